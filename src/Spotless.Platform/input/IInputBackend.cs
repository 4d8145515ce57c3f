namespace Spotless.Platform.Input;

/// <summary>Where input comes from: the window's devices, or a test acting as a person.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="state"/> with what is held now and what went down or up since the last read (once per frame).</summary>
    void Read(InputState state);

    void SetCursorLock(CursorLockMode mode);
}
