namespace Spotless.Platform.Audio;

/// <summary>A named set of group volumes the mixer can fade to.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes;

    internal AudioMixerSnapshot(AudioMixer mixer, string name, Dictionary<AudioMixerGroup, float> volumes)
    {
        audioMixer = mixer;
        this.name = name;
        this.volumes = volumes;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }

    /// <summary>The volume this snapshot gives a group; groups it does not name sit at 0 dB.</summary>
    public float VolumeOf(AudioMixerGroup group) => volumes.TryGetValue(group, out var db) ? db : 0f;

    /// <summary>Fades every group of the mixer to this snapshot over real seconds (0: at once).</summary>
    public void TransitionTo(float timeToReach) => audioMixer.BeginTransition(this, timeToReach);
}
