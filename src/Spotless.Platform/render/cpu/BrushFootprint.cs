using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>
/// Where in a texture a world-space sphere falls on a mesh drawn at its texture coordinates: the
/// triangles it reaches and, for each, the texel rectangle of its disc on that triangle.
/// </summary>
internal sealed class BrushFootprint
{
    private readonly List<int> found = new();

    public readonly List<(int Triangle, RectInt Rect)> triangles = new();

    public void Compute(Mesh mesh, int subMesh, Matrix4x4 localToWorld, InfluenceSphere sphere, int targetWidth, int targetHeight)
    {
        triangles.Clear();
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return;
        var index = TriangleIndex.For(mesh, subMesh);
        var (lmin, lmax) = LocalBox(sphere, worldToLocal);
        index.Query(lmin, lmax, found);

        var v = mesh.vertices;
        var uv = mesh.uv;
        var tris = mesh.GetTriangles(subMesh);
        var full = new RectInt(0, 0, targetWidth, targetHeight);
        var size = new Vector2(targetWidth, targetHeight);
        float r2 = sphere.radius * sphere.radius;
        foreach (int t in found)
        {
            int i0 = tris[3 * t], i1 = tris[3 * t + 1], i2 = tris[3 * t + 2];
            var p0 = Vector3.Transform(v[i0], localToWorld);
            var p1 = Vector3.Transform(v[i1], localToWorld);
            var p2 = Vector3.Transform(v[i2], localToWorld);
            if (Vector3.DistanceSquared(ClosestPoint(sphere.center, p0, p1, p2), sphere.center) > r2) continue;
            var t0 = uv[i0] * size; var t1 = uv[i1] * size; var t2 = uv[i2] * size;
            var rect = DiscRect(sphere, p0, p1, p2, t0, t1, t2).Intersect(full);
            if (rect.isEmpty) continue;
            triangles.Add((t, rect));
        }
    }

    /// <summary>
    /// The texels of a triangle that lie within the sphere sit inside this rectangle: the disc cut from
    /// the triangle's plane, carried into texture space by the triangle's own affine map.
    /// </summary>
    private static RectInt DiscRect(InfluenceSphere s, Vector3 p0, Vector3 p1, Vector3 p2, Vector2 t0, Vector2 t1, Vector2 t2)
    {
        var triMin = Vector2.Min(t0, Vector2.Min(t1, t2));
        var triMax = Vector2.Max(t0, Vector2.Max(t1, t2));
        var e1 = p1 - p0; var e2 = p2 - p0;
        float g11 = Vector3.Dot(e1, e1), g12 = Vector3.Dot(e1, e2), g22 = Vector3.Dot(e2, e2);
        float det = g11 * g22 - g12 * g12;
        var lo = triMin; var hi = triMax;
        if (det > 1e-20f * (g11 * g22 + 1e-30f))
        {
            var n = Vector3.Normalize(Vector3.Cross(e1, e2));
            float h = Vector3.Dot(s.center - p0, n);
            float rho = MathF.Sqrt(MathF.Max(s.radius * s.radius - h * h, 0f));
            var q = s.center - h * n;
            // (a, b) = G^-1 (w.e1, w.e2) expresses an in-plane vector w in the edges; uv follows by the same weights.
            float i11 = g22 / det, i12 = -g12 / det, i22 = g11 / det;
            var d1 = t1 - t0; var d2 = t2 - t0;
            var rowU = (d1.X * i11 + d2.X * i12) * e1 + (d1.X * i12 + d2.X * i22) * e2;
            var rowV = (d1.Y * i11 + d2.Y * i12) * e1 + (d1.Y * i12 + d2.Y * i22) * e2;
            var qv = q - p0;
            float qa = Vector3.Dot(qv, e1), qb = Vector3.Dot(qv, e2);
            float a = i11 * qa + i12 * qb, b = i12 * qa + i22 * qb;
            var center = t0 + a * d1 + b * d2;
            var ext = new Vector2(rho * rowU.Length(), rho * rowV.Length());
            lo = Vector2.Max(lo, center - ext);
            hi = Vector2.Min(hi, center + ext);
        }
        // Texel i's centre is at i + 0.5; a texel more on every side covers rounding in either path.
        int x0 = (int)MathF.Ceiling(lo.X - 0.5f) - 1, y0 = (int)MathF.Ceiling(lo.Y - 0.5f) - 1;
        int x1 = (int)MathF.Floor(hi.X - 0.5f) + 1, y1 = (int)MathF.Floor(hi.Y - 0.5f) + 1;
        return x1 < x0 || y1 < y0 ? default : RectInt.FromMinMax(x0, y0, x1 + 1, y1 + 1);
    }

    private static (Vector3, Vector3) LocalBox(InfluenceSphere s, Matrix4x4 worldToLocal)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = s.center + new Vector3((i & 1) == 0 ? -s.radius : s.radius, (i & 2) == 0 ? -s.radius : s.radius, (i & 4) == 0 ? -s.radius : s.radius);
            var l = Vector3.Transform(corner, worldToLocal);
            min = Vector3.Min(min, l);
            max = Vector3.Max(max, l);
        }
        return (min, max);
    }

    /// <summary>The point of triangle (a, b, c) nearest to p.</summary>
    internal static Vector3 ClosestPoint(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + d1 / (d1 - d3) * ab;
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + d2 / (d2 - d6) * ac;
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (d4 - d3) / (d4 - d3 + (d5 - d6)) * (c - b);
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
