/*
 * Synthesises the one-shot clips that mark results and rewards. A clip method adds its voices into
 * a fresh mono SampleBuffer, mostly through Instruments, then fades the end, scales the peak and
 * converts the buffer to an AudioClip. Voices sum, so they may overlap freely, and samples past
 * the end of the buffer are dropped. Random details come from a NoiseSource with a fixed seed,
 * which makes the order of draws part of the sound.
 */
using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>The sounds that tell the player how it went: wins, losses, coins and a clean object.</summary>
internal static class RewardSounds
{
    /// <summary>A bright rising arpeggio into a held major chord with sparkles on top.</summary>
    public static AudioClip LevelComplete()
    {
        var b = new SampleBuffer(2.6f);
        var noise = new NoiseSource(101);
        // MIDI note numbers, where 12 steps make an octave: 72 becomes 440 * 2^(3/12), about 523
        // Hz, and 84 is twice that.
        float[] run = { 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++) Instruments.Bell(b, 0.09f * i, Instruments.Hz(run[i]), 0.5f, 0.35f);
        float[] chord = { 60, 64, 67, 72, 76 };
        foreach (var note in chord)
            Instruments.Held(b, Wavetable.Soft, 0.38f, 1.1f, Instruments.Hz(note), 0.16f, 0.03f, 0.7f, vibrato: 0.003f);
        // This bell could ring for 0.5 * 7 = 3.5 seconds, well past the 2.6 second buffer, so the
        // closing fade is what hides the cut.
        Instruments.Bell(b, 0.38f, Instruments.Hz(88), 0.45f, 0.5f);
        float[] sparkle = { 91, 93, 96, 98, 100, 103 };
        for (int i = 0; i < 14; i++)
        {
            // Maps noise from -1..1 to an index. A draw of exactly 1 gives 6, one past the end,
            // which the remainder turns into 0.
            float note = sparkle[(int)((noise.Next() + 1f) * 0.5f * sparkle.Length) % sparkle.Length];
            Instruments.Ping(b, 0.45f + 0.09f * i + noise.Range(0f, 0.03f), Instruments.Hz(note), 0.12f, 0.07f);
        }
        Instruments.Drop(b, 0.38f, 140f, 55f, 0.03f, 0.35f, 0.003f, 0.18f);
        // Fading comes before scaling so that the peak is measured on the samples that remain.
        return b.FadeOutEnd(0.3f).Normalize(0.85f).ToClip("LevelComplete");
    }

    /// <summary>Four falling notes on a mellow horn, the last one sagging: disappointed, not harsh.</summary>
    public static AudioClip LevelFail()
    {
        var b = new SampleBuffer(2.0f);
        float[] notes = { 67, 66, 65 };
        // Each note lasts 0.22 plus a 0.08 release, so it falls silent just as the next begins 0.3
        // seconds later.
        for (int i = 0; i < notes.Length; i++)
            Instruments.Held(b, Wavetable.Hollow, 0.3f * i, 0.22f, Instruments.Hz(notes[i]), 0.5f, 0.025f, 0.08f);
        SaggingNote(b, 0.9f, 0.75f, Instruments.Hz(64), 0.5f);
        return b.FadeOutEnd(0.25f).Normalize(0.32f).ToClip("LevelFail");
    }

    /// <summary>A tiny metallic tink that stays pleasant when it repeats quickly.</summary>
    public static AudioClip CoinsCount()
    {
        var b = new SampleBuffer(0.14f);
        Instruments.Ping(b, 0f, 2093f, 0.7f, 0.03f);
        // 2.76 is also the second partial ratio of Instruments.Bell, which gives the tink its
        // metallic colour.
        Instruments.Ping(b, 0f, 2093f * 2.76f, 0.3f, 0.012f);
        Instruments.Ping(b, 0.004f, 3136f, 0.25f, 0.02f);
        return b.FadeOutEnd(0.02f).Normalize(0.6f).ToClip("CoinsCount");
    }

