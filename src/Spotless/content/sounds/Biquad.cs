/*
 * Filters a stream one sample at a time, using coefficients set by Tune and two remembered values
 * updated by Process. That memory ties an instance to one stream, fed in order. Tune leaves it
 * alone, so the frequency can change mid-stream without a restart.
 */
namespace Spotless.Content.Sounds;

/// <summary>A two-pole filter (the usual audio cookbook forms); its frequency may move between samples.</summary>
internal sealed class Biquad
{
    public enum Kind { LowPass, HighPass, BandPass }

    private readonly Kind kind;
    private readonly float q;
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public Biquad(Kind kind, float frequency, float q = 0.7071f)
    {
        this.kind = kind;
        this.q = q;
        Tune(frequency);
    }

    public void Tune(float frequency)
    {
        // The clamp keeps w strictly between 0 and pi, where the sine, and so alpha, is positive
        // for a positive q.
        float w = 2f * MathF.PI * Math.Clamp(frequency, 10f, SampleBuffer.Rate * 0.45f) / SampleBuffer.Rate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        switch (kind)
        {
            case Kind.LowPass:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
            case Kind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        // z1 needs the previous z2, so it must be updated first.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}
