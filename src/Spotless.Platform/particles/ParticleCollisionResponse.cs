namespace Spotless.Platform.Particles;

/// <summary>What becomes of a particle that hits a collider.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It dies at the surface (soaked up, or spent).</summary>
    Kill,
    /// <summary>It rebounds off the surface, keeping a share of its speed.</summary>
    Bounce,
}
