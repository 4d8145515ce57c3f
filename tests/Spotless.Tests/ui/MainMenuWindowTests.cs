/*
 * Starts the game in a real window and checks by pixel colours that the loading bar and the main
 * menu are really drawn. Saved preferences are written first, RunWindow then works through its
 * list of conditions and actions, and the screenshots are examined after the window has closed.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The game in a real window on its own thread: the intro's loading bar, then the main menu, photographed.</summary>
public class MainMenuWindowTests : WindowTest
{
    private const string LoadingShot = "intro-loading", MenuShot = "main-menu";

    [Fact]
    public void The_window_shows_the_loading_bar_then_the_main_menu_and_saves_screenshots()
    {
        // With the policy accepted and the first launch past, the menu opens on the modes and not
        // on the policy.
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        // Removes pictures from earlier runs, which could otherwise pass the checks when nothing
        // was captured.
        foreach (var shot in new[] { LoadingShot, MenuShot }) File.Delete(ShotPath(shot));

        static bool InScene(Constants.SceneName scene) => SceneManager.GetActiveScene().buildIndex == (int)scene;
        // The steps are met in order. A missing Loading object gives null, and null > 0.4f is
        // false, so the first step simply keeps waiting. The 0.8 second pause lets the menu settle
        // before its picture.
        RunWindow(new LaunchOptions(), seconds: 20f, TimeSpan.FromMinutes(3),
            new("the intro's loading bar past 40%", _ => InScene(Constants.SceneName.IntroScene) && EngineObject.FindObjectOfType<Loading>()?.fillbar?.fillAmount > 0.4f, () => Capture(LoadingShot)),
            new("the main menu's modes", _ => InScene(Constants.SceneName.MainMenuScene) && UIManager.Instance.Require().GetActiveMenu("ModeSelection"), () => { }),
            new("the main menu settled", since => since > 0.8f, () => Capture(MenuShot)),
            new("quitting", _ => true, Application.Quit));

        using var shots = new Shots([LoadingShot, MenuShot]);
        Assert.Equal((1280, 720), (shots[LoadingShot].Width, shots[LoadingShot].Height));
        Assert.Equal((1280, 720), (shots[MenuShot].Width, shots[MenuShot].Height));
        // Below the test banner across the top.
        var sky = shots.PixelAt(LoadingShot, 0.02f, 0.15f);
        Assert.True(sky.B > 200 && sky.R < 150, $"the loading screen's sky is {sky}");
        // The point lies towards the left of the bar, in the part already filled when the picture
        // is taken past 40%.
        var filled = shots.PixelAt(LoadingShot, 0.3f, 0.713f);
        Assert.True(filled.R > 200 && filled.G > 200 && filled.B > 200, $"the loading bar's filled part is {filled}");
        var card = shots.PixelAt(MenuShot, 0.4f, 0.735f);
        Assert.True(card.R > 235 && card.G > 235 && card.B > 235, $"the middle mode card is {card}");
    }
}
