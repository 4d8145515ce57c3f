using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Physics;

namespace Spotless.Platform.Particles;

/// <summary>
/// Steps every enabled particle system once per physics step, after the bodies have moved, and
/// raises their collision hooks. It joins the frame loop, and puts the water on screen, the first
/// time a particle system appears in a world.
/// </summary>
internal sealed class ParticleWorld : IEngineSystem
{
    /// <summary>Between the 3D scene (0) and the UI (100).</summary>
    public const int DrawOrder = 10;

    private readonly List<ParticleSystem> systems = new();

    private ParticleWorld() => DrawLayers.Add(DrawOrder, "particles", ParticleRenderer.Draw);

    /// <summary>After the physics world (order 0), so sprays meet this step's collider positions.</summary>
    public int Order => 10;

    public static ParticleWorld Current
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

    internal IReadOnlyList<ParticleSystem> Systems => systems;

    public void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void Remove(ParticleSystem system) => systems.Remove(system);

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

    public void Reset()
    {
        systems.Clear();
        ParticleRenderer.Release();
    }
}
