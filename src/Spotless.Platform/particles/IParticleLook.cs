using System.Numerics;

namespace Spotless.Platform.Particles;

/// <summary>
/// What a particle system shows beyond its simulated particles, given by the game: effects that are
/// only seen (spray, sparks, smoke) follow the simulation through these calls, made at the points of
/// the physics step where they happen, and a draw layer of the game's puts them on screen.
/// </summary>
public interface IParticleLook
{
    /// <summary>A particle met a surface, before it dies or bounces.</summary>
    void OnHit(ParticleSystem system, in ParticleCollisionEvent hit) { }

    /// <summary>The step's births are in flight: <paramref name="due"/> were due, though some may have found no room or died at once.</summary>
    void OnEmitted(ParticleSystem system, int due) { }

    /// <summary>The end of the system's physics step, under <paramref name="gravity"/>.</summary>
    void Advance(ParticleSystem system, float dt, Vector3 gravity) { }

    /// <summary>The system was cleared or disabled: nothing of it shows any more.</summary>
    void Clear() { }
}
