/*
 * Runs one level in a real window through an ordered list of steps, then judges the captured
 * pictures by the colour of chosen points. Each step has a name, a condition that is given a
 * waiting time, and an action that calls the game's managers directly instead of clicking. The
 * route is level complete, advert break, test advert, results, revive offer, level fail and
 * no-video note, and each stage relies on the one before it. Pictures are examined only after the
 * window run has ended.
 */
using Spotless.Core;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>A level in a real window on its own thread: its end, its advert break, a test advert, the revive offer and the fail pop-up, photographed.</summary>
public class PopupWindowTests : WindowTest
{
    /// <summary>
    /// The step with an empty action only holds the run back until the test advert is gone and the
    /// pop-up is active, so the spin step that follows starts on an uncovered pop-up.
    /// </summary>
    [Fact]
    public void The_end_of_a_level_shows_its_advert_break_a_test_advert_and_the_pop_ups_in_the_window()
    {
        var taken = new List<string>();
        void Shoot(string name)
        {
            Capture(name);
            // The name is added only after the capture returns, so the list holds just the
            // pictures that were taken, in order.
            taken.Add(name);
        }
        // These are functions rather than stored values because the managers do not exist until
        // the window has started the level; each step looks them up when it runs.
        static GameplayUIManager ui() => GameplayUIManager.Instance.Require();
        static GameplayManager level() => GameplayManager.instance.Require();
        // Each step waits until its screen is up and has settled for a while, then acts once.
        RunWindow(new LaunchOptions { Level = (1, 2) }, seconds: 60f, TimeSpan.FromMinutes(4),
            new("play has started", since => GameManager.Instance.Require().isGameplay && since > 1.5f, () => level().LevelComplete()),
            new("the advert break", since => !EngineObject.IsNone(ui().AdsUI) && ui().AdsUI!.activeSelf && since > 0.4f, () => Shoot("ad-break")),
            new("the test advert", since => EngineObject.FindObjectOfType<TestAdvert>() != null && since > 1f, () => Shoot("test-advert")),
            new("the level-complete pop-up after the advert", _ => UIManager.Instance.Require().GetActiveMenu("LevelComplete") && EngineObject.FindObjectOfType<TestAdvert>() == null, () => { }),
            // The pop-up opens on its free spin; the results are a press of CONTINUE away.
            new("the level-complete pop-up's spin", since => since > 1.2f, () => ui().GetMenu("LevelComplete")!.GetComponent<PopUpUI>()!.ShowResults()),
            new("the level-complete results", since => since > 0.5f, () => Shoot("level-complete")),
            new("a revive with the tank nearly empty", since => since > 0.2f, () =>
            {
                // The level has already been completed, so it is revived first. The tank is then
                // set almost empty and the water recalculated, which leads to the revive offer
                // photographed in the next step.
                level().Revive();
                ChallengeMode.Instance.Require().waterAmount = 0.001f;
                ChallengeMode.Instance.Require().CalculateWaterAmount();
            }),
            new("the revive offer", since => since > 3f, () => Shoot("revive")),
            new("a failed level", since => since > 0.2f, () => level().LevelFail()),
            new("the level-fail pop-up", since => UIManager.Instance.Require().GetActiveMenu("LevelFail") && since > 1.8f, () => Shoot("level-fail")),
            new("the no-video note", since => since > 0.2f, () => UIManager.Instance.Require().SubMenu("noVideo")),
            new("the no-video note settled", since => since > 0.5f, () => Shoot("no-video")),
            new("quitting", since => since > 0.2f, Application.Quit));
        // Comparing the whole list shows that each picture was taken once and in the expected
        // order before any pixel is read.
        Assert.Equal(["ad-break", "test-advert", "level-complete", "revive", "level-fail", "no-video"], taken);

        using var shots = new Shots(taken);
        var advert = shots.PixelAt("test-advert", 0.5f, 0.05f);
        // Colours are checked as ranges, not exact values: the backdrop must lean to blue with
        // little green, and the badge below must be yellow, high in red and green and low in blue.
        Assert.True(advert.R > 30 && advert.B > 80 && advert.G < 60, $"the test advert's backdrop is {advert}");
        var badge = shots.PixelAt("test-advert", 0.04f, 0.07f);
        Assert.True(badge.R > 220 && badge.G > 180 && badge.B < 120, $"the test advert's badge is {badge}");
        // Each pop-up has its own height for the sample, a point where its near-white card shows;
        // the horizontal position is the same for all of them.
        foreach (var (name, y) in new[] { ("ad-break", 0.42f), ("level-complete", 0.35f), ("revive", 0.45f), ("level-fail", 0.38f), ("no-video", 0.6f) })
        {
            var card = shots.PixelAt(name, 0.33f, y);
            Assert.True(card.R > 200 && card.G > 200 && card.B > 200, $"the card of {name} is {card}");
        }
        // The pop-ups are centred in the room below the test banner.
        var next = shots.PixelAt("level-complete", 0.5f, 0.70f);
        Assert.True(next.G > 150 && next.R < 120, $"the NEXT button is {next}");
    }
}
