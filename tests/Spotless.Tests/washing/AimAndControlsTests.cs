/*
 * Plays a washing level through simulated input and checks what reaches the aim, the left
 * joystick, the pointer lock and the step stool. Tests that need a level build it with
 * LevelWithPanels and start it with PlayLevel before sending input, and the input takes effect in
 * a later Step. The first click in the 3D view only captures the pointer; after that, mouse motion
 * aims and the left button washes. That is why several tests begin with a press and a release at
 * the middle of the view.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Ui;
using Spotless.Washing;
using Spotless.Washing.Desktop;

namespace Spotless.Tests.Washing;

public sealed class AimAndControlsTests : WashingLevelTest
{
    /// <summary>A point of the aim area away from the wash button, and the middle of the 3D view.</summary>
    private static readonly Vector2 AimArea = new(1300f, 450f), ViewCentre = new(960f, 540f);

    private readonly SimulatedInput input;

    // The world is cleared by the base class, so input is installed after it.
    public AimAndControlsTests() => input = Input.InstallSimulated();

    private static UIController Hud => GameplayUIManager.Instance.Require().uiController;

    /// <summary>
    /// Presses at the start and gives the press a frame of its own, then moves once per frame.
    /// Positions are counted from the start, so 30 steps of 12 pixels end 360 pixels away.
    /// </summary>
    private void Drag(Vector2 from, Vector2 step, int steps)
    {
        input.MoveMouse(from);
        input.PressMouse();
        Step();
        for (int i = 1; i <= steps; i++)
        {
            input.MoveMouse(from + step * i);
            Step();
        }
        input.ReleaseMouse();
        Step();
    }

    /// <summary>
    /// Thirty steps turn 29 degrees, as the first one turns nothing: 350 + 29 = 379, which wraps to
    /// 19, and the negative side mirrors it. A hundred steps would turn the pitch 99 degrees, far
    /// enough to reach the stop from 0 or from 10. Dragging down lowers the pitch.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f, 12f, 0f, 30, 19f, 0f)]
    [InlineData(-350f, 0f, -12f, 0f, 30, -19f, 0f)]
    [InlineData(0f, 0f, 0f, 12f, 100, 0f, -45f)]
    [InlineData(0f, 10f, 0f, -12f, 100, 0f, 45f)]
    public void Dragging_the_aim_area_wraps_the_yaw_past_360_and_stops_the_pitch_at_45(float yaw, float pitch, float dx, float dy, int steps, float endYaw, float endPitch)
    {
        LevelWithPanels();
        PlayLevel();
        Aim.rotX = yaw;
        Aim.rotY = pitch;

        // 12 pixels of a 120-pixel stick are a tenth of an offset, one degree; the first step only takes up the slack.
        Drag(AimArea, new Vector2(dx, dy), steps);

        Assert.Equal(endYaw, Aim.rotX, 3);
        Assert.Equal(endPitch, Aim.rotY, 3);
    }

    [Fact]
    public void With_auto_spray_on_letting_go_of_the_wash_button_keeps_the_spray_on()
    {
        LevelWithPanels();
        PlayLevel();
        // The toggle alone starts the spray, without the wash button being pressed. Toggling again
        // stops it at once, with no frame in between.
        Hud.OnAutoSprayButtonPress();
        Assert.True(Aim.isWashButtonPress);

        Aim.ShotRelease();
        Step(5);
        Assert.True(Aim.isWashButtonPress);

        Hud.OnAutoSprayButtonPress();
        Assert.False(Aim.isWashButtonPress);
    }

    /// <summary>
    /// At sensitivity 1 a pixel turns the aim a tenth of a degree, so 100 pixels right and 50 down
    /// give 10 and -5. Sensitivity 2 doubles both, and inverting flips the sign of the pitch only.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10f, -5f)]
    [InlineData(2f, true, 20f, 10f)]
    public void A_click_in_the_view_captures_the_pointer_whose_motion_aims_by_the_stored_settings(float sensitivity, bool invert, float turnedYaw, float turnedPitch)
    {
        DesktopControlSettings.mouseSensitivity = sensitivity;
        DesktopControlSettings.invertMousePitch = invert;
        LevelWithPanels();
        PlayLevel();
        // Taken before the click, so the final sums also prove that moving to the view and
        // capturing the pointer do not turn the aim.
        var (yaw, pitch) = (Aim.rotX, Aim.rotY);

        input.MoveMouse(ViewCentre);
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
        Assert.Equal(CursorLockMode.Locked, input.cursorLock);
        // The click that captures the pointer must not wash as well.
        Assert.False(Aim.isWashButtonPress);

        input.MoveMouseBy(new Vector2(100f, 50f));
        Step();
        Assert.Equal(yaw + turnedYaw, Aim.rotX, 3);
        Assert.Equal(pitch + turnedPitch, Aim.rotY, 3);
    }

    [Fact]
    public void Keys_walk_the_left_button_washes_while_captured_and_escape_lets_the_pointer_go()
    {
        LevelWithPanels();
        PlayLevel();
        input.MoveMouse(ViewCentre);
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();

        input.PressKey(KeyCode.W);
        input.PressKey(KeyCode.D);
        Step();
        // Two keys held together are scaled to a length of 1, about 0.7071 on each axis, so
        // walking diagonally is no faster than straight ahead.
        Assert.Equal(MathF.Sqrt(0.5f), JoystickLeft.positionX, 4);
        Assert.Equal(MathF.Sqrt(0.5f), JoystickLeft.positionY, 4);
        var start = Washer.transform.position;
        StepSeconds(1f);
        input.ReleaseKey(KeyCode.W);
        input.ReleaseKey(KeyCode.D);
        Step();
        Assert.Equal(0f, JoystickLeft.positionX);
        Assert.Equal(0f, JoystickLeft.positionY);
        // One second of walking at full deflection covers about 5 units.
        Assert.InRange(Vector3.Distance(start, Washer.transform.position), 4.5f, 5.5f);

        input.PressMouse();
        Step();
        Assert.True(Aim.isWashButtonPress);
        input.ReleaseMouse();
        Step();
        Assert.False(Aim.isWashButtonPress);

        input.PressKey(KeyCode.Escape);
        Step();
        input.ReleaseKey(KeyCode.Escape);
        Assert.Equal(CursorLockMode.None, input.cursorLock);
        // Escape is used up by letting the pointer go and must not quit the game too.
        Assert.False(Spotless.Platform.Services.Application.isQuitting);
    }

    [Fact]
    public void Pausing_lets_the_captured_pointer_go_and_releases_the_wash_button()
    {
        LevelWithPanels();
        PlayLevel();
        input.MoveMouse(ViewCentre);
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
        // This second press is the one that washes, and it is held through the pause. The release
        // checked below can therefore only come from pausing.
        input.PressMouse();
        Step();
        Assert.True(Aim.isWashButtonPress);

        Hud.Pause();
        Step();

        Assert.Equal(CursorLockMode.None, input.cursorLock);
        Assert.False(Aim.isWashButtonPress);
    }

    [Fact]
    public void Holding_space_stands_on_the_stool_higher_and_still_and_letting_go_steps_down()
    {
        LevelWithPanels();
        PlayLevel();
        var eye = Washer.GetComponentInChildren<Spotless.Platform.Render.Camera>()!.transform;
        var player = Gameplay.player!.transform;
        var stool = StepStool.OfPlayer(player.gameObject)!.model!;
        // The resting pose is local to the stool's parent and is taken before the stool is used,
        // to compare with once it has been put away.
        var stoolAtRest = (stool.transform.localPosition, stool.transform.localRotation);
        float ground = eye.position.Y;

        input.PressKey(KeyCode.Space);
        // W stays down to the end of the test. It has no effect while the washer is on the stool,
        // and walking starts again by itself after the step down.
        input.PressKey(KeyCode.W);
        var start = Washer.transform.position;
        StepSeconds(1f);
        Assert.Equal(ground + StepStool.Rise, eye.position.Y, 3);
        Assert.True(Vector3.Distance(start, Washer.transform.position) < 0.01f, "no walking on the stool");
        Assert.True(stool.activeInHierarchy);

        // Turning round on top of the stool leaves it standing as it was set down.
        var (standing, facing) = (stool.transform.localToWorldMatrix, player.rotation);
        input.MoveMouse(ViewCentre);
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        input.MoveMouseBy(new Vector2(400f, 0f));
        StepSeconds(0.5f);
        // The dot product of two rotations is the cosine of half the angle between them, so below
        // 0.99 means a turn of more than about 16 degrees.
        Assert.True(Quaternion.Dot(facing, player.rotation) < 0.99f, "the washer turned");
        Assert.Equal(standing, stool.transform.localToWorldMatrix);

        // Stepping down has to undo everything: the eye height, the stool's visibility, its parent
        // and its local pose. Otherwise the next use would start from a wrong place.
        input.ReleaseKey(KeyCode.Space);
        StepSeconds(1f);
        Assert.Equal(ground, eye.position.Y, 3);
        Assert.False(stool.activeSelf);
        Assert.Equal(player, stool.transform.parent);
        Assert.Equal(stoolAtRest, (stool.transform.localPosition, stool.transform.localRotation));
        // The limit is well under the 5 units of a full second's walk, because part of this second
        // goes on stepping down.
        Assert.True(Vector3.Distance(start, Washer.transform.position) > 2f, "walking again once down");
    }

    [Fact]
    public void A_stool_set_down_in_the_world_goes_with_its_washer()
    {
        LevelWithPanels();
        PlayLevel();
        var player = Gameplay.player!;
        var stool = StepStool.OfPlayer(player)!.model!;
        input.PressKey(KeyCode.Space);
        StepSeconds(1f);
        // While in use the stool has no parent, so destroying the player does not take it along as
        // a child. It has to be removed separately, or it would be left standing in the world.
        Assert.Null(stool.transform.parent);

        EngineObject.Destroy(player);
        Step();

        Assert.False(stool.IsAlive);
    }

    [Fact]
    public void A_gamepad_walks_with_the_left_stick_and_washes_with_the_right_trigger()
    {
        LevelWithPanels();
        PlayLevel();
        // Both inputs are set in the same frame and let go in the same frame, so walking and
        // washing must work side by side. No pointer capture is needed first.
        input.SetGamepadAxis(GamepadAxis.LeftStickY, -1f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Step();
        Assert.Equal(-1f, JoystickLeft.positionY, 4);
        Assert.True(Aim.isWashButtonPress);

        input.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Step();
        Assert.Equal(0f, JoystickLeft.positionY);
        Assert.False(Aim.isWashButtonPress);
    }

    [Fact]
    public void An_unreadable_sensitivity_setting_falls_back_with_a_warning()
    {
        // The stored 40 is a proper number but lies above the allowed range. Reading the setting
        // gives the maximum instead and logs a warning that names the key; no level is needed for
        // this.
        StoredSettings.SetFloat(DesktopControlSettings.MouseSensitivityKey, 40f);
        Assert.Equal(DesktopControlSettings.MaxSensitivity, DesktopControlSettings.mouseSensitivity);
        Assert.True(Debug.HasLogged(DesktopControlSettings.MouseSensitivityKey, LogLevel.Warning));
    }
}