    /// <summary>Ka-ching: two drawer clacks, a bright bell pair and a rattle of coins.</summary>
    public static AudioClip CashRegister()
    {
        var b = new SampleBuffer(1.3f);
        var noise = new NoiseSource(211);
        Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.LowPass, 2200f), 0f, 0.6f, 0.001f, 0.012f);
        Instruments.Drop(b, 0f, 180f, 110f, 0.015f, 0.35f, 0.001f, 0.03f);
        Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 1800f, 1f), 0.065f, 0.4f, 0.001f, 0.01f);
        Instruments.Bell(b, 0.12f, 1760f, 0.5f, 0.32f);
        Instruments.Bell(b, 0.17f, 2637f, 0.35f, 0.28f);
        // Coins start about 40 ms apart with up to 20 ms of jitter, and their gain falls from 0.1
        // to about 0.033 at the ninth.
        for (int i = 0; i < 9; i++)
            Instruments.Ping(b, 0.16f + i * 0.04f + noise.Range(0f, 0.02f), noise.Range(3200f, 6200f), 0.1f * (1f - i / 12f), 0.018f);
        return b.FadeOutEnd(0.2f).Normalize(0.85f).ToClip("CashRegister");
    }

    /// <summary>A clear ding with an upward run of sparkles and a breath of shimmer: this one is clean.</summary>
    public static AudioClip PropWashed()
    {
        var b = new SampleBuffer(1.4f);
        var noise = new NoiseSource(307);
        Instruments.Bell(b, 0f, Instruments.Hz(88), 0.55f, 0.42f);
        Instruments.Bell(b, 0.06f, Instruments.Hz(95), 0.3f, 0.35f);
        float[] run = { 88, 91, 93, 95, 98, 100 };
        for (int i = 0; i < run.Length; i++)
            Instruments.Ping(b, 0.03f + 0.035f * i, Instruments.Hz(run[i]), 0.22f, 0.06f);
        var air = new Biquad(Biquad.Kind.HighPass, 6500f);
        for (int f = 0; f < b.frames; f++)
        {
            float t = f / (float)SampleBuffer.Rate;
            // Rises over 0.12 seconds, then falls to zero by 0.62. SmoothStep clamps its input, so
            // each factor holds its end value outside its own span; at 0.37 seconds the result is
            // 0.5.
            float env = Envelope.SmoothStep(t / 0.12f) * (1f - Envelope.SmoothStep((t - 0.12f) / 0.5f));
            b.Add(f, air.Process(noise.Next()) * env * 0.06f);
        }
        return b.FadeOutEnd(0.25f).Normalize(0.85f).ToClip("PropWashed");
    }

    /// <summary>The wheel's peg flicking the pointer: a short plastic clack with a woody knock under it.</summary>
    public static AudioClip WheelTick()
    {
        var b = new SampleBuffer(0.06f);
        var noise = new NoiseSource(401);
        Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 3400f, 2.2f), 0f, 0.9f, 0.0003f, 0.004f);
        Instruments.Drop(b, 0f, 1900f, 1200f, 0.006f, 0.5f, 0.0005f, 0.008f);
        Instruments.Drop(b, 0.001f, 520f, 380f, 0.012f, 0.35f, 0.001f, 0.014f);
        return b.FadeOutEnd(0.01f).Normalize(0.55f).ToClip("WheelTick");
    }

    /// <summary>The wheel stops on a prize: a quick drum roll into a bright fanfare chord and a shower of sparkles.</summary>
    public static AudioClip WheelWin()
    {
        var b = new SampleBuffer(1.9f);
        var noise = new NoiseSource(409);
        // Six strokes 35 ms apart climb from 900 to 1500 Hz and from 0.25 to 0.5 in gain, the last
        // starting at 0.175, just before the fanfare.
        for (int i = 0; i < 6; i++)
            Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 900f + i * 120f, 1.4f), i * 0.035f, 0.25f + i * 0.05f, 0.001f, 0.03f);
        float[] fanfare = { 67, 72, 76, 79 };
        for (int i = 0; i < fanfare.Length; i++)
            Instruments.Held(b, Wavetable.Soft, 0.22f + 0.07f * i, 0.12f, Instruments.Hz(fanfare[i]), 0.2f, 0.01f, 0.06f);
        float[] chord = { 60, 67, 72, 76, 79, 84 };
        foreach (var note in chord)
            Instruments.Held(b, Wavetable.Soft, 0.5f, 0.8f, Instruments.Hz(note), 0.14f, 0.02f, 0.55f, vibrato: 0.004f);
        Instruments.Bell(b, 0.5f, Instruments.Hz(91), 0.4f, 0.45f);
        // Each ping draws start, pitch and pan in that order; adding, removing or swapping a draw
        // changes the pings after it.
        for (int i = 0; i < 12; i++)
            Instruments.Ping(b, 0.55f + 0.07f * i + noise.Range(0f, 0.03f), noise.Range(2600f, 5200f), 0.1f * (1f - i / 16f), 0.05f, pan: noise.Range(-0.6f, 0.6f));
        Instruments.Drop(b, 0.5f, 130f, 60f, 0.04f, 0.4f, 0.002f, 0.2f);
        return b.FadeOutEnd(0.3f).Normalize(0.85f).ToClip("WheelWin");
    }

    /// <summary>
    /// Adds one note whose pitch slides down as it is held, with its own slower vibrato.
    /// </summary>
    private static void SaggingNote(SampleBuffer b, float start, float length, float hz, float gain)
    {
        int first = SampleBuffer.FramesOf(start);
        // The extra 0.3 seconds is the release given to Adsr below; keep the two equal, or the
        // note is cut short or trails silence.
        int frames = SampleBuffer.FramesOf(length + 0.3f);
        float phase = 0f;
        for (int f = 0; f < frames; f++)
        {
            float t = f / (float)SampleBuffer.Rate;
            // Pitch holds for 0.25 seconds, then slips 3% by 0.85, taking note 64 from about 330
            // to 320 Hz.
            float sag = 1f - 0.03f * Envelope.SmoothStep((t - 0.25f) / 0.6f);
            float wobble = 0.006f * Envelope.SmoothStep((t - 0.1f) / 0.3f) * MathF.Sin(2f * MathF.PI * 4.5f * t);
            // Summing per-sample steps keeps the wave continuous while the pitch moves. A step is
            // far below one cycle, so a single subtraction is enough to wrap it.
            phase += hz * sag * (1f + wobble) / SampleBuffer.Rate;
            if (phase >= 1f) phase -= 1f;
            b.Add(first + f, Wavetable.Hollow.At(phase) * Envelope.Adsr(t, length, 0.03f, 0.5f, 0.75f, 0.3f) * gain);
        }
    }
}
