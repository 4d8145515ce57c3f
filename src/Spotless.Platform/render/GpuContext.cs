namespace Spotless.Platform.Render;

/// <summary>
/// Counts the GL contexts opened in this process. GPU objects made for an earlier context died with
/// it, so caches compare the number they were made under and make their objects again.
/// </summary>
public static class GpuContext
{
    public static int generation { get; private set; }

    internal static void Opened() => generation++;
}
