/*
 * Plays a washing level with simulated mouse, keys and gamepad, and checks that stored options act
 * on the running game. Each test sets its options, builds and starts a level, then sends input and
 * steps the world so that the input is seen. Results are read from the live camera, aim, joystick
 * and HUD objects rather than from the settings. Several tests begin with a click at the view's
 * centre, which captures the pointer before the behaviour under test starts.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Settings;
using Spotless.Tests.Washing;
using Spotless.Ui;
using Spotless.Washing;
using Spotless.Washing.Desktop;

namespace Spotless.Tests.Settings;

/// <summary>The stored options as a player meets them in a level: the view, the spray control, the touch controls and the keys.</summary>
public sealed class OptionsInPlayTests : WashingLevelTest
{
    private static readonly Vector2 ViewCentre = new(960f, 540f);
    private readonly SimulatedInput input;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own simulated input before
    /// its level is loaded.
    /// </summary>
    public OptionsInPlayTests() => input = Input.InstallSimulated();

    private static UIController Hud => GameplayUIManager.Instance.Require().uiController;

    /// <summary>
    /// Press and release each get their own step; without the step between them no frame would see
    /// the button held.
    /// </summary>
    private void Click()
    {
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
    }

    private void Tap(KeyCode key)
    {
        input.PressKey(key);
        Step();
        input.ReleaseKey(key);
        Step();
    }

    [Fact]
    public void The_view_opens_at_the_stored_field_of_view_and_follows_a_change_at_once()
    {
        DesktopSettings.fieldOfView = 100f;
        LevelWithPanels();
        PlayLevel();
        var view = Camera.main!;
        Assert.Equal(100f, view.fieldOfView);

        DesktopSettings.fieldOfView = 70f;
        Step();
        Assert.Equal(70f, view.fieldOfView);
    }

    [Fact]
    public void A_mouse_sensitivity_changed_during_the_level_turns_the_view_at_once()
    {
        LevelWithPanels();
        PlayLevel();
        input.MoveMouse(ViewCentre);
        // This click only captures the pointer. The yaw is read after it, so that the turn
        // measured below comes from the mouse movement alone.
        Click();
        var yaw = Aim.rotX;
        DesktopControlSettings.mouseSensitivity = 3f;
        Step();
        input.MoveMouseBy(new Vector2(100f, 0f));
        Step();
        // The turn is movement times sensitivity times 0.1 degrees: 100 x 3 x 0.1 = 30.
        Assert.Equal(yaw + 30f, Aim.rotX, 3);
    }

    [Fact]
    public void The_dirt_highlight_glows_in_the_chosen_colour()
    {
        DesktopSettings.highlightColour = HighlightColour.Lime;
        LevelWithPanels(new Vector3(0f, EyeHeight, 0f));
        PlayLevel();
        Hud.OnDirtBlinkEffect();
        Step();
        var panel = GameObject.Find("Panel 1")!.GetComponent<Paintable>()!;
        Assert.Equal(HighlightColours.Of(HighlightColour.Lime), panel.material!.GetColor("_HighlightColor"));
    }

    [Fact]
    public void In_toggle_spray_one_click_starts_the_water_and_the_next_stops_it_and_a_pause_stops_it_too()
    {
        DesktopSettings.sprayMode = SprayMode.Toggle;
        LevelWithPanels();
        PlayLevel();
        input.MoveMouse(ViewCentre);
        // The first click captures the pointer and does not count as a toggle. If it did, the next
        // click would stop the water and the check after one second would fail.
        Click();

        Click();
        StepSeconds(1f);
        Assert.True(Aim.isWashButtonPress);
        Click();
        Assert.False(Aim.isWashButtonPress);

        Click();
        Assert.True(Aim.isWashButtonPress);
        // The water is running when the pause comes and no further click is made, so only the
        // pause can have stopped it.
        Hud.Pause();
        Step();
        Assert.False(Aim.isWashButtonPress);
    }

    [Fact]
    public void The_wash_button_on_screen_toggles_too()
    {
        DesktopSettings.sprayMode = SprayMode.Toggle;
        LevelWithPanels();
        PlayLevel();
        var data = new PointerEventData { position = ViewCentre };
        // The button's handlers are called directly, with no simulated mouse. In toggle mode the
        // release leaves the water as it is, and the next press turns it off.
        Aim.WashDown(data);
        Aim.WashUp();
        Assert.True(Aim.isWashButtonPress);
        Aim.WashDown(data);
        Aim.WashUp();
        Assert.False(Aim.isWashButtonPress);

        // The mode is changed in the same level while the water is off. In hold mode the water
        // lasts only from press to release.
        DesktopSettings.sprayMode = SprayMode.Hold;
        Aim.WashDown(data);
        Assert.True(Aim.isWashButtonPress);
        Aim.WashUp();
        Assert.False(Aim.isWashButtonPress);
    }

    /// <summary>
    /// The three flags say whether the controls show with a free pointer, with a captured one, and
    /// after the pad was used. Auto shows them only in the first case, On in all three and Off in
    /// none.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Auto, true, false, false)]
    [InlineData(TouchControlsMode.On, true, true, true)]
    [InlineData(TouchControlsMode.Off, false, false, false)]
    public void The_touch_controls_go_while_the_pointer_is_captured_or_the_pad_is_used_on_auto(TouchControlsMode mode, bool free, bool captured, bool withPad)
    {
        DesktopSettings.touchControls = mode;
        LevelWithPanels();
        PlayLevel();
        var wash = Aim.shotButton!;
        // A button without a CanvasGroup counts as fully visible and clickable. With one, it must
        // be both visible and able to receive clicks.
        bool Shown() => (wash.GetComponent<CanvasGroup>()?.alpha ?? 1f) > 0f && (wash.GetComponent<CanvasGroup>()?.blocksRaycasts ?? true);
        Assert.Equal(free, Shown());

        input.MoveMouse(ViewCentre);
        Click();
        Assert.Equal(CursorLockMode.Locked, input.cursorLock);
        Assert.Equal(captured, Shown());

        // Escape comes before the pad, so that a pointer still captured is not what hides the
        // controls.
        Tap(KeyCode.Escape);
        input.ConnectGamepad();
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 1f);
        Step();
        // The stick is back at rest for three steps before the check, so on Auto the controls must
        // stay hidden after the pad was used, not only while it is pushed.
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        Step(3);
        Assert.Equal(withPad, Shown());

        input.MoveMouseBy(new Vector2(30f, 0f));
        Step();
        Assert.Equal(free, Shown());
    }

    [Fact]
    public void A_rebound_key_works_in_play_the_old_one_does_not_and_the_HUD_names_the_new_one()
    {
        LevelWithPanels();
        PlayLevel();
        Assert.Equal("F  AUTO", HudKeys.AutoSpray());

        KeyBindings.Bind(KeyAction.AutoSpray, KeyCode.G);
        // The old key is tried first, while auto spray is off; if F still worked, it would switch
        // it on here.
        Tap(KeyCode.F);
        Assert.False(Hud.IsAutoSpray());
        Tap(KeyCode.G);
        Assert.True(Hud.IsAutoSpray());
        Assert.Equal("G  AUTO", HudKeys.AutoSpray());

        KeyBindings.Bind(KeyAction.MoveForward, KeyCode.I);
        input.PressKey(KeyCode.I);
        Step();
        Assert.Equal(1f, JoystickLeft.positionY, 4);
        // The new key is let go before W is pressed, so that the zero below shows W no longer
        // moves the player.
        input.ReleaseKey(KeyCode.I);
        input.PressKey(KeyCode.W);
        Step();
        Assert.Equal(0f, JoystickLeft.positionY);
    }
}
