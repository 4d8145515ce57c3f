namespace Spotless.Content.Sounds;

/// <summary>Amplitude shapes over time, all starting from silence so a note never clicks on.</summary>
internal static class Envelope
{
    /// <summary>0 to 1 with zero slope at both ends.</summary>
    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A struck sound: a short smooth rise, then an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return SmoothStep(t / attack);
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A held note of <paramref name="length"/> seconds: attack, decay to sustain, release after the note ends.</summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float level = t < attack ? SmoothStep(t / attack) : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t <= length) return level;
        float atEnd = length < attack ? SmoothStep(length / attack) : sustain + (1f - sustain) * MathF.Exp(-(length - attack) / decay);
        return atEnd * (1f - SmoothStep((t - length) / release));
    }
}
