namespace Spotless.Platform.Audio;

/// <summary>The backend of the headless host and of a machine without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool isAudible => false;

    public IAudioVoice Play(AudioClip clip, bool loop, float gain, float pitch) => SilentVoice.Instance;

    public void Update() { }

    public void Reset() { }

    public void Dispose() { }
}

/// <summary>A voice nobody hears.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();
    public void SetGain(float gain) { }
    public void SetPitch(float pitch) { }
    public void Pause() { }
    public void Resume() { }
    public void Stop() { }
}
