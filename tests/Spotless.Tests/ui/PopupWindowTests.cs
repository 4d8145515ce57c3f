using Raylib_cs;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>A level in a real window on its own thread: its end, its advert break, a test advert, the revive offer and the fail pop-up, photographed.</summary>
[Collection("Window")]
public class PopupWindowTests : GameTest
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Plays the level's end and failure one after the other and photographs each screen once it has settled.</summary>
    private sealed class Photographer : Component
    {
        public readonly List<string> taken = new();
        private int step;
        private float since;

        private void Next()
        {
            step++;
            since = 0f;
        }

        private void Shoot(string name)
        {
            ScreenCapture.CaptureScreenshot(Path.Combine(ShotFolder, name + ".png"));
            taken.Add(name);
            Next();
        }

        protected internal override void Update()
        {
            since += Time.unscaledDeltaTime;
            var level = GameplayManager.instance;
            var ui = GameplayUIManager.Instance;
            // A picture is taken at the end of its frame, so what comes next waits for the frame after it.
            switch (step)
            {
                case 0 when GameManager.Instance.isGameplay && since > 1.5f:
                    level.LevelComplete();
                    Next();
                    break;
                case 1 when !IsNone(ui.AdsUI) && ui.AdsUI!.activeSelf && since > 0.4f:
                    Shoot("ad-break");
                    break;
                case 2 when FindObjectOfType<TestAdvert>() != null && since > 1f:
                    Shoot("test-advert");
                    break;
                case 3 when UIManager.Instance.GetActiveMenu("LevelComplete") && FindObjectOfType<TestAdvert>() == null:
                    Next();
                    break;
                case 4 when since > 1.2f:
                    Shoot("level-complete");
                    break;
                case 5 when since > 0.2f:
                    level.Revive();
                    ChallengeMode.Instance.waterAmount = 0.001f;
                    ChallengeMode.Instance.CalculateWaterAmount();
                    Next();
                    break;
                case 6 when since > 3f:
                    Shoot("revive");
                    break;
                case 7 when since > 0.2f:
                    level.LevelFail();
                    Next();
                    break;
                case 8 when UIManager.Instance.GetActiveMenu("LevelFail") && since > 1.8f:
                    Shoot("level-fail");
                    break;
                case 9 when since > 0.2f:
                    UIManager.Instance.SubMenu("noVideo");
                    Next();
                    break;
                case 10 when since > 0.5f:
                    Shoot("no-video");
                    break;
                case 11 when since > 0.2f:
                    Application.Quit();
                    break;
            }
        }
    }

    private static Raylib_cs.Color PixelAt(Image image, float x, float y) => Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));

    [Fact]
    public void The_end_of_a_level_shows_its_advert_break_a_test_advert_and_the_pop_ups_in_the_window()
    {
        Directory.CreateDirectory(ShotFolder);
        Photographer? photographer = null;
        Exception? failure = null;
        var window = new Thread(() =>
        {
            try
            {
                new WindowHost(new WindowOptions(1280, 720)).Run(() =>
                {
                    GameBoot.Start(new LaunchOptions { DataDir = DataDir, Level = (1, 2) });
                    photographer = new GameObject("Photographer").AddComponent<Photographer>();
                    EngineObject.DontDestroyOnLoad(photographer);
                }, new RunLimits(Seconds: 60f));
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                GameBoot.Shutdown();
            }
        });
        window.Start();
        Assert.True(window.Join(TimeSpan.FromMinutes(4)), "the window run did not end");
        Assert.Null(failure);
        Assert.Equal(["ad-break", "test-advert", "level-complete", "revive", "level-fail", "no-video"], photographer!.taken);

        var shots = photographer.taken.ToDictionary(n => n, n => Raylib.LoadImage(Path.Combine(ShotFolder, n + ".png")));
        try
        {
            var advert = PixelAt(shots["test-advert"], 0.5f, 0.05f);
            Assert.True(advert.R > 30 && advert.B > 80 && advert.G < 60, $"the test advert's backdrop is {advert}");
            var badge = PixelAt(shots["test-advert"], 0.04f, 0.07f);
            Assert.True(badge.R > 220 && badge.G > 180 && badge.B < 120, $"the test advert's badge is {badge}");
            foreach (var (name, y) in new[] { ("ad-break", 0.42f), ("level-complete", 0.35f), ("revive", 0.45f), ("level-fail", 0.38f), ("no-video", 0.6f) })
            {
                var card = PixelAt(shots[name], 0.33f, y);
                Assert.True(card.R > 200 && card.G > 200 && card.B > 200, $"the card of {name} is {card}");
            }
            var next = PixelAt(shots["level-complete"], 0.5f, 0.66f);
            Assert.True(next.G > 150 && next.R < 120, $"the NEXT button is {next}");
        }
        finally
        {
            foreach (var image in shots.Values) Raylib.UnloadImage(image);
        }
    }
}
