using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// The closest point of a point, segment, triangle or tetrahedron to the origin, keeping only the
/// corners that span it, with their barycentric weights.
/// </summary>
internal static class Simplex
{
    /// <summary>False when the origin is inside a full tetrahedron.</summary>
    public static bool Reduce(Span<Vector3> w, Span<Vector3> pa, Span<Vector3> pb, Span<float> lambda, ref int n, out Vector3 closest)
    {
        Span<float> weights = stackalloc float[4];
        switch (n)
        {
            case 1:
                weights[0] = 1f;
                break;
            case 2:
                Segment(w[0], w[1], weights);
                break;
            case 3:
                Triangle(w[0], w[1], w[2], weights);
                break;
            default:
                if (!Tetrahedron(w, weights)) { closest = Vector3.Zero; return false; }
                break;
        }

        int kept = 0;
        closest = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            if (weights[i] <= 0f) continue;
            w[kept] = w[i]; pa[kept] = pa[i]; pb[kept] = pb[i];
            lambda[kept] = weights[i];
            closest += w[i] * weights[i];
            kept++;
        }
        if (kept == 0)
        {
            kept = 1;
            lambda[0] = 1f;
            closest = w[0];
        }
        n = kept;
        return true;
    }

    private static void Segment(Vector3 a, Vector3 b, Span<float> weights)
    {
        var ab = b - a;
        float denominator = ab.LengthSquared();
        float t = denominator < 1e-20f ? 0f : Math.Clamp(-Vector3.Dot(a, ab) / denominator, 0f, 1f);
        weights[0] = 1f - t;
        weights[1] = t;
    }

    /// <summary>Closest point of triangle abc to the origin by its Voronoi regions.</summary>
    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Span<float> weights)
    {
        weights[0] = weights[1] = weights[2] = 0f;
        var ab = b - a;
        var ac = c - a;
        var ap = -a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) { weights[0] = 1f; return; }

        var bp = -b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) { weights[1] = 1f; return; }

        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            float t = d1 / (d1 - d3);
            weights[0] = 1f - t; weights[1] = t;
            return;
        }

        var cp = -c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) { weights[2] = 1f; return; }

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            float t = d2 / (d2 - d6);
            weights[0] = 1f - t; weights[2] = t;
            return;
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            float t = (d4 - d3) / ((d4 - d3) + (d5 - d6));
            weights[1] = 1f - t; weights[2] = t;
            return;
        }

        float sum = va + vb + vc;
        if (sum <= 1e-30f)
        {
            DegenerateTriangle(a, b, c, weights);
            return;
        }
        float denominator = 1f / sum;
        weights[1] = vb * denominator;
        weights[2] = vc * denominator;
        weights[0] = 1f - weights[1] - weights[2];
    }

    /// <summary>A triangle squashed onto a line: the nearest of its three edges stands for it.</summary>
    private static void DegenerateTriangle(Vector3 a, Vector3 b, Vector3 c, Span<float> weights)
    {
        Span<float> edge = stackalloc float[2];
        float best = float.MaxValue;
        ReadOnlySpan<int> pairs = [0, 1, 1, 2, 2, 0];
        Span<Vector3> corners = [a, b, c];
        for (int e = 0; e < 6; e += 2)
        {
            int i = pairs[e], j = pairs[e + 1];
            Segment(corners[i], corners[j], edge);
            float d = (corners[i] * edge[0] + corners[j] * edge[1]).LengthSquared();
            if (d >= best) continue;
            best = d;
            weights[0] = weights[1] = weights[2] = 0f;
            weights[i] = edge[0];
            weights[j] = edge[1];
        }
    }

    private static bool Tetrahedron(Span<Vector3> w, Span<float> weights)
    {
        Span<float> face = stackalloc float[3];
        float best = float.MaxValue;
        bool outside = false;
        weights[0] = weights[1] = weights[2] = weights[3] = 0f;
        // Each face with the corner opposite it.
        ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 3, 2, 0];
        for (int f = 0; f < 16; f += 4)
        {
            int i = faces[f], j = faces[f + 1], k = faces[f + 2], opposite = faces[f + 3];
            if (!OriginOutside(w[i], w[j], w[k], w[opposite])) continue;
            outside = true;
            Triangle(w[i], w[j], w[k], face);
            var p = w[i] * face[0] + w[j] * face[1] + w[k] * face[2];
            float d = p.LengthSquared();
            if (d >= best) continue;
            best = d;
            weights[0] = weights[1] = weights[2] = weights[3] = 0f;
            weights[i] = face[0]; weights[j] = face[1]; weights[k] = face[2];
        }
        return outside;
    }

    /// <summary>The origin and <paramref name="d"/> lie on opposite sides of plane abc (a flat tetrahedron counts as outside).</summary>
    private static bool OriginOutside(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(b - a, c - a);
        float signOrigin = Vector3.Dot(-a, normal);
        float signD = Vector3.Dot(d - a, normal);
        if (signD * signD < 1e-18f) return true;
        return signOrigin * signD < 0f;
    }
}
