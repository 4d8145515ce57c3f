using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Tutorial;

/// <summary>Makes a pointer catch the eye: it bobs up and down, turns, and swells a little, in unscaled time.</summary>
public sealed class IndicationMotion : Component
{
    /// <summary>Metres of bob, degrees a second of turn, and the share it swells by.</summary>
    public float bob, spin, pulse;

    /// <summary>Bobs and pulses per second.</summary>
    public float rate = 1.4f;

    private Vector3 home;
    private float turned;

    protected override void Awake() => home = transform.localPosition;

    protected override void Update()
    {
        float t = Time.unscaledTime * rate * MathF.Tau;
        transform.localPosition = home + new Vector3(0f, MathF.Sin(t) * bob, 0f);
        turned = (turned + spin * Time.unscaledDeltaTime) % 360f;
        transform.localEulerAngles = new Vector3(0f, turned, 0f);
        float scale = 1f + pulse * (0.5f + 0.5f * MathF.Sin(t));
        transform.localScale = new Vector3(scale, 1f, scale);
    }
}
