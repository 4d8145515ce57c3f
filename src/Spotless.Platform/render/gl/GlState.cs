using Raylib_cs;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Hands the context between raylib and the render layer. Raylib batches its own drawing and
/// assumes its defaults (the window's framebuffer, alpha blending, no depth test, back faces culled,
/// counter-clockwise fronts); passes flush its batch first and put those defaults back after.
/// </summary>
internal static unsafe class GlState
{
    private static uint emptyVao;
    private static int depth;

    /// <summary>Takes the context from raylib; nested calls (passes of one command buffer) share the outermost one.</summary>
    public static void Begin()
    {
        GlChecks.OnContextThread();
        if (depth++ == 0) Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Hands the context back to raylib when the outermost <see cref="Begin"/> ends; <paramref name="pass"/> names it in error reports.</summary>
    public static void End(string pass)
    {
        GlChecks.AfterPass(pass);
        if (--depth > 0) return;
        GL.BindFramebuffer(GL.FRAMEBUFFER, FramePicture.framebuffer);
        GL.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        GL.Disable(GL.SCISSOR_TEST);
        GL.Disable(GL.DEPTH_TEST);
        GL.DepthMask(1);
        GL.ColorMask(1, 1, 1, 1);
        GL.Enable(GL.BLEND);
        GL.BlendFunc(GL.SRC_ALPHA, GL.ONE_MINUS_SRC_ALPHA);
        GL.Enable(GL.CULL_FACE);
        GL.CullFace(GL.BACK);
        GL.FrontFace(GL.CCW);
        GL.Disable(GL.POLYGON_OFFSET_FILL);
        GL.ActiveTexture(GL.TEXTURE0);
        GL.BindTexture(GL.TEXTURE_2D, 0);
        GL.BindVertexArray(0);
        GL.UseProgram(0);
    }

    /// <summary>Draws the full-target triangle whose vertex stage makes its corners from gl_VertexID.</summary>
    public static void DrawFullTarget()
    {
        if (emptyVao == 0) emptyVao = GL.GenOne(GL.GenVertexArrays);
        GL.BindVertexArray(emptyVao);
        GL.DrawArrays(GL.TRIANGLES, 0, 3);
        GL.BindVertexArray(0);
    }

    public static void Forget()
    {
        depth = 0;
        GL.DeleteOne(GL.DeleteVertexArrays, emptyVao);
        emptyVao = 0;
    }
}
