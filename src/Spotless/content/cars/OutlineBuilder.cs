using System.Numerics;

namespace Spotless.Content.Cars;

/// <summary>
/// Draws a vehicle's side silhouette in the (z, y) plane, front at +z: corners rounded by a radius,
/// and wheel arches cut around the wheels. Corners may carry a name, which marks where one washable
/// panel ends and the next begins.
/// </summary>
public sealed class OutlineBuilder
{
    private readonly List<(Vector2 Point, float Radius, string? Mark)> corners = new();

    /// <summary>A corner at (<paramref name="z"/>, <paramref name="y"/>) rounded by <paramref name="radius"/>.</summary>
    public OutlineBuilder Corner(float z, float y, float radius = 0.05f, string? mark = null)
    {
        corners.Add((new Vector2(z, y), radius, mark));
        return this;
    }

    /// <summary>
    /// A wheel arch: a circle of <paramref name="radius"/> around the wheel centre, from where it meets
    /// the body's bottom line <paramref name="bottom"/> behind the wheel, over the top, to where it meets it in front.
    /// </summary>
    public OutlineBuilder Arch(float centerZ, float centerY, float radius, float bottom, int steps = 26)
    {
        float s = Math.Clamp((bottom - centerY) / radius, -1f, 1f);
        float low = MathF.Asin(s);
        float from = MathF.PI - low, to = low;
        for (int i = 0; i <= steps; i++)
        {
            float a = from + (to - from) * i / steps;
            corners.Add((new Vector2(centerZ + MathF.Cos(a) * radius, centerY + MathF.Sin(a) * radius), 0f, null));
        }
        return this;
    }

    /// <summary>The rounded, densely sampled outline; straight runs are split every <paramref name="maxStep"/> metres.</summary>
    public SideOutline Build(float maxStep = 0.05f)
    {
        if (corners.Count < 3) throw new InvalidOperationException("an outline needs at least three corners");
        var list = corners.ToList();
        if (Platform.Render.Polygon.SignedArea(list.Select(c => c.Point).ToList()) < 0) list.Reverse();
        var points = new List<Vector2>();
        var marks = new List<(int Index, string Name)>();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var (v, radius, mark) = list[i];
            var a = list[(i + n - 1) % n].Point;
            var b = list[(i + 1) % n].Point;
            var arc = Fillet(a, v, b, radius);
            if (mark != null) marks.Add((points.Count + arc.Count / 2, mark));
            points.AddRange(arc);
        }
        var dense = new List<Vector2>();
        var denseMarks = new List<(int Index, string Name)>();
        int markCursor = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            // Roundings that meet leave the same point twice; a run of no length has no direction.
            bool repeated = dense.Count > 0 && Vector2.Distance(dense[^1], p) < 1e-4f;
            while (markCursor < marks.Count && marks[markCursor].Index == i) denseMarks.Add((repeated ? dense.Count - 1 : dense.Count, marks[markCursor++].Name));
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p, q) / maxStep));
            for (int k = repeated ? 1 : 0; k < pieces; k++) dense.Add(Vector2.Lerp(p, q, k / (float)pieces));
        }
        if (Vector2.Distance(dense[^1], dense[0]) < 1e-4f) dense.RemoveAt(dense.Count - 1);
        return new SideOutline(dense, denseMarks);
    }

    /// <summary>The corner <paramref name="v"/> between <paramref name="a"/> and <paramref name="b"/> as a circular arc, or the corner itself when it is straight.</summary>
    private static List<Vector2> Fillet(Vector2 a, Vector2 v, Vector2 b, float radius)
    {
        var d1 = a - v;
        var d2 = b - v;
        float l1 = d1.Length(), l2 = d2.Length();
        if (radius <= 0f || l1 < 1e-5f || l2 < 1e-5f) return [v];
        d1 /= l1;
        d2 /= l2;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
        if (angle > MathF.PI - 0.01f) return [v];
        float half = angle * 0.5f;
        float t = MathF.Min(radius / MathF.Tan(half), 0.5f * MathF.Min(l1, l2));
        float r = t * MathF.Tan(half);
        var t1 = v + d1 * t;
        var t2 = v + d2 * t;
        var center = v + Vector2.Normalize(d1 + d2) * (r / MathF.Sin(half));
        float a1 = MathF.Atan2(t1.Y - center.Y, t1.X - center.X);
        float a2 = MathF.Atan2(t2.Y - center.Y, t2.X - center.X);
        float sweep = a2 - a1;
        while (sweep > MathF.PI) sweep -= MathF.Tau;
        while (sweep < -MathF.PI) sweep += MathF.Tau;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 16f)));
        var arc = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float ang = a1 + sweep * i / steps;
            arc.Add(center + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r);
        }
        return arc;
    }
}
