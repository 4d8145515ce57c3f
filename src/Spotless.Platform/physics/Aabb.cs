using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>An axis-aligned box in world or local space; the currency of both bounding hierarchies.</summary>
internal readonly struct Aabb(Vector3 min, Vector3 max)
{
    public readonly Vector3 Min = min;
    public readonly Vector3 Max = max;

    /// <summary>Contains nothing; the union with anything is that thing.</summary>
    public static readonly Aabb Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public float SurfaceArea
    {
        get
        {
            var d = Vector3.Max(Max - Min, Vector3.Zero);
            return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    public static Aabb FromPoint(Vector3 p) => new(p, p);

    public static Aabb FromTriangle(Vector3 a, Vector3 b, Vector3 c)
        => new(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
    public Aabb Union(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The box swept along <paramref name="displacement"/>.</summary>
    public Aabb Swept(Vector3 displacement) => Union(new Aabb(Min + displacement, Max + displacement));

    public bool Overlaps(in Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(in Aabb other)
        => Min.X <= other.Min.X && Min.Y <= other.Min.Y && Min.Z <= other.Min.Z
        && Max.X >= other.Max.X && Max.Y >= other.Max.Y && Max.Z >= other.Max.Z;

    /// <summary>
    /// Slab test of the ray origin + t * direction; <paramref name="inverseDirection"/> comes from
    /// <see cref="InverseDirection"/>. Gives the entry parameter, clamped at 0.
    /// </summary>
    public bool IntersectRay(Vector3 origin, Vector3 inverseDirection, float maxT, out float tEnter)
    {
        var t1 = (Min - origin) * inverseDirection;
        var t2 = (Max - origin) * inverseDirection;
        var tNear = Vector3.Min(t1, t2);
        var tFar = Vector3.Max(t1, t2);
        tEnter = MathF.Max(MathF.Max(tNear.X, tNear.Y), MathF.Max(tNear.Z, 0f));
        float tExit = MathF.Min(MathF.Min(tFar.X, tFar.Y), MathF.Min(tFar.Z, maxT));
        return tEnter <= tExit;
    }

    /// <summary>
    /// 1 / direction per axis with zero components turned into a huge finite value, so the slab test
    /// never multiplies zero by infinity.
    /// </summary>
    public static Vector3 InverseDirection(Vector3 d)
        => new(Inverse(d.X), Inverse(d.Y), Inverse(d.Z));

    private static float Inverse(float v) => MathF.Abs(v) < 1e-30f ? (v < 0f ? -1e30f : 1e30f) : 1f / v;

    /// <summary>The box around this box after the affine transform <paramref name="m"/> (row vectors).</summary>
    public Aabb Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var half = (Max - Min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Aabb(center - extent, center + extent);
    }
}
