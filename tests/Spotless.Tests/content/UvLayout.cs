using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Tests.Content;

/// <summary>
/// How a mesh's UV islands sit in its texture, seen at the size the paint pipeline works in: which
/// texel centres more than one triangle claims, and which texels of one island touch another island.
/// </summary>
public sealed class UvLayout
{
    private UvLayout(int overlapping, int touching, int islands)
    {
        this.overlapping = overlapping;
        this.touching = touching;
        this.islands = islands;
    }

    /// <summary>Texel centres inside two triangles at once.</summary>
    public int overlapping { get; }

    /// <summary>Texels of one island with a texel of another island among their eight neighbours.</summary>
    public int touching { get; }

    public int islands { get; }

    public static UvLayout Of(Mesh mesh, int size)
    {
        var tris = mesh.GetTriangles(0);
        var island = Islands(tris, mesh.uv);
        var owner = new int[size * size];
        Array.Fill(owner, -1);
        int overlapping = 0;
        var uv = mesh.uv;
        for (int t = 0; t < tris.Length / 3; t++)
        {
            var a = uv[tris[3 * t]] * size;
            var b = uv[tris[3 * t + 1]] * size;
            var c = uv[tris[3 * t + 2]] * size;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    // Strictly inside, so two triangles sharing an edge do not both count a centre on it.
                    if (!Inside(new Vector2(x + 0.5f, y + 0.5f), a, b, c)) continue;
                    ref int o = ref owner[y * size + x];
                    if (o >= 0) overlapping++;
                    else o = island[t];
                }
        }
        int touching = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int mine = owner[y * size + x];
                if (mine < 0) continue;
                bool near = false;
                for (int dy = -1; dy <= 1 && !near; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int qx = x + dx, qy = y + dy;
                        if (qx < 0 || qy < 0 || qx >= size || qy >= size) continue;
                        int other = owner[qy * size + qx];
                        if (other >= 0 && other != mine) { near = true; break; }
                    }
                if (near) touching++;
            }
        return new UvLayout(overlapping, touching, island.Distinct().Count());
    }

    /// <summary>The island of every triangle: triangles meeting at a texture coordinate belong together (a sharp crease repeats its vertices).</summary>
    private static int[] Islands(int[] tris, Vector2[] uv)
    {
        var ids = new Dictionary<(long, long), int>();
        var vertex = new int[uv.Length];
        for (int i = 0; i < uv.Length; i++)
        {
            var key = ((long)MathF.Round(uv[i].X * 1e5f), (long)MathF.Round(uv[i].Y * 1e5f));
            if (!ids.TryGetValue(key, out vertex[i])) ids[key] = vertex[i] = ids.Count;
        }
        var parent = Enumerable.Range(0, ids.Count).ToArray();
        int Find(int v)
        {
            while (parent[v] != v) v = parent[v] = parent[parent[v]];
            return v;
        }
        for (int t = 0; t < tris.Length; t += 3)
        {
            parent[Find(vertex[tris[t + 1]])] = Find(vertex[tris[t]]);
            parent[Find(vertex[tris[t + 2]])] = Find(vertex[tris[t]]);
        }
        var result = new int[tris.Length / 3];
        for (int t = 0; t < result.Length; t++) result[t] = Find(vertex[tris[3 * t]]);
        return result;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        const float e = 1e-4f;
        return (d1 > e && d2 > e && d3 > e) || (d1 < -e && d2 < -e && d3 < -e);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
