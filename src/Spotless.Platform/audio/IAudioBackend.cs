namespace Spotless.Platform.Audio;

/// <summary>
/// The device side of audio. The engine keeps every source's playing state on its own clock and
/// only tells the backend what to make audible, so a backend without a device loses nothing but sound.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing is heard (no device, or the headless host).</summary>
    bool isAudible { get; }

    /// <summary>Starts a clip from its beginning at this gain and pitch.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float gain, float pitch);

    /// <summary>Once per frame: refills streams.</summary>
    void Update();

    /// <summary>Stops every voice and releases what was uploaded; the backend stays usable.</summary>
    void Reset();
}

/// <summary>One clip sounding on a backend.</summary>
public interface IAudioVoice
{
    void SetGain(float gain);
    void SetPitch(float pitch);
    void Pause();
    void Resume();

    /// <summary>Stops and releases the voice; it is not used again.</summary>
    void Stop();
}
