/*
 * Works the settings screen with a simulated pointer, keys and gamepad, in the two places where it
 * opens. From the main menu its parts lie under "Panel", while the version opened from the pause
 * pop-up keeps them under "BG" and also has stick options. Click and Tap step the world around
 * each press, and Part and Shown find controls and their text by path. The tests then check the
 * live game, the requests made to the window, and the values read back after a relaunch. Scene and
 * menu set-up must come first, because the screens are looked up as existing objects.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Scenes.Ui;
using Spotless.Settings;
using Spotless.Tests.Washing;
using Spotless.Ui;
using Spotless.Washing;
using Spotless.Washing.Desktop;

namespace Spotless.Tests.Settings;

/// <summary>The settings screen as a player meets it: from the main menu's coins bar and from the pause pop-up, by pointer and keys.</summary>
public sealed class SettingsScreenTests : WashingLevelTest
{
    private readonly SimulatedInput person;

    public SettingsScreenTests()
    {
        person = Input.InstallSimulated();
        // No advert covers the pause pop-up.
        StoredSettings.SetInt("ads.fill", 0);
    }

    /// <summary>
    /// Clicks the centre of the target's screen rectangle. The pointer gets a step of its own to
    /// arrive before the press, and a target that is not on screen fails by name instead of
    /// clicking whatever else lies there.
    /// </summary>
    private void Click(Transform target)
    {
        Assert.True(target.gameObject.activeInHierarchy, $"{target.name} is not on screen");
        person.MoveMouse(target.gameObject.GetComponent<RectTransform>()!.screenRect.center);
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step();
    }

    private void Tap(KeyCode key)
    {
        person.PressKey(key);
        Step();
        person.ReleaseKey(key);
        Step();
    }

    /// <summary>
    /// Finds inactive parts too, which lets a test ask whether a hidden tab is off. A wrong path
    /// fails with the path in the message.
    /// </summary>
    private static Transform Part(GameObject screen, string path)
        => screen.transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"{path} is not on the settings screen");

    private static string Shown(GameObject screen, string path) => Part(screen, path).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Writes preferences that say the game was launched before and the policy accepted, then goes
    /// through the intro scene to the main menu. The file has to exist before the intro loads. The
    /// main menu loads over several frames, so the steps cover AsyncLoadFrames and a few more.
    /// </summary>
    private static void OpenMainMenu()
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, "PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; isPolicyAccepted : True : System.Boolean\n");
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        GameManager.Instance.Require().LoadMainMenu();
        Step(SceneManager.AsyncLoadFrames + 5);
        Assert.True(UIManager.Instance.Require().GetActiveMenu("ModeSelection"));
    }

    [Fact]
    public void From_the_coins_bar_every_option_is_changed_by_pointer_and_kept_for_the_next_start()
    {
        OpenMainMenu();
        Click(GameObject.Find("SettingsButton")!.transform);
        var screen = GameObject.Find(SettingsUi.MenuName)!;
        Assert.True(screen.activeInHierarchy);

        // A press on the bar itself sets the volume by its position: a quarter of the way along
        // gives about 0.25, with some room for rounding to pixels.
        var bar = Part(screen, "Panel/General/VOLUME/SoundBar").gameObject.GetComponent<RectTransform>()!.screenRect;
        person.MoveMouse(new System.Numerics.Vector2(bar.x + bar.width * 0.25f, bar.center.Y));
        Step();
        person.PressMouse();
        Step();
        person.ReleaseMouse();
        Step();
        Assert.InRange(DesktopSettings.masterVolume, 0.2f, 0.3f);
        // Eight tenths on top of about 0.25 would pass 1, so the volume stops there and the single
        // step down leaves exactly 0.9, the value expected after the relaunch.
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound+"));
        Click(Part(screen, "Panel/General/VOLUME/Sound-"));
        Click(Part(screen, "Panel/General/SOUND EFFECTS/Switch"));
        Click(Part(screen, "Panel/General/MUSIC/Switch"));
        Click(Part(screen, "Panel/Graphics/Toggle - Low"));
        Click(Part(screen, "Panel/General/FULL SCREEN/Switch"));
        Click(Part(screen, "Panel/General/WINDOW SIZE/Forward"));
        Click(Part(screen, "Panel/General/FRAME RATE/Forward"));
        Assert.Equal("1600 x 900", Shown(screen, "Panel/General/WINDOW SIZE/Value"));
        // The window size and full screen are checked as requests handed to the window, which
        // needs no real window in the test.
        var (size, fullScreen) = AppWindow.TakeRequests();
        Assert.Equal((1600, 900), size);
        Assert.True(fullScreen);
        Assert.Equal(90, Application.targetFrameRate);
        Assert.Equal("OFF", Shown(screen, "Panel/General/SOUND EFFECTS/Switch/Text"));

        Click(Part(screen, "Panel/Tab 2"));
        // The tabs share one screen, so choosing the second must hide the first tab's options.
        Assert.False(Part(screen, "Panel/General").gameObject.activeSelf);
        Click(Part(screen, "Panel/Controls/FIELD OF VIEW/Forward"));
        Click(Part(screen, "Panel/Controls/MOUSE SENSITIVITY/Back"));
        Click(Part(screen, "Panel/Controls/INVERT MOUSE UP AND DOWN/Switch"));
        Click(Part(screen, "Panel/Controls/WASH BUTTON/Forward"));
        Click(Part(screen, "Panel/Controls/DIRT HIGHLIGHT/Forward"));
        Click(Part(screen, "Panel/Controls/TOUCH CONTROLS/Back"));
        Assert.Equal("70 DEGREES", Shown(screen, "Panel/Controls/FIELD OF VIEW/Value"));
        // The stick options belong to the version in the pause pop-up and must not appear here.
        Assert.Null(screen.transform.Find("Panel/Controls/STICK REACH"));

        Click(Part(screen, "Panel/Tab 3"));
        Click(Part(screen, "Panel/Keys/PAUSE/Key"));
        // After the click the row waits, and the next key pressed becomes the binding.
        Assert.Equal("PRESS A KEY", Shown(screen, "Panel/Keys/PAUSE/Key/Text"));
        Tap(KeyCode.Q);
        Assert.Equal("Q", Shown(screen, "Panel/Keys/PAUSE/Key/Text"));

        Click(Part(screen, "Panel/Close"));
        Assert.False(screen.activeSelf);
        // The same screen object is used again, so closing must only hide it and the button must
        // be able to bring it back.
        Click(GameObject.Find("SettingsButton")!.transform);
        Assert.True(screen.activeSelf);

        // Everything below is read after a relaunch and a fresh load, so it shows what was stored
        // by the clicks above.
        Relaunch();
        UserPrefs.Load();
        Assert.Equal(0.9f, DesktopSettings.masterVolume, 4);
        Assert.False(UserPrefs.isSound);
        Assert.False(UserPrefs.isMusic);
        // HIGH is the fallback for a missing choice, so LOW can only come from the stored one.
        Assert.Equal(GameGraphics.LOW, DesktopSettings.GraphicsLevelOr(GameGraphics.HIGH));
        Assert.True(DesktopSettings.fullscreen);
        Assert.Equal((1600, 900), (DesktopSettings.windowWidth, DesktopSettings.windowHeight));
        Assert.Equal(90, DesktopSettings.frameRateCap);
        Assert.Equal(70f, DesktopSettings.fieldOfView);
        Assert.Equal(0.9f, DesktopControlSettings.mouseSensitivity, 4);
        Assert.True(DesktopControlSettings.invertMousePitch);
        Assert.Equal(SprayMode.Toggle, DesktopSettings.sprayMode);
        Assert.Equal(HighlightColour.Cyan, DesktopSettings.highlightColour);
        Assert.Equal(TouchControlsMode.Off, DesktopSettings.touchControls);
        Assert.Equal(KeyCode.Q, KeyBindings.Of(KeyAction.Pause));
    }

    [Fact]
    public void Keys_and_a_pad_move_through_the_screen_change_an_option_and_close_it()
    {
        OpenMainMenu();
        Click(GameObject.Find("SettingsButton")!.transform);
        var screen = GameObject.Find(SettingsUi.MenuName)!;
        var navigation = EventSystem.current!.navigation;

        // Which option gets selected is left open; it only has to lie on this screen and be one
        // that Return changes.
        Tap(KeyCode.UpArrow);
        Tap(KeyCode.UpArrow);
        var selected = navigation.selected!;
        Assert.True(screen.transform.SelfAndDescendants().Contains(selected.gameObject), $"{selected.name} is on the settings screen");
        // A settings file that does not exist yet counts as empty text, so the first save is seen
        // as a change as well.
        string before = File.Exists(DataFile(StoredSettings.FileName)) ? File.ReadAllText(DataFile(StoredSettings.FileName)) : "";
        Tap(KeyCode.Return);
        Assert.NotEqual(before, File.Exists(DataFile(StoredSettings.FileName)) ? File.ReadAllText(DataFile(StoredSettings.FileName)) : "");

        person.ConnectGamepad();
        // The pad is connected only now, so the keys did the earlier part alone and the East
        // button does the closing.
        person.PressGamepadButton(GamepadButton.East);
        Step();
        person.ReleaseGamepadButton(GamepadButton.East);
        Step();
        Assert.False(screen.activeSelf);
    }

    [Fact]
    public void From_the_pause_pop_up_the_settings_open_as_often_as_asked_and_keys_and_escape_work_them()
    {
        LevelWithPanels();
        PlayLevel();
        GameplayUIManager.Instance.Require().uiController.Pause();
        Step();
        var pause = GameplayUIManager.Instance.Require().GetMenu("Pause")!;
        var screen = GameplayUIManager.Instance.Require().GetSubMenu(SettingsUi.MenuName)!;

        // The second round proves that closing leaves both the screen and the pause pop-up fit to
        // be used again.
        for (int opened = 0; opened < 2; opened++)
        {
            Click(Part(pause, "BG/Settings"));
            Assert.True(screen.activeSelf);
            Click(Part(screen, "BG/Close"));
            Assert.False(screen.activeSelf);
            Assert.True(pause.activeSelf);
        }

        Click(Part(pause, "BG/Settings"));
        // Opening shows the current level on the toggles, and lighting one must not be taken for
        // the player's choice. This has to be checked before Medium is clicked, since that click
        // stores the key.
        Assert.False(StoredSettings.HasKey(DesktopSettings.GraphicsLevelKey), "opening the pop-up chose no graphics level");
        Assert.True(Part(screen, "BG/Graphics/Toggle - High").gameObject.GetComponent<Toggle>()!.isOn);
        Click(Part(screen, "BG/Graphics/Toggle - Medium"));
        Assert.Equal("MEDIUM", StoredSettings.GetString(DesktopSettings.GraphicsLevelKey));
        Assert.Equal(GameGraphics.MEDIUM, Variables.graphics_state);
        Click(Part(screen, "BG/Tab 2"));
        // The stick is taken from the running level, so the checks show that the options reach it
        // at once and not only at the next start.
        var stick = GameObject.Find(Spotless.Content.Ui.WasherControls.MovementStickName)!.GetComponent<JoystickLeft>()!;
        Click(Part(screen, "BG/Controls/STICK REACH/More"));
        Assert.Equal(5, stick.stickMovementThreshold);
        // The starting state is read first because the toggle flips whatever it finds.
        bool sticky = stick.sticky;
        Click(Part(screen, "BG/Controls/STICK STAYS WHERE IT IS/Toggle"));
        Assert.Equal(!sticky, stick.sticky);

        // A key pressed while the settings cover the pause pop-up does not resume the level.
        Tap(KeyCode.P);
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Escape closes only the top layer. The pause stays up, and it takes P, now free to act
        // again, to resume the level and set the time scale back to 1.
        Tap(KeyCode.Escape);
        Assert.False(screen.activeSelf);
        Assert.True(pause.activeSelf);
        Tap(KeyCode.P);
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_key_rebound_on_the_pop_up_is_named_on_the_HUD_and_resumes_from_the_pause_pop_up()
    {
        LevelWithPanels();
        PlayLevel();
        GameplayUIManager.Instance.Require().uiController.Pause();
        Step();
        var pause = GameplayUIManager.Instance.Require().GetMenu("Pause")!;
        var screen = GameplayUIManager.Instance.Require().GetSubMenu(SettingsUi.MenuName)!;
        Click(Part(pause, "BG/Settings"));
        Click(Part(screen, "BG/Tab 3"));
        Click(Part(screen, "BG/Keys/PAUSE/Key"));
        // An arrow key is not accepted as a binding, so the row goes on waiting and takes O
        // instead.
        Tap(KeyCode.UpArrow);
        Assert.Equal("PRESS A KEY", Shown(screen, "BG/Keys/PAUSE/Key/Text"));
        Tap(KeyCode.O);
        Click(Part(screen, "BG/Close"));

        var hud = GameplayUIManager.Instance.Require().uiController.gameObject;
        // One binding is named in two places, the HUD's pause button and the pop-up's resume
        // button, and both must follow the change.
        Assert.Equal("O", Shown(hud, "PauseButton/Key/Text"));
        Assert.Equal("O", Shown(pause, "BG/Resume/Key/Text"));
        Tap(KeyCode.O);
        Assert.False(pause.activeSelf);
        // P is tried while the level is running, where a binding left behind would pause it. O
        // then does so, which shows that the new key works both ways.
        Tap(KeyCode.P);
        Assert.False(pause.activeSelf);
        Tap(KeyCode.O);
        Assert.True(pause.activeSelf);
    }
}
