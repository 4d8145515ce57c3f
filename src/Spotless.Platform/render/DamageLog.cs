namespace Spotless.Platform.Render;

/// <summary>
/// The last few regions of a render texture that passes changed, by content version. A pass whose
/// input changed only there recomputes only there, which keeps a brush stroke's cost with the brush.
/// </summary>
internal sealed class DamageLog
{
    private const int Capacity = 32;
    private readonly long[] versions = new long[Capacity];
    private readonly int[] counts = new int[Capacity];
    private readonly RectInt[] rects = new RectInt[Capacity * RegionSet.Limit];
    private int count;
    private int head;

    /// <summary>Notes that the change bringing the texture to <paramref name="version"/> touched <paramref name="region"/>.</summary>
    public void Add(long version, RegionSet region)
    {
        versions[head] = version;
        counts[head] = region.count;
        region.CopyTo(rects, head * RegionSet.Limit);
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }

    public void Forget() => count = 0;

    /// <summary>
    /// Adds every change after <paramref name="since"/> up to <paramref name="current"/> to
    /// <paramref name="into"/>; false when the log no longer reaches back that far.
    /// </summary>
    public bool ChangedSince(long since, long current, RegionSet into)
    {
        long needed = current - since;
        if (needed <= 0) return true;
        if (needed > count) return false;
        for (int i = 0; i < needed; i++)
        {
            int slot = (head - 1 - i + Capacity) % Capacity;
            if (versions[slot] != current - i) return false;
            for (int k = 0; k < counts[slot]; k++) into.Add(rects[slot * RegionSet.Limit + k]);
        }
        return true;
    }
}
