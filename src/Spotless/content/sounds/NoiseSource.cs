namespace Spotless.Content.Sounds;

/// <summary>White noise from a fixed seed, so every start-up synthesises the very same clips.</summary>
internal sealed class NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Uniform in min..max.</summary>
    public float Range(float min, float max) => min + (Next() + 1f) * 0.5f * (max - min);
}
