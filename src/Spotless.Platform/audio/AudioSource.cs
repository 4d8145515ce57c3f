using Spotless.Platform.Engine;

namespace Spotless.Platform.Audio;

/// <summary>
/// Plays a main clip (once or looping) and any number of overlapping one-shots, routed through a
/// mixer group. Playback follows real time, so a paused game (time scale 0) keeps its sound.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.1f;
    public const float MaximumPitch = 3f;

    private AudioClip? mainClip;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private Voice? main;
    private readonly List<Voice> oneShots = new();

    /// <summary>The main clip; changing it stops the clip that was playing.</summary>
    public AudioClip? clip
    {
        get => mainClip;
        set
        {
            if (ReferenceEquals(mainClip, value)) return;
            StopMain();
            mainClip = value;
        }
    }

    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
    }

    public bool loop { get; set; }
    public bool mute { get; set; }

    /// <summary>Plays the main clip whenever the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip or a one-shot sounds (not while paused).</summary>
    public bool isPlaying => (main != null && !main.paused) || oneShots.Exists(v => !v.paused);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float time => main == null ? 0f : (float)main.position;

    /// <summary>Plays the main clip from its start.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        if (mainClip == null) return;
        main = AudioSystem.Current.Start(this, mainClip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever is already playing on this source.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Debug.LogWarning($"PlayOneShot on '{name}' was given no clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add(AudioSystem.Current.Start(this, oneShotClip, oneShot: true, volumeScale: scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots) v.system.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Holds everything on this source where it is.</summary>
    public void Pause()
    {
        main?.Pause();
        foreach (var v in oneShots) v.Pause();
    }

    public void UnPause()
    {
        main?.Resume();
        foreach (var v in oneShots) v.Resume();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && mainClip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void Forget(Voice voice)
    {
        if (voice == main) main = null;
        else oneShots.Remove(voice);
    }

    private void StopMain()
    {
        if (main == null) return;
        main.system.Stop(main);
        main = null;
    }

    private bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"{what} on '{name}': a disabled audio source cannot play");
        return false;
    }
}
