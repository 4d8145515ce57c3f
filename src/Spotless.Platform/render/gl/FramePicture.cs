using Raylib_cs;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// The window's frame while it is drawn: every layer draws into this single-sampled picture, and
/// presenting copies it into the window with its edges smoothed. A software rasteriser pays for
/// multisampling in every pass (and loses its early depth test with it); one smoothing pass over
/// the finished picture costs a fraction of that and keeps edges, UI shapes included, soft.
/// </summary>
internal sealed unsafe class FramePicture : Texture
{
    private static FramePicture? current;
    private static readonly PropertyBlock draw = new();
    private static readonly int mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>The framebuffer that stands for the window: the picture's while a frame is drawn, the window's own (0) otherwise.</summary>
    public static uint framebuffer { get; private set; }

    private readonly Resource gl;
    private readonly int w, h;

    private FramePicture(int width, int height)
    {
        w = width;
        h = height;
        gl = new Resource(this, width, height);
    }

    public override int width => w;
    public override int height => h;

    internal override Color32[] CpuTexels() => throw new InvalidOperationException("the frame picture exists on the GPU only");

    internal override uint GlTexture()
    {
        GL.BindTexture(GL.TEXTURE_2D, gl.color);
        return gl.color;
    }

    /// <summary>Points the window's drawing at the picture, made anew when the window's size changed or its context was lost.</summary>
    public static void Begin()
    {
        int width = Math.Max(1, Rlgl.GetFramebufferWidth()), height = Math.Max(1, Rlgl.GetFramebufferHeight());
        if (current == null || current.gl.deleted || current.w != width || current.h != height)
        {
            current?.gl.Release();
            current = new FramePicture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        framebuffer = current.gl.framebuffer;
        GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
        GL.Viewport(0, 0, width, height);
    }

    /// <summary>Draws the picture into the window through the edge-smoothing pass; the window is drawn to directly again after.</summary>
    public static void Present()
    {
        if (current == null || framebuffer == 0) return;
        GlState.Begin();
        try
        {
            framebuffer = 0;
            GL.BindFramebuffer(GL.FRAMEBUFFER, 0);
            GL.Viewport(0, 0, current.w, current.h);
            GL.Disable(GL.SCISSOR_TEST);
            GL.Disable(GL.BLEND);
            GL.Disable(GL.CULL_FACE);
            var finding = GlPrograms.For(BuiltinShaders.edgeFinding, "");
            var smoothing = GlPrograms.For(BuiltinShaders.edgeSmoothing, "");
            if (finding == null || smoothing == null)
            {
                // A pass did not build (its log says why): the frame is shown as drawn.
                GL.BindFramebuffer(GL.READ_FRAMEBUFFER, current.gl.framebuffer);
                GL.BlitFramebuffer(0, 0, current.w, current.h, 0, 0, current.w, current.h, GL.COLOR_BUFFER_BIT, (uint)GL.NEAREST);
                return;
            }
            draw.Set(mainTexId, PropertyBlock.Tex(current));
            // The copy marks edge pixels far and the rest near; the smoothing pass, drawn between,
            // passes the depth test on edges only, and the rasteriser skips the rest before shading.
            GL.Enable(GL.DEPTH_TEST);
            GL.DepthFunc(GL.ALWAYS);
            GL.DepthMask(1);
            finding.Use();
            finding.Apply(draw, null);
            GlState.DrawFullTarget();
            GL.DepthFunc(GL.LESS);
            GL.DepthMask(0);
            smoothing.Use();
            smoothing.Apply(draw, null);
            GlState.DrawFullTarget();
            GL.DepthFunc(GL.LEQUAL);
        }
        finally
        {
            GlState.End("edge smoothing");
        }
    }

    /// <summary>The context is going: the window is its own framebuffer again until the next frame begins.</summary>
    public static void Forget()
    {
        current = null;
        framebuffer = 0;
    }

    private sealed class Resource : GlResource
    {
        public readonly uint color, depth, framebuffer;

        public Resource(FramePicture owner, int width, int height) : base(owner)
        {
            // Filtered reads between two texels are how the smoothing pass averages along an edge.
            color = Gl.GlTexture.NewLinearClamped((int)GL.RGBA8, width, height, GL.RGBA, GL.UNSIGNED_BYTE);
            depth = GL.GenOne(GL.GenRenderbuffers);
            GL.BindRenderbuffer(GL.RENDERBUFFER, depth);
            GL.RenderbufferStorageMultisample(GL.RENDERBUFFER, 0, GL.DEPTH24_STENCIL8, width, height);
            framebuffer = GL.GenOne(GL.GenFramebuffers);
            GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
            GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT0, GL.TEXTURE_2D, color, 0);
            GL.FramebufferRenderbuffer(GL.FRAMEBUFFER, GL.DEPTH_STENCIL_ATTACHMENT, GL.RENDERBUFFER, depth);
            GL.BindFramebuffer(GL.FRAMEBUFFER, FramePicture.framebuffer);
        }

        protected override void DeleteGl()
        {
            GL.DeleteOne(GL.DeleteFramebuffers, framebuffer);
            GL.DeleteOne(GL.DeleteRenderbuffers, depth);
            GL.DeleteOne(GL.DeleteTextures, color);
        }
    }
}
