using Raylib_cs;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// The GPU behind the GL context raylib made on this thread. A host opens it once the context
/// exists, installs it on the same thread, and closes it before the context goes.
/// </summary>
public sealed unsafe class GlDevice : GraphicsDevice
{
    private readonly string renderer;
    private bool closed;

    private GlDevice(string renderer) => this.renderer = renderer;

    /// <summary>Resolves GL's entry points on this thread, which owns the context from now on.</summary>
    public static GlDevice Open()
    {
        GL.Load();
        GlChecks.ContextMade();
        return new GlDevice(Rlgl.GetVersion().ToString());
    }

    public override bool isGpu => !closed;
    public override string name => renderer;

    public override void Finish()
    {
        if (!closed) GL.Finish();
    }

    public override void Flush()
    {
        if (!closed) GL.Flush();
    }

    /// <summary>Deletes every GL object while the context still exists; called before the window closes.</summary>
    public void Close()
    {
        if (closed) return;
        GlChecks.OnContextThread();
        GlResources.DeleteAll();
        GlChecks.ContextGone();
        closed = true;
    }
}
