using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>
/// One physics step of one body: forces and gravity into velocity, then the motion swept against
/// the colliders around it (stop at the first contact, slide along it), then any overlap pushed out.
/// </summary>
internal sealed class BodyMotion(PhysicsWorld world)
{
    /// <summary>Bodies come to rest this far from what they touch, so resting contact is not overlap.</summary>
    internal const float Skin = 0.005f;
    private const int MaxSlides = 4;
    private const int MaxAdvanceIterations = 24;
    private const int DepenetrationPasses = 4;

    private readonly List<Collider> own = new();
    private readonly List<ConvexShape> ownShapes = new();
    private readonly List<float> ownFriction = new();
    private readonly List<Collider> nearby = new();
    private readonly List<ConvexShape> otherShapes = new();

    private Rigidbody body = null!;
    private Vector3 moved;
    private Aabb ownBounds;

    public void Step(Rigidbody rb, float dt)
    {
        body = rb;
        var t = rb.transform;
        if (rb.isKinematic)
        {
            if (rb.pendingRotation is Quaternion q) t.rotation = q;
            if (rb.pendingPosition is Vector3 p) t.position = p;
            rb.ClearPending();
            return;
        }

        var v = rb.velocity + rb.pendingVelocityChange + rb.pendingAcceleration * dt;
        if (rb.useGravity) v += world.settings.gravity * dt;
        v *= 1f / (1f + rb.drag * dt);
        rb.velocity = Finite(rb.ConstrainMotion(v));

        var w = rb.ConstrainTurn(rb.angularVelocity * (1f / (1f + rb.angularDrag * dt)));
        rb.angularVelocity = Finite(w);
        if (rb.pendingRotation is Quaternion target) t.rotation = target;
        else if (w.LengthSquared() > 1e-12f)
            t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), w.Length() * dt) * t.rotation);

        var walk = rb.pendingPosition is Vector3 goal ? goal - t.position : Vector3.Zero;
        rb.ClearPending();

        moved = Vector3.Zero;
        CollectOwnShapes();
        if (ownShapes.Count == 0)
        {
            t.position += walk + rb.velocity * dt;
            return;
        }

        RespondToTouching();
        Sweep(walk, affectsVelocity: false, dt);
        if (rb.collisionDetectionMode == CollisionDetectionMode.Discrete) moved += rb.velocity * dt;
        else Sweep(rb.velocity * dt, affectsVelocity: true, dt);
        Depenetrate();
        if (moved != Vector3.Zero) t.position += moved;
    }

    private void CollectOwnShapes()
    {
        own.Clear();
        ownShapes.Clear();
        ownFriction.Clear();
        ownBounds = Aabb.Empty;
        foreach (var c in body.GetComponentsInChildren<Collider>())
        {
            if (c.proxy < 0 || c.isTrigger || c.attachedRigidbody != body) continue;
            own.Add(c);
            int before = ownShapes.Count;
            c.CollectShapes(asMovingBody: true, ownShapes);
            for (int i = before; i < ownShapes.Count; i++)
            {
                ownFriction.Add(c.friction);
                ownBounds = ownBounds.Union(ownShapes[i].Bounds);
            }
        }
    }

    /// <summary>
    /// Moves by <paramref name="displacement"/> over <paramref name="dt"/>, stopping at contacts and
    /// sliding along them. When the motion is the body's velocity, a contact changes the velocity and
    /// the rest of the step follows the changed velocity, so friction can hold a body still.
    /// </summary>
    private void Sweep(Vector3 displacement, bool affectsVelocity, float dt)
    {
        var remaining = displacement;
        float timeLeft = dt;
        for (int slide = 0; slide < MaxSlides; slide++)
        {
            if (remaining.LengthSquared() < 1e-14f) return;
            if (!FirstHit(remaining, out float toi, out var normal, out var hitCollider, out float friction))
            {
                moved += remaining;
                return;
            }
            moved += remaining * toi;
            timeLeft *= 1f - toi;
            Vector3 left;
            if (affectsVelocity)
            {
                RespondToContact(normal, friction, hitCollider);
                left = body.velocity * timeLeft;
            }
            else left = remaining * (1f - toi);
            float into = Vector3.Dot(left, normal);
            if (into < 0f) left -= normal * into;
            remaining = left;
        }
    }

    /// <summary>The earliest fraction of the displacement at which any own piece touches anything nearby.</summary>
    private bool FirstHit(Vector3 displacement, out float firstToi, out Vector3 firstNormal, out Collider? firstCollider, out float firstFriction)
    {
        firstToi = float.MaxValue;
        firstNormal = Vector3.Zero;
        firstCollider = null;
        firstFriction = 0f;
        var start = Translate(ownBounds, moved);
        var region = start.Swept(displacement).Expanded(Skin * 2f);
        GatherNearby(region);
        foreach (var other in nearby)
        {
            otherShapes.Clear();
            other.CollectShapes(region, asMovingBody: false, otherShapes);
            for (int i = 0; i < ownShapes.Count; i++)
            {
                var mine = ownShapes[i].Translated(moved);
                foreach (var theirs in otherShapes)
                {
                    if (!TimeOfImpact(mine, theirs, displacement, out float toi, out var normal) || toi >= firstToi) continue;
                    firstToi = toi;
                    firstNormal = normal;
                    firstCollider = other;
                    firstFriction = (ownFriction[i] + other.friction) * 0.5f;
                }
            }
        }
        return firstCollider != null;
    }

    /// <summary>
    /// Conservative advancement: the gap along the current contact normal bounds how far the piece can
    /// travel before touching, so each advance stays short of contact until the gap is within the skin.
    /// </summary>
    private static bool TimeOfImpact(in ConvexShape mine, in ConvexShape theirs, Vector3 displacement, out float toi, out Vector3 normal)
    {
        toi = 0f;
        normal = Vector3.Zero;
        float t = 0f;
        for (int i = 0; i < MaxAdvanceIterations; i++)
        {
            var contact = Contact.Between(mine.Translated(displacement * t), theirs);
            float closing = -Vector3.Dot(displacement, contact.Normal);
            if (contact.Gap <= Skin)
            {
                // Already touching: only motion into the surface is stopped.
                if (closing <= 1e-9f) return false;
                toi = t;
                normal = contact.Normal;
                return true;
            }
            if (closing <= 1e-9f) return false;
            t += (contact.Gap - Skin * 0.5f) / closing;
            if (t >= 1f) return false;
        }
        return false;
    }

    /// <summary>
    /// Surfaces the body already rests on take out the velocity into them (and friction) before it
    /// moves, so a resting body neither sinks nor creeps down a slope its friction holds it on.
    /// </summary>
    private void RespondToTouching()
    {
        if (body.velocity == Vector3.Zero) return;
        var region = ownBounds.Expanded(Skin * 2f);
        GatherNearby(region);
        foreach (var other in nearby)
        {
            otherShapes.Clear();
            other.CollectShapes(region, asMovingBody: false, otherShapes);
            for (int i = 0; i < ownShapes.Count; i++)
                foreach (var theirs in otherShapes)
                {
                    var contact = Contact.Between(ownShapes[i], theirs);
                    if (contact.Gap <= Skin) RespondToContact(contact.Normal, (ownFriction[i] + other.friction) * 0.5f, other);
                }
        }
    }

    /// <summary>Pushes the body out of the deepest overlap, a few times, sharing the push with another dynamic body by mass.</summary>
    private void Depenetrate()
    {
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            var region = Translate(ownBounds, moved).Expanded(Skin);
            GatherNearby(region);
            float deepest = -1e-4f;
            var pushNormal = Vector3.Zero;
            Collider? against = null;
            float friction = 0f;
            foreach (var other in nearby)
            {
                otherShapes.Clear();
                other.CollectShapes(region, asMovingBody: false, otherShapes);
                for (int i = 0; i < ownShapes.Count; i++)
                {
                    var mine = ownShapes[i].Translated(moved);
                    foreach (var theirs in otherShapes)
                    {
                        var contact = Contact.Between(mine, theirs);
                        if (contact.Gap >= deepest) continue;
                        deepest = contact.Gap;
                        pushNormal = contact.Normal;
                        against = other;
                        friction = (ownFriction[i] + other.friction) * 0.5f;
                    }
                }
            }
            if (against == null) return;

            float depth = -deepest + Skin * 0.5f;
            var otherBody = against.attachedRigidbody;
            if (otherBody != null && !otherBody.isKinematic && otherBody.isActiveAndEnabled)
            {
                float share = otherBody.mass / (otherBody.mass + body.mass);
                moved += pushNormal * depth * share;
                otherBody.transform.position -= pushNormal * depth * (1f - share);
                ExchangeVelocity(otherBody, pushNormal);
            }
            else
            {
                moved += pushNormal * depth;
                RespondToContact(pushNormal, friction, against);
            }
        }
    }

    /// <summary>Takes out the velocity into the surface, and as much sliding speed as friction allows.</summary>
    private void RespondToContact(Vector3 normal, float friction, Collider? other)
    {
        var otherBody = other?.attachedRigidbody;
        var surfaceVelocity = otherBody != null && !otherBody.isKinematic ? otherBody.velocity : Vector3.Zero;
        var v = body.velocity - surfaceVelocity;
        float vn = Vector3.Dot(v, normal);
        if (vn >= 0f) return;
        v -= normal * vn;
        float slide = v.Length();
        float loss = friction * -vn;
        v = slide <= loss ? Vector3.Zero : v * ((slide - loss) / slide);
        body.velocity = body.ConstrainMotion(v + surfaceVelocity);
    }

    /// <summary>Two dynamic bodies pressed together leave with the same speed along the normal (no bounce).</summary>
    private void ExchangeVelocity(Rigidbody other, Vector3 normal)
    {
        float approach = Vector3.Dot(body.velocity - other.velocity, normal);
        if (approach >= 0f) return;
        float inverseA = 1f / body.mass, inverseB = 1f / other.mass;
        float impulse = -approach / (inverseA + inverseB);
        body.velocity = body.ConstrainMotion(body.velocity + normal * (impulse * inverseA));
        other.velocity = other.ConstrainMotion(other.velocity - normal * (impulse * inverseB));
    }

    private void GatherNearby(in Aabb region)
    {
        nearby.Clear();
        world.Overlapping(region, nearby);
        for (int i = nearby.Count - 1; i >= 0; i--)
        {
            var c = nearby[i];
            if (c.isTrigger || own.Contains(c) || c.attachedRigidbody == body) nearby.RemoveAt(i);
        }
    }

    private static Aabb Translate(in Aabb box, Vector3 by) => new(box.Min + by, box.Max + by);

    private static Vector3 Finite(Vector3 v)
        => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;
}
