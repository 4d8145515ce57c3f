namespace Spotless.Platform.Engine;

/// <summary>
/// The size of the drawing surface in pixels. Screen points have their origin at the bottom-left
/// corner with y growing upwards, as pointer positions do.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;
    public static float dpi => 96f;

    /// <summary>Hosts report the surface size each frame; tests set it to shape a layout.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    [ResetsStatics(StaticScope.World)]
    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
