using System.Runtime.ExceptionServices;
using Spotless.Platform.Render;
using Spotless.Platform.Engine;

namespace Spotless.Content.Cache;

[KeepsStatics("Each thread's batch is work in flight, closed by the code that opened it.")]
/// <summary>
/// Lets the textures of one build (a vehicle, the yard) be worked out side by side. While a batch
/// is open a generated texture is handed out at its size straight away and filled, with all the
/// others, when the batch closes; a part's texture is a function of its own mesh and recipe alone,
/// so the order they are filled in changes nothing. With no batch open a texture is filled at once.
/// </summary>
internal sealed class BakeBatch : IDisposable
{
    [ThreadStatic] private static BakeBatch? open;

    /// <summary>
    /// A job's surface maps are large (about 30 MB for a car panel) and its own loops already share
    /// out across the cores, so a few at a time go as fast as more and keep a build's memory down.
    /// </summary>
    private static readonly int jobsAtOnce = Math.Clamp(Environment.ProcessorCount / 2, 2, 4);

    private readonly List<(Texture2D Texture, Func<Color32[]> Texels)> jobs = new();
    private readonly bool outermost;

    private BakeBatch(bool outermost) => this.outermost = outermost;

    /// <summary>Opens a batch, or joins the one already open on this thread (a yard piece inside the yard).</summary>
    public static BakeBatch Begin()
    {
        if (open != null) return new BakeBatch(outermost: false);
        open = new BakeBatch(outermost: true);
        return open;
    }

    /// <summary>
    /// Gives <paramref name="texture"/> the texels <paramref name="texels"/> makes. The function runs
    /// on a worker when a batch is open, so it must only read what no one changes meanwhile.
    /// </summary>
    public static void Fill(Texture2D texture, Func<Color32[]> texels)
    {
        if (open == null)
        {
            texture.SetPixels32(texels());
            texture.Apply();
            return;
        }
        open.jobs.Add((texture, texels));
    }

    public void Dispose()
    {
        if (!outermost) return;
        open = null;
        try
        {
            // The largest first, so that no large one is left to run alone at the end.
            var order = jobs.OrderByDescending(job => job.Texture.width * job.Texture.height);
            Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = jobsAtOnce }, job => job.Texture.SetPixels32(job.Texels()));
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
        foreach (var (texture, _) in jobs) texture.Apply();
    }
}
