using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>A ball; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    /// <summary>In the object's own space.</summary>
    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    public float radius { get => radiusValue; set { radiusValue = MathF.Max(0f, value); ShapeChanged(); } }

    internal Vector3 WorldCenter => transform.TransformPoint(centerValue);

    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override Aabb ComputeWorldBounds() => Aabb.FromPoint(WorldCenter).Expanded(WorldRadius);

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        float r = WorldRadius;
        var oc = origin - c;
        float b = Vector3.Dot(oc, direction);
        float cc = oc.LengthSquared() - r * r;
        // Starting inside (or on) the ball is not a hit, like the other solids.
        if (cc <= 0f) return false;
        float h = b * b - cc;
        if (h < 0f || b > 0f) return false;
        float t = -b - MathF.Sqrt(h);
        if (t < 0f || t > maxDistance) return false;
        var point = origin + direction * t;
        var normal = r > 0f ? (point - c) / r : -direction;
        hit = MakeHit(origin, direction, t, normal, LatitudeLongitude(transform.InverseTransformDirection(normal)));
        return true;
    }

    internal override void CollectShapes(in Aabb region, bool asMovingBody, List<ConvexShape> shapes)
        => shapes.Add(ConvexShape.Sphere(WorldCenter, WorldRadius));

    /// <summary>u runs once around the vertical axis, v from the bottom pole to the top.</summary>
    private static Vector2 LatitudeLongitude(Vector3 n)
    {
        float u = 0.5f + MathF.Atan2(n.X, n.Z) / (2f * MathF.PI);
        float v = 0.5f + MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u, v);
    }
}
