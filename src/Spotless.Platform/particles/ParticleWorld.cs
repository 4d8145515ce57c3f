using Spotless.Platform.Engine;
using Spotless.Platform.Physics;

namespace Spotless.Platform.Particles;

/// <summary>
/// Steps every enabled particle system once per physics step, after the bodies have moved, and
/// raises their collision hooks. It joins the frame loop the first time a particle system appears
/// in a world.
/// </summary>
public sealed class ParticleWorld : IEngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    private ParticleWorld() { }

    /// <summary>After the physics world (order 0), so sprays meet this step's collider positions.</summary>
    public int Order => 10;

    internal static ParticleWorld Current
    {
        get
        {
            var world = World.GetSystem<ParticleWorld>();
            if (world != null) return world;
            world = new ParticleWorld();
            World.AddSystem(world);
            return world;
        }
    }

    /// <summary>The enabled particle systems of the world, in the order they were enabled; none before the first.</summary>
    public static IReadOnlyList<ParticleSystem> Enabled => World.GetSystem<ParticleWorld>()?.systems ?? [];

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    public void PhysicsStep(float dt)
    {
        var physics = PhysicsWorld.Current;
        physics.SyncTransforms();
        foreach (var system in systems.ToArray())
        {
            if (!system.isActiveAndEnabled) continue;
            Hooks.Run(system, "particle step", s => ((ParticleSystem)s).Simulate(dt, physics));
            system.RaiseCollisions();
        }
    }

    public void Reset() => systems.Clear();
}
