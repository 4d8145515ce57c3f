namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Two render textures of one size attached to one framebuffer; a pass writes only its own texture
/// (the other's colour is masked off) through the fragment output of its slot.
/// </summary>
internal sealed unsafe class SharedFramebuffer : GlResource
{
    private readonly uint framebuffer;
    private readonly GlTarget first, second;

    private SharedFramebuffer(GlTarget first, GlTarget second) : base(first)
    {
        this.first = first;
        this.second = second;
        framebuffer = GL.GenOne(GL.GenFramebuffers);
        GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
        GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT0, GL.TEXTURE_2D, first.colorTexture, 0);
        GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT1, GL.TEXTURE_2D, second.colorTexture, 0);
        uint* buffers = stackalloc uint[] { GL.COLOR_ATTACHMENT0, GL.COLOR_ATTACHMENT1 };
        GL.DrawBuffers(2, buffers);
        complete = GL.CheckFramebufferStatus(GL.FRAMEBUFFER) == GL.FRAMEBUFFER_COMPLETE;
        GL.BindFramebuffer(GL.FRAMEBUFFER, 0);
    }

    /// <summary>Makes the pair's framebuffer and gives it to both textures.</summary>
    public static void Attach(GlTarget first, GlTarget second)
    {
        var pair = new SharedFramebuffer(first, second);
        first.shared = pair;
        second.shared = pair;
    }

    /// <summary>False when the driver cannot draw into the pair; its textures then keep their own framebuffers.</summary>
    public readonly bool complete;

    public bool Holds(GlTarget t) => ReferenceEquals(t, first) || ReferenceEquals(t, second);

    /// <summary>The texture of the pair that is not <paramref name="t"/>.</summary>
    public GlTarget PartnerOf(GlTarget t) => ReferenceEquals(t, first) ? second : first;

    /// <summary>The fragment output that reaches <paramref name="t"/>.</summary>
    public int SlotOf(GlTarget t) => ReferenceEquals(t, first) ? 0 : 1;

    /// <summary>Binds the pair so that draws change <paramref name="t"/> and leave the other as it is.</summary>
    public void BindFor(GlTarget t)
    {
        GL.BindFramebuffer(GL.FRAMEBUFFER, framebuffer);
        uint own = (uint)SlotOf(t);
        GL.ColorMaski(own, 1, 1, 1, 1);
        GL.ColorMaski(1 - own, 0, 0, 0, 0);
    }

    protected override void DeleteGl()
    {
        GL.DeleteOne(GL.DeleteFramebuffers, framebuffer);
        if (ReferenceEquals(first.shared, this)) first.shared = null;
        if (ReferenceEquals(second.shared, this)) second.shared = null;
    }
}
