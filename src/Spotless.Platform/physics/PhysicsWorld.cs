/*
 * Keeps the colliders and bodies of the current world, steps the bodies, and answers ray and box
 * queries through a tree of collider boxes. Components register through Add and Remove; a
 * collider's proxy is its handle in the tree and is negative while it is unregistered. A step
 * syncs the boxes, moves the bodies, syncs again and only then updates the trigger pairs. Queries
 * see the boxes as last synced, so callers run SyncTransforms first. Each query hands the tree a
 * small visitor struct, which collects colliders by box or tests their exact shapes along a ray.
 */
using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>
/// The enabled colliders in a broad-phase tree, the bodies, and the fixed-rate step that moves the
/// bodies and then updates the trigger pairs. It joins the frame loop the first time anything
/// physical appears in a world.
/// </summary>
internal sealed class PhysicsWorld : IEngineSystem
{
    internal readonly PhysicsSettings settings = new();
    private readonly AabbTree<Collider> tree = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly TriggerTracker triggers = new();
    private readonly BodyMotion motion;
    /// <summary>
    /// Reused by each RaycastAll call, which clears it first and returns a copy, so callers never
    /// hold this list.
    /// </summary>
    private readonly List<RaycastHit> hitScratch = new();

    private PhysicsWorld() => motion = new BodyMotion(this);

    /// <summary>Bodies move before particles fly, so sprays see this step's positions.</summary>
    public int Order => 0;

    public static PhysicsWorld Current
    {
        get
        {
            // The lookup is repeated on each access instead of being cached, so the result follows
            // whatever world is current; a missing system is created and registered here.
            var world = World.GetSystem<PhysicsWorld>();
            if (world != null) return world;
            world = new PhysicsWorld();
            World.AddSystem(world);
            return world;
        }
    }

    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    public void Add(Collider c)
    {
        // A proxy of 0 or more means already registered, so a second Add cannot create a duplicate
        // tree entry.
        if (c.proxy >= 0) return;
        // Refresh comes first because the tree entry is created from worldBounds.
        c.Refresh();
        c.proxy = tree.Create(c.worldBounds, c);
        colliders.Add(c);
    }

    public void Remove(Collider c)
    {
        if (c.proxy < 0) return;
        tree.Destroy(c.proxy);
        // Marks the collider as unregistered, which makes a repeated Remove harmless and lets Add
        // accept it again.
        c.proxy = -1;
        colliders.Remove(c);
        triggers.Forget(c);
    }

    public void Add(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    public void Remove(Rigidbody body) => bodies.Remove(body);

    /// <summary>Brings every collider's box up to date with its transform and shape.</summary>
    /// <summary>Moves the collider's proxy to its freshly computed world box.</summary>
    internal void Moved(Collider c) => tree.Move(c.proxy, c.worldBounds);

    public void SyncTransforms()
    {
        foreach (var c in colliders)
            if (c.Refresh()) tree.Move(c.proxy, c.worldBounds);
    }

    public void PhysicsStep(float dt)
    {
        SyncTransforms();
        // Iterates over a copy, since a step that adds or removes bodies would otherwise
        // invalidate the enumeration. The enabled check then skips bodies in the copy that an
        // earlier body's step has switched off.
        foreach (var body in bodies.ToArray())
            if (body.isActiveAndEnabled) Hooks.Run(body, "physics step", b => motion.Step((Rigidbody)b, dt));
        // The bodies have moved their colliders since the first sync, and the trigger update must
        // see the new places.
        SyncTransforms();
        triggers.Update(this);
    }

    public void Reset()
    {
        // Without this the colliders would keep handles into a cleared tree, and Add would ignore
        // them as already registered.
        foreach (var c in colliders) c.proxy = -1;
        colliders.Clear();
        bodies.Clear();
        tree.Clear();
        triggers.Clear();
    }

    /// <summary>Colliders whose (fattened) boxes overlap <paramref name="region"/>; the caller synced first.</summary>
    internal void Overlapping(in Aabb region, List<Collider> into)
    {
        var visitor = new Collect(into);
        tree.Query(region, ref visitor);
    }

    /// <summary>The nearest hit along a ray; the caller synced first.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        // The negated comparison rejects NaN as well as negative distances, while positive
        // infinity passes. A unit direction makes ray parameters equal world distances: (0, 0, 2)
        // is cast as (0, 0, 1).
        if (!Physics.TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !IsFinite(origin)) return false;
        var visitor = new Nearest(origin, unit, layerMask, hitTriggers, settings.queriesHitBackfaces);
        tree.RayCast(origin, unit, maxDistance, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    /// <summary>The first collider on the segment from <paramref name="from"/> to <paramref name="to"/>, triggers left out.</summary>
    internal bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit)
    {
        var d = to - from;
        float length = d.Length();
        hit = default;
        // The segment's length is the ray's limit, so a collider beyond the end point is not
        // reported. End points that practically coincide give no direction and count as no hit.
        return length > 1e-9f && Raycast(from, d / length, length, layerMask, false, out hit);
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (!Physics.TryNormalize(direction, out var unit) || !(maxDistance >= 0f) || !IsFinite(origin)) return Array.Empty<RaycastHit>();
        hitScratch.Clear();
        var visitor = new Every(origin, unit, layerMask, hitTriggers, settings.queriesHitBackfaces, hitScratch);
        tree.RayCast(origin, unit, maxDistance, ref visitor);
        var hits = hitScratch.ToArray();
        // The tree's visiting order is not by distance, so the hits are sorted here; the sort is
        // unstable, so equal distances may come out in either order.
        Array.Sort(hits, static (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => (hitTriggers || !c.isTrigger) && c.IsOnLayer(layerMask);

    private readonly struct Collect(List<Collider> into) : AabbTree<Collider>.IBoxVisitor
    {
        public void Visit(Collider item) => into.Add(item);
    }

    private struct Nearest(Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, bool hitBackfaces) : AabbTree<Collider>.IRayVisitor
    {
        public RaycastHit Hit;
        public bool Found;

        /// <summary>
        /// Replaces Hit without comparing distances. The nearest hit wins because each accepted hit
        /// returns its distance as the new limit for later visits; a rejected collider returns maxT
        /// and leaves the limit alone.
        /// </summary>
        public float Visit(Collider item, float maxT)
        {
            if (!Accepts(item, layerMask, hitTriggers)) return maxT;
            if (!item.RaycastShape(origin, direction, maxT, hitBackfaces, out var hit)) return maxT;
            Hit = hit;
            Found = true;
            return hit.distance;
        }
    }

    private readonly struct Every(Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, bool hitBackfaces, List<RaycastHit> hits)
        : AabbTree<Collider>.IRayVisitor
    {
        /// <summary>
        /// Returns maxT unchanged even after a hit, so the ray is not shortened and colliders
        /// further along are still visited.
        /// </summary>
        public float Visit(Collider item, float maxT)
        {
            if (Accepts(item, layerMask, hitTriggers) && item.RaycastShape(origin, direction, maxT, hitBackfaces, out var hit)) hits.Add(hit);
            return maxT;
        }
    }
}
