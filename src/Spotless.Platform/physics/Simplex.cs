/*
 * Finds the point of a simplex nearest the origin and drops the corners that do not contribute to
 * it. Reduce picks a solver by corner count, and the solver fills in one weight per corner. The
 * corners with positive weight are then packed to the front of the caller's span and blended into
 * the closest point. The solvers lean on each other: a tetrahedron is solved through its faces,
 * and a triangle collapsed to a line through its edges. Nothing is kept between calls.
 */
namespace Spotless.Platform.Physics;

/// <summary>
/// The closest point of a point, segment, triangle or tetrahedron to the origin, keeping only the
/// corners that span it.
/// </summary>
internal static class Simplex
{
    /// <summary>False when the origin is inside a full tetrahedron.</summary>
    public static bool Reduce(Span<DoubleVector> w, ref int n, out DoubleVector closest)
    {
        Span<double> weights = stackalloc double[4];
        switch (n)
        {
            case 1:
                weights[0] = 1;
                break;
            case 2:
                Segment(w[0], w[1], weights);
                break;
            case 3:
                Triangle(w[0], w[1], w[2], weights);
                break;
            default:
                if (!Tetrahedron(w, weights)) { closest = DoubleVector.Zero; return false; }
                break;
        }

        int kept = 0;
        closest = DoubleVector.Zero;
        for (int i = 0; i < n; i++)
        {
            if (weights[i] <= 0) continue;
            // Since kept never exceeds i, this overwrites only slots already read. Weights 0.25,
            // 0, 0.75 move the third corner into slot 1 and leave n at 2.
            w[kept] = w[i];
            closest += w[i] * weights[i];
            kept++;
        }
        // Keeps at least one corner even if no weight came out positive, so n never drops to 0.
        if (kept == 0)
        {
            kept = 1;
            closest = w[0];
        }
        n = kept;
        return true;
    }

    private static void Segment(DoubleVector a, DoubleVector b, Span<double> weights)
    {
        var ab = b - a;
        double denominator = ab.LengthSquared();
        // Projects the origin onto the line and clamps to the ends: a = (-1, 0, 0) and b = (3, 0,
        // 0) give 4 / 16 = 0.25. When the ends nearly coincide, a stands for both.
        double t = denominator < 1e-20 ? 0 : Math.Clamp(-DoubleVector.Dot(a, ab) / denominator, 0, 1);
        weights[0] = 1 - t;
        weights[1] = t;
    }

    /// <summary>Closest point of triangle abc to the origin by its Voronoi regions.</summary>
    private static void Triangle(DoubleVector a, DoubleVector b, DoubleVector c, Span<double> weights)
    {
        weights[0] = weights[1] = weights[2] = 0;
        var ab = b - a;
        var ac = c - a;
        var ap = -a;
        double d1 = DoubleVector.Dot(ab, ap), d2 = DoubleVector.Dot(ac, ap);
        // The origin lies behind a along both edges, so a itself is nearest. The tests at b and c
        // follow the same pattern.
        if (d1 <= 0 && d2 <= 0) { weights[0] = 1; return; }

        var bp = -b;
        double d3 = DoubleVector.Dot(ab, bp), d4 = DoubleVector.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) { weights[1] = 1; return; }

        // The sign of vc tells on which side of edge ab the origin projects; zero or less is
        // outside the triangle. The d1 and d3 tests then require its foot to fall between a and b.
        double vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            double t = d1 / (d1 - d3);
            weights[0] = 1 - t; weights[1] = t;
            return;
        }

        var cp = -c;
        double d5 = DoubleVector.Dot(ab, cp), d6 = DoubleVector.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) { weights[2] = 1; return; }

        double vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            double t = d2 / (d2 - d6);
            weights[0] = 1 - t; weights[2] = t;
            return;
        }

        double va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            double t = (d4 - d3) / ((d4 - d3) + (d5 - d6));
            weights[1] = 1 - t; weights[2] = t;
            return;
        }

        // The sum equals the squared length of ab x ac, so it is near zero when the corners lie on
        // a line, and dividing by it would be meaningless.
        double sum = va + vb + vc;
        if (sum <= 1e-30)
        {
            DegenerateTriangle(a, b, c, weights);
            return;
        }
        double denominator = 1 / sum;
        // For a = (-1, -1, 1), b = (3, -1, 1), c = (-1, 3, 1), va, vb and vc are 128, 64 and 64,
        // giving weights 0.5, 0.25, 0.25 and the point (0, 0, 1).
        weights[1] = vb * denominator;
        weights[2] = vc * denominator;
        weights[0] = 1 - weights[1] - weights[2];
    }

    /// <summary>A triangle squashed onto a line: the nearest of its three edges stands for it.</summary>
    private static void DegenerateTriangle(DoubleVector a, DoubleVector b, DoubleVector c, Span<double> weights)
    {
        Span<double> edge = stackalloc double[2];
        double best = double.MaxValue;
        ReadOnlySpan<int> pairs = [0, 1, 1, 2, 2, 0];
        Span<DoubleVector> corners = [a, b, c];
        for (int e = 0; e < 6; e += 2)
        {
            int i = pairs[e], j = pairs[e + 1];
            Segment(corners[i], corners[j], edge);
            double d = (corners[i] * edge[0] + corners[j] * edge[1]).LengthSquared();
            if (d >= best) continue;
            best = d;
            weights[0] = weights[1] = weights[2] = 0;
            weights[i] = edge[0];
            weights[j] = edge[1];
        }
    }

    /// <summary>
    /// Solves each face that has the origin on its outer side and keeps the nearest result. If
    /// there is no such face, the origin is enclosed and the method returns false with zero
    /// weights.
    /// </summary>
    private static bool Tetrahedron(Span<DoubleVector> w, Span<double> weights)
    {
        Span<double> face = stackalloc double[3];
        double best = double.MaxValue;
        bool outside = false;
        weights[0] = weights[1] = weights[2] = weights[3] = 0;
        // Each face with the corner opposite it.
        ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 3, 2, 0];
        for (int f = 0; f < 16; f += 4)
        {
            int i = faces[f], j = faces[f + 1], k = faces[f + 2], opposite = faces[f + 3];
            if (!OriginOutside(w[i], w[j], w[k], w[opposite])) continue;
            outside = true;
            Triangle(w[i], w[j], w[k], face);
            var p = w[i] * face[0] + w[j] * face[1] + w[k] * face[2];
            double d = p.LengthSquared();
            if (d >= best) continue;
            best = d;
            // Clears the previous best face, so the corner opposite the winner keeps weight 0 and
            // Reduce drops it.
            weights[0] = weights[1] = weights[2] = weights[3] = 0;
            weights[i] = face[0]; weights[j] = face[1]; weights[k] = face[2];
        }
        return outside;
    }

    /// <summary>The origin and <paramref name="d"/> lie on opposite sides of plane abc (a flat tetrahedron counts as outside).</summary>
    private static bool OriginOutside(DoubleVector a, DoubleVector b, DoubleVector c, DoubleVector d)
    {
        var normal = DoubleVector.Cross(b - a, c - a);
        double signOrigin = DoubleVector.Dot(-a, normal);
        double signD = DoubleVector.Dot(d - a, normal);
        // With almost no volume the sign of signD is only rounding noise, so the face is solved
        // anyway.
        if (signD * signD < 1e-18) return true;
        // An origin exactly on the plane gives 0 and is not outside. With abc in the plane z = 1
        // and d at z = 2, the signs differ and the face counts.
        return signOrigin * signD < 0;
    }
}
