namespace Spotless.Platform.Audio;

/// <summary>Sound data held in memory: interleaved float samples between -1 and 1.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}': {channels} channels (1 or 2 are supported)");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}': sample rate {frequency}");
        if (data.Length == 0 || data.Length % channels != 0)
            throw new ArgumentException($"clip '{name}': {data.Length} samples do not make whole frames of {channels} channels", nameof(data));
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one sample per channel).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples; read-only so a clip can be shared by every source.</summary>
    public ReadOnlySpan<float> Data => data;

    public override string ToString() => $"{name} ({length:0.00} s, {channels} ch, {frequency} Hz)";
}
