using System.Numerics;

namespace Spotless.Platform.Input;

/// <summary>
/// Input a test gives as a person would: press, move, release. What it does between two frames is
/// seen by the game at the start of the next frame, exactly as device input is, presses and releases
/// made between two frames included.
/// </summary>
public sealed class SimulatedInput : IInputBackend
{
    private readonly InputState pending = new();

    public CursorLockMode cursorLock { get; private set; }

    public Vector2 mousePosition => pending.mousePosition;

    public void PressKey(KeyCode key) => InputState.Set(pending.keys, pending.keysPressed, pending.keysReleased, key, true);

    public void ReleaseKey(KeyCode key) => InputState.Set(pending.keys, pending.keysPressed, pending.keysReleased, key, false);

    /// <summary>Presses and lets go before the next frame, as a quick tap does.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Puts the pointer at a screen point (pixels, bottom-left origin).</summary>
    public void MoveMouse(Vector2 screenPosition) => pending.mousePosition = screenPosition;

    public void MoveMouseBy(Vector2 delta) => pending.mousePosition += delta;

    public void PressMouse(MouseButton button = MouseButton.Left) => SetMouse((int)button, true);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => SetMouse((int)button, false);

    /// <summary>Turns the wheel; the notches add up until the next frame reads them.</summary>
    public void Scroll(Vector2 notches) => pending.scroll += notches;

    public void ConnectGamepad(int pad = 0) => pending.gamepads[pad].connected = true;

    public void DisconnectGamepad(int pad = 0) => pending.gamepads[pad].Clear();

    public void PressGamepadButton(GamepadButton button, int pad = 0)
    {
        ConnectGamepad(pad);
        var p = pending.gamepads[pad];
        InputState.Set(p.buttons, p.buttonsPressed, p.buttonsReleased, button, true);
    }

    public void ReleaseGamepadButton(GamepadButton button, int pad = 0)
    {
        var p = pending.gamepads[pad];
        InputState.Set(p.buttons, p.buttonsPressed, p.buttonsReleased, button, false);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value, int pad = 0)
    {
        ConnectGamepad(pad);
        float min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        pending.gamepads[pad].axes[(int)axis] = Math.Clamp(value, min, 1f);
    }

    void IInputBackend.Read(InputState state)
    {
        state.CopyFrom(pending);
        pending.scroll = Vector2.Zero;
        pending.ClearLatches();
    }

    private void SetMouse(int button, bool down)
    {
        if (pending.mouseButtons[button] == down) return;
        pending.mouseButtons[button] = down;
        (down ? pending.mousePressed : pending.mouseReleased)[button] = true;
    }

    void IInputBackend.SetCursorLock(CursorLockMode mode) => cursorLock = mode;
}
