using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Input;

/// <summary>
/// Keys, pointer and gamepads as of the start of this frame. "Down" and "Up" are true only in the
/// frame in which the state changed. With no input installed nothing is pressed.
/// </summary>
public static class Input
{
    /// <summary>Sticks closer than this to the centre read as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private static InputSystem? system;

    /// <summary>Makes <paramref name="backend"/> the source of input from the next frame on.</summary>
    public static InputSystem Install(IInputBackend backend)
    {
        var created = new InputSystem(backend);
        if (system != null) Uninstall(system);
        system = created;
        World.AddSystem(created);
        return created;
    }

    /// <summary>Installs input driven by the caller (tests, the headless host).</summary>
    public static SimulatedInput InstallSimulated()
    {
        var simulated = new SimulatedInput();
        Install(simulated);
        return simulated;
    }

    internal static void Uninstall(InputSystem s)
    {
        if (system == s) system = null;
    }

    /// <summary>False until a host or a test installs a source of input.</summary>
    public static bool installed => system != null;

    /// <summary>The device the player used last (keyboard and mouse until a pad is touched).</summary>
    public static InputDevice lastDevice => system?.lastDevice ?? InputDevice.KeyboardMouse;

    public static bool GetKey(KeyCode key) => system?.current.keys.Contains(key) ?? false;
    public static bool GetKeyDown(KeyCode key) => system != null && system.current.keys.Contains(key) && !system.previous.keys.Contains(key);
    public static bool GetKeyUp(KeyCode key) => system != null && !system.current.keys.Contains(key) && system.previous.keys.Contains(key);
    public static bool anyKey => system != null && (system.current.keys.Count > 0 || system.current.mouseButtons.Any(b => b));
    public static bool anyKeyDown => system != null && (system.current.keys.Except(system.previous.keys).Any() || Enumerable.Range(0, InputState.MouseButtons).Any(GetMouseButtonDown));

    /// <summary>The pointer in screen pixels from the bottom-left corner.</summary>
    public static Vector2 mousePosition => system?.current.mousePosition ?? Vector2.Zero;

    /// <summary>How far the pointer moved since the last frame, in screen pixels (y up).</summary>
    public static Vector2 mousePositionDelta => system == null ? Vector2.Zero : system.current.mousePosition - system.previous.mousePosition;

    /// <summary>Wheel notches turned during the last frame; +y is away from the user.</summary>
    public static Vector2 mouseScrollDelta => system?.current.scroll ?? Vector2.Zero;

    public static bool GetMouseButton(int button) => InRange(button) && system!.current.mouseButtons[button];
    public static bool GetMouseButtonDown(int button) => InRange(button) && system!.current.mouseButtons[button] && !system.previous.mouseButtons[button];
    public static bool GetMouseButtonUp(int button) => InRange(button) && !system!.current.mouseButtons[button] && system.previous.mouseButtons[button];
    public static bool GetMouseButton(MouseButton button) => GetMouseButton((int)button);
    public static bool GetMouseButtonDown(MouseButton button) => GetMouseButtonDown((int)button);
    public static bool GetMouseButtonUp(MouseButton button) => GetMouseButtonUp((int)button);

    /// <summary>Locked hides the pointer and keeps it in the window; only its motion is reported.</summary>
    public static CursorLockMode cursorLockState
    {
        get => system?.cursorLock ?? CursorLockMode.None;
        set => system?.SetCursorLock(value);
    }

    public static bool IsGamepadConnected(int pad = 0) => Pad(pad)?.connected ?? false;
    public static bool GetGamepadButton(GamepadButton button, int pad = 0) => Pad(pad)?.buttons.Contains(button) ?? false;
    public static bool GetGamepadButtonDown(GamepadButton button, int pad = 0) => GetGamepadButton(button, pad) && !PreviousPad(pad)!.buttons.Contains(button);
    public static bool GetGamepadButtonUp(GamepadButton button, int pad = 0) => !GetGamepadButton(button, pad) && (PreviousPad(pad)?.buttons.Contains(button) ?? false);

    /// <summary>The raw axis value: sticks -1 to 1 (up and right positive), triggers 0 to 1.</summary>
    public static float GetGamepadAxis(GamepadAxis axis, int pad = 0) => Pad(pad)?.axes[(int)axis] ?? 0f;

    /// <summary>A stick as a vector within the unit circle, with the dead zone removed and the rest rescaled.</summary>
    public static Vector2 GetGamepadStick(bool left, int pad = 0)
    {
        var raw = left
            ? new Vector2(GetGamepadAxis(GamepadAxis.LeftStickX, pad), GetGamepadAxis(GamepadAxis.LeftStickY, pad))
            : new Vector2(GetGamepadAxis(GamepadAxis.RightStickX, pad), GetGamepadAxis(GamepadAxis.RightStickY, pad));
        float length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * scaled;
    }

    private static bool InRange(int button) => system != null && button >= 0 && button < InputState.MouseButtons;

    private static GamepadState? Pad(int pad) => system != null && pad >= 0 && pad < InputState.MaxGamepads ? system.current.gamepads[pad] : null;

    private static GamepadState? PreviousPad(int pad) => system != null && pad >= 0 && pad < InputState.MaxGamepads ? system.previous.gamepads[pad] : null;
}
