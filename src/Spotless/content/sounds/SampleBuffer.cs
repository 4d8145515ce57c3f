using Spotless.Platform.Audio;

namespace Spotless.Content.Sounds;

/// <summary>A mixing surface of float samples that the synthesisers add into, then turn into a clip.</summary>
internal sealed class SampleBuffer
{
    public const int Rate = 44100;

    public SampleBuffer(float seconds, int channels = 1) : this(FramesOf(seconds), channels) { }

    public SampleBuffer(int frames, int channels)
    {
        this.frames = frames;
        this.channels = channels;
        data = new float[frames * channels];
    }

    public int frames { get; }
    public int channels { get; }
    public float[] data { get; }

    public static int FramesOf(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds a sample at a frame inside the buffer (others are dropped).</summary>
    public void Add(int frame, float value) => Add(frame, value, Pan.Centre);

    public void Add(int frame, float value, Pan pan)
    {
        if ((uint)frame >= (uint)frames) return;
        AddAt(frame, value, pan);
    }

    /// <summary>Adds a sample whose frame wraps around the end, so tails ring into the start of a loop.</summary>
    public void AddWrapped(int frame, float value, Pan pan)
    {
        if ((uint)frame >= (uint)frames)
        {
            frame %= frames;
            if (frame < 0) frame += frames;
        }
        AddAt(frame, value, pan);
    }

    private void AddAt(int frame, float value, Pan pan)
    {
        if (channels == 1) { data[frame] += value; return; }
        data[frame * 2] += value * pan.left;
        data[frame * 2 + 1] += value * pan.right;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (var s in data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales every sample so the loudest one sits at <paramref name="peak"/>.</summary>
    public SampleBuffer Normalize(float peak)
    {
        float current = Peak();
        if (current <= 0f) return this;
        float scale = peak / current;
        for (int i = 0; i < data.Length; i++) data[i] *= scale;
        return this;
    }

    /// <summary>Brings the last moments smoothly to silence so a one-shot never ends on a click.</summary>
    public SampleBuffer FadeOutEnd(float seconds)
    {
        int fade = Math.Min(frames, FramesOf(seconds));
        for (int f = 0; f < fade; f++)
        {
            float gain = Envelope.SmoothStep(f / (float)fade);
            int frame = frames - 1 - f;
            for (int c = 0; c < channels; c++) data[frame * channels + c] *= gain;
        }
        return this;
    }

    public AudioClip ToClip(string name) => new(name, data, channels, Rate);
}
