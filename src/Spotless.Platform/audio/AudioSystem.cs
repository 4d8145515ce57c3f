using Spotless.Platform.Engine;

namespace Spotless.Platform.Audio;

/// <summary>
/// Moves every playing clip on by real time at the start of a frame, ends clips that played out,
/// and hands volumes and pitches to the backend at the end of the frame.
/// </summary>
public sealed class AudioSystem(IAudioBackend backend) : IEngineSystem
{
    private readonly List<Voice> voices = new();

    public IAudioBackend backend { get; } = backend;

    /// <summary>The world's audio system; a silent one is installed when no host provided one.</summary>
    public static AudioSystem Current
    {
        get
        {
            var system = World.GetSystem<AudioSystem>();
            if (system != null) return system;
            system = new AudioSystem(new SilentAudioBackend());
            World.AddSystem(system);
            return system;
        }
    }

    /// <summary>Clips playing or paused right now, over every source.</summary>
    public int voiceCount => voices.Count;

    internal Voice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = new Voice(this, source, clip, oneShot, volumeScale);
        voices.Add(voice);
        voice.Begin(backend);
        return voice;
    }

    internal void Stop(Voice voice)
    {
        voice.Release();
        voices.Remove(voice);
    }

    public void BeginFrame()
    {
        float seconds = Time.unscaledDeltaTime;
        foreach (var voice in voices.ToArray())
        {
            if (voice.Advance(seconds, backend)) continue;
            Stop(voice);
            voice.source.Forget(voice);
        }
    }

    public void EndFrame()
    {
        foreach (var voice in voices) voice.Sync();
        backend.Update();
    }

    public void Reset()
    {
        foreach (var voice in voices)
        {
            voice.Release();
            voice.source.Forget(voice);
        }
        voices.Clear();
        backend.Reset();
    }
}
