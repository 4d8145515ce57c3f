using Spotless.Platform.Engine;

namespace Spotless.Platform.Audio;

/// <summary>
/// Groups that sources are routed through, volumes exposed by name in decibels, and snapshots to
/// fade between. Fades run on unscaled time, so they finish while the game is paused.
/// </summary>
public sealed class AudioMixer
{
    public const float MinimumVolume = Decibels.Silence;
    public const float MaximumVolume = 20f;

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposedVolumes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerSnapshot> snapshots = new(StringComparer.Ordinal);
    private float transitionStart;
    private float transitionSeconds;

    public AudioMixer(string name)
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        groups.Add(master);
    }

    public string name { get; }
    public AudioMixerGroup master { get; }

    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, groupName, parent ?? master);
        groups.Add(group);
        return group;
    }

    /// <summary>Lets scripts set a group's volume by parameter name; snapshots stop touching that group.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float defaultVolume = 0f)
    {
        if (group.audioMixer != this) throw new ArgumentException($"{group} does not belong to mixer {name}", nameof(group));
        group.exposed = true;
        group.fromDb = group.toDb = Clamp(defaultVolume);
        exposedVolumes[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false (and nothing changes) when no such parameter is exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposedVolumes.TryGetValue(parameter, out var group) || float.IsNaN(value)) return false;
        group.fromDb = group.toDb = Clamp(value);
        return true;
    }

    public bool GetFloat(string parameter, out float value)
    {
        value = 0f;
        if (!exposedVolumes.TryGetValue(parameter, out var group)) return false;
        value = group.toDb;
        return true;
    }

    /// <summary>Adds a snapshot; groups not listed sit at 0 dB in it.</summary>
    public AudioMixerSnapshot AddSnapshot(string snapshotName, params (AudioMixerGroup Group, float Volume)[] volumes)
    {
        var table = new Dictionary<AudioMixerGroup, float>();
        foreach (var (group, volume) in volumes)
        {
            if (group.audioMixer != this) throw new ArgumentException($"{group} does not belong to mixer {name}", nameof(volumes));
            table[group] = Clamp(volume);
        }
        var snapshot = new AudioMixerSnapshot(this, snapshotName, table);
        snapshots[snapshotName] = snapshot;
        return snapshot;
    }

    /// <summary>The snapshot of that name, or none.</summary>
    public AudioMixerSnapshot? FindSnapshot(string snapshotName)
        => snapshots.TryGetValue(snapshotName, out var s) ? s : null;

    internal void BeginTransition(AudioMixerSnapshot snapshot, float seconds)
    {
        foreach (var group in groups)
        {
            if (group.exposed) continue;
            group.fromDb = VolumeOf(group);
            group.toDb = snapshot.VolumeOf(group);
        }
        transitionStart = Time.unscaledTime;
        transitionSeconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
    }

    internal float VolumeOf(AudioMixerGroup group)
    {
        if (group.exposed) return group.toDb;
        float t = Progress();
        if (t >= 1f) return group.toDb;
        // Fading the gain rather than the decibels keeps a fade from -80 dB audible across its whole length.
        float gain = Decibels.ToGain(group.fromDb) + (Decibels.ToGain(group.toDb) - Decibels.ToGain(group.fromDb)) * t;
        return Decibels.FromGain(gain);
    }

    private float Progress()
    {
        if (transitionSeconds <= 0f) return 1f;
        float elapsed = Time.unscaledTime - transitionStart;
        // A clock that went backwards (the world was reset) cannot leave a fade hanging.
        if (elapsed < 0f) return 1f;
        return MathF.Min(1f, elapsed / transitionSeconds);
    }

    private static float Clamp(float db) => Math.Clamp(db, MinimumVolume, MaximumVolume);
}
