/*
 * Synthesises the looping music clip in memory from the note tables below. Create gives each of
 * five layers its own stereo buffer and renders them in parallel. EachBar walks the progression
 * and hands each bar's start time and chord to a layer's writer, which turns them into Instruments
 * calls. The arpeggio and melody layers then run Echo over their finished notes, and Create sums
 * the buffers into one clip. Progression sets the number of bars, so the length, the tune and the
 * closing drum fill all depend on it.
 */
using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>
/// The menu and level music: twelve bars of light pop at 120 beats a minute (24 seconds) with a
/// soft pad, a bouncing bass, thumb-piano arpeggios, a whistled tune and brushed drums. Every
/// note and echo is written around the end of the loop into its start, so the loop is seamless.
/// </summary>
internal static class BackgroundMusic
{
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    private const float Bar = Beat * BeatsPerBar;

    /// <summary>
    /// Notes are MIDI numbers, as Instruments.Hz expects. Tones needs at least three entries
    /// because Arpeggio reads the first three by index; Pad plays however many there are.
    /// </summary>
    private readonly record struct Chord(int Bass, int[] Tones);

    /// <summary>
    /// Tune is indexed by the same bar number, so a bar added here needs a row there or Melody's
    /// lookup runs out of range.
    /// </summary>
    private static readonly Chord[] Progression =
    {
        new(36, new[] { 60, 64, 67 }),      // C
        new(43, new[] { 59, 62, 67 }),      // G
        new(45, new[] { 60, 64, 69 }),      // Am
        new(41, new[] { 60, 65, 69 }),      // F
        new(36, new[] { 60, 64, 67 }),      // C
        new(43, new[] { 59, 62, 67 }),      // G
        new(41, new[] { 60, 65, 69 }),      // F
        new(43, new[] { 59, 62, 67 }),      // G
        new(45, new[] { 60, 64, 69 }),      // Am
        new(41, new[] { 60, 65, 69 }),      // F
        new(38, new[] { 62, 65, 69 }),      // Dm
        new(43, new[] { 59, 62, 65, 67 }),  // G7, leading home to C
    };

    // Per bar: (beat, note, length in beats).
    private static readonly (float Beat, int Note, float Beats)[][] Tune =
    {
        new[] { (0f, 76, 1.5f), (1.5f, 74, 0.5f), (2f, 72, 1f), (3f, 67, 1f) },
        new[] { (0f, 71, 1.5f), (1.5f, 72, 0.5f), (2f, 74, 2f) },
        new[] { (0f, 72, 1.5f), (1.5f, 71, 0.5f), (2f, 69, 1f), (3f, 76, 1f) },
        new[] { (0f, 69, 1.5f), (1.5f, 72, 0.5f), (2f, 77, 1.5f), (3.5f, 76, 0.5f) },
        new[] { (0f, 76, 1.5f), (1.5f, 74, 0.5f), (2f, 72, 1f), (3f, 76, 1f) },
        new[] { (0f, 74, 1.5f), (1.5f, 71, 0.5f), (2f, 67, 2f) },
        new[] { (0f, 69, 1f), (1f, 72, 1f), (2f, 77, 1f), (3f, 81, 1f) },
        new[] { (0f, 79, 2f), (2f, 77, 1f), (3f, 74, 1f) },
        new[] { (0f, 76, 1.5f), (1.5f, 72, 0.5f), (2f, 69, 2f) },
        new[] { (0f, 77, 1.5f), (1.5f, 76, 0.5f), (2f, 72, 2f) },
        new[] { (0f, 74, 1f), (1f, 77, 1f), (2f, 81, 1.5f), (3.5f, 79, 0.5f) },
        new[] { (0f, 77, 1f), (1f, 74, 1f), (2f, 71, 1f), (3f, 74, 1f) },
    };

    /// <summary>
    /// Indexes into the four notes Arpeggio builds, not into the chord. Eight half-beat steps fill
    /// one four-beat bar, so a longer pattern would spill into the next.
    /// </summary>
    private static readonly int[] ArpPattern = { 0, 2, 3, 2, 1, 2, 3, 2 };

    public static float Length => Progression.Length * Bar;

