namespace Spotless.Platform.Render.Gl;

/// <summary>A GL object that lives as long as the CPU-side object it belongs to.</summary>
internal abstract class GlResource
{
    private readonly WeakReference owner;

    protected GlResource(object owner)
    {
        GlChecks.OnContextThread();
        this.owner = new WeakReference(owner);
        GlResources.Add(this);
    }

    public bool deleted { get; private set; }
    public bool ownerAlive => owner.IsAlive && !orphaned;
    private bool orphaned;

    /// <summary>Deletes now on the GL thread; elsewhere leaves it to the next sweep there.</summary>
    public void Release()
    {
        if (GraphicsDevice.current.isGpu) Delete();
        else orphaned = true;
    }

    public void Delete()
    {
        if (deleted) return;
        deleted = true;
        DeleteGl();
    }

    protected abstract void DeleteGl();
}

/// <summary>Every live GL object, so that those whose owner was collected are deleted on the GL thread.</summary>
internal static class GlResources
{
    private static readonly List<GlResource> live = new();

    public static void Add(GlResource r) => live.Add(r);

    /// <summary>Deletes the GL objects of owners that were collected or released; cheap, run once per frame.</summary>
    public static void Sweep()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var r = live[i];
            if (r.deleted) { live.RemoveAt(i); continue; }
            if (r.ownerAlive) continue;
            r.Delete();
            live.RemoveAt(i);
        }
    }

    public static void DeleteAll()
    {
        foreach (var r in live) r.Delete();
        live.Clear();
        GlPrograms.Forget();
        GlState.Forget();
        FramePicture.Forget();
    }
}
