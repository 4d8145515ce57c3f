using Spotless.Platform.Engine;

namespace Spotless.Platform.Physics;

/// <summary>
/// Which trigger volumes overlap which colliders, step by step, raising enter once when a pair
/// starts to overlap and exit once when it stops (or when one side is disabled or destroyed).
/// A pair counts when at least one side belongs to a rigid body, kinematic or not.
/// </summary>
internal sealed class TriggerTracker
{
    private List<(Collider A, Collider B)> current = new();
    private HashSet<(Collider, Collider)> currentSet = new();
    private List<(Collider A, Collider B)> next = new();
    private HashSet<(Collider, Collider)> nextSet = new();
    private readonly List<Collider> candidates = new();
    private readonly List<ConvexShape> shapesA = new();
    private readonly List<ConvexShape> shapesB = new();

    public void Update(PhysicsWorld world)
    {
        next.Clear();
        nextSet.Clear();
        foreach (var body in world.Bodies)
        {
            foreach (var c in body.GetComponentsInChildren<Collider>())
            {
                if (c.proxy < 0 || c.attachedRigidbody != body) continue;
                candidates.Clear();
                world.Overlapping(c.worldBounds, candidates);
                foreach (var d in candidates)
                {
                    if (d == c || !(c.isTrigger || d.isTrigger) || d.attachedRigidbody == body) continue;
                    var pair = Ordered(c, d);
                    if (nextSet.Contains(pair) || !Overlap(c, d)) continue;
                    next.Add(pair);
                    nextSet.Add(pair);
                }
            }
        }

        foreach (var pair in current)
            if (!nextSet.Contains(pair)) Raise(pair, enter: false);
        foreach (var pair in next)
            if (!currentSet.Contains(pair)) Raise(pair, enter: true);
        (current, next) = (next, current);
        (currentSet, nextSet) = (nextSet, currentSet);
    }

    /// <summary>A collider left the world: its pairs end now.</summary>
    public void Forget(Collider collider)
    {
        for (int i = current.Count - 1; i >= 0; i--)
        {
            var pair = current[i];
            if (pair.A != collider && pair.B != collider) continue;
            current.RemoveAt(i);
            currentSet.Remove(pair);
            Raise(pair, enter: false);
        }
    }

    public void Clear()
    {
        current.Clear();
        currentSet.Clear();
        next.Clear();
        nextSet.Clear();
    }

    private bool Overlap(Collider a, Collider b)
    {
        var region = new Aabb(System.Numerics.Vector3.Max(a.worldBounds.Min, b.worldBounds.Min), System.Numerics.Vector3.Min(a.worldBounds.Max, b.worldBounds.Max));
        shapesA.Clear();
        shapesB.Clear();
        a.CollectShapes(region, asMovingBody: false, shapesA);
        b.CollectShapes(region, asMovingBody: false, shapesB);
        foreach (var sa in shapesA)
            foreach (var sb in shapesB)
                if (Contact.Between(sa, sb).Gap <= 0f) return true;
        return false;
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.order <= b.order ? (a, b) : (b, a);

    private static void Raise((Collider A, Collider B) pair, bool enter)
    {
        Send(pair.A, pair.B, enter);
        Send(pair.B, pair.A, enter);
    }

    /// <summary>To the components of the collider's object, and of its body's object when that is another one.</summary>
    private static void Send(Collider self, Collider other, bool enter)
    {
        SendTo(self.gameObject, other, enter);
        var body = self.attachedRigidbody;
        if (body != null && body.gameObject != self.gameObject) SendTo(body.gameObject, other, enter);
    }

    private static void SendTo(GameObject target, Collider other, bool enter)
    {
        foreach (var component in target.GetComponents<Component>())
        {
            if (!component.isActiveAndEnabled) continue;
            if (enter) Hooks.Run(component, "OnTriggerEnter", c => c.OnTriggerEnter(other));
            else Hooks.Run(component, "OnTriggerExit", c => c.OnTriggerExit(other));
        }
    }
}
