namespace Spotless.Platform.Ui;

/// <summary>A key of a curve: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>A smooth curve through keys (cubic Hermite between them), constant beyond the first and last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keyframes;

    public AnimationCurve(params Keyframe[] keys) => keyframes = keys.OrderBy(k => k.time).ToArray();

    public IReadOnlyList<Keyframe> keys => keyframes;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = Math.Abs(t1 - t0) < 1e-6f ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Starts and ends flat: slow, quick, slow.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    public float length => keyframes.Length == 0 ? 0f : keyframes[^1].time;

    public float Evaluate(float time)
    {
        if (keyframes.Length == 0) return 0f;
        if (time <= keyframes[0].time) return keyframes[0].value;
        if (time >= keyframes[^1].time) return keyframes[^1].value;
        int i = 1;
        while (keyframes[i].time < time) i++;
        var a = keyframes[i - 1];
        var b = keyframes[i];
        float span = b.time - a.time;
        if (span <= 1e-6f) return b.value;
        float t = (time - a.time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
