/*
 * Polls raylib for the current device state and overwrites a caller-owned InputState with it,
 * keeping nothing from one read to the next. Read handles keys, then the mouse, then passes each
 * gamepad slot to ReadPad, which translates buttons through a table and brings sticks and triggers
 * to the engine's conventions. SetCursorLock is separate and acts on the window's cursor directly.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Spotless.Platform.Input;

/// <summary>The window's keyboard, mouse and gamepads, read once per frame on the window's thread.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// Each value is cast straight to KeyboardKey when polled, so KeyCode's numbers must match
    /// raylib's; None is left out because it is no key.
    /// </summary>
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();

    /// <summary>
    /// Gamepad buttons are matched by row, not by number. A button without a row here is never
    /// reported as held.
    /// </summary>
    private static readonly (GamepadButton Ours, RlButton Theirs)[] Buttons =
    [
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.North, RlButton.RightFaceUp),
        (GamepadButton.East, RlButton.RightFaceRight),
        (GamepadButton.South, RlButton.RightFaceDown),
        (GamepadButton.West, RlButton.RightFaceLeft),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
    ];

    public void Read(InputState state)
    {
        // The loop only adds held keys, so without this a released key would stay down.
        state.keys.Clear();
        foreach (var key in AllKeys)
            if (Raylib.IsKeyDown((KeyboardKey)(int)key)) state.keys.Add(key);

        var p = Raylib.GetMousePosition();
        // Raylib measures Y down from the top; this flips it to a bottom-left origin. In a
        // 720-pixel-high window, 700 becomes 20.
        state.mousePosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        for (int b = 0; b < InputState.MouseButtons; b++) state.mouseButtons[b] = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
        state.scroll = Raylib.GetMouseWheelMoveV();

        for (int pad = 0; pad < InputState.MaxGamepads; pad++) ReadPad(pad, state.gamepads[pad]);
    }

    public void SetCursorLock(CursorLockMode mode)
    {
        // Every mode other than Locked gives the cursor back.
        if (mode == CursorLockMode.Locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private static void ReadPad(int pad, GamepadState into)
    {
        if (!Raylib.IsGamepadAvailable(pad)) { into.Clear(); return; }
        into.connected = true;
        into.buttons.Clear();
        foreach (var (ours, theirs) in Buttons)
            if (Raylib.IsGamepadButtonDown(pad, theirs)) into.buttons.Add(ours);
        // The library reports sticks with down positive and triggers from -1 at rest; ours are up positive and 0 at rest.
        into.axes[(int)GamepadAxis.LeftStickX] = Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftX);
        into.axes[(int)GamepadAxis.LeftStickY] = -Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftY);
        into.axes[(int)GamepadAxis.RightStickX] = Raylib.GetGamepadAxisMovement(pad, RlAxis.RightX);
        into.axes[(int)GamepadAxis.RightStickY] = -Raylib.GetGamepadAxisMovement(pad, RlAxis.RightY);
        into.axes[(int)GamepadAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger));
        into.axes[(int)GamepadAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(pad, RlAxis.RightTrigger));
    }

    /// <summary>
    /// Maps -1..1 onto 0..1: -1 gives 0, 0 gives 0.5, 1 gives 1. The clamp holds readings slightly
    /// outside that range.
    /// </summary>
    private static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
