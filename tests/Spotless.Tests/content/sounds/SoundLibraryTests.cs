/*
 * Measures the generated sound clips as raw samples: loudness, silent ends for one-shots, seamless
 * joins for loops, and how far the nozzle sprays differ from each other. Clips come from the
 * shared SoundLibrary, and the theories take their cases from its lists, so a clip added there is
 * tested without a change here. The helpers at the end reduce a clip to a few numbers, which the
 * tests compare with fixed limits or with each other.
 */
using Spotless.Content.Sounds;
using Spotless.Core;
using Spotless.Platform.Audio;

namespace Spotless.Tests.Content.Sounds;

// The sound library is one shared cache.
[Collection("Statics")]
public class SoundLibraryTests
{
    private static readonly SoundLibrary Library = SoundLibrary.Shared;

    public static TheoryData<string> OneShots => new(Library.OneShots.Select(c => c.name));
    public static TheoryData<string> Loops => new(Library.Loops.Select(c => c.name));

    /// <summary>
    /// Single throws on a repeated name as well as on a missing one, so clip names must be unique
    /// across one-shots and loops together.
    /// </summary>
    private static AudioClip Clip(string name) => Library.OneShots.Concat(Library.Loops).Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(OneShots))]
    [MemberData(nameof(Loops))]
    public void Every_clip_is_clearly_audible_and_never_clips(string name)
    {
        var clip = Clip(name);
        var (peak, rms) = Levels(clip.Data);
        // The upper limit keeps a margin below full scale at 1. The lower limits on peak and RMS
        // catch a clip that is nearly silent or holds only a short spike.
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.InRange(rms, 0.05f, 0.3f);
        Assert.Equal(44100, clip.frequency);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence_so_it_cannot_click(string name)
    {
        var data = Clip(name).Data;
        Assert.InRange(MathF.Abs(data[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(data[^1]), 0f, 1e-3f);
        Assert.InRange(Clip(name).length, 0.03f, 3f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_last_sample_into_its_first_like_any_other_step(string name)
    {
        var clip = Clip(name);
        var data = clip.Data;
        int ch = clip.channels;
        for (int c = 0; c < ch; c++)
        {
            double meanStep = 0;
            // Samples of the channels are interleaved, so neighbours in time lie ch apart, and
            // each channel is judged on its own.
            for (int i = 1; i < clip.samples; i++) meanStep += MathF.Abs(data[i * ch + c] - data[(i - 1) * ch + c]);
            meanStep /= clip.samples - 1;
            float seam = MathF.Abs(data[c] - data[(clip.samples - 1) * ch + c]);
            // The jump from last sample to first is measured against the clip's own average step,
            // because a noisy loop hides a jump that would be heard as a click in a smooth one.
            Assert.True(seam <= 4 * meanStep, $"{name} channel {c}: the seam steps {seam:0.0000}, a typical step is {meanStep:0.0000}");
        }
    }

    [Fact]
    public void The_music_is_a_stereo_loop_of_a_whole_number_of_bars_and_the_sprays_are_short_loops()
    {
        Assert.Equal(2, Library.backgroundMusic.channels);
        Assert.InRange(Library.backgroundMusic.length, 16f, 30f);
        // 44100 * 2 sample frames are two seconds, the bar length assumed here; a remainder would
        // make the loop restart off the beat.
        Assert.Equal(0, Library.backgroundMusic.samples % (44100 * 2));
        foreach (var mode in SoundLibrary.Nozzles) Assert.InRange(Library.SprayLoop(mode).length, 1f, 4f);
    }

    [Fact]
    public void Each_nozzle_has_its_own_spray_the_jet_hisses_and_the_cannon_roars()
    {
        var sprays = SoundLibrary.Nozzles.Select(Library.SprayLoop).ToArray();
        Assert.Equal(sprays.Length, sprays.Select(c => c.name).Distinct().Count());
        // Crossings per second serve as a rough measure of brightness. Each pair must differ by
        // more than 8% of the higher rate: 1000 and 1100 pass, as 100 is over 88, while 1000 and
        // 1080 fail, as 80 is under 86.4.
        var crossings = sprays.Select(c => ZeroCrossingsPerSecond(c.Data)).ToArray();
        for (int i = 0; i < crossings.Length; i++)
            for (int j = i + 1; j < crossings.Length; j++)
                Assert.True(MathF.Abs(crossings[i] - crossings[j]) > 0.08f * MathF.Max(crossings[i], crossings[j]), $"{sprays[i].name} and {sprays[j].name} are too alike");

        var lows = sprays.ToDictionary(c => c.name, c => ShareBelow500Hz(c.Data));
        Assert.True(lows["SprayCannon"] > 0.5f);
        Assert.Equal("SprayCannon", lows.MaxBy(p => p.Value).Key);
        Assert.Equal("SprayJet", lows.MinBy(p => p.Value).Key);
        // With NONE selected the library must hand out the very same clip as for MODE2, not an
        // equal copy.
        Assert.Same(Library.SprayLoop(WashingMode.MODE2), Library.SprayLoop(WashingMode.NONE));
    }

    [Fact]
    public void Clips_are_the_same_on_every_start()
    {
        // Generates the clips afresh and compares them sample by sample with the cached ones, so
        // any unseeded randomness in these two generators would show up here.
        var again = BackgroundMusic.Create();
        Assert.True(again.Data.SequenceEqual(Library.backgroundMusic.Data));
        Assert.True(SprayLoops.Soap().Data.SequenceEqual(Library.SprayLoop(WashingMode.MODE5).Data));
    }

    private static (float Peak, float Rms) Levels(ReadOnlySpan<float> data)
    {
        float peak = 0f;
        double sum = 0;
        foreach (var s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / data.Length));
    }

    private static float ZeroCrossingsPerSecond(ReadOnlySpan<float> data)
    {
        // Counts changes of sign between neighbouring samples, with zero taken as positive. The
        // data is read as one channel at 44100 samples per second.
        int crossings = 0;
        for (int i = 1; i < data.Length; i++)
            if (data[i] >= 0f != data[i - 1] >= 0f) crossings++;
        return crossings / (data.Length / 44100f);
    }

    private static float ShareBelow500Hz(ReadOnlySpan<float> data)
    {
        // Smoothing factor of a one-pole low-pass filter with its cutoff at 500 Hz, about 0.069 at
        // this sample rate. Each sample moves the filtered value by that fraction of the
        // difference.
        float a = 1f - MathF.Exp(-2f * MathF.PI * 500f / 44100f);
        float low = 0f;
        double lowEnergy = 0, energy = 0;
        foreach (var s in data)
        {
            low += a * (s - low);
            lowEnergy += low * low;
            energy += s * s;
        }
        // The filter falls off gradually, so this is an approximate share, good for ranking the
        // sprays rather than an exact split at 500 Hz.
        return (float)(lowEnergy / energy);
    }
}
