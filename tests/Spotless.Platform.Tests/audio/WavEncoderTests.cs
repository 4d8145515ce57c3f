/*
 * Checks that a clip is encoded as a 16-bit WAV by reading header fields and samples back at their
 * byte offsets, and that the clip constructor refuses data that can't be played.
 */
using System.Buffers.Binary;
using Spotless.Platform.Audio;

namespace Spotless.Platform.Tests.Audio;

public class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_becomes_a_16_bit_wav_that_reads_back_to_the_same_samples(int channels, int rate)
    {
        // Eight samples divide evenly into one or two channels. The last two lie outside -1 to 1
        // and must come back clamped.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 2f, -3f };
        var bytes = WavEncoder.Encode(new AudioClip("t", samples, channels, rate));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The RIFF size leaves out the first 8 bytes: 44 of header and 16 of samples make 60, so
        // the field holds 52.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        for (int i = 0; i < samples.Length; i++)
        {
            float back = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)) / 32767f;
            Assert.Equal(Math.Clamp(samples[i], -1f, 1f), back, 3);
        }
    }

    /// <summary>
    /// In order: too many channels, a rate of zero, three samples that don't fill two channels
    /// evenly, and no samples.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 44100, 0)]
    public void A_clip_that_cannot_be_played_is_refused_with_its_name(int channels, int rate, int length)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("broken", new float[length], channels, rate));
        Assert.Contains("broken", e.Message);
    }
}
