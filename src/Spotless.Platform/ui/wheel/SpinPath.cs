namespace Spotless.Platform.Ui;

/// <summary>
/// The turn of a wheel through one spin, in degrees clockwise: it leaves its start at full speed,
/// slows smoothly and comes to rest exactly at its end. The slots are laid clockwise from the
/// pointer at the top: slot i covers [i, i + 1) slot widths, in the wheel's own turn.
/// </summary>
public readonly record struct SpinPath(float start, float end, float duration)
{
    /// <summary>How sharply the wheel slows: the ease-out's power.</summary>
    public const float Ease = 4f;

    /// <summary>The wheel's turn <paramref name="t"/> seconds into the spin.</summary>
    public float AngleAt(float t)
    {
        if (duration <= 0f || t >= duration) return end;
        float u = Math.Clamp(t / duration, 0f, 1f);
        return start + (end - start) * (1f - MathF.Pow(1f - u, Ease));
    }

    /// <summary>Degrees per second at <paramref name="t"/>.</summary>
    public float SpeedAt(float t)
    {
        if (duration <= 0f || t >= duration) return 0f;
        float u = Math.Clamp(t / duration, 0f, 1f);
        return (end - start) * Ease * MathF.Pow(1f - u, Ease - 1f) / duration;
    }

    /// <summary>
    /// A spin from <paramref name="start"/> that turns at least <paramref name="turns"/> whole
    /// times and stops with the pointer over <paramref name="slot"/>, <paramref name="within"/>
    /// (0 to 1) of the way across it.
    /// </summary>
    public static SpinPath To(float start, int slot, int count, int turns, float within, float duration)
    {
        float width = 360f / count;
        float rest = -(slot + Math.Clamp(within, 0f, 1f)) * width;
        float extra = Mod(rest - start, 360f);
        return new SpinPath(start, start + Math.Max(turns, 0) * 360f + extra, duration);
    }

    /// <summary>The slot under the pointer when the wheel has turned <paramref name="angle"/> degrees.</summary>
    public static int SlotAt(float angle, int count)
    {
        if (count <= 0) return -1;
        float width = 360f / count;
        return Math.Clamp((int)MathF.Floor(Mod(-angle, 360f) / width), 0, count - 1);
    }

    /// <summary>How many knots (the slot edges) the pointer passes as the wheel turns from one angle to another.</summary>
    public static int KnotsBetween(float from, float to, int count)
    {
        if (count <= 0) return 0;
        float width = 360f / count;
        return Math.Abs((int)MathF.Floor(to / width) - (int)MathF.Floor(from / width));
    }

    public static float Mod(float a, float m)
    {
        float r = a % m;
        return r < 0f ? r + m : r;
    }
}
