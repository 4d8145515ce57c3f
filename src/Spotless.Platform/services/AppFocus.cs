using Spotless.Platform.Engine;
namespace Spotless.Platform.Services;

/// <summary>
/// Whether the player is with the game: the window has the input focus. A desktop game's going to
/// the background and coming back is losing the focus and regaining it.
/// </summary>
public static class AppFocus
{
    public static bool isFocused { get; private set; } = true;

    /// <summary>Raised on the main thread with the new state: false when the player left, true when they came back.</summary>
    public static event Action<bool>? changed;

    /// <summary>Hosts report the focus each frame; tests report it to play a leave and a return.</summary>
    public static void Report(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        changed?.Invoke(focused);
    }

    [ResetsStatics]
    public static void Reset()
    {
        isFocused = true;
        changed = null;
    }
}
