using Spotless.Core;
using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>
/// One spray loop per nozzle, filtered noise over the pump's hum. The noise is made longer than the
/// loop and its tail is faded over its head, so the loop point is continuous; the hum and every
/// regular pulse repeat a whole number of times per loop, so they need no fade at all.
/// </summary>
internal static class SprayLoops
{
    private const float LoopSeconds = 2f;
    private const float SeamSeconds = 0.3f;
    private static readonly int LoopFrames = SampleBuffer.FramesOf(LoopSeconds);
    private static readonly int SeamFrames = SampleBuffer.FramesOf(SeamSeconds);

    public static AudioClip For(WashingMode mode) => mode switch
    {
        WashingMode.MODE1 => Jet(),
        WashingMode.MODE3 => Turbo(),
        WashingMode.MODE4 => Cannon(),
        WashingMode.MODE5 => Soap(),
        _ => Fan(),
    };

    /// <summary>A narrow pencil jet: a tight, bright hiss with a fast flutter.</summary>
    public static AudioClip Jet()
    {
        var noise = new NoiseSource(1001);
        var flutterNoise = new NoiseSource(1002);
        var band = new Biquad(Biquad.Kind.BandPass, 5200f, 0.9f);
        var high = new Biquad(Biquad.Kind.HighPass, 2000f);
        var soften = new Biquad(Biquad.Kind.LowPass, 11000f);
        var flutter = new Biquad(Biquad.Kind.LowPass, 35f);
        var stream = Stream(_ =>
        {
            float x = noise.Next();
            float wobble = 1f + Math.Clamp(flutter.Process(flutterNoise.Next()) * 9f, -0.35f, 0.35f);
            return soften.Process(band.Process(x) * 0.7f + high.Process(x) * 0.35f) * wobble;
        });
        return Finish("SprayJet", stream, t => Hum(t, 50f, 0.05f));
    }

    /// <summary>A wide fan: soft broadband spray with droplets pattering on the surface.</summary>
    public static AudioClip Fan()
    {
        var noise = new NoiseSource(2001);
        var drops = new NoiseSource(2002);
        var surge = new NoiseSource(2003);
        var low = new Biquad(Biquad.Kind.LowPass, 7000f);
        var high = new Biquad(Biquad.Kind.HighPass, 450f);
        var patter = new Biquad(Biquad.Kind.BandPass, 2600f, 2f);
        var slow = new Biquad(Biquad.Kind.LowPass, 3f);
        var stream = Stream(_ =>
        {
            float hit = drops.Next() > 0.992f ? drops.Next() * 6f : 0f;
            float swell = 1f + Math.Clamp(slow.Process(surge.Next()) * 25f, -0.2f, 0.2f);
            return (high.Process(low.Process(noise.Next())) + patter.Process(hit) * 0.5f) * swell;
        });
        return Finish("SprayFan", stream, t => Hum(t, 50f, 0.06f));
    }

    /// <summary>A rotating turbo nozzle: the spray swirls six times a second.</summary>
    public static AudioClip Turbo()
    {
        var noise = new NoiseSource(3001);
        var band = new Biquad(Biquad.Kind.BandPass, 2200f, 1.3f);
        var high = new Biquad(Biquad.Kind.HighPass, 3500f);
        var soften = new Biquad(Biquad.Kind.LowPass, 10000f);
        const float spin = 6f;
        var stream = Stream(f =>
        {
            float t = Seconds(f);
            float turn = MathF.Sin(2f * MathF.PI * spin * t);
            band.Tune(2300f + 1300f * turn);
            float x = noise.Next();
            return band.Process(x) * (1f + 0.35f * MathF.Sin(2f * MathF.PI * spin * t + 0.6f)) + soften.Process(high.Process(x)) * 0.25f;
        });
        return Finish("SprayTurbo", stream, t => Hum(t, 50f, 0.06f));
    }

