using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Hosts;

/// <summary>The largest picture the GL of the open window can draw into: its viewport and its textures (the frame is drawn into one).</summary>
internal static unsafe class GlLimits
{
    private const uint MaxTextureSize = 0x0D33, MaxViewportDims = 0x0D3A, MaxRenderbufferSize = 0x84E8;

    /// <summary>Why a window of this size cannot be drawn, in one line; null when it can.</summary>
    public static string? Refusal(int width, int height)
    {
        GL.Load();
        var viewport = stackalloc int[2];
        GL.GetIntegerv(MaxViewportDims, viewport);
        int largestWidth = Math.Min(viewport[0], Math.Min(GL.GetInt(MaxTextureSize), GL.GetInt(MaxRenderbufferSize)));
        int largestHeight = Math.Min(viewport[1], Math.Min(GL.GetInt(MaxTextureSize), GL.GetInt(MaxRenderbufferSize)));
        if (width <= largestWidth && height <= largestHeight) return null;
        return $"a window of {width}x{height} is larger than this GL can draw ({largestWidth}x{largestHeight} at most); ask for a smaller --width and --height";
    }
}
