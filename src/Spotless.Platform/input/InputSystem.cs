using Spotless.Platform.Engine;

namespace Spotless.Platform.Input;

/// <summary>Reads the backend at the start of every frame and keeps the previous frame for edges; a press or release the backend latched between frames is not lost.</summary>
public sealed class InputSystem(IInputBackend backend) : IEngineSystem
{
    private bool hasPrevious;

    /// <summary>Taps that came while an earlier tap of the same key still showed; they show in the next frame.</summary>
    private readonly InputState later = new();

    public IInputBackend backend { get; } = backend;
    public InputState current { get; } = new();
    public InputState previous { get; } = new();
    public CursorLockMode cursorLock { get; private set; }

    /// <summary>The device of the latest press or motion; the keyboard and mouse until a pad is used.</summary>
    public InputDevice lastDevice { get; private set; }

    /// <summary>Before every other system, so the UI and the game see this frame's input.</summary>
    public int Order => -1000;

    public void BeginFrame()
    {
        previous.CopyFrom(current);
        backend.Read(current);
        current.AddLatches(later);
        later.ClearLatches();
        current.ShowLatches(previous, later);
        if (!hasPrevious)
        {
            // The first frame has no history: nothing was pressed before it and the pointer did not move.
            previous.CopyFrom(current);
            previous.keys.Clear();
            Array.Clear(previous.mouseButtons);
            foreach (var pad in previous.gamepads) pad.buttons.Clear();
            hasPrevious = true;
        }
        if (PadUsed()) lastDevice = InputDevice.Gamepad;
        else if (KeyboardOrMouseUsed()) lastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>A resting stick drifts a little; only a push past the dead zone counts as use.</summary>
    private bool PadUsed()
    {
        foreach (var pad in current.gamepads)
        {
            if (!pad.connected) continue;
            if (pad.buttons.Count > 0) return true;
            foreach (float axis in pad.axes)
                if (MathF.Abs(axis) > Input.StickDeadZone * 2f) return true;
        }
        return false;
    }

    private bool KeyboardOrMouseUsed()
        => current.keys.Count > 0 || current.mouseButtons.Any(b => b) || current.scroll != default || current.mousePosition != previous.mousePosition;

    public void SetCursorLock(CursorLockMode mode)
    {
        cursorLock = mode;
        backend.SetCursorLock(mode);
    }

    public void Reset()
    {
        if (cursorLock != CursorLockMode.None) SetCursorLock(CursorLockMode.None);
        Input.Uninstall(this);
    }
}