    /// <summary>A water cannon: a deep roar with a rumbling body and a slow surge.</summary>
    public static AudioClip Cannon()
    {
        var noise = new NoiseSource(4001);
        var roarA = new Biquad(Biquad.Kind.LowPass, 650f);
        var roarB = new Biquad(Biquad.Kind.LowPass, 650f);
        var rumble = new Biquad(Biquad.Kind.LowPass, 110f, 1.2f);
        var hiss = new Biquad(Biquad.Kind.HighPass, 2500f);
        var stream = Stream(f =>
        {
            float t = Seconds(f);
            float x = noise.Next();
            float surge = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 1f * t);
            return (roarB.Process(roarA.Process(x)) * 1.6f + rumble.Process(x) * 2.2f + hiss.Process(x) * 0.12f) * surge;
        });
        return Finish("SprayCannon", stream, t => Hum(t, 40f, 0.2f));
    }

    /// <summary>A soap lance: a gentle foamy wash full of little bubbles.</summary>
    public static AudioClip Soap()
    {
        var noise = new NoiseSource(5001);
        var events = new NoiseSource(5002);
        var low = new Biquad(Biquad.Kind.LowPass, 2400f);
        var high = new Biquad(Biquad.Kind.HighPass, 250f);
        var bubbles = new float[LoopFrames + SeamFrames];
        for (int f = 0; f < bubbles.Length; f++)
            if (events.Next() > 0.9993f) Bubble(bubbles, f, events.Range(650f, 1600f), events.Range(0.3f, 1f));
        var stream = Stream(f => high.Process(low.Process(noise.Next())) * 0.6f + bubbles[f]);
        return Finish("SpraySoap", stream, t => Hum(t, 50f, 0.04f));
    }

    /// <summary>The loop's material plus the seam's worth that will be faded over the start.</summary>
    private static float[] Stream(Func<int, float> sample)
    {
        var stream = new float[LoopFrames + SeamFrames];
        for (int f = 0; f < stream.Length; f++) stream[f] = sample(f);
        return stream;
    }

    private static float Seconds(int frame) => frame / (float)SampleBuffer.Rate;

    private static AudioClip Finish(string name, float[] stream, Func<float, float> periodic)
    {
        var loop = new SampleBuffer(LoopFrames, 1);
        for (int f = 0; f < LoopFrames; f++) loop.data[f] = stream[f];
        // Equal-power fade: the two ends are unrelated noise, so their powers add.
        for (int f = 0; f < SeamFrames; f++)
        {
            float angle = f / (float)SeamFrames * MathF.PI / 2f;
            loop.data[f] = stream[f] * MathF.Sin(angle) + stream[LoopFrames + f] * MathF.Cos(angle);
        }
        float rms = MathF.Sqrt(loop.data.Average(s => s * s));
        for (int f = 0; f < LoopFrames; f++) loop.data[f] = loop.data[f] / rms + periodic(Seconds(f));
        return loop.Normalize(0.7f).ToClip(name);
    }

    /// <summary>The pump's motor: a low tone and two harmonics, wavering once per loop.</summary>
    private static float Hum(float t, float hz, float level)
    {
        float waver = 1f + 0.2f * MathF.Sin(2f * MathF.PI * t / LoopSeconds);
        float w = 2f * MathF.PI * hz * t;
        return level * 4f * waver * (MathF.Sin(w) + 0.5f * MathF.Sin(2f * w) + 0.25f * MathF.Sin(3f * w));
    }

    private static void Bubble(float[] into, int start, float hz, float gain)
    {
        int frames = SampleBuffer.FramesOf(0.03f);
        double phase = 0;
        for (int f = 0; f < frames && start + f < into.Length; f++)
        {
            float t = f / (float)SampleBuffer.Rate;
            phase += hz * (1f + 8f * t) / SampleBuffer.Rate;
            into[start + f] += MathF.Sin(2f * MathF.PI * (float)phase) * Envelope.Strike(t, 0.001f, 0.008f) * gain * 1.2f;
        }
    }
}
