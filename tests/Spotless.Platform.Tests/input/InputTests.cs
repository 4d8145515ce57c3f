/*
 * Plays a simulated keyboard, mouse and gamepad into the static input state and checks what each
 * frame reports. Tests change the device through person between frames, then call Step, and the
 * PlayerInput queries made after that Step show the change. Watch runs this cycle for a key, a
 * mouse button and a pad button side by side, so one expected list covers the three kinds of
 * button. The last test goes the other way, from PlayerInput to the device.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Tests.Engine;
using PlayerInput = Spotless.Platform.Input.Input;

namespace Spotless.Platform.Tests.Devices;

public class InputTests : WorldTest
{
    private readonly SimulatedInput person;

    /// <summary>
    /// Runs after the base constructor, as it must: World.Reset there removes the installed input.
    /// </summary>
    public InputTests() => person = PlayerInput.InstallSimulated();

    [Fact]
    public void A_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // This local function hides the inherited Frame constant, but Step's default length still
        // comes from the constant.
        void Frame() { Step(); seen.Add((PlayerInput.GetKeyDown(KeyCode.Escape), PlayerInput.GetKey(KeyCode.Escape), PlayerInput.GetKeyUp(KeyCode.Escape))); }

        Frame();
        person.PressKey(KeyCode.Escape);
        Frame();
        Frame();
        person.ReleaseKey(KeyCode.Escape);
        Frame();
        Frame();

        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    /// <summary>Down, held and up of a key, a mouse button and a pad button, frame by frame.</summary>
    private List<string> Watch(Action between, int frames)
    {
        var seen = new List<string>();
        // This frame is not recorded. It uses up the down edge of anything pressed before the
        // call, so such a button is plainly held when between runs.
        Step();
        between();
        for (int i = 0; i < frames; i++)
        {
            Step();
            seen.Add(string.Concat(
                Edges(PlayerInput.GetKeyDown(KeyCode.Return), PlayerInput.GetKey(KeyCode.Return), PlayerInput.GetKeyUp(KeyCode.Return)), " ",
                Edges(PlayerInput.GetMouseButtonDown(0), PlayerInput.GetMouseButton(0), PlayerInput.GetMouseButtonUp(0)), " ",
                Edges(PlayerInput.GetGamepadButtonDown(GamepadButton.South), PlayerInput.GetGamepadButton(GamepadButton.South), PlayerInput.GetGamepadButtonUp(GamepadButton.South))));
        }
        return seen;
    }

    /// <summary>
    /// Keeps three fixed places: DH- is pressed in this frame, -H- still held, --U let go and ---
    /// idle.
    /// </summary>
    private static string Edges(bool down, bool held, bool up) => (down ? "D" : "-") + (held ? "H" : "-") + (up ? "U" : "-");

    [Fact]
    public void A_tap_shorter_than_a_frame_is_pressed_for_one_frame_and_let_go_in_the_next()
    {
        var seen = Watch(() =>
        {
            person.TapKey(KeyCode.Return);
            person.PressMouse();
            person.ReleaseMouse();
            person.PressGamepadButton(GamepadButton.South);
            person.ReleaseGamepadButton(GamepadButton.South);
        }, 3);

        // Press and release both came before a single Step, yet they are spread over two frames,
        // so a quick tap is not lost.
        Assert.Equal(["DH- DH- DH-", "--U --U --U", "--- --- ---"], seen);
    }

    [Fact]
    public void A_second_tap_while_the_first_still_shows_comes_a_frame_later()
    {
        var seen = Watch(() => person.TapKey(KeyCode.Return), 1);
        // The first tap still shows as held here, so its release takes the next frame and the
        // second press the one after: --U, DH-, --U.
        person.TapKey(KeyCode.Return);
        for (int i = 0; i < 3; i++)
        {
            Step();
            seen.Add(Edges(PlayerInput.GetKeyDown(KeyCode.Return), PlayerInput.GetKey(KeyCode.Return), PlayerInput.GetKeyUp(KeyCode.Return)));
        }

        Assert.Equal(["DH- --- ---", "--U", "DH-", "--U"], seen);
    }

    [Fact]
    public void A_let_go_and_press_again_between_two_frames_shows_as_up_then_down()
    {
        // Pressed before Watch, whose first Step turns the presses into plain holds; the release
        // inside the callback then has something to end.
        person.PressKey(KeyCode.Return);
        person.PressMouse();
        person.PressGamepadButton(GamepadButton.South);
        var seen = Watch(() =>
        {
            person.ReleaseKey(KeyCode.Return);
            person.PressKey(KeyCode.Return);
            person.ReleaseMouse();
            person.PressMouse();
            person.ReleaseGamepadButton(GamepadButton.South);
            person.PressGamepadButton(GamepadButton.South);
        }, 3);

        Assert.Equal(["--U --U --U", "DH- DH- DH-", "-H- -H- -H-"], seen);
    }

    [Fact]
    public void A_key_held_before_the_first_frame_counts_as_pressed_in_that_frame()
    {
        // No Step has run yet, so there is no earlier frame in which the key was up.
        person.PressKey(KeyCode.Space);
        Step();
        Assert.True(PlayerInput.GetKeyDown(KeyCode.Space));
        Assert.True(PlayerInput.anyKeyDown);
    }

    [Fact]
    public void Pointer_reports_position_motion_buttons_and_wheel_per_frame()
    {
        person.MoveMouse(new Vector2(100, 200));
        Step();
        Assert.Equal(new Vector2(100, 200), PlayerInput.mousePosition);
        // The first known position has nothing to be measured from, so it counts as no motion
        // rather than a jump of (100, 200).
        Assert.Equal(Vector2.Zero, PlayerInput.mousePositionDelta);

        person.MoveMouseBy(new Vector2(30, -20));
        person.PressMouse(MouseButton.Right);
        // Scrolling adds up within a frame, 1 + 2 = 3, and is back to zero in the next.
        person.Scroll(new Vector2(0, 1));
        person.Scroll(new Vector2(0, 2));
        Step();
        Assert.Equal(new Vector2(30, -20), PlayerInput.mousePositionDelta);
        // The right button is number 1 in the overloads that take an int.
        Assert.True(PlayerInput.GetMouseButtonDown(1));
        Assert.False(PlayerInput.GetMouseButton(0));
        Assert.Equal(new Vector2(0, 3), PlayerInput.mouseScrollDelta);

        person.ReleaseMouse(MouseButton.Right);
        Step();
        Assert.True(PlayerInput.GetMouseButtonUp(MouseButton.Right));
        Assert.Equal(Vector2.Zero, PlayerInput.mouseScrollDelta);
        Assert.Equal(Vector2.Zero, PlayerInput.mousePositionDelta);
        // A number with no pressed button behind it reads as false instead of throwing.
        Assert.False(PlayerInput.GetMouseButton(7));
    }

    [Fact]
    public void Gamepad_axes_are_clamped_sticks_lose_their_dead_zone_and_buttons_have_edges()
    {
        Step();
        Assert.False(PlayerInput.IsGamepadConnected());

        // Three cases in one frame: 0.1 falls inside the stick's dead zone, 2 is clamped to 1, and
        // a trigger has no negative side, so -0.5 becomes 0.
        person.SetGamepadAxis(GamepadAxis.LeftStickX, 0.1f);
        person.SetGamepadAxis(GamepadAxis.RightStickX, 2f);
        person.SetGamepadAxis(GamepadAxis.RightTrigger, -0.5f);
        person.PressGamepadButton(GamepadButton.South);
        Step();
        Assert.True(PlayerInput.IsGamepadConnected());
        Assert.Equal(Vector2.Zero, PlayerInput.GetGamepadStick(left: true));
        Assert.Equal(1f, PlayerInput.GetGamepadAxis(GamepadAxis.RightStickX));
        Assert.Equal(new Vector2(1, 0), PlayerInput.GetGamepadStick(left: false));
        Assert.Equal(0f, PlayerInput.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.True(PlayerInput.GetGamepadButtonDown(GamepadButton.South));

        person.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        person.SetGamepadAxis(GamepadAxis.LeftStickY, 0.575f);
        Step();
        // The range beyond the dead zone is stretched back to 0..1: with a dead zone of 0.15,
        // (0.575 - 0.15) / 0.85 = 0.5.
        Assert.Equal(0.5f, PlayerInput.GetGamepadStick(left: true).Y, 3);
        Assert.True(PlayerInput.GetGamepadButton(GamepadButton.South));
        Assert.False(PlayerInput.GetGamepadButtonDown(GamepadButton.South));

        person.DisconnectGamepad();
        Step();
        Assert.False(PlayerInput.IsGamepadConnected());
        // South was still held, so losing the pad has to produce its up edge; otherwise game code
        // would wait for a release that never comes.
        Assert.True(PlayerInput.GetGamepadButtonUp(GamepadButton.South));
        Assert.Equal(0f, PlayerInput.GetGamepadAxis(GamepadAxis.RightStickX));
    }

    [Fact]
    public void Cursor_lock_reaches_the_device_and_a_reset_world_releases_it_and_has_no_input()
    {
        PlayerInput.cursorLockState = CursorLockMode.Locked;
        Assert.Equal(CursorLockMode.Locked, person.cursorLock);
        person.PressKey(KeyCode.A);
        Step();
        Assert.True(PlayerInput.GetKey(KeyCode.A));

        // The key is still down on the device and person still refers to it, so the checks below
        // tell the device's own state from what PlayerInput reports.
        World.Reset();

        Assert.Equal(CursorLockMode.None, person.cursorLock);
        Assert.False(PlayerInput.installed);
        Assert.False(PlayerInput.GetKey(KeyCode.A));
        Assert.Equal(CursorLockMode.None, PlayerInput.cursorLockState);
    }
}
