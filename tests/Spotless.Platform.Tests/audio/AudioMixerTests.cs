/*
 * Checks mixer volumes in decibels, the gains they turn into, and fades between snapshots. The
 * constructor builds a music group under the master, exposes the master volume as a parameter, and
 * adds a Play and a Mute snapshot that the tests move between. Fades advance as frames are
 * stepped, and one test follows a fade through to the voice on the recording device.
 */
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Audio;

public class AudioMixerTests : AudioWorldTest
{
    private readonly AudioMixer mixer = new("Test");
    private readonly AudioMixerGroup music;
    private readonly AudioMixerSnapshot play;
    private readonly AudioMixerSnapshot mute;

    public AudioMixerTests()
    {
        music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MasterVolume", mixer.master);
        play = mixer.AddSnapshot("Play", (music, 0f));
        // Mute also names the master, whose volume is exposed, so a test can show that a
        // transition doesn't overwrite an exposed volume.
        mute = mixer.AddSnapshot("Mute", (music, -80f), (mixer.master, -80f));
    }

    /// <summary>
    /// The mixer range is -80 to 20 decibels: -200 is held at -80 and 40 at 20, while values inside
    /// read back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-25f, -25f)]
    [InlineData(-50f, -50f)]
    [InlineData(-200f, -80f)]
    [InlineData(40f, 20f)]
    public void An_exposed_volume_reads_back_what_was_set_within_the_mixer_range(float set, float expected)
    {
        Assert.True(mixer.SetFloat("MasterVolume", set));
        Assert.True(mixer.GetFloat("MasterVolume", out var value));
        Assert.Equal(expected, value);
        Assert.Equal(Decibels.ToGain(expected), mixer.master.gain, 5);
    }

    [Fact]
    public void An_unknown_parameter_is_refused_and_changes_nothing()
    {
        mixer.SetFloat("MasterVolume", -10f);
        Assert.False(mixer.SetFloat("Volume", -40f));
        Assert.False(mixer.GetFloat("Volume", out _));
        Assert.True(mixer.GetFloat("MasterVolume", out var value));
        Assert.Equal(-10f, value);
    }

    [Fact]
    public void A_snapshot_fades_the_music_over_its_time_and_the_device_follows()
    {
        var source = NewSource(clip: TestClips.Tone("music", 10f), loop: true);
        source.outputAudioMixerGroup = music;
        source.Play();
        var voice = device.Sounding.Single();
        Assert.Equal(1f, voice.gain, 4);

        mute.TransitionTo(1f);
        StepSeconds(0.5f);
        // The fade is linear in gain, not in decibels: halfway the gain is about 0.5, which is
        // about -6 dB. A fade linear in decibels would be at -40 dB here, a gain of 0.01.
        Assert.InRange(voice.gain, 0.4f, 0.6f);
        Assert.InRange(music.volume, -8f, -4.4f);
        StepSeconds(0.55f);
        Assert.Equal(0f, voice.gain);
        Assert.Equal(Decibels.Silence, music.volume);
        Assert.True(source.isPlaying);

        play.TransitionTo(1f);
        StepSeconds(0.25f);
        Assert.InRange(voice.gain, 0.15f, 0.35f);
        StepSeconds(0.8f);
        Assert.Equal(1f, voice.gain, 4);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        mute.TransitionTo(0.2f);
        StepSeconds(0.25f);
        Assert.Equal(0f, music.gain);
    }

    [Fact]
    public void A_fade_that_interrupts_another_starts_where_the_music_is()
    {
        mute.TransitionTo(1f);
        StepSeconds(0.5f);
        float halfway = music.gain;
        play.TransitionTo(1f);
        Assert.Equal(halfway, music.gain, 3);
        StepSeconds(0.5f);
        // The new fade goes from about 0.5 to 1 over a second, so half a second later it is near
        // 0.75. Restarting from silence would give about 0.5 and fail.
        Assert.InRange(music.gain, halfway + 0.2f, 0.9f);
    }

    [Fact]
    public void A_transition_of_no_time_applies_at_once_and_leaves_exposed_volumes_alone()
    {
        mixer.SetFloat("MasterVolume", -12f);
        mute.TransitionTo(0f);
        Assert.Equal(0f, music.gain);
        Assert.True(mixer.GetFloat("MasterVolume", out var master));
        Assert.Equal(-12f, master);
    }

    [Fact]
    public void Gains_multiply_down_the_groups()
    {
        var effects = mixer.AddGroup("Effects", music);
        var duck = mixer.AddSnapshot("Duck", (music, -6f), (effects, -6f));
        mixer.SetFloat("MasterVolume", -6f);
        duck.TransitionTo(0f);
        // Effects sits under music, which sits under the master. Three times -6 dB adds up to -18
        // dB, a gain of about 0.126.
        Assert.Equal(MathF.Pow(10f, -18f / 20f), effects.gain, 4);
    }

    [Fact]
    public void Snapshots_are_found_by_their_exact_name_only()
    {
        Assert.Same(mute, mixer.FindSnapshot("Mute"));
        Assert.Null(mixer.FindSnapshot("mute"));
        Assert.Null(mixer.FindSnapshot("Cinema"));
    }
}
