namespace Spotless.Content.Sounds;

/// <summary>One cycle of a harmonic tone, read with interpolation: cheap enough for long chords.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <summary>Amplitudes of harmonics 1, 2, 3, …; the cycle is scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i < Size; i++)
        {
            double x = 2.0 * Math.PI * i / Size;
            double v = 0;
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * Math.Sin((h + 1) * x);
            table[i] = (float)v;
        }
        float peak = table.Max(MathF.Abs);
        for (int i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
    }

    /// <summary>A warm tone with quickly falling harmonics, for pads.</summary>
    public static readonly Wavetable Soft = new(1f, 0.3f, 0.12f, 0.06f, 0.035f, 0.02f);

    /// <summary>A hollow tone of odd harmonics, for the lead and the losing horn.</summary>
    public static readonly Wavetable Hollow = new(1f, 0.04f, 0.3f, 0.02f, 0.12f, 0f, 0.05f, 0f, 0.02f);

    /// <summary>A rounded saw, for the bass.</summary>
    public static readonly Wavetable Bass = new(1f, 0.5f, 0.28f, 0.14f, 0.07f, 0.03f);

    /// <summary>The value at a phase counted in cycles, from 0 up to (not including) 1.</summary>
    public float At(float phase)
    {
        float p = phase * Size;
        int i = Math.Clamp((int)p, 0, Size - 1);
        float frac = p - i;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }
}
