using Spotless.Platform.Engine;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Debug-build checks of how GL is used: only on the thread that made the context, and no error
/// left behind by a pass. A GL call on another thread or a bad argument does nothing visible on
/// most drivers, so without these the fault shows up frames later as a wrong picture.
/// </summary>
internal static unsafe class GlChecks
{
    private const int NoThread = -1;
    private static int contextThread = NoThread;

    public static void ContextMade() => contextThread = Environment.CurrentManagedThreadId;

    public static void ContextGone() => contextThread = NoThread;

    [System.Diagnostics.Conditional("DEBUG")]
    public static void OnContextThread()
    {
        int current = Environment.CurrentManagedThreadId;
        if (contextThread != NoThread && contextThread != current)
            throw new InvalidOperationException($"GL work on thread {current}; the context belongs to thread {contextThread}");
    }

    /// <summary>Reports every error GL holds after <paramref name="pass"/>, once each, by name.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void AfterPass(string pass)
    {
        if (!GL.loaded || contextThread != Environment.CurrentManagedThreadId) return;
        // GL keeps one flag per kind of error; reading clears it, so a few reads empty it.
        for (int i = 0; i < 8; i++)
        {
            uint error = GL.GetError();
            if (error == GL.NO_ERROR) return;
            Debug.LogError($"GL error 0x{error:X4} ({Name(error)}) after {pass}");
        }
    }

    private static string Name(uint error) => error switch
    {
        0x0500 => "invalid enum",
        0x0501 => "invalid value",
        0x0502 => "invalid operation",
        0x0505 => "out of memory",
        0x0506 => "invalid framebuffer operation",
        _ => "unknown",
    };
}
