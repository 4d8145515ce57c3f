/*
 * Turns a capsule's local centre, radius, height and axis into a world-space segment with a
 * radius, and answers bounds, ray and contact queries from it. WorldSegment is recomputed from the
 * transform on each read, so the queries agree on one shape. The setters call ShapeChanged, which
 * makes the base class's Refresh rebuild its cached world box.
 */
using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>
/// A cylinder with hemispherical ends: <see cref="height"/> is end to end along <see cref="direction"/>.
/// The scale along that axis stretches the height; the larger of the other two scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;

    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }
    public float radius { get => radiusValue; set { radiusValue = MathF.Max(0f, value); ShapeChanged(); } }
    public float height { get => heightValue; set { heightValue = MathF.Max(0f, value); ShapeChanged(); } }
    public CapsuleAxis direction { get => axis; set { axis = value; ShapeChanged(); } }

    /// <summary>The two centres of the end spheres and the radius, in world space.</summary>
    internal (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var t = transform;
            // Mirrored (negative) scales count by size, so the radius and half length can't turn
            // negative.
            var s = Vector3.Abs(t.lossyScale);
            var (along, across) = axis switch
            {
                CapsuleAxis.X => (s.X, MathF.Max(s.Y, s.Z)),
                CapsuleAxis.Y => (s.Y, MathF.Max(s.X, s.Z)),
                _ => (s.Z, MathF.Max(s.X, s.Y)),
            };
            float r = radiusValue * across;
            // The end spheres' centres sit one radius in from the tips: height 2 and radius 0.5 at
            // unit scale give 0.5. With 0.4 along the axis, 0.4 - 0.5 clamps to 0 and the capsule
            // becomes a sphere of radius 0.5.
            float half = MathF.Max(0f, heightValue * along * 0.5f - r);
            var localAxis = axis switch { CapsuleAxis.X => Vector3.UnitX, CapsuleAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };
            var worldAxis = t.TransformDirection(localAxis);
            var c = t.TransformPoint(centerValue);
            return (c - worldAxis * half, c + worldAxis * half, r);
        }
    }

    internal override Aabb ComputeWorldBounds()
    {
        var (a, b, r) = WorldSegment;
        return Aabb.FromPoint(a).Union(b).Expanded(r);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, out RaycastHit hit)
    {
        hit = default;
        var (a, b, r) = WorldSegment;
        var ab = b - a;
        float abab = ab.LengthSquared();
        // A ray starting inside or on the surface misses, whatever hitBackfaces says. Past this
        // check only the nearer root of each quadratic matters.
        if (DistanceToSegmentSquared(origin, a, ab, abab) <= r * r) return false;

        float best = float.PositiveInfinity;
        Vector3 bestCenter = default;

        // The cylinder between the end spheres.
        if (abab > 1e-12f)
        {
            var ao = origin - a;
            float abd = Vector3.Dot(ab, direction);
            float abao = Vector3.Dot(ab, ao);
            // Terms of qa*t² + 2*qb*t + qc = 0 for the infinite cylinder, scaled by abab to avoid
            // normalising ab; direction must be unit length. qa nears 0 when the ray runs parallel
            // to the axis, where only the end spheres can be hit first.
            float qa = abab - abd * abd;
            float qb = abab * Vector3.Dot(direction, ao) - abao * abd;
            float qc = abab * ao.LengthSquared() - abao * abao - r * r * abab;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the segment times abab, so 0 to abab spans a to b. From (-3, 0,
                // 0) along +X at the default capsule, t is 2.5 and y is 0.5 of 1, halfway.
                float y = abao + t * abd;
                if (t >= 0f && y > 0f && y < abab)
                {
                    best = t;
                    bestCenter = a + ab * (y / abab);
                }
            }
        }

        // The end spheres.
        foreach (var end in (ReadOnlySpan<Vector3>)[a, b])
        {
            var oc = origin - end;
            float bb = Vector3.Dot(oc, direction);
            float h = bb * bb - (oc.LengthSquared() - r * r);
            if (h < 0f) continue;
            float t = -bb - MathF.Sqrt(h);
            // Skips spheres behind the origin and keeps the nearest entry.
            if (t < 0f || t >= best) continue;
            best = t;
            bestCenter = end;
        }

        if (best > maxDistance) return false;
        var point = origin + direction * best;
        // The hit lies r from bestCenter, so dividing by r gives a unit normal; a zero radius
        // falls back to facing the ray.
        var normal = r > 0f ? (point - bestCenter) / r : -direction;
        hit = MakeHit(origin, direction, best, normal, SurfaceUv(point, a + ab * 0.5f, MathF.Sqrt(abab) + 2f * r));
        return true;
    }

    internal override void CollectShapes(in Aabb region, bool asMovingBody, List<ConvexShape> shapes)
    {
        var (a, b, r) = WorldSegment;
        // A capsule is a single convex piece, so it is added whole without testing region.
        shapes.Add(ConvexShape.Capsule(a, b, r));
    }

    private static float DistanceToSegmentSquared(Vector3 p, Vector3 a, Vector3 ab, float abab)
    {
        // Coinciding ends would divide by zero; t = 0 measures to a instead.
        float t = abab > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / abab, 0f, 1f) : 0f;
        return (p - (a + ab * t)).LengthSquared();
    }

    /// <summary>u once around the axis; v from one end of the capsule to the other, caps included.</summary>
    private Vector2 SurfaceUv(Vector3 point, Vector3 middle, float length)
    {
        var local = transform.InverseTransformDirection(point - middle);
        var (around1, around2, along) = axis switch
        {
            CapsuleAxis.X => (local.Y, local.Z, local.X),
            CapsuleAxis.Y => (local.X, local.Z, local.Y),
            _ => (local.X, local.Y, local.Z),
        };
        float u = 0.5f + MathF.Atan2(around1, around2) / (2f * MathF.PI);
        // With length 2, along values of -1, 0 and 1 give 0, 0.5 and 1; the clamp absorbs rounding
        // at the tips.
        float v = length > 0f ? Math.Clamp(0.5f + along / length, 0f, 1f) : 0.5f;
        return new Vector2(u, v);
    }
}
