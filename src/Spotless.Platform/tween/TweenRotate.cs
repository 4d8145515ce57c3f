using System.Numerics;

namespace Spotless.Platform.Tween;

/// <summary>Turns an object between two sets of local Euler angles (degrees); 0 to 360 about Z is one full turn.</summary>
public sealed class TweenRotate : TweenComponent
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float eased) => transform.localEulerAngles = Vector3.Lerp(from, to, eased);
}
