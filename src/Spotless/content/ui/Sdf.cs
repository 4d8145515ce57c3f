/*
 * Gives the distance from a point to a shape's outline, and combines such distances by minimum and
 * maximum. The methods keep no state, and points, sizes and results share one unit. Combined
 * results keep the right sign but may not be exact distances.
 */
using System.Numerics;

namespace Spotless.Content.Ui;

/// <summary>Signed distances (negative inside) of simple shapes, for drawing crisp icons by code.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// The band reaches halfWidth to both sides of the radius: 0.7 with 0.1 covers 0.6 to 0.8.
    /// </summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Circle(p, centre, radius)) - halfWidth;

    /// <summary>
    /// The half size includes the rounded corner, which should not exceed the smaller half.
    /// </summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // The ends must differ, or this divides 0 by 0.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var e0 = b - a; var e1 = c - b; var e2 = a - c;
        var v0 = p - a; var v1 = p - b; var v2 = p - c;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        // The winding's sign, which lets the corners come in either order.
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        // Takes each component's minimum separately: X becomes the smallest squared distance to an
        // edge, and Y is positive only when the point is on the inner side of all three.
        var d = Vector2.Min(Vector2.Min(
            new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X)),
            new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>
    /// Needs at least one distance, as Min throws on an empty array.
    /// </summary>
    public static float Union(params float[] d) => d.Min();

    /// <summary>
    /// Negating the cut turns it inside out, so what remains is inside the first shape and outside
    /// the second.
    /// </summary>
    public static float Subtract(float from, float cut) => MathF.Max(from, -cut);

    /// <summary>A union that blends the shapes into each other over <paramref name="k"/>.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        // Once the distances differ by k or more, the smaller is returned unchanged. Where they
        // are equal, h is 0.5 and the result drops by k / 4, which fills the crease.
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }
}
