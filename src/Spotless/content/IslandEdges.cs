using System.Numerics;
using Spotless.Content.Cache;
using Spotless.Platform.Render;

namespace Spotless.Content;

/// <summary>
/// How far every texel centre lies from the border of the UV island it sits in: the exact distance
/// to the nearest triangle edge that no other triangle shares, carried across the texture from texel
/// to texel, so lines drawn along the borders come out smooth rather than stepped.
/// </summary>
public static class IslandEdges
{
    /// <summary>
    /// Distances worked out this run, kept for the same mesh painted again (the next build of a
    /// vehicle or of the yard); a vehicle's take about 15 MB and the yard's 20, so this keeps a few.
    /// </summary>
    private static readonly BakeCache<(MeshKey Mesh, int Size), float[]> known = new(64L << 20, d => d.Length * 4L);

    /// <summary>The distance in texels of a <paramref name="size"/> × <paramref name="size"/> texture, row by row from the bottom; the array is the caller's own.</summary>
    public static float[] Distance(Mesh mesh, int size)
        => (float[])known.GetOrAdd((MeshKey.Of(mesh), size), () => Measure(mesh, size)).Clone();

    private static float[] Measure(Mesh mesh, int size)
    {
        var segments = Borders(mesh, size);
        var nearest = new int[size * size];
        var distance = new float[size * size];
        Array.Fill(nearest, -1);
        Array.Fill(distance, float.MaxValue);
        for (int s = 0; s < segments.Length; s++) Seed(segments, s, size, nearest, distance);
        // Two sweeps hand each texel's nearest border on to its neighbours, one from each corner.
        Sweep(segments, size, nearest, distance, forward: true);
        Sweep(segments, size, nearest, distance, forward: false);
        return distance;
    }

    /// <summary>A border from <see cref="a"/> to <see cref="b"/> in texels, with what every distance to it needs.</summary>
    private readonly record struct Segment(Vector2 a, Vector2 b, Vector2 ab, float lengthSquared);

    private static Segment[] Borders(Mesh mesh, int size)
    {
        var uv = mesh.uv;
        var tris = mesh.GetTriangles(0);
        var ids = new Dictionary<(long, long), int>();
        var points = new List<Vector2>();
        int Id(int v)
        {
            var key = ((long)MathF.Round(uv[v].X * 1e5f), (long)MathF.Round(uv[v].Y * 1e5f));
            if (ids.TryGetValue(key, out int id)) return id;
            ids[key] = points.Count;
            points.Add(uv[v] * size);
            return points.Count - 1;
        }
        var edges = new Dictionary<(int, int), int>();
        void Count(int p, int q)
        {
            var key = p < q ? (p, q) : (q, p);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = Id(tris[t]), b = Id(tris[t + 1]), c = Id(tris[t + 2]);
            Count(a, b);
            Count(b, c);
            Count(c, a);
        }
        return edges.Where(e => e.Value == 1).Select(e =>
        {
            var (a, b) = (points[e.Key.Item1], points[e.Key.Item2]);
            var ab = b - a;
            return new Segment(a, b, ab, ab.LengthSquared());
        }).ToArray();
    }

    /// <summary>Gives the texels along a border segment their exact distance to it.</summary>
    private static void Seed(Segment[] segments, int s, int size, int[] nearest, float[] distance)
    {
        var (a, b, _, _) = segments[s];
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) * 2f));
        for (int k = 0; k <= steps; k++)
        {
            var p = Vector2.Lerp(a, b, k / (float)steps);
            int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y);
            for (int y = cy - 1; y <= cy + 1; y++)
                for (int x = cx - 1; x <= cx + 1; x++)
                    if (x >= 0 && y >= 0 && x < size && y < size) Offer(segments, s, x, y, y * size + x, nearest, distance);
        }
    }

    private static void Sweep(Segment[] segments, int size, int[] nearest, float[] distance, bool forward)
    {
        // The four neighbours already swept past, as offsets in x and y.
        ReadOnlySpan<int> dxs = forward ? [-1, -1, 0, 1] : [1, 1, 0, -1];
        ReadOnlySpan<int> dys = forward ? [0, -1, -1, -1] : [0, 1, 1, 1];
        for (int j = 0; j < size; j++)
        {
            int y = forward ? j : size - 1 - j;
            for (int i = 0; i < size; i++)
            {
                int x = forward ? i : size - 1 - i;
                int texel = y * size + x;
                // A border offered once more to the same texel cannot come out nearer than it did.
                int offered = -1;
                for (int k = 0; k < 4; k++)
                {
                    int qx = x + dxs[k], qy = y + dys[k];
                    if (qx < 0 || qy < 0 || qx >= size || qy >= size) continue;
                    int s = nearest[qy * size + qx];
                    if (s < 0 || s == offered) continue;
                    offered = s;
                    Offer(segments, s, x, y, texel, nearest, distance);
                }
            }
        }
    }

    private static void Offer(Segment[] segments, int s, int x, int y, int i, int[] nearest, float[] distance)
    {
        if (nearest[i] == s) return;
        var (a, _, ab, lengthSquared) = segments[s];
        var p = new Vector2(x + 0.5f, y + 0.5f);
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        float d = Vector2.Distance(p, a + ab * t);
        if (d >= distance[i]) return;
        distance[i] = d;
        nearest[i] = s;
    }
}
