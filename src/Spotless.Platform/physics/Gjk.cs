using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// Distance between two convex cores by the Gilbert-Johnson-Keerthi iteration on their Minkowski
/// difference, with the direction from the second core's closest point to the first's. Works in
/// double precision about the first core's centre.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 48;
    private const double RelativeTolerance = 1e-9;

    /// <summary>The distance between the cores (0 when they touch or overlap) and the unit normal from b to a.</summary>
    public static float Distance(in ConvexShape a, in ConvexShape b, out Vector3 normal)
    {
        Span<DoubleVector> w = stackalloc DoubleVector[4];

        var origin = a.Center;
        var dir = b.Center - origin;
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitX;
        w[0] = Support(a, dir, origin) - Support(b, -dir, origin);
        int n = 1;
        var v = w[0];

        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            double vv = v.LengthSquared();
            if (vv < 1e-18) break;
            var search = v.ToVector3();
            var s = Support(a, -search, origin) - Support(b, search, origin);
            // No support point beyond the current closest one: v is the distance.
            if (vv - DoubleVector.Dot(v, s) <= RelativeTolerance * vv + 1e-18) break;
            bool repeated = false;
            for (int i = 0; i < n; i++)
                if ((w[i] - s).LengthSquared() < 1e-20) repeated = true;
            if (repeated) break;

            w[n++] = s;
            if (!Simplex.Reduce(w, ref n, out v))
            {
                // The origin lies inside the tetrahedron: the cores overlap.
                v = DoubleVector.Zero;
                break;
            }
        }

        double distance = Math.Sqrt(v.LengthSquared());
        if (distance < 1e-6)
        {
            normal = Vector3.UnitY;
            return 0f;
        }
        normal = (v * (1.0 / distance)).ToVector3();
        return (float)distance;
    }

    private static DoubleVector Support(in ConvexShape shape, Vector3 direction, Vector3 origin)
        => DoubleVector.From(shape.Support(direction) - origin);
}
