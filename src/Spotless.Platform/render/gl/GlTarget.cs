/*
 * Creates the GL objects at the owner's size in the constructor, so the size and sample count stay
 * fixed for the object's life. Draws start with BindForDrawing, which picks the multisampled
 * framebuffer when there is one and notes that its samples are newer than the texture. Readers go
 * through Resolved or Sampled, which copy those samples down once and clear the note. After a
 * resolve, BindForDrawing has to be called again before further draws, because only it sets the
 * note.
 */
namespace Spotless.Platform.Render.Gl;

/// <summary>
/// A render texture on the GPU: a colour texture in a framebuffer, with a depth buffer when asked for,
/// and a multisampled framebuffer that resolves into the texture when it is read.
/// </summary>
internal sealed unsafe class GlTarget : GlResource
{
    public readonly int width, height, samples;
    public readonly uint colorTexture, framebuffer;
    private readonly uint depthBuffer, msaaFramebuffer, msaaColor, msaaDepth;
    private bool needsResolve;
    /// <summary>
    /// Starting at -1 makes the first ApplySampling see a difference and set the texture's
    /// parameters.
    /// </summary>
    private FilterMode filter = (FilterMode)(-1);
    private TextureWrapMode wrap = (TextureWrapMode)(-1);

    public GlTarget(RenderTexture owner) : base(owner)
    {
        width = owner.width;
        height = owner.height;
        // An antiAliasing of 0 counts as 1 sample, while 4 stays 4.
        samples = Math.Max(1, owner.antiAliasing);
        colorTexture = GL.GenOne(GL.GenTextures);
        GL.BindTexture(GL.TEXTURE_2D, colorTexture);
        GL.TexImage2D(GL.TEXTURE_2D, 0, (int)GL.RGBA8, width, height, 0, GL.RGBA, GL.UNSIGNED_BYTE, null);
        GlTexture.ApplySampling(owner, ref filter, ref wrap);
        framebuffer = GL.GenOne(GL.GenFramebuffers);
        GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
        GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT0, GL.TEXTURE_2D, colorTexture, 0);
        // With several samples, draws go to the multisampled framebuffer, so depth is attached
        // there instead.
        if (owner.depth > 0 && samples == 1)
        {
            depthBuffer = Renderbuffer(1, GL.DEPTH24_STENCIL8);
            GL.FramebufferRenderbuffer(GL.FRAMEBUFFER, GL.DEPTH_STENCIL_ATTACHMENT, GL.RENDERBUFFER, depthBuffer);
        }
        // Check looks at whichever framebuffer is bound, so it must run before the next bind.
        Check("render texture");
        if (samples > 1)
        {
            msaaFramebuffer = GL.GenOne(GL.GenFramebuffers);
            GL.BindFramebuffer(GL.FRAMEBUFFER, msaaFramebuffer);
            msaaColor = Renderbuffer(samples, GL.RGBA8);
            GL.FramebufferRenderbuffer(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT0, GL.RENDERBUFFER, msaaColor);
            if (owner.depth > 0)
            {
                msaaDepth = Renderbuffer(samples, GL.DEPTH24_STENCIL8);
                GL.FramebufferRenderbuffer(GL.FRAMEBUFFER, GL.DEPTH_STENCIL_ATTACHMENT, GL.RENDERBUFFER, msaaDepth);
            }
            Check("multisampled render texture");
        }
        GL.BindFramebuffer(GL.FRAMEBUFFER, 0);
    }

    /// <summary>Binds the framebuffer that draws go to.</summary>
    public void BindForDrawing()
    {
        GL.BindFramebuffer(GL.FRAMEBUFFER, samples > 1 ? msaaFramebuffer : framebuffer);
        if (samples > 1) needsResolve = true;
    }

    /// <summary>The single-sampled framebuffer with every draw resolved into it.</summary>
    public uint Resolved()
    {
        if (needsResolve)
        {
            // A resolve can happen in the middle of a pass, so the draw binding and scissor switch
            // are put back afterwards.
            uint bound = (uint)GL.GetInt(GL.FRAMEBUFFER_BINDING);
            bool scissor = GL.GetInt(GL.SCISSOR_TEST) != 0;
            // Blits are clipped by the scissor, which would leave part of the texture stale.
            GL.Disable(GL.SCISSOR_TEST);
            GL.BindFramebuffer(GL.READ_FRAMEBUFFER, msaaFramebuffer);
            GL.BindFramebuffer(GL.DRAW_FRAMEBUFFER, framebuffer);
            // Only colour is resolved; depth stays in the multisampled buffer. Both rectangles
            // have the same size, as GL requires when the source is multisampled.
            GL.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GL.COLOR_BUFFER_BIT, (uint)GL.NEAREST);
            GL.BindFramebuffer(GL.FRAMEBUFFER, bound);
            if (scissor) GL.Enable(GL.SCISSOR_TEST);
            needsResolve = false;
        }
        return framebuffer;
    }

    /// <summary>
    /// Resolves first, then leaves the texture bound on the active unit, where ApplySampling needs
    /// it.
    /// </summary>
    public uint Sampled(Texture owner)
    {
        Resolved();
        GL.BindTexture(GL.TEXTURE_2D, colorTexture);
        GlTexture.ApplySampling(owner, ref filter, ref wrap);
        return colorTexture;
    }

    private uint Renderbuffer(int sampleCount, uint format)
    {
        uint rb = GL.GenOne(GL.GenRenderbuffers);
        GL.BindRenderbuffer(GL.RENDERBUFFER, rb);
        // A sample count of 0 asks GL for ordinary single-sampled storage.
        GL.RenderbufferStorageMultisample(GL.RENDERBUFFER, sampleCount > 1 ? sampleCount : 0, format, width, height);
        return rb;
    }

    private static void Check(string what)
    {
        uint status = GL.CheckFramebufferStatus(GL.FRAMEBUFFER);
        if (status != GL.FRAMEBUFFER_COMPLETE)
            throw new InvalidOperationException($"the {what} could not be made (framebuffer status 0x{status:X})");
    }

    /// <summary>
    /// Buffers that were not made keep the name 0, which GL ignores on deletion.
    /// </summary>
    protected override void DeleteGl()
    {
        GL.DeleteOne(GL.DeleteFramebuffers, framebuffer);
        GL.DeleteOne(GL.DeleteFramebuffers, msaaFramebuffer);
        GL.DeleteOne(GL.DeleteRenderbuffers, depthBuffer);
        GL.DeleteOne(GL.DeleteRenderbuffers, msaaColor);
        GL.DeleteOne(GL.DeleteRenderbuffers, msaaDepth);
        GL.DeleteOne(GL.DeleteTextures, colorTexture);
    }
}
