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
    /// <summary>Plays the level's end and failure one after the other and photographs each screen once it has settled.</summary>
    private sealed class Photographer : Component
    {
        public readonly List<string> taken = new();
        private (Func<bool> Ready, Action Act)[] steps = [];
        private int step;
        private float since;

        protected internal override void Awake()
        {
            var ui = () => GameplayUIManager.Instance;
            var level = () => GameplayManager.instance;
            // Each step waits until its screen is up and has settled for a while, then acts once.
            steps =
            [
                (() => GameManager.Instance.isGameplay && since > 1.5f, () => level().LevelComplete()),
                (() => !IsNone(ui().AdsUI) && ui().AdsUI!.activeSelf && since > 0.4f, () => Shoot("ad-break")),
                (() => FindObjectOfType<TestAdvert>() != null && since > 1f, () => Shoot("test-advert")),
                (() => UIManager.Instance.GetActiveMenu("LevelComplete") && FindObjectOfType<TestAdvert>() == null, () => { }),
                // The pop-up opens on its free spin; the results are a press of CONTINUE away.
                (() => since > 1.2f, () => ui().GetMenu("LevelComplete")!.GetComponent<PopUpUI>()!.ShowResults()),
                (() => since > 0.5f, () => Shoot("level-complete")),
                (() => since > 0.2f, () =>
                {
                    level().Revive();
                    ChallengeMode.Instance.waterAmount = 0.001f;
                    ChallengeMode.Instance.CalculateWaterAmount();
                }),
                (() => since > 3f, () => Shoot("revive")),
                (() => since > 0.2f, () => level().LevelFail()),
                (() => UIManager.Instance.GetActiveMenu("LevelFail") && since > 1.8f, () => Shoot("level-fail")),
                (() => since > 0.2f, () => UIManager.Instance.SubMenu("noVideo")),
                (() => since > 0.5f, () => Shoot("no-video")),
                (() => since > 0.2f, Application.Quit),
            ];
        }

        private void Shoot(string name)
        {
            Capture(name);
            taken.Add(name);
        }

        protected internal override void Update()
        {
            since += Time.unscaledDeltaTime;
            // A picture is taken at the end of its frame, so what comes next waits for the frame after it.
            if (step == steps.Length || !steps[step].Ready()) return;
            steps[step].Act();
            step++;
            since = 0f;
        }
    }

    [Fact]
    public void The_end_of_a_level_shows_its_advert_break_a_test_advert_and_the_pop_ups_in_the_window()
    {
        Photographer? photographer = null;
        RunWindow(new LaunchOptions { Level = (1, 2) }, () =>
        {
            photographer = new GameObject("Photographer").AddComponent<Photographer>();
            EngineObject.DontDestroyOnLoad(photographer);
        }, seconds: 60f, TimeSpan.FromMinutes(4));
        Assert.Equal(["ad-break", "test-advert", "level-complete", "revive", "level-fail", "no-video"], photographer!.taken);

        using var shots = new Shots(photographer.taken);
        var advert = shots.PixelAt("test-advert", 0.5f, 0.05f);
        Assert.True(advert.R > 30 && advert.B > 80 && advert.G < 60, $"the test advert's backdrop is {advert}");
        var badge = shots.PixelAt("test-advert", 0.04f, 0.07f);
        Assert.True(badge.R > 220 && badge.G > 180 && badge.B < 120, $"the test advert's badge is {badge}");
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
