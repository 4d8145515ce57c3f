using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>The small sounds of the menus: a button press, a typed key, a screen swish.</summary>
internal static class UiSounds
{
    /// <summary>A rounded pop with a crisp edge: present, never harsh, fine to hear a hundred times.</summary>
    public static AudioClip ButtonClick()
    {
        var b = new SampleBuffer(0.09f);
        var noise = new NoiseSource(11);
        Instruments.Drop(b, 0f, 1500f, 880f, 0.012f, 0.8f, 0.0015f, 0.016f);
        Instruments.Drop(b, 0f, 420f, 300f, 0.02f, 0.45f, 0.002f, 0.022f);
        Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 4200f, 1.2f), 0f, 0.35f, 0.0005f, 0.003f);
        return b.FadeOutEnd(0.01f).Normalize(0.8f).ToClip("ButtonClick");
    }

    /// <summary>A soft typewriter tick, quiet because the guide types twenty of them a second.</summary>
    public static AudioClip KeyPress()
    {
        var b = new SampleBuffer(0.05f);
        var noise = new NoiseSource(23);
        Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 2600f, 1.5f), 0f, 0.7f, 0.0005f, 0.005f);
        Instruments.Drop(b, 0f, 260f, 170f, 0.01f, 0.5f, 0.001f, 0.01f);
        return b.FadeOutEnd(0.008f).Normalize(0.45f).ToClip("KeyPress");
    }

    /// <summary>An airy swish rising in pitch, for a screen sliding in.</summary>
    public static AudioClip MenuSound()
    {
        var b = new SampleBuffer(0.42f);
        var noise = new NoiseSource(37);
        var band = new Biquad(Biquad.Kind.BandPass, 500f, 1.1f);
        for (int f = 0; f < b.frames; f++)
        {
            float u = f / (float)b.frames;
            band.Tune(500f + 2600f * u * u);
            float env = Envelope.SmoothStep(u / 0.45f) * (1f - Envelope.SmoothStep((u - 0.45f) / 0.55f));
            b.Add(f, band.Process(noise.Next()) * env);
        }
        Instruments.Ping(b, 0.16f, Instruments.Hz(91), 0.05f, 0.06f);
        return b.FadeOutEnd(0.02f).Normalize(0.6f).ToClip("MenuSound");
    }
}
