/*
 * Plays generated tones through the silent backend, the device backend and the two hosts, and
 * checks voices, fades and shutdown. Sources play through the world's AudioSystem, which holds the
 * backend and counts the voices. Clip lengths are chosen against the time stepped, so that
 * one-shots have ended and loops are still running when the checks come.
 */
using Raylib_cs;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Audio;

public class AudioDeviceTests : WorldTest
{
    [Fact]
    public void Without_a_device_sources_and_fades_still_run_on_the_engine_clock()
    {
        var mixer = new AudioMixer("Silent");
        var music = mixer.AddGroup("Music");
        var mute = mixer.AddSnapshot("Mute", (music, -80f));
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = music;
        source.PlayOneShot(TestClips.Tone("ding", 0.3f));
        source.clip = TestClips.Tone("music", 1f);
        source.loop = true;
        source.Play();
        mute.TransitionTo(0.5f);

        Assert.IsType<SilentAudioBackend>(AudioSystem.Current.backend);
        Assert.False(AudioSystem.Current.backend.isAudible);
        // Outlasts the 0.3-second ding and the 0.5-second fade, but not the looping clip. One
        // voice is left, its time reads about 0.6, and the group's gain is exactly 0 at the
        // snapshot's -80.
        StepSeconds(0.6f);
        Assert.Equal(1, AudioSystem.Current.voiceCount);
        Assert.InRange(source.time, 0.55f, 0.65f);
        Assert.Equal(0f, music.gain);
    }

    [Fact]
    public void The_headless_host_runs_with_the_silent_backend()
    {
        AudioSource? source = null;
        new HeadlessHost().Run(() =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(TestClips.Tone("click", 0.1f));
        }, new RunLimits(Frames: 10));
        // The system can still be read from the world after this host's run, unlike after the
        // window host's.
        Assert.IsType<SilentAudioBackend>(World.GetSystem<AudioSystem>()!.backend);
        Assert.False(source!.isPlaying);
    }

    [Fact]
    public void The_device_backend_plays_loops_and_one_shots_and_closes_cleanly_with_or_without_a_device()
    {
        // Open gives the silent backend and logs a warning when there is no device, so the test
        // also passes on a machine without sound.
        var backend = RaylibAudioBackend.Open();
        World.AddSystem(new AudioSystem(backend));
        if (backend is SilentAudioBackend)
            Assert.True(Debug.HasLogged("No audio device", LogLevel.Warning));
        else
            Assert.True(backend.isAudible);

        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = TestClips.Tone("loop", 0.2f, channels: 2);
        source.loop = true;
        source.Play();
        source.PlayOneShot(TestClips.Tone("blip", 0.05f));
        source.PlayOneShot(TestClips.Tone("blip", 0.05f));
        // Longer than the 0.2-second loop, which has to wrap, and than both blips, which end. That
        // leaves the one voice counted below after the pause and resume.
        StepSeconds(0.3f);
        source.Pause();
        Step(2);
        source.UnPause();
        source.volume = 0.5f;
        Step(2);
        Assert.True(source.isPlaying);
        Assert.Equal(1, AudioSystem.Current.voiceCount);

        // The world goes first, so that its audio system is finished with the backend before the
        // device closes.
        World.Reset();
        backend.Dispose();
        Assert.False(backend.isAudible);
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.DoesNotContain(Debug.Captured, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Closing_the_window_host_stops_the_sound_and_closes_the_audio_device()
    {
        AudioSource? source = null;
        IAudioBackend? backend = null;
        Application.Identify(new AppIdentity("Audio test", "test.audio", "AudioTest", "Audio test"));
        new WindowHost(new WindowOptions(320, 180)).Run(() =>
        {
            // Taken during the run, because the window host removes the audio system from the
            // world when it closes.
            backend = World.GetSystem<AudioSystem>()!.backend;
            source = new GameObject("music").AddComponent<AudioSource>();
            source.clip = TestClips.Tone("music", 0.5f, channels: 2);
            source.loop = true;
            source.Play();
        }, new RunLimits(Frames: 5));

        Assert.NotNull(backend);
        Assert.False(backend!.isAudible);
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.Null(World.GetSystem<AudioSystem>());
        // The clip loops and would not end by itself, so this shows that closing the host stopped
        // it.
        Assert.False(source!.isPlaying);
    }
}
