using Spotless.Platform.Engine;

namespace Spotless.Platform.Input;

/// <summary>Reads the backend at the start of every frame and keeps the previous frame for edges; a press or release the backend latched between frames is not lost.</summary>
public sealed class InputSystem(IInputBackend backend) : IEngineSystem
{
    private bool hasPrevious;

    public IInputBackend backend { get; } = backend;
    public InputState current { get; } = new();
    public InputState previous { get; } = new();
    public CursorLockMode cursorLock { get; private set; }

    /// <summary>Before every other system, so the UI and the game see this frame's input.</summary>
    public int Order => -1000;

    public void BeginFrame()
    {
        previous.CopyFrom(current);
        backend.Read(current);
        current.ShowLatches(previous);
        if (!hasPrevious)
        {
            // The first frame has no history: nothing was pressed before it and the pointer did not move.
            previous.CopyFrom(current);
            previous.keys.Clear();
            Array.Clear(previous.mouseButtons);
            foreach (var pad in previous.gamepads) pad.buttons.Clear();
            hasPrevious = true;
        }
    }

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
