namespace Spotless.Platform.Particles;

/// <summary>How the system's transform scale shapes what it emits.</summary>
public enum ParticleScaling
{
    /// <summary>Scale squashes the cone of directions and the emitter disc but not the speed.</summary>
    Shape,
    /// <summary>Scale squashes the cone and scales the emitted velocity too, so a smaller system reaches less far.</summary>
    Hierarchy,
}
