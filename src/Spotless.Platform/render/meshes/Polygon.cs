/*
 * Tells which way a polygon's points run and cuts it into index triples. Triangulate takes the
 * winding from SignedArea, then repeatedly clips a convex corner whose triangle holds no other
 * remaining point, until three are left.
 */
using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>Plane polygon helpers: orientation and triangulation by ear clipping.</summary>
public static class Polygon
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % p.Count];
            // The unit square (0,0), (1,0), (1,1), (0,1) sums to 0 + 1 + 1 + 0 = 2.
            a += q.X * r.Y - r.X * q.Y;
        }
        return a;
    }

    /// <summary>Triangles (indices into <paramref name="p"/>) covering a simple polygon, concave or not.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<int>();
        var idx = Enumerable.Range(0, p.Count).ToList();
        // Counter-clockwise order makes a positive Cross mean a convex corner below, and winds the
        // output triangles that way too.
        if (SignedArea(p) < 0) idx.Reverse();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int a = idx[(i + idx.Count - 1) % idx.Count], b = idx[i], c = idx[(i + 1) % idx.Count];
                // Reflex and straight corners cannot be ears.
                if (Cross(p[a], p[b], p[c]) <= 1e-12f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == a || j == b || j == c) continue;
                    if (InTriangle(p[j], p[a], p[b], p[c])) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // With no ear left another pass would find the same, so the triangles gathered so far
            // are returned.
            if (!clipped) break;
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Points on an edge count as inside, which blocks that ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
