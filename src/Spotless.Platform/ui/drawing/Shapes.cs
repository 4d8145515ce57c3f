using System.Numerics;

namespace Spotless.Platform.Ui;

/// <summary>Convex outlines in a rectangle's space, counter-clockwise, and the parts of them a fill shows.</summary>
internal static class Shapes
{
    public static Vector2[] Rectangle(Rect r) => [r.min, new(r.xMax, r.yMin), r.max, new(r.xMin, r.yMax)];

    /// <summary>A rectangle with round corners; the number of points follows the radius on screen.</summary>
    public static Vector2[] RoundedRectangle(Rect r, float radius, Matrix3x2 toScreen)
    {
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f);
        if (radius <= 0.01f) return Rectangle(r);
        return RoundedRectangle(r, radius, CornerSteps(radius, toScreen));
    }

    /// <summary>Points along each quarter-circle corner so that no chord strays more than a fifth of a pixel inside the arc.</summary>
    public static int CornerSteps(float radius, Matrix3x2 toScreen)
    {
        float screenRadius = radius * new Vector2(toScreen.M11, toScreen.M12).Length();
        float stepAngle = 2f * MathF.Acos(Math.Clamp(1f - 0.2f / MathF.Max(screenRadius, 0.2f), -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / MathF.Max(stepAngle, 1e-3f)), 2, 24);
    }

    /// <summary>
    /// A rounded rectangle with exactly <c>4 * (steps + 1)</c> points whatever its radius (a radius of
    /// zero repeats each corner), so outlines of one shape at different sizes pair up point by point.
    /// </summary>
    public static Vector2[] RoundedRectangle(Rect r, float radius, int steps)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        var points = new Vector2[4 * (steps + 1)];
        Vector2[] centres =
        [
            new(r.xMax - radius, r.yMin + radius),
            new(r.xMax - radius, r.yMax - radius),
            new(r.xMin + radius, r.yMax - radius),
            new(r.xMin + radius, r.yMin + radius),
        ];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int i = 0; i <= steps; i++)
            {
                float a = start + MathF.PI / 2f * i / steps;
                points[k++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return points;
    }

    /// <summary>
    /// A rounded rectangle's outline of width <paramref name="distance"/> as three outlines that pair
    /// up point by point: grown by it, the shape itself, and shrunk by it.
    /// </summary>
    public static (Vector2[] Outer, Vector2[] Edge, Vector2[] Inner) OutlineBands(Rect r, float radius, Vector2 distance, Matrix3x2 toScreen)
    {
        var d = Vector2.Abs(distance);
        float grow = (d.X + d.Y) * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        int steps = CornerSteps(radius + grow, toScreen);
        return (RoundedRectangle(Grow(r, d), radius + grow, steps),
            RoundedRectangle(r, radius, steps),
            RoundedRectangle(Grow(r, -d), radius - grow, steps));
    }

    /// <summary>The rectangle grown by <paramref name="by"/> on every side; shrinking stops at its centre.</summary>
    public static Rect Grow(Rect r, Vector2 by)
    {
        var half = Vector2.Max(r.size * 0.5f + by, Vector2.Zero);
        return Rect.FromMinMax(r.center - half, r.center + half);
    }

    /// <summary>
    /// Triangles (three corner indices each, <paramref name="outline"/>.Length - 2 of them) covering
    /// the outline. A convex outline is cut into ears, every other corner at a time, so its triangles
    /// stay compact: a fan from one corner of a round shape is a spray of long slivers, and a
    /// software rasteriser pays for every sliver along its whole length. Any other outline is fanned
    /// from its first point, as a radial fill is made to be.
    /// </summary>
    public static int Triangles(ReadOnlySpan<Vector2> outline, Span<int> corners)
    {
        int n = outline.Length;
        if (n < 3) return 0;
        int t = 0;
        if (!IsConvex(outline))
        {
            for (int i = 1; i < n - 1; i++)
            {
                corners[t++] = 0;
                corners[t++] = i;
                corners[t++] = i + 1;
            }
            return t / 3;
        }
        Span<int> ring = n <= 256 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++) ring[i] = i;
        int count = n;
        while (count > 3)
        {
            int kept = 0, i = 0;
            for (; i + 1 < count; i += 2)
            {
                corners[t++] = ring[i];
                corners[t++] = ring[i + 1];
                corners[t++] = ring[(i + 2) % count];
                ring[kept++] = ring[i];
            }
            if (i < count) ring[kept++] = ring[i];
            count = kept;
        }
        if (count == 3)
        {
            corners[t++] = ring[0];
            corners[t++] = ring[1];
            corners[t++] = ring[2];
        }
        return t / 3;
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> outline)
    {
        int n = outline.Length, sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var c = outline[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>The part of an outline within the first <paramref name="amount"/> of the rectangle along one axis.</summary>
    public static Vector2[] ClipStraight(Vector2[] outline, Rect r, bool horizontal, bool fromMax, float amount)
    {
        Vector2 normal = horizontal ? Vector2.UnitX : Vector2.UnitY;
        float lo = horizontal ? r.xMin : r.yMin;
        float extent = horizontal ? r.width : r.height;
        // Keep the side where dot(p, n) <= limit.
        if (fromMax)
        {
            normal = -normal;
            return ClipHalfPlane(outline, normal, -(lo + extent * (1f - amount)));
        }
        return ClipHalfPlane(outline, normal, lo + extent * amount);
    }

    /// <summary>A fan (centre first) over the swept part of the outline, starting at the origin side.</summary>
    public static Vector2[] RadialFan(Vector2[] outline, Vector2 centre, int origin, bool clockwise, float amount)
    {
        float start = origin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        float sweep = MathF.Tau * amount * (clockwise ? -1f : 1f);
        var angles = new List<float>();
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 60f)));
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        foreach (var p in outline)
        {
            float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
            float along = Normalise((a - start) * MathF.Sign(sweep));
            if (along > 0f && along < MathF.Abs(sweep)) angles.Add(start + along * MathF.Sign(sweep));
        }
        angles.Sort((x, y) => ((x - start) * MathF.Sign(sweep)).CompareTo((y - start) * MathF.Sign(sweep)));
        var fan = new Vector2[angles.Count + 1];
        fan[0] = centre;
        for (int i = 0; i < angles.Count; i++) fan[i + 1] = RayHit(outline, centre, new Vector2(MathF.Cos(angles[i]), MathF.Sin(angles[i])));
        return fan;
    }

    private static float Normalise(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    private static Vector2 RayHit(Vector2[] outline, Vector2 origin, Vector2 dir)
    {
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var e = b - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var w = a - origin;
            float t = Cross(w, e) / denom;
            float u = Cross(w, dir) / denom;
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? origin : origin + dir * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2[] ClipHalfPlane(Vector2[] poly, Vector2 n, float limit)
    {
        var result = new List<Vector2>(poly.Length + 2);
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float da = Vector2.Dot(a, n) - limit;
            float db = Vector2.Dot(b, n) - limit;
            if (da <= 0f) result.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result.ToArray();
    }
}
