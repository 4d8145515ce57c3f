namespace Spotless.Platform.Audio;

/// <summary>One clip playing on a source: its position on the engine clock and its device voice.</summary>
internal sealed class Voice
{
    private IAudioVoice? device;
    private bool deviceLoops;
    private float sentGain = float.NaN;
    private float sentPitch = float.NaN;

    public Voice(AudioSystem system, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        this.system = system;
        this.source = source;
        this.clip = clip;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
    }

    public AudioSystem system { get; }
    public AudioSource source { get; }
    public AudioClip clip { get; }
    public bool oneShot { get; }
    public float volumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public double position { get; private set; }

    public bool paused { get; private set; }

    /// <summary>The main clip follows the source's loop switch as it changes; one-shots never loop.</summary>
    public bool loops => !oneShot && source.loop;

    public float gain => source.mute ? 0f : source.volume * volumeScale * (source.outputAudioMixerGroup?.gain ?? 1f);

    public void Begin(IAudioBackend backend)
    {
        deviceLoops = loops;
        sentGain = gain;
        sentPitch = source.pitch;
        device = backend.Play(clip, deviceLoops, sentGain, sentPitch);
    }

    /// <summary>Moves on by real seconds; false once a clip that does not loop has played to its end.</summary>
    public bool Advance(float seconds, IAudioBackend backend)
    {
        if (paused) return true;
        position += seconds * source.pitch;
        if (position < clip.length) return true;
        if (!loops) return false;
        position %= clip.length;
        // The loop switch came on after this voice started without looping on the device: start it again, looping.
        if (!deviceLoops)
        {
            device?.Stop();
            Begin(backend);
        }
        return true;
    }

    /// <summary>Sends gain and pitch to the device when they changed (fades, volume, mute).</summary>
    public void Sync()
    {
        float g = gain;
        if (g != sentGain) { sentGain = g; device?.SetGain(g); }
        float p = source.pitch;
        if (p != sentPitch) { sentPitch = p; device?.SetPitch(p); }
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        device?.Pause();
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        device?.Resume();
    }

    public void Release()
    {
        device?.Stop();
        device = null;
    }
}
