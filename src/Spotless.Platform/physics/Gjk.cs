using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// Distance between two convex cores by the Gilbert-Johnson-Keerthi iteration on their Minkowski
/// difference, with the closest point on each.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 48;
    private const float RelativeTolerance = 1e-5f;

    /// <summary>The distance between the cores, or 0 when they touch or overlap.</summary>
    public static float Distance(in ConvexShape a, in ConvexShape b, out Vector3 closestA, out Vector3 closestB)
    {
        Span<Vector3> w = stackalloc Vector3[4];
        Span<Vector3> pa = stackalloc Vector3[4];
        Span<Vector3> pb = stackalloc Vector3[4];
        Span<float> lambda = stackalloc float[4];

        var dir = b.Center - a.Center;
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitX;
        pa[0] = a.Support(dir);
        pb[0] = b.Support(-dir);
        w[0] = pa[0] - pb[0];
        lambda[0] = 1f;
        int n = 1;
        var v = w[0];

        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            float vv = v.LengthSquared();
            if (vv < 1e-14f) break;
            var sa = a.Support(-v);
            var sb = b.Support(v);
            var s = sa - sb;
            // No support point beyond the current closest one: v is the distance.
            if (vv - Vector3.Dot(v, s) <= RelativeTolerance * vv + 1e-12f) break;
            bool repeated = false;
            for (int i = 0; i < n; i++)
                if ((w[i] - s).LengthSquared() < 1e-14f) repeated = true;
            if (repeated) break;

            w[n] = s; pa[n] = sa; pb[n] = sb;
            n++;
            if (!Simplex.Reduce(w, pa, pb, lambda, ref n, out v))
            {
                // The origin lies inside the tetrahedron: the cores overlap.
                v = Vector3.Zero;
                break;
            }
        }

        closestA = Vector3.Zero;
        closestB = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            closestA += pa[i] * lambda[i];
            closestB += pb[i] * lambda[i];
        }
        float distance = v.Length();
        return distance < 1e-6f ? 0f : distance;
    }
}
