using System.Numerics;

namespace Spotless.Platform.Particles;

/// <summary>One simulated particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>A per-particle draw in [0, 1] that varies its brightness and size a little.</summary>
    public float Tint;

    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
