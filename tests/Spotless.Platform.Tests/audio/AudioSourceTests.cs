/*
 * Checks how an audio source starts, times, pauses and ends its sounds, as seen by the recording
 * device. A source has one main clip, started by Play, and any number of overlapping one-shots.
 * The tests step the clock past known clip lengths, then compare the source's own state with the
 * voices the device still holds.
 */
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Audio;

public class AudioSourceTests : AudioWorldTest
{
    /// <summary>
    /// Expected time is length over pitch: 0.5 seconds at pitch 2 lasts 0.25, and 1.2 seconds at
    /// pitch 0.5 lasts 2.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(1.2f, 0.5f, 2.4f)]
    public void A_clip_that_does_not_loop_plays_for_its_length_over_its_pitch(float length, float pitch, float expectedSeconds)
    {
        var source = NewSource(clip: TestClips.Tone("blip", length));
        source.pitch = pitch;
        source.Play();
        StepSeconds(expectedSeconds - 0.05f);
        Assert.True(source.isPlaying);
        // The source's time counts clip seconds, so the last 0.05 real seconds cover 0.05 times
        // the pitch. At pitch 2 the lower bound is 0.5 - 0.1 - 0.02 = 0.38.
        Assert.InRange(source.time, length - 0.05f * pitch - 0.02f, length);
        StepSeconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var source = NewSource(clip: TestClips.Tone("loop", 0.5f), loop: true);
        source.Play();
        StepSeconds(1.3f);
        Assert.True(source.isPlaying);
        // 1.3 seconds into a 0.5 second loop is two full rounds and 0.3 seconds.
        Assert.InRange(source.time, 0.25f, 0.35f);
        Assert.Single(device.Sounding);
        Assert.True(device.Sounding[0].loop);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        var source = NewSource(clip: TestClips.Tone("music", 2f));
        source.Play();
        StepSeconds(0.5f);
        source.Pause();
        float held = source.time;
        StepSeconds(3f);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);
        // A paused voice is held, not stopped, so it is still in the device's list.
        Assert.True(device.Sounding[0].paused);

        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.False(device.Sounding[0].paused);
        StepSeconds(1f);
        Assert.InRange(source.time, held + 0.95f, held + 1.05f);
    }

    [Fact]
    public void One_shots_overlap_end_by_themselves_and_leave_the_main_clip_alone()
    {
        var source = NewSource(clip: TestClips.Tone("music", 5f), loop: true);
        source.Play();
        source.PlayOneShot(TestClips.Tone("click", 0.1f));
        source.PlayOneShot(TestClips.Tone("ding", 0.6f), 0.5f);
        Assert.Equal(3, device.Sounding.Count);
        Assert.Equal(0.5f, device.Sounding.Single(v => v.clip.name == "ding").gain, 3);

        StepSeconds(0.3f);
        // At 0.3 seconds the 0.1 second click is over; at 0.8 the 0.6 second ding is too, and only
        // the loop goes on.
        Assert.Equal(new[] { "music", "ding" }, device.Sounding.Select(v => v.clip.name));
        StepSeconds(0.5f);
        Assert.Equal(new[] { "music" }, device.Sounding.Select(v => v.clip.name));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_source_with_only_a_one_shot_is_playing_until_it_ends_and_stop_cuts_it()
    {
        var source = NewSource();
        source.PlayOneShot(TestClips.Tone("typing", 1f));
        // One-shots count towards isPlaying even when the source has no main clip.
        Assert.True(source.isPlaying);
        StepSeconds(0.2f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(device.Sounding);
        Assert.True(device.started.Single().stopped);
    }

    [Fact]
    public void Sound_follows_real_time_so_a_paused_game_keeps_its_music()
    {
        var source = NewSource(clip: TestClips.Tone("jingle", 0.5f));
        source.Play();
        Time.timeScale = 0f;
        StepSeconds(0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_disabling_stops_everything()
    {
        var source = NewSource(clip: TestClips.Tone("ambience", 3f), loop: true, playOnAwake: true);
        // Play on awake works here because NewSource sets the clip and the flag while the object
        // is still inactive.
        Assert.True(source.isPlaying);
        source.PlayOneShot(TestClips.Tone("click", 1f));
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Empty(device.Sounding);

        // Play on a disabled source does nothing but log a warning.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.True(Debug.HasLogged("disabled audio source", LogLevel.Warning));

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        // Enabling the object again starts the clip from its beginning, through play on awake, not
        // from where it was cut off.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_a_new_clip_stops_the_old_one()
    {
        var first = TestClips.Tone("first", 2f);
        var source = NewSource(clip: first);
        source.Play();
        StepSeconds(1f);
        source.Play();
        Assert.Equal(0f, source.time);
        // A restart replaces the old voice; two entries here would mean the clip was sounding over
        // itself.
        Assert.Single(device.Sounding);

        source.clip = TestClips.Tone("second", 2f);
        Assert.False(source.isPlaying);
        // With no clip, Play starts nothing and doesn't throw.
        source.clip = null;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sound()
    {
        var source = NewSource(clip: TestClips.Tone("spray", 1f), loop: true);
        source.Play();
        EngineObject.Destroy(source.gameObject);
        // Destroy takes effect at the end of the frame, so a step is needed before the sound is
        // gone.
        Step();
        Assert.Empty(device.Sounding);
        Assert.Equal(0, AudioSystem.Current.voiceCount);
    }

    [Fact]
    public void Volume_mute_and_pitch_reach_the_device_at_the_end_of_the_frame()
    {
        var source = NewSource(clip: TestClips.Tone("spray", 1f), loop: true);
        source.volume = 0.8f;
        source.Play();
        var voice = device.Sounding.Single();
        // Play hands over the current volume at once; later changes to volume, pitch or mute reach
        // a running voice only when a frame is stepped.
        Assert.Equal(0.8f, voice.gain, 4);

        source.volume = 0.4f;
        source.pitch = 1.5f;
        Step();
        Assert.Equal(0.4f, voice.gain, 4);
        Assert.Equal(1.5f, voice.pitch, 4);

        source.mute = true;
        Step();
        Assert.Equal(0f, voice.gain);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Turning_loop_on_while_a_clip_plays_keeps_it_going_past_its_end()
    {
        var source = NewSource(clip: TestClips.Tone("engine", 0.5f));
        source.Play();
        source.loop = true;
        StepSeconds(0.8f);
        Assert.True(source.isPlaying);
        // A recorded voice's loop flag is fixed when it is made, and the first was made without
        // it. A looping voice here therefore means the source started a new one, and Single shows
        // the old one is gone.
        Assert.True(device.Sounding.Single().loop);
    }

    /// <summary>
    /// NaN is a case of its own because Math.Clamp passes it through unchanged; it has to end up as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_held_between_silence_and_full(float set, float expected)
    {
        var source = NewSource();
        source.volume = set;
        Assert.Equal(expected, source.volume);
    }
}
