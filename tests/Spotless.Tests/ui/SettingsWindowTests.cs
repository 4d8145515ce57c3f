/*
 * Drives one real window run through the pause pop-up, the level's three settings pages and the
 * main menu's settings, then judges the saved pictures. RunWindow takes the steps in order, one
 * per frame at most, and gives each condition the seconds since the step before acted. A picture
 * is saved only once its frame is done, so the files are read back after the run has ended. The
 * list of taken names proves that the steps asked for them in order.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Scenes.Ui;
using Spotless.Settings;
using Spotless.Ui;

namespace Spotless.Tests.Ui;

/// <summary>The settings screen in a real window: the level's pop-up over the pause pop-up, page by page, then the main menu's, photographed.</summary>
public class SettingsWindowTests : WindowTest
{
    [Fact]
    public void The_settings_show_over_the_pause_pop_up_and_over_the_main_menu()
    {
        // Both files must exist before the run boots. RunWindow writes its own stored settings
        // only when that file is missing, so the one written here stands.
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        // No advert covers the pause pop-up.
        File.WriteAllText(DataFile(StoredSettings.FileName), "{\"ads.fill\": 0}");
        var taken = new List<string>();
        void Shoot(string name)
        {
            Capture(name);
            taken.Add(name);
        }
        // Looked up at each call, because a lookup made here would run before the game has booted.
        SettingsScreen Screen() => EngineObject.FindObjectOfType<SettingsScreen>()!;
        // At two sixtieths of a second per frame, 60 seconds of game time come to about 1800
        // frames. The last step quits, which ends the run before that limit.
        RunWindow(new LaunchOptions { Level = (1, 0) }, seconds: 60f, TimeSpan.FromMinutes(4),
            new("the level to start", since => GameManager.Instance.Require().isGameplay && since > 1f, () => GameplayUIManager.Instance.Require().uiController.Pause()),
            new("the pause pop-up", since => since > 1f, () => Shoot("pause")),
            new("the level's settings to open", since => since > 0.1f, () => UIManager.Instance.Require().SubMenu(SettingsUi.MenuName)),
            new("the sound page", since => since > 0.6f, () => Shoot("settings-level-sound")),
            new("the controls page to open", since => since > 0.1f, () => Screen().ShowPage(1)),
            new("the controls page", since => since > 0.3f, () => Shoot("settings-level-controls")),
            new("the keys page to open", since => since > 0.1f, () => Screen().ShowPage(2)),
            new("the keys page", since => since > 0.3f, () => Shoot("settings-level-keys")),
            new("home", since => since > 0.1f, () => GameplayUIManager.Instance.Require().GetMenu("Pause")!.GetComponent<PopUpUI>()!.OnButtonPress("Home")),
            new("the main menu", since => SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.MainMenuScene && UIManager.Instance.Require().GetActiveMenu("ModeSelection") && since > 1f,
                () => UIManager.Instance.Require().SubMenu(SettingsUi.MenuName)),
            new("the main menu's settings", since => since > 2.5f, () => Shoot("settings-menu")),
            new("the quit", since => since > 0.2f, Application.Quit));
        string[] shots = ["pause", "settings-level-sound", "settings-level-controls", "settings-level-keys", "settings-menu"];
        Assert.Equal(shots, taken);

        using var pictures = new Shots(shots);
        // The pause picture is skipped because no settings card is open in it. In a 1280 x 720
        // picture the point is pixel (640, 100).
        foreach (var shot in shots.Skip(1))
        {
            // The card's face beside its title.
            var card = pictures.PixelAt(shot, 0.5f, 0.14f);
            Assert.True(card.R > 220 && card.G > 220 && card.B > 220, $"the settings card in {shot} is {card}");
        }
        // The device's graphics level fills in two seconds after the main menu's screen first shows.
        var label = pictures.PixelAt("settings-menu", 0.5f, 0.5f);
        Assert.True(label.R > 200, $"the main menu's settings card is {label}");
    }
}
