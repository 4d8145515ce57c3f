using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>
/// The ground a vehicle covers, seen from above and grown by the room a person needs beside it:
/// the bot stands outside it and walks round it by its corners.
/// </summary>
public readonly record struct Footprint(float minX, float maxX, float minZ, float maxZ)
{
    /// <summary>The smallest footprint that covers every box, grown by <paramref name="margin"/> on each side.</summary>
    public static Footprint Around(IEnumerable<(Vector3 min, Vector3 max)> boxes, float margin)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var (min, max) in boxes)
        {
            minX = MathF.Min(minX, min.X);
            maxX = MathF.Max(maxX, max.X);
            minZ = MathF.Min(minZ, min.Z);
            maxZ = MathF.Max(maxZ, max.Z);
        }
        if (minX > maxX) return new Footprint(0f, 0f, 0f, 0f);
        return new Footprint(minX - margin, maxX + margin, minZ - margin, maxZ + margin);
    }

    public Footprint Grown(float by) => new(minX - by, maxX + by, minZ - by, maxZ + by);

    public bool Contains(Vector3 p) => p.X > minX && p.X < maxX && p.Z > minZ && p.Z < maxZ;

    /// <summary>The corners in order round the edge.</summary>
    public Vector3[] Corners(float y) => [new(minX, y, minZ), new(maxX, y, minZ), new(maxX, y, maxZ), new(minX, y, maxZ)];

    /// <summary>How far from <paramref name="from"/> (inside) along the flat direction <paramref name="direction"/> the edge is.</summary>
    public float DistanceToEdge(Vector3 from, Vector3 direction)
    {
        float t = float.MaxValue;
        if (direction.X > 1e-6f) t = MathF.Min(t, (maxX - from.X) / direction.X);
        else if (direction.X < -1e-6f) t = MathF.Min(t, (minX - from.X) / direction.X);
        if (direction.Z > 1e-6f) t = MathF.Min(t, (maxZ - from.Z) / direction.Z);
        else if (direction.Z < -1e-6f) t = MathF.Min(t, (minZ - from.Z) / direction.Z);
        return t == float.MaxValue ? 0f : MathF.Max(t, 0f);
    }

    /// <summary>True when the flat segment from a to b passes through the inside (touching the edge does not count).</summary>
    public bool Crosses(Vector3 a, Vector3 b)
    {
        const float Inset = 1e-3f;
        float t0 = 0f, t1 = 1f;
        return Clip(a.X, b.X - a.X, minX + Inset, maxX - Inset, ref t0, ref t1)
            && Clip(a.Z, b.Z - a.Z, minZ + Inset, maxZ - Inset, ref t0, ref t1)
            && t0 < t1;
    }

    private static bool Clip(float start, float delta, float low, float high, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f) return start > low && start < high;
        float a = (low - start) / delta, b = (high - start) / delta;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 < t1;
    }
}
