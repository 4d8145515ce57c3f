/*
 * Presents a square depth texture as a Texture, with a depth-only framebuffer to draw it through.
 * The nested Resource makes both GL objects and deletes them together. A pass calls BindForDrawing
 * before drawing casters, and readers then bind the result through GlTexture.
 */
namespace Spotless.Platform.Render.Gl;

/// <summary>The sun's depth picture of the scene, sampled with depth comparison for soft-edged shadows.</summary>
internal sealed unsafe class ShadowMap : Texture
{
    private readonly Resource gl;

    public ShadowMap(int size)
    {
        this.size = size;
        gl = new Resource(this, size);
    }

    private readonly int size;

    public override int width => size;
    public override int height => size;

    public void BindForDrawing()
    {
        GL.BindFramebuffer(GL.FRAMEBUFFER, gl.framebuffer);
        GL.Viewport(0, 0, size, size);
    }

    internal override Color32[] CpuTexels() => throw new InvalidOperationException("the shadow map exists on the GPU only");

    internal override uint GlTexture()
    {
        GL.BindTexture(GL.TEXTURE_2D, gl.depth);
        return gl.depth;
    }

    public bool deleted => gl.deleted;

    private sealed class Resource : GlResource
    {
        public readonly uint depth, framebuffer;

        public Resource(ShadowMap owner, int size) : base(owner)
        {
            // The new texture is left bound, and the parameter calls below rely on that.
            depth = Gl.GlTexture.NewLinearClamped((int)GL.DEPTH_COMPONENT24, size, size, GL.DEPTH_COMPONENT, GL.FLOAT);
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_COMPARE_MODE, (int)GL.COMPARE_REF_TO_TEXTURE);
            // A sample yields 1 where the reference depth is at most the stored one: against a
            // stored 0.6, 0.4 is lit and 0.7 is in shadow.
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_COMPARE_FUNC, GL.LEQUAL);
            // Beyond its edges the map reads as far away, so whatever lies outside it is in the sun.
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_S, GL.CLAMP_TO_BORDER);
            GL.TexParameteri(GL.TEXTURE_2D, GL.TEXTURE_WRAP_T, GL.CLAMP_TO_BORDER);
            float* far = stackalloc float[] { 1f, 1f, 1f, 1f };
            GL.TexParameterfv(GL.TEXTURE_2D, GL.TEXTURE_BORDER_COLOR, far);
            framebuffer = GL.GenOne(GL.GenFramebuffers);
            GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
            GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.DEPTH_ATTACHMENT, GL.TEXTURE_2D, depth, 0);
            // With no colour attachment, drawing and reading colour are turned off so the
            // framebuffer can be complete.
            GL.DrawBuffer(0);
            GL.ReadBuffer(0);
            // Returns to the same framebuffer that GlState.End binds.
            GL.BindFramebuffer(GL.FRAMEBUFFER, FramePicture.framebuffer);
        }

        protected override void DeleteGl()
        {
            GL.DeleteOne(GL.DeleteFramebuffers, framebuffer);
            GL.DeleteOne(GL.DeleteTextures, depth);
        }
    }
}
