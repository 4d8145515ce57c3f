using Spotless.Platform.Render.Gl;
using Spotless.Platform.Services;

namespace Spotless.Platform.Render;

/// <summary>
/// Whether drawing goes to GL or to the CPU reference path. GL is used on the thread that owns the
/// window's context, unless the headless host runs; everything else (the headless host, tests
/// without a window) runs the CPU kernels.
/// </summary>
public static class GraphicsDevice
{
    private static int glThread = -1;

    /// <summary>True when a GL context is attached and this thread owns it.</summary>
    public static bool usesGpu => glThread == Environment.CurrentManagedThreadId && !Application.isHeadless;

    /// <summary>The GL renderer's name once attached, else "CPU".</summary>
    public static string deviceName { get; private set; } = "CPU";

    /// <summary>Called by the host on the thread that made the window, once the context exists.</summary>
    public static void AttachGpu()
    {
        GL.Load();
        glThread = Environment.CurrentManagedThreadId;
        GlChecks.ContextMade();
        deviceName = Raylib_cs.Rlgl.GetVersion().ToString();
    }

    /// <summary>Deletes every GL object while the context still exists; called before the window closes.</summary>
    public static void DetachGpu()
    {
        if (glThread != Environment.CurrentManagedThreadId) return;
        GlResources.DeleteAll();
        glThread = -1;
        GlChecks.ContextGone();
        deviceName = "CPU";
    }

    /// <summary>Waits until the GPU has finished all work submitted so far (benchmarks, read-back).</summary>
    public static unsafe void Finish()
    {
        if (usesGpu) GL.Finish();
    }

    /// <summary>
    /// Hands the GPU the work submitted so far without waiting for it: a software rasteriser only
    /// starts filling in at a flush, so work prepared after one overlaps with the filling in.
    /// </summary>
    public static unsafe void Flush()
    {
        if (usesGpu) GL.Flush();
    }
}