    public static AudioClip Create()
    {
        // The layers are independent, so they are rendered side by side and summed.
        var layers = new Action<SampleBuffer>[]
        {
            b => EachBar((start, chord, _) => Pad(b, start, chord)),
            b => EachBar((start, chord, _) => Bass(b, start, chord)),
            b => { EachBar((start, chord, _) => Arpeggio(b, start, chord)); Echo(b, Beat * 0.75f, 0.3f, 0.3f); },
            b => { EachBar((start, _, bar) => Melody(b, start, Tune[bar])); Echo(b, Beat * 0.75f, 0.35f, 0.35f); },
            b =>
            {
                // Created inside the drum layer, so a single thread draws from it and the sequence
                // is the same on each run.
                var noise = new NoiseSource(7001);
                EachBar((start, _, bar) => Drums(b, noise, start, fill: bar == Progression.Length - 1));
            },
        };
        // ToArray fixes one set of buffers; the lazy query would make new, empty ones each time it
        // was read. With a buffer per layer, the parallel writers share no samples.
        var buffers = layers.Select(_ => new SampleBuffer(Length, 2)).ToArray();
        Parallel.For(0, layers.Length, i => layers[i](buffers[i]));
        // The first layer's buffer doubles as the sum, hence Skip(1) below. Adding in list order
        // after all threads finish keeps float rounding independent of their timing.
        var mix = buffers[0];
        foreach (var layer in buffers.Skip(1))
            for (int i = 0; i < mix.data.Length; i++) mix.data[i] += layer.data[i];
        return mix.Normalize(0.7f).ToClip("BackgroundMusic");
    }

    private static void EachBar(Action<float, Chord, int> write)
    {
        for (int bar = 0; bar < Progression.Length; bar++) write(bar * Bar, Progression[bar], bar);
    }

    private static void Pad(SampleBuffer b, float start, Chord chord)
    {
        // Each tone sounds twice, 6 cents flat on the left and 6 cents sharp on the right, which
        // gives the pad its width. A note lasts 1.9 s plus 0.6 s of release, so it overlaps the
        // next bar by 0.5 s; the last bar's overlap wraps to the loop's start.
        foreach (var tone in chord.Tones)
        {
            float hz = Instruments.Hz(tone);
            Instruments.Held(b, Wavetable.Soft, start, Bar - 0.1f, hz, 0.06f, 0.35f, 0.6f, pan: -0.6f, wrap: true, detuneCents: -6f);
            Instruments.Held(b, Wavetable.Soft, start, Bar - 0.1f, hz, 0.06f, 0.35f, 0.6f, pan: 0.6f, wrap: true, detuneCents: 6f);
        }
    }

    /// <summary>
    /// Offsets are semitones above the chord's bass: 7 is the fifth and 12 the octave, so a C bar
    /// plays 36, 36, 36, 43, 48. The note at beat 2 ends at 1.425 + 0.07 = 1.495 s, just before the
    /// next at 1.5 s.
    /// </summary>
    private static void Bass(SampleBuffer b, float start, Chord chord)
    {
        (float Beat, int Offset, float Beats)[] groove = { (0f, 0, 0.85f), (1.5f, 0, 0.4f), (2f, 0, 0.85f), (3f, 7, 0.4f), (3.5f, 12, 0.4f) };
        foreach (var (beat, offset, beats) in groove)
            Instruments.Held(b, Wavetable.Bass, start + beat * Beat, beats * Beat, Instruments.Hz(chord.Bass + offset), 0.32f, 0.008f, 0.07f, wrap: true);
    }

    private static void Arpeggio(SampleBuffer b, float start, Chord chord)
    {
        // The first three tones go up an octave and the first again up two: C gives 72, 76, 79,
        // 84, played as 72, 79, 84, 79, 76, 79, 84, 79. The fourth tone of G7 is left to the pad.
        int[] tones = { chord.Tones[0] + 12, chord.Tones[1] + 12, chord.Tones[2] + 12, chord.Tones[0] + 24 };
        for (int step = 0; step < ArpPattern.Length; step++)
        {
            float gain = step % 2 == 0 ? 0.13f : 0.09f;
            float pan = step % 2 == 0 ? -0.35f : 0.35f;
            Instruments.Pluck(b, start + step * Beat / 2f, Instruments.Hz(tones[ArpPattern[step]]), gain, pan, wrap: true);
        }
    }

