using Raylib_cs;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Runs a camera's <see cref="ImageEffect"/>s on what it has just drawn: the picture is copied into a
/// texture, passed from effect to effect through two textures, and the last result copied back.
/// </summary>
internal static unsafe class PostRenderImage
{
    private static RenderTexture? first, second;
    private static readonly List<ImageEffect> effects = new();

    public static void Run(Camera camera)
    {
        effects.Clear();
        foreach (var effect in camera.GetComponents<ImageEffect>())
            if (effect.enabled) effects.Add(effect);
        if (effects.Count == 0) return;
        var target = camera.targetTexture;
        int w = target?.width ?? Rlgl.GetFramebufferWidth(), h = target?.height ?? Rlgl.GetFramebufferHeight();
        var source = Scratch(ref first, w, h);
        var destination = Scratch(ref second, w, h);
        Copy(target != null ? target.Gpu().Resolved() : FramePicture.framebuffer, source.Gpu().framebuffer, w, h);
        source.Changed(new RectInt(0, 0, w, h));
        foreach (var effect in effects)
        {
            var (from, to) = (source, destination);
            Hooks.Run(effect, "post-render image", c => ((ImageEffect)c).OnRenderImage(from, to));
            (source, destination) = (destination, source);
        }
        // Into the target's resolved texture, which a multisampled target's samples were just resolved into.
        Copy(source.Gpu().framebuffer, target != null ? target.Gpu().framebuffer : FramePicture.framebuffer, w, h);
        target?.Changed(new RectInt(0, 0, w, h));
    }

    private static RenderTexture Scratch(ref RenderTexture? texture, int w, int h)
    {
        if (texture == null || texture.width != w || texture.height != h)
        {
            texture?.Release();
            texture = new RenderTexture(w, h, 0) { name = "post-render image" };
        }
        return texture;
    }

    private static void Copy(uint from, uint to, int w, int h)
    {
        GlState.Begin();
        GL.BindFramebuffer(GL.READ_FRAMEBUFFER, from);
        GL.BindFramebuffer(GL.DRAW_FRAMEBUFFER, to);
        GL.Disable(GL.SCISSOR_TEST);
        GL.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GL.COLOR_BUFFER_BIT, (uint)GL.NEAREST);
        GlState.End("post-render image copy");
    }
}
