namespace Spotless.Platform.Input;

public enum CursorLockMode
{
    /// <summary>The pointer moves freely and is shown.</summary>
    None,

    /// <summary>The pointer is hidden and held by the window; only its motion counts.</summary>
    Locked,
}
