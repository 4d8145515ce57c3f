using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Spotless.Platform.Input;

/// <summary>
/// The window's keyboard, mouse and gamepads, read once per frame on the window's thread. The host
/// polls the devices several times a frame (<see cref="Poll"/>); each poll latches what went down or
/// up, so a click or a key tap between two frames still counts. Keys are latched even within one
/// poll, from the library's queue of pressed keys; a mouse click that starts and ends between two
/// polls is the one thing the library does not keep.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private readonly InputState seen = new();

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

    /// <summary>Polls the devices now and latches what changed since the last poll (window thread only).</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Latches what changed in the devices' state since the last sample; call after each poll of the library.</summary>
    public void Sample()
    {
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
            if (Enum.IsDefined((KeyCode)key)) seen.keysPressed.Add((KeyCode)key);
        foreach (var key in AllKeys)
            InputState.Set(seen.keys, seen.keysPressed, seen.keysReleased, key, Raylib.IsKeyDown((KeyboardKey)(int)key));
        for (int b = 0; b < InputState.MouseButtons; b++)
        {
            bool down = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
            if (down == seen.mouseButtons[b]) continue;
            seen.mouseButtons[b] = down;
            (down ? seen.mousePressed : seen.mouseReleased)[b] = true;
        }
        // The library forgets the wheel at every poll; the frame gets all of it.
        seen.scroll += Raylib.GetMouseWheelMoveV();
        for (int pad = 0; pad < InputState.MaxGamepads; pad++) ReadPad(pad, seen.gamepads[pad]);
    }

    public void Read(InputState state)
    {
        var p = Raylib.GetMousePosition();
        seen.mousePosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        state.CopyFrom(seen);
        seen.ClearLatches();
        seen.scroll = Vector2.Zero;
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
        foreach (var (ours, theirs) in Buttons)
            InputState.Set(into.buttons, into.buttonsPressed, into.buttonsReleased, ours, Raylib.IsGamepadButtonDown(pad, theirs));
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
