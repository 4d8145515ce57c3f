/*
 * Holds the settings WindowHost.Run reads.
 */
namespace Spotless.Platform.Hosts;

/// <summary>
/// Null ScreenshotPath skips the final redraw and capture.
/// </summary>
public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, string? ScreenshotPath = null);
