namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Framebuffers with several render textures attached at once, one per colour attachment. Passes
/// into different textures normally switch framebuffers between them, and a software rasteriser
/// finishes all queued work at every switch; passes drawn into one shared framebuffer, each
/// writing only its own attachment, are queued together instead. Kept for the last few sets of
/// textures used together.
/// </summary>
internal static unsafe class SharedFramebuffers
{
    /// <summary>GL 3.3 promises at least this many colour attachments and draw buffers.</summary>
    public const int MaxTargets = 8;

    private const int Kept = 8;

    private sealed class Entry(GlTarget[] targets, uint framebuffer)
    {
        public readonly GlTarget[] targets = targets;
        public readonly uint framebuffer = framebuffer;
    }

    private static readonly List<Entry> entries = new();

    /// <summary>The framebuffer with <paramref name="targets"/> at attachments 0, 1, ... in that order, made on first use.</summary>
    public static uint For(ReadOnlySpan<GlTarget> targets)
    {
        DropDeleted();
        foreach (var e in entries)
            if (Same(targets, e.targets)) return e.framebuffer;

        uint fbo = GL.GenOne(GL.GenFramebuffers);
        GL.BindFramebuffer(GL.FRAMEBUFFER, fbo);
        Span<uint> buffers = stackalloc uint[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            GL.FramebufferTexture2D(GL.FRAMEBUFFER, GL.COLOR_ATTACHMENT0 + (uint)i, GL.TEXTURE_2D, targets[i].colorTexture, 0);
            buffers[i] = GL.COLOR_ATTACHMENT0 + (uint)i;
        }
        fixed (uint* b = buffers) GL.DrawBuffers(targets.Length, b);
        uint status = GL.CheckFramebufferStatus(GL.FRAMEBUFFER);
        if (status != GL.FRAMEBUFFER_COMPLETE)
            throw new InvalidOperationException($"render textures could not share a framebuffer (status 0x{status:X})");
        if (entries.Count == Kept)
        {
            GL.DeleteOne(GL.DeleteFramebuffers, entries[0].framebuffer);
            entries.RemoveAt(0);
        }
        entries.Add(new Entry(targets.ToArray(), fbo));
        return fbo;
    }

    public static void Forget()
    {
        foreach (var e in entries) GL.DeleteOne(GL.DeleteFramebuffers, e.framebuffer);
        entries.Clear();
    }

    private static bool Same(ReadOnlySpan<GlTarget> a, GlTarget[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static bool AnyDeleted(GlTarget[] targets)
    {
        foreach (var t in targets)
            if (t.deleted) return true;
        return false;
    }

    /// <summary>A framebuffer would otherwise keep a released texture's storage alive.</summary>
    private static void DropDeleted()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (!AnyDeleted(entries[i].targets)) continue;
            GL.DeleteOne(GL.DeleteFramebuffers, entries[i].framebuffer);
            entries.RemoveAt(i);
        }
    }
}
