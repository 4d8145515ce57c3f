namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Chooses the framebuffer a shaded pass draws through. A software rasteriser finishes all queued
/// work, waking every one of its threads, whenever the draw framebuffer changes. A stroke draws the
/// brush into the mask and then the island extension into another texture of the same size, stroke
/// after stroke; with both textures in one framebuffer the extension and the next brush go to the
/// rasteriser as one batch, and the wait comes once per stroke rather than twice.
/// </summary>
internal static unsafe class PassFramebuffers
{
    private static GlTarget? last, beforeLast;

    /// <summary>Notes a pass into <paramref name="target"/>; returns the framebuffer it may share with the texture drawn before it, if one is ready.</summary>
    public static SharedFramebuffer? PairFor(GlTarget target)
    {
        Pair(target);
        return target.shared is { complete: true } pair ? pair : null;
    }

    /// <summary>Binds the target's own framebuffer, with every colour channel written.</summary>
    public static void BindOwn(GlTarget target)
    {
        target.BindForDrawing();
        GL.ColorMask(1, 1, 1, 1);
    }

    /// <summary>
    /// Pairs the target with the one drawn just before it, if neither has a partner yet, or if the
    /// two have just taken turns (this one, that one, this one again).
    /// </summary>
    private static void Pair(GlTarget target)
    {
        if (ReferenceEquals(target, last)) return;
        var previous = last;
        bool tookTurns = ReferenceEquals(target, beforeLast);
        beforeLast = last;
        last = target;
        if (previous == null || previous.deleted || !Shareable(target) || !Shareable(previous)) return;
        if (previous.width != target.width || previous.height != target.height) return;
        if (target.shared != null && target.shared.Holds(previous)) return;
        if (!tookTurns && (target.shared != null || previous.shared != null)) return;
        target.shared?.Delete();
        previous.shared?.Delete();
        SharedFramebuffer.Attach(previous, target);
    }

    private static bool Shareable(GlTarget t) => t.samples == 1 && !t.hasDepth;

    public static void Forget()
    {
        last = null;
        beforeLast = null;
    }
}
