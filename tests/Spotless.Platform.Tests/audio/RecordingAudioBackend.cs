/*
 * Stands in for a sound device by keeping a voice object for every Play call. A voice records the
 * gain, pitch and pause state last given to it, and Stop takes it out of its owner's sounding
 * list. Clips don't end on their own here: a voice leaves that list only when the engine stops it
 * or Reset does.
 */
using Spotless.Platform.Audio;

namespace Spotless.Platform.Tests.Audio;

/// <summary>A device that writes down what the engine asks of it, so tests can see what would be heard.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class RecordedVoice(RecordingAudioBackend owner, AudioClip clip, bool loop, float gain) : IAudioVoice
    {
        public AudioClip clip { get; } = clip;
        public bool loop { get; } = loop;
        public float gain { get; private set; } = gain;
        public float pitch { get; private set; } = 1f;
        public bool paused { get; private set; }
        public bool stopped { get; private set; }

        public void SetGain(float value) => gain = value;
        public void SetPitch(float value) => pitch = value;
        public void Pause() => paused = true;
        public void Resume() => paused = false;

        public void Stop()
        {
            stopped = true;
            owner.sounding.Remove(this);
        }
    }

    private readonly List<RecordedVoice> sounding = new();

    /// <summary>
    /// Keeps stopped voices too, so a test can still inspect one that has left Sounding.
    /// </summary>
    public List<RecordedVoice> started { get; } = new();

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyList<RecordedVoice> Sounding => sounding;

    public bool isAudible => true;

    public int updates { get; private set; }

    public IAudioVoice Play(AudioClip clip, bool loop, float gain, float pitch)
    {
        var voice = new RecordedVoice(this, clip, loop, gain);
        voice.SetPitch(pitch);
        started.Add(voice);
        sounding.Add(voice);
        return voice;
    }

    public void Update() => updates++;

    public void Reset()
    {
        // Walks a copy, because Stop removes the voice from the list and changing a list during
        // foreach throws.
        foreach (var v in sounding.ToArray()) v.Stop();
    }

    public void Dispose() { }
}