    private static void Melody(SampleBuffer b, float start, (float Beat, int Note, float Beats)[] notes)
    {
        foreach (var (beat, note, beats) in notes)
        {
            float at = start + beat * Beat;
            float hz = Instruments.Hz(note);
            // Stopping 0.04 s early with a 0.18 s release makes each note overlap the next by 0.14
            // s, for a legato line. The quiet bell an octave higher marks the onset.
            Instruments.Held(b, Wavetable.Soft, at, beats * Beat - 0.04f, hz, 0.16f, 0.025f, 0.18f, pan: 0.1f, wrap: true, vibrato: 0.004f);
            Instruments.Bell(b, at, hz * 2f, 0.05f, 0.25f, pan: 0.1f, wrap: true);
        }
    }

    /// <summary>
    /// Snares and hats draw from the same noise in call order, so changing one burst's length
    /// alters the noise of all later ones.
    /// </summary>
    private static void Drums(SampleBuffer b, NoiseSource noise, float start, bool fill)
    {
        foreach (var beat in new[] { 0f, 2f })
            Instruments.Drop(b, start + beat * Beat, 130f, 48f, 0.035f, 0.5f, 0.002f, 0.15f, wrap: true);
        // Beats count from 0, so the snare falls on the second and fourth. The fill adds two
        // quicker hits in the last bar, at 23.75 s and 23.875 s, to lead back to the start.
        var snareBeats = fill ? new[] { (1f, 0.26f), (3f, 0.26f), (3.5f, 0.14f), (3.75f, 0.18f) } : new[] { (1f, 0.26f), (3f, 0.26f) };
        foreach (var (beat, gain) in snareBeats)
        {
            float at = start + beat * Beat;
            // A filter remembers past samples, so each hit gets a new one and starts from rest.
            Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.BandPass, 1900f, 0.7f), at, gain * 2.2f, 0.001f, 0.055f, wrap: true);
            Instruments.Drop(b, at, 230f, 185f, 0.02f, gain * 0.6f, 0.001f, 0.045f, wrap: true);
        }
        for (int step = 0; step < BeatsPerBar * 2; step++)
        {
            // Hats accent the off-beats, the opposite of the arpeggio.
            float gain = step % 2 == 1 ? 0.14f : 0.08f;
            Instruments.NoiseBurst(b, noise, new Biquad(Biquad.Kind.HighPass, 7500f), start + step * Beat / 2f, gain, 0.0008f, 0.018f, pan: 0.3f, wrap: true);
        }
    }

    /// <summary>
    /// A ping-pong echo with a darkening feedback path. It starts a few echoes before the end of the
    /// loop, so the echoes of the last bars land on the first ones as they would in an endless play.
    /// </summary>
    private static void Echo(SampleBuffer b, float delaySeconds, float feedback, float wet)
    {
        // Each pass scales an echo by the feedback, at most 0.35 here, so after six passes what
        // the warm-up misses is about 0.35^6, or 0.2%. The warm-up must fit within the loop: 6 ×
        // 0.375 s = 2.25 s of 24 s.
        const int warmUpEchoes = 6;
        int n = b.frames;
        int delay = SampleBuffer.FramesOf(delaySeconds);
        var dry = (float[])b.data.Clone();
        var y = (float[])b.data.Clone();
        float toneL = 0f, toneR = 0f;
        for (int k = -warmUpEchoes * delay; k < n; k++)
        {
            // Adding n first keeps the index positive, since % keeps the sign in C#: k = -1 gives
            // n - 1. Frames visited in the warm-up are computed again at the end, harmlessly,
            // because y is assigned from dry rather than added to.
            int f = (k + n) % n;
            int from = (f - delay + n) % n;
            // Samples are interleaved left, right. Left takes its echo from the right channel and
            // right from the left, so repeats swap sides; the 0.35 smoothing dulls each one
            // further.
            toneL += 0.35f * (y[from * 2 + 1] - toneL);
            toneR += 0.35f * (y[from * 2] - toneR);
            y[f * 2] = dry[f * 2] + feedback * toneL;
            y[f * 2 + 1] = dry[f * 2 + 1] + feedback * toneR;
        }
        // y - dry is the echoes alone, so the notes keep their full level. With 0.35 for both
        // settings the first repeat is at most about 0.12 of the note.
        for (int i = 0; i < b.data.Length; i++) b.data[i] = dry[i] + wet * (y[i] - dry[i]);
    }
}
