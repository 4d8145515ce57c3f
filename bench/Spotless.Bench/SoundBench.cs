/*
 * Times building the shared sound library, creating the music once more, and stepping a world in
 * which 64 looping voices play through a mixer that is still fading.
 */
using System.Diagnostics;
using Spotless.Content.Sounds;
using Spotless.Platform.Audio;
using Spotless.Platform.Engine;

/// <summary>Start-up synthesis of every clip, and the cost of a frame of the audio system.</summary>
internal static class SoundBench
{
    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        // Reading Shared is the timed work, so the figure only means something on its first use in
        // the process.
        var library = SoundLibrary.Shared;
        Console.WriteLine($"sounds.synthesis_at_startup {watch.Elapsed.TotalMilliseconds:0} ms");

        watch.Restart();
        BackgroundMusic.Create();
        Console.WriteLine($"sounds.music_again {watch.Elapsed.TotalMilliseconds:0} ms");

        World.Reset();
        World.AddSystem(new AudioSystem(new SilentAudioBackend()));
        var mixer = GameMixer.Create();
        for (int i = 0; i < 64; i++)
        {
            var source = new GameObject("voice").AddComponent<AudioSource>();
            source.outputAudioMixerGroup = i % 2 == 0 ? mixer.music : mixer.effects;
            source.clip = library.Loops[i % library.Loops.Count];
            source.loop = true;
            source.Play();
        }
        // The 2100 steps below cover 35 seconds, so a fade of 1000 is still under way in every
        // timed frame.
        mixer.mixer.FindSnapshot("BGMute")!.TransitionTo(1000f);
        const int frames = 2000;
        for (int i = 0; i < 100; i++) World.Step(1f / 60f);
        watch.Restart();
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
        // Total milliseconds become microseconds per frame: 100 ms over 2000 frames prints 50.0.
        Console.WriteLine($"audio.frame_with_64_voices_fading {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us");
        World.Reset();
    }
}
