namespace Spotless.Platform.Render;

/// <summary>
/// A few texel rectangles that together hold every texel a pass changed. A brush that touches two
/// islands far apart in the texture marks two small rectangles rather than one that spans both.
/// </summary>
internal sealed class RegionSet
{
    public const int Limit = 8;
    private readonly RectInt[] rects = new RectInt[Limit];

    public int count { get; private set; }

    public RectInt this[int i] => rects[i];

    public bool isEmpty => count == 0;

    public RectInt bounds
    {
        get
        {
            RectInt b = default;
            for (int i = 0; i < count; i++) b = b.Union(rects[i]);
            return b;
        }
    }

    public void Clear() => count = 0;

    public void Set(RectInt r)
    {
        count = 0;
        Add(r);
    }

    /// <summary>Adds a rectangle, merging it with those it overlaps; past the limit the pair that grows least is merged.</summary>
    public void Add(RectInt r)
    {
        if (r.isEmpty) return;
        while (true)
        {
            int hit = -1;
            for (int i = 0; i < count; i++)
                if (!rects[i].Intersect(r).isEmpty) { hit = i; break; }
            if (hit < 0) break;
            r = r.Union(rects[hit]);
            RemoveAt(hit);
        }
        if (count == Limit)
        {
            int best = 0;
            long growth = long.MaxValue;
            for (int i = 0; i < count; i++)
            {
                long g = Area(rects[i].Union(r)) - Area(rects[i]) - Area(r);
                if (g < growth) { growth = g; best = i; }
            }
            var merged = rects[best].Union(r);
            RemoveAt(best);
            Add(merged);
            return;
        }
        rects[count++] = r;
    }

    public void AddAll(RegionSet other)
    {
        for (int i = 0; i < other.count; i++) Add(other.rects[i]);
    }

    /// <summary>Widens every rectangle by <paramref name="texels"/> and keeps it inside <paramref name="clip"/>.</summary>
    public void GrowWithin(int texels, RectInt clip)
    {
        int n = count;
        Span<RectInt> grown = stackalloc RectInt[Limit];
        for (int i = 0; i < n; i++) grown[i] = rects[i].Grow(texels).Intersect(clip);
        count = 0;
        for (int i = 0; i < n; i++) Add(grown[i]);
    }

    public void CopyTo(RectInt[] into, int offset)
    {
        Array.Copy(rects, 0, into, offset, count);
    }

    private void RemoveAt(int i)
    {
        rects[i] = rects[--count];
    }

    private static long Area(RectInt r) => (long)r.width * r.height;
}
