using Spotless.Platform.Audio;

namespace Spotless.Platform.Tests.Audio;

internal static class TestClips
{
    public const int Rate = 1000;

    /// <summary>A quiet tone of the given length at a low sample rate (tests only look at timing).</summary>
    public static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        int frames = (int)MathF.Round(seconds * Rate);
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++) data[i] = 0.25f * MathF.Sin(i / (float)channels * 0.3f);
        return new AudioClip(name, data, channels, Rate);
    }
}
