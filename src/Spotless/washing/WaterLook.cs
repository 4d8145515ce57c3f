using System.Numerics;
using Spotless.Platform.Particles;

namespace Spotless.Washing;

/// <summary>
/// The look of a jet of water on a particle system: streaks along the jet, mist shed off it, and a
/// splash of spray and droplets wherever it lands. <see cref="WaterRenderer"/> draws it.
/// </summary>
public sealed class WaterLook : IParticleLook
{
    public const float DefaultStreakLength = 0.035f;

    /// <summary>Seconds of a particle's motion its streak covers.</summary>
    public float streakLength = DefaultStreakLength;
    /// <summary>Mist puffs shed along the jet per particle emitted.</summary>
    public float mistAmount = 0.3f;
    /// <summary>Droplets thrown back from each hit.</summary>
    public int splashDroplets = 3;

    internal WaterEffects Effects { get; } = new();

    public void OnHit(ParticleSystem system, in ParticleCollisionEvent hit)
        => Effects.Splash(hit.intersection, hit.normal, hit.velocity, splashDroplets, system.startSize, Capacity(system));

    public void OnEmitted(ParticleSystem system, int due)
        => Effects.ShedMist(system.Live, mistAmount * due, system.startSize, Capacity(system));

    public void Advance(ParticleSystem system, float dt, Vector3 gravity) => Effects.Advance(dt, gravity);

    public void Clear() => Effects.Clear();

    /// <summary>Mist and splashes are only seen: a few times the jet's own particles is plenty.</summary>
    private static int Capacity(ParticleSystem system) => Math.Max(256, system.maxParticles * 4);
}
