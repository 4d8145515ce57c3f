namespace Spotless.Content.Sounds;

/// <summary>A sine that dies away exponentially, made by turning a phasor: no sine or exponent per sample.</summary>
internal struct DampedSine
{
    private double re;
    private double im;
    private readonly double turnRe;
    private readonly double turnIm;

    /// <param name="hz">pitch</param>
    /// <param name="decay">seconds for the level to fall to 1/e; infinity holds it</param>
    public DampedSine(float hz, float decay, float level = 1f)
    {
        double w = 2.0 * Math.PI * hz / SampleBuffer.Rate;
        double keep = float.IsPositiveInfinity(decay) ? 1.0 : Math.Exp(-1.0 / (decay * SampleBuffer.Rate));
        turnRe = keep * Math.Cos(w);
        turnIm = keep * Math.Sin(w);
        re = level;
        im = 0;
    }

    public float Next()
    {
        double value = im;
        double r = re * turnRe - im * turnIm;
        im = re * turnIm + im * turnRe;
        re = r;
        return (float)value;
    }
}
