using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>
/// A shape on a scene object that rays, bodies, triggers and particles meet. It follows its
/// transform (position, rotation and scale) and takes part while enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private float frictionValue = 0.6f;
    private int shapeVersion;
    private int syncedShapeVersion = -1;
    private int syncedTransformVersion = -1;

    internal int proxy = -1;
    internal Aabb worldBounds;

    /// <summary>
    /// A trigger blocks nothing; it reports colliders that start and stop overlapping it, by
    /// OnTriggerEnter and OnTriggerExit (with the other collider) on the active components of both
    /// objects. One side of the pair must belong to a rigid body, kinematic or not. Disabling or
    /// destroying either side ends the pair with an exit.
    /// </summary>
    public bool isTrigger { get; set; }

    /// <summary>How much sliding speed a body loses against this surface per unit of speed pressed into it.</summary>
    public float friction
    {
        get => frictionValue;
        set => frictionValue = MathF.Max(0f, value);
    }

    /// <summary>The rigid body on this object or the nearest ancestor, which this collider moves with.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) bounds
    {
        get
        {
            Sync();
            return (worldBounds.Min, worldBounds.Max);
        }
    }

    /// <summary>This collider alone, whatever its layer, trigger flag or enabled state.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!Physics.TryNormalize(ray.direction, out var direction) || !(maxDistance >= 0f)) return false;
        return RaycastShape(ray.origin, direction, maxDistance, PhysicsWorld.Current.settings.queriesHitBackfaces, out hitInfo);
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    /// <summary>Derived shapes call this when a size, centre or mesh changes.</summary>
    private protected void ShapeChanged() => shapeVersion++;

    /// <summary>Versions of anything besides the transform and the shape's own fields (a mesh's data).</summary>
    private protected virtual int SourceVersion => 0;

    /// <summary>Recomputes the world box when the transform or the shape changed; true when it did.</summary>
    internal bool Refresh()
    {
        var t = transform;
        int version = shapeVersion * 31 + SourceVersion;
        if (t.version == syncedTransformVersion && version == syncedShapeVersion) return false;
        syncedTransformVersion = t.version;
        syncedShapeVersion = version;
        worldBounds = ComputeWorldBounds();
        return true;
    }

    /// <summary>
    /// Refreshes the world box and tells the broad phase when it changed. A refresh outside the
    /// physics world's own sync would otherwise use up the change, and queries would keep finding
    /// the collider where it was before.
    /// </summary>
    private void Sync()
    {
        if (Refresh() && proxy >= 0) PhysicsWorld.Current.Moved(this);
    }

    internal bool IsOnLayer(int layerMask) => (layerMask & (1 << (gameObject.layer & 31))) != 0;

    internal abstract Aabb ComputeWorldBounds();

    /// <summary>The shape alone against a ray with a unit direction.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, bool hitBackfaces, out RaycastHit hit);

    /// <summary>
    /// The convex pieces of the shape that reach into <paramref name="region"/>. A body's box is
    /// rounded by a small margin, which keeps contacts between it and flat faces well defined.
    /// </summary>
    internal abstract void CollectShapes(in Aabb region, bool asMovingBody, List<ConvexShape> shapes);

    /// <summary>The shape's pieces near an accurate (rather than fattened) region: every piece for primitives.</summary>
    internal void CollectShapes(bool asMovingBody, List<ConvexShape> shapes)
    {
        Sync();
        CollectShapes(worldBounds, asMovingBody, shapes);
    }

    private protected RaycastHit MakeHit(Vector3 origin, Vector3 direction, float distance, Vector3 normal, Vector2 uv)
        => new()
        {
            point = origin + direction * distance,
            normal = normal,
            distance = distance,
            collider = this,
            triangleIndex = -1,
            textureCoord = uv,
        };
}
