using Spotless.Platform.Services;

namespace Spotless.Settings;

/// <summary>The window's stored size and mode, asked for at start-up wherever the command line gives none.</summary>
public static class WindowSettings
{
    public static void Apply(LaunchOptions options)
    {
        if (options.Width == null || options.Height == null)
            AppWindow.RequestSize(options.Width ?? DesktopSettings.windowWidth, options.Height ?? DesktopSettings.windowHeight);
        if (!options.Fullscreen && DesktopSettings.fullscreen) AppWindow.RequestFullScreen(true);
    }

    /// <summary>Sizes the settings screen offers; any size from the file within its range is kept as well.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
}
