namespace Spotless.Platform.Audio;

/// <summary>A bus of the mixer that sources are routed to; its volume multiplies into its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public AudioMixerGroup? parent { get; }

    /// <summary>This group's own volume in decibels right now (mid-fade while a snapshot transition runs).</summary>
    public float volume => audioMixer.VolumeOf(this);

    /// <summary>The linear gain a source routed here gets from this group and every group above it.</summary>
    public float gain => Decibels.ToGain(volume) * (parent?.gain ?? 1f);

    // Where a snapshot transition started and where it ends, in decibels.
    internal float fromDb;
    internal float toDb;

    /// <summary>Set when an exposed parameter owns this volume; snapshots then leave it alone.</summary>
    internal bool exposed;

    public override string ToString() => $"{audioMixer.name}/{name}";
}
