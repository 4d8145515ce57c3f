using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Particles;

/// <summary>One particle meeting one collider during the last physics step.</summary>
public readonly struct ParticleCollisionEvent(Vector3 intersection, Vector3 normal, Vector3 velocity, Component colliderComponent)
{
    /// <summary>The world point where the particle's path met the surface.</summary>
    public Vector3 intersection { get; } = intersection;
    public Vector3 normal { get; } = normal;
    /// <summary>The particle's velocity as it arrived.</summary>
    public Vector3 velocity { get; } = velocity;
    /// <summary>The collider that was hit.</summary>
    public Component colliderComponent { get; } = colliderComponent;
}
