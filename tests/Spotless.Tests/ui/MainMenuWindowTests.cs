using Raylib_cs;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>The game in a real window on its own thread: the intro's loading bar, then the main menu, photographed.</summary>
[Collection("Window")]
public class MainMenuWindowTests : GameTest
{
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Takes the two pictures at the moments a player would see them, then ends the run.</summary>
    private sealed class Photographer : Component
    {
        public string loadingShot = "", menuShot = "";
        private bool loadingTaken, menuTaken;
        private float menuShownFor;

        protected internal override void Update()
        {
            if (!loadingTaken && SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.IntroScene
                && FindObjectOfType<Loading>()?.fillbar?.fillAmount > 0.4f)
            {
                ScreenCapture.CaptureScreenshot(loadingShot);
                loadingTaken = true;
            }
            if (SceneManager.GetActiveScene().buildIndex != (int)Constants.SceneName.MainMenuScene || !UIManager.Instance.GetActiveMenu("ModeSelection")) return;
            menuShownFor += Time.unscaledDeltaTime;
            if (menuTaken) Application.Quit();
            else if (menuShownFor > 0.8f)
            {
                ScreenCapture.CaptureScreenshot(menuShot);
                menuTaken = true;
            }
        }
    }

    private static Raylib_cs.Color PixelAt(Image image, float x, float y) => Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));

    [Fact]
    public void The_window_shows_the_loading_bar_then_the_main_menu_and_saves_screenshots()
    {
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        Directory.CreateDirectory(ShotFolder);
        var loadingShot = Path.Combine(ShotFolder, "intro-loading.png");
        var menuShot = Path.Combine(ShotFolder, "main-menu.png");
        File.Delete(loadingShot);
        File.Delete(menuShot);
        Exception? failure = null;

        var window = new Thread(() =>
        {
            try
            {
                new WindowHost(new WindowOptions(1280, 720)).Run(() =>
                {
                    GameBoot.Start(new LaunchOptions { DataDir = DataDir });
                    var photographer = new GameObject("Photographer").AddComponent<Photographer>();
                    photographer.loadingShot = loadingShot;
                    photographer.menuShot = menuShot;
                    EngineObject.DontDestroyOnLoad(photographer);
                }, new RunLimits(Seconds: 20f));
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
        Assert.True(window.Join(TimeSpan.FromMinutes(3)), "the window run did not end");
        Assert.Null(failure);
        Assert.True(Application.isQuitting, "the main menu was never photographed");

        var loading = Raylib.LoadImage(loadingShot);
        var menu = Raylib.LoadImage(menuShot);
        try
        {
            Assert.Equal((1280, 720), (loading.Width, loading.Height));
            Assert.Equal((1280, 720), (menu.Width, menu.Height));
            var sky = PixelAt(loading, 0.02f, 0.02f);
            Assert.True(sky.B > 200 && sky.R < 150, $"the loading screen's sky is {sky}");
            var filled = PixelAt(loading, 0.3f, 0.713f);
            Assert.True(filled.R > 200 && filled.G > 200 && filled.B > 200, $"the loading bar's filled part is {filled}");
            var card = PixelAt(menu, 0.4f, 0.735f);
            Assert.True(card.R > 235 && card.G > 235 && card.B > 235, $"the middle mode card is {card}");
        }
        finally
        {
            Raylib.UnloadImage(loading);
            Raylib.UnloadImage(menu);
        }
    }
}
