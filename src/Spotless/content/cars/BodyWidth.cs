namespace Spotless.Content.Cars;

/// <summary>
/// Where a body narrows from <see cref="from"/> onwards: by <see cref="inset"/> metres of half-width
/// once <see cref="over"/> metres past it.
/// </summary>
public readonly record struct Taper(float from, float over, float inset);

/// <summary>
/// Half a body's width at the flank, from its widest at the belt line: drawn in linearly above it up
/// to the roof, and rounded in under the sills, at the nose and, if it has one, at the tail.
/// </summary>
public sealed record BodyWidth(float widest, Taper roof, Taper sills, Taper nose, Taper? tail = null)
{
    /// <summary>Half the width at height <paramref name="y"/> and length <paramref name="z"/>.</summary>
    public float HalfWidth(float y, float z)
    {
        float w = widest;
        w -= roof.inset * Math.Clamp((y - roof.from) / roof.over, 0f, 1f);
        w -= sills.inset * Square(Math.Clamp((sills.from - y) / sills.over, 0f, 1f));
        w -= nose.inset * Square(Math.Clamp((z - nose.from) / nose.over, 0f, 1f));
        if (tail is { } t) w -= t.inset * Square(Math.Clamp((t.from - z) / t.over, 0f, 1f));
        return w;
    }

    private static float Square(float x) => x * x;
}
