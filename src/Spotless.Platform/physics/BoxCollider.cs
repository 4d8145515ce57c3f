/*
 * Describes a box by a local centre and size and derives its world form from the transform each
 * time it is needed. WorldBox supplies that form to the bounds, the ray test and the shapes used
 * for contacts. The setters call ShapeChanged after storing a new value.
 */
using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }
    /// <summary>
    /// Negative components are made positive, so (-2, 1, 1) is stored as (2, 1, 1) and the half
    /// extents never flip sign here.
    /// </summary>
    public Vector3 size { get => sizeValue; set { sizeValue = Vector3.Abs(value); ShapeChanged(); } }

    /// <summary>The centre and the three half axes (with rotation and scale) in world space.</summary>
    internal (Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z) WorldBox
    {
        get
        {
            var t = transform;
            var half = sizeValue * 0.5f;
            return (t.TransformPoint(centerValue),
                t.TransformVector(new Vector3(half.X, 0f, 0f)),
                t.TransformVector(new Vector3(0f, half.Y, 0f)),
                t.TransformVector(new Vector3(0f, 0f, half.Z)));
        }
    }

    internal override Aabb ComputeWorldBounds()
    {
        var (c, x, y, z) = WorldBox;
        // Summing the absolute half axes gives the reach along each world axis: half axes of
        // length 1 turned 45 degrees about Z reach 0.707 + 0.707 = 1.414 in X.
        var extent = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        return new Aabb(c - extent, c + extent);
    }

    /// <summary>
    /// Intersects the ray with three slabs along the box's rotated axes. From z = -5 along +Z, a
    /// box of size 2 at the origin gives 4 and 6 on the Z slab, so the hit is at 4 with normal -Z.
    /// The direction must have unit length for maxDistance to be a distance.
    /// </summary>
    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, out RaycastHit hit)
    {
        hit = default;
        var (c, hx, hy, hz) = WorldBox;
        var rotation = transform.rotation;
        Span<Vector3> halfAxes = [hx, hy, hz];
        Span<Vector3> normals = [Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation)];
        Span<float> local = stackalloc float[3];
        Span<float> extents = stackalloc float[3];

        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        var toCenter = c - origin;
        for (int k = 0; k < 3; k++)
        {
            var n = normals[k];
            float e = MathF.Abs(Vector3.Dot(halfAxes[k], n));
            extents[k] = e;
            float offset = Vector3.Dot(toCenter, n);
            float speed = Vector3.Dot(direction, n);
            // A ray parallel to this slab never crosses its planes, so it misses if it starts
            // outside and is otherwise unconstrained by this axis; this also avoids dividing by
            // zero.
            if (MathF.Abs(speed) < 1e-12f)
            {
                if (MathF.Abs(offset) > e) return false;
                continue;
            }
            float t1 = (offset - e) / speed, t2 = (offset + e) / speed;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The latest entry decides the face, and its normal points against the ray.
            if (t1 > tEnter) { tEnter = t1; enterAxis = k; enterSign = speed > 0f ? -1f : 1f; }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        // Behind the ray, starting inside, or out of reach.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;

        var point = origin + direction * tEnter;
        // Scales the hit point to -1 to 1 per axis; a flat axis gets 0 rather than a division by
        // zero.
        for (int k = 0; k < 3; k++)
            local[k] = extents[k] > 0f ? Math.Clamp(Vector3.Dot(point - c, normals[k]) / extents[k], -1f, 1f) : 0f;
        hit = MakeHit(origin, direction, tEnter, normals[enterAxis] * enterSign, FaceUv(enterAxis, local));
        return true;
    }

    internal override void CollectShapes(in Aabb region, bool asMovingBody, List<ConvexShape> shapes)
    {
        var (c, x, y, z) = WorldBox;
        shapes.Add(asMovingBody ? ConvexShape.RoundedBox(c, x, y, z, ConvexShape.BodyRounding) : ConvexShape.Box(c, x, y, z, 0f));
    }

    /// <summary>The hit face's own coordinates in [0, 1]: x then y on the Z faces, x then z on the Y faces, z then y on the X faces.</summary>
    private static Vector2 FaceUv(int axis, ReadOnlySpan<float> local)
    {
        // The choice depends on the axis alone, so opposite faces share coordinates and one
        // appears mirrored from outside.
        var (u, v) = axis switch
        {
            0 => (local[2], local[1]),
            1 => (local[0], local[2]),
            _ => (local[0], local[1]),
        };
        return new Vector2((u + 1f) * 0.5f, (v + 1f) * 0.5f);
    }
}
