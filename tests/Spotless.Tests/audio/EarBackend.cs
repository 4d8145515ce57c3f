using Spotless.Platform.Audio;

namespace Spotless.Tests.Audio;

/// <summary>A device that keeps what is sounding and how loud, as a listener would hear it.</summary>
internal sealed class EarBackend : IAudioBackend
{
    public sealed class Heard(EarBackend ear, AudioClip clip, bool loop, float gain) : IAudioVoice
    {
        public AudioClip clip { get; } = clip;
        public bool loop { get; } = loop;
        public float gain { get; private set; } = gain;
        public bool paused { get; private set; }

        public void SetGain(float value) => gain = value;
        public void SetPitch(float pitch) { }
        public void Pause() => paused = true;
        public void Resume() => paused = false;
        public void Stop() => ear.sounding.Remove(this);
    }

    private readonly List<Heard> sounding = new();

    /// <summary>Every clip started, in order.</summary>
    public List<string> started { get; } = new();

    public IReadOnlyList<Heard> Sounding => sounding;

    public bool isAudible => true;

    /// <summary>The loudest voice of this clip now, 0 when it is not sounding.</summary>
    public float GainOf(string clipName) => sounding.Where(v => v.clip.name == clipName && !v.paused).Select(v => v.gain).DefaultIfEmpty(0f).Max();

    public bool Hears(string clipName) => GainOf(clipName) > 0f;

    public IAudioVoice Play(AudioClip clip, bool loop, float gain, float pitch)
    {
        var voice = new Heard(this, clip, loop, gain);
        sounding.Add(voice);
        started.Add(clip.name);
        return voice;
    }

    public void Update() { }

    public void Reset() => sounding.Clear();

    public void Dispose() { }
}
