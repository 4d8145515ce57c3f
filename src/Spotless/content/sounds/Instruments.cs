namespace Spotless.Content.Sounds;

/// <summary>The few voices every sound of the game is made from. Times in seconds, pitches in hertz.</summary>
internal static class Instruments
{
    // Struck sounds are cut once they have fallen this many time constants (about -60 dB).
    private const float Tail = 7f;

    private static readonly float[] BellRatios = { 1f, 2.76f, 5.40f, 8.93f };
    private static readonly float[] BellLevels = { 1f, 0.42f, 0.2f, 0.08f };
    private static readonly float[] BellDecays = { 1f, 0.45f, 0.25f, 0.12f };

    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>A struck metal bar: bright inharmonic partials that die away faster the higher they are.</summary>
    public static void Bell(SampleBuffer b, float start, float hz, float gain, float decay, float pan = 0f, bool wrap = false)
    {
        var partials = new List<DampedSine>();
        for (int p = 0; p < BellRatios.Length && hz * BellRatios[p] < SampleBuffer.Rate * 0.45f; p++)
            partials.Add(new DampedSine(hz * BellRatios[p], decay * BellDecays[p], BellLevels[p]));
        var voices = partials.ToArray();
        Strike(b, start, decay * Tail, 0.0015f, gain, pan, wrap, () =>
        {
            float v = 0f;
            for (int p = 0; p < voices.Length; p++) v += voices[p].Next();
            return v;
        });
    }

    /// <summary>A thumb-piano pluck: a round fundamental, a quick octave and a tiny tine click.</summary>
    public static void Pluck(SampleBuffer b, float start, float hz, float gain, float pan = 0f, bool wrap = false)
    {
        var body = new DampedSine(hz, 0.28f);
        var octave = new DampedSine(hz * 2f, 0.07f, 0.25f);
        var tine = new DampedSine(hz * 5.4f, 0.012f, 0.08f);
        Strike(b, start, 0.28f * 5f, 0.002f, gain, pan, wrap, () => body.Next() + octave.Next() + tine.Next());
    }

    /// <summary>A short bright ping, the grain of sparkles and coin rattles.</summary>
    public static void Ping(SampleBuffer b, float start, float hz, float gain, float decay, float pan = 0f, bool wrap = false)
    {
        var tone = new DampedSine(hz, decay);
        Strike(b, start, decay * Tail, 0.001f, gain, pan, wrap, tone.Next);
    }

    /// <summary>A held note on a wavetable with a soft attack and release, optional vibrato and detune.</summary>
    public static void Held(SampleBuffer b, Wavetable wave, float start, float length, float hz, float gain,
        float attack, float release, float pan = 0f, bool wrap = false, float vibrato = 0f, float detuneCents = 0f)
    {
        const float sustain = 0.8f;
        const float settle = 0.4f;
        int first = SampleBuffer.FramesOf(start);
        int held = SampleBuffer.FramesOf(length);
        int frames = held + Math.Max(1, SampleBuffer.FramesOf(release));
        int attackFrames = Math.Max(1, SampleBuffer.FramesOf(attack));
        var gains = Pan.Of(pan);
        var wobble = new DampedSine(5.2f, float.PositiveInfinity);
        float step = hz * MathF.Pow(2f, detuneCents / 1200f) / SampleBuffer.Rate;
        float fall = MathF.Exp(-1f / (settle * SampleBuffer.Rate));
        float excess = 1f - sustain;
        float releasedFrom = 0f;
        float phase = 0f;
        for (int f = 0; f < frames; f++)
        {
            float env = f < attackFrames ? Envelope.SmoothStep(f / (float)attackFrames) : sustain + excess;
            if (f >= attackFrames) excess *= fall;
            if (f == held) releasedFrom = env;
            if (f >= held) env = releasedFrom * (1f - Envelope.SmoothStep((f - held) / (float)(frames - held)));
            // Vibrato eases in, as a player would add it once the note has settled.
            float bend = vibrato == 0f ? 0f : vibrato * Envelope.SmoothStep((f / (float)SampleBuffer.Rate - 0.15f) / 0.3f) * wobble.Next();
            phase += step * (1f + bend);
            if (phase >= 1f) phase -= 1f;
            Put(b, first + f, wave.At(phase) * env * gain, gains, wrap);
        }
    }

    /// <summary>A burst of filtered noise: clicks, clacks, hats, snares and whooshes.</summary>
    public static void NoiseBurst(SampleBuffer b, NoiseSource noise, Biquad filter, float start, float gain, float attack, float decay, float pan = 0f, bool wrap = false)
        => Strike(b, start, decay * Tail, attack, gain, pan, wrap, () => filter.Process(noise.Next()), decay);

    /// <summary>A tone whose pitch falls from <paramref name="fromHz"/> towards <paramref name="toHz"/>: kicks, thumps, clicks.</summary>
    public static void Drop(SampleBuffer b, float start, float fromHz, float toHz, float sweep, float gain, float attack, float decay, bool wrap = false)
    {
        float bend = fromHz - toHz;
        float sweepKeep = MathF.Exp(-1f / (sweep * SampleBuffer.Rate));
        double phase = 0;
        Strike(b, start, decay * Tail, attack, gain, 0f, wrap, () =>
        {
            phase += (toHz + bend) / SampleBuffer.Rate;
            bend *= sweepKeep;
            return MathF.Sin(2f * MathF.PI * (float)(phase - Math.Floor(phase)));
        }, decay);
    }

    /// <summary>
    /// Writes a struck sound: a smooth rise over <paramref name="attack"/>, then the source as it is
    /// (its own partials decay) or, when <paramref name="decay"/> is given, under that exponential decay.
    /// </summary>
    private static void Strike(SampleBuffer b, float start, float length, float attack, float gain, float pan, bool wrap, Func<float> source, float decay = 0f)
    {
        int first = SampleBuffer.FramesOf(start);
        int frames = SampleBuffer.FramesOf(attack + length);
        int attackFrames = Math.Max(1, SampleBuffer.FramesOf(attack));
        float keep = decay > 0f ? MathF.Exp(-1f / (decay * SampleBuffer.Rate)) : 1f;
        float env = gain;
        var gains = Pan.Of(pan);
        for (int f = 0; f < frames; f++)
        {
            float rise = f < attackFrames ? Envelope.SmoothStep(f / (float)attackFrames) : 1f;
            if (f >= attackFrames) env *= keep;
            // The last few milliseconds fade to nothing so a cut-off tail cannot click.
            float tail = Math.Min(1f, (frames - f) / (SampleBuffer.Rate * 0.004f));
            Put(b, first + f, source() * rise * env * tail, gains, wrap);
        }
    }

    private static void Put(SampleBuffer b, int frame, float value, Pan pan, bool wrap)
    {
        if (wrap) b.AddWrapped(frame, value, pan);
        else b.Add(frame, value, pan);
    }
}
