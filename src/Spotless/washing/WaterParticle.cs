using System.Numerics;

namespace Spotless.Washing;

internal enum WaterParticleKind : byte
{
    /// <summary>A soft, slow, growing cloud of spray drifting off the jet.</summary>
    Mist,
    /// <summary>A bright droplet thrown back from where the jet lands.</summary>
    Droplet,
    /// <summary>A quick burst of spray at the point of impact.</summary>
    Puff,
}

/// <summary>A particle that is only seen: mist and splashes touch nothing.</summary>
internal struct WaterParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public WaterParticleKind Kind;

    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
    public readonly float Size => StartSize + (EndSize - StartSize) * Life01;
}
