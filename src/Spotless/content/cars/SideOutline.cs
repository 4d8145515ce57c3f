using System.Numerics;

namespace Spotless.Content.Cars;

/// <summary>
/// A closed side silhouette in the (z, y) plane, counter-clockwise seen from +x, sampled densely:
/// each point has its arc length from the first point and its outward normal. Positions along it
/// are arc lengths; named marks give the arc length of a corner.
/// </summary>
public sealed class SideOutline
{
    private readonly Dictionary<string, float> marks = new(StringComparer.Ordinal);

    public SideOutline(IReadOnlyList<Vector2> points, IEnumerable<(int Index, string Name)> marked)
    {
        if (points.Count < 3) throw new ArgumentException("an outline needs at least three points", nameof(points));
        this.points = points.ToArray();
        int n = this.points.Length;
        lengths = new float[n + 1];
        for (int i = 1; i <= n; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(this.points[i - 1], this.points[i % n]);
        normals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var t = this.points[(i + 1) % n] - this.points[(i + n - 1) % n];
            normals[i] = Vector2.Normalize(new Vector2(t.Y, -t.X));
        }
        foreach (var (index, name) in marked) marks[name] = lengths[index];
    }

    public Vector2[] points { get; }

    public Vector2[] normals { get; }

    /// <summary>Arc length at each point; the last entry is the whole length (back at the first point).</summary>
    public float[] lengths { get; }

    public float length => lengths[^1];

    /// <summary>The arc length of the named corner.</summary>
    public float Mark(string name)
        => marks.TryGetValue(name, out var u) ? u : throw new KeyNotFoundException($"the outline has no corner named \"{name}\"");

    /// <summary>The point and outward normal at arc length <paramref name="u"/> (wrapping round).</summary>
    public (Vector2 Point, Vector2 Normal) At(float u)
    {
        int n = points.Length;
        u %= length;
        if (u < 0) u += length;
        int i = Array.BinarySearch(lengths, u);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, n - 1);
        float span = lengths[i + 1] - lengths[i];
        float f = span > 0 ? (u - lengths[i]) / span : 0f;
        var p = Vector2.Lerp(points[i], points[(i + 1) % n], f);
        var normal = Vector2.Lerp(normals[i], normals[(i + 1) % n], f);
        return (p, Vector2.Normalize(normal));
    }

    /// <summary>Arc lengths from <paramref name="from"/> to <paramref name="to"/>: both ends and every sample between.</summary>
    public List<float> Samples(float from, float to)
    {
        var list = new List<float> { from };
        foreach (var u in lengths)
            if (u > from + 1e-4f && u < to - 1e-4f) list.Add(u);
        list.Add(to);
        return list;
    }

    /// <summary>The largest z at which the outline crosses height <paramref name="y"/> (the front face there).</summary>
    public float FrontZ(float y) => Crossings(y).DefaultIfEmpty(0f).Max();

    /// <summary>The smallest z at which the outline crosses height <paramref name="y"/> (the rear face there).</summary>
    public float RearZ(float y) => Crossings(y).DefaultIfEmpty(0f).Min();

    private IEnumerable<float> Crossings(float y)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            if ((a.Y - y) * (b.Y - y) > 0 || a.Y == b.Y) continue;
            yield return a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
        }
    }
}
