namespace Spotless.Content.Sounds;

/// <summary>Left and right gains of a position in the stereo field (-1 left .. 1 right), equal in power.</summary>
internal readonly record struct Pan(float left, float right)
{
    public static readonly Pan Centre = Of(0f);

    public static Pan Of(float position)
    {
        float angle = (Math.Clamp(position, -1f, 1f) + 1f) * MathF.PI / 4f;
        return new Pan(MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
