using Spotless.Platform.Engine;
namespace Spotless.Platform.Services;

/// <summary>
/// The window as the game sees it: whether it covers the screen, and the size and mode the game
/// asks for. The window host carries out what is asked at the start of its next frame; the
/// headless host has no window and ignores it.
/// </summary>
public static class AppWindow
{
    /// <summary>What the host last reported.</summary>
    public static bool isFullScreen { get; private set; }

    private static (int Width, int Height)? sizeAsked;
    private static bool? fullScreenAsked;

    /// <summary>The window's size when it is not full screen.</summary>
    public static void RequestSize(int width, int height) => sizeAsked = (Math.Max(1, width), Math.Max(1, height));

    public static void RequestFullScreen(bool on) => fullScreenAsked = on;

    /// <summary>What was asked since the last call, taken by the host.</summary>
    public static ((int Width, int Height)? Size, bool? FullScreen) TakeRequests()
    {
        var asked = (sizeAsked, fullScreenAsked);
        sizeAsked = null;
        fullScreenAsked = null;
        return asked;
    }

    public static void Report(bool fullScreen) => isFullScreen = fullScreen;

    [ResetsStatics(StaticScope.World)]
    internal static void Reset()
    {
        isFullScreen = false;
        sizeAsked = null;
        fullScreenAsked = null;
    }
}
