using System.Numerics;

namespace Spotless.Platform.Tween;

/// <summary>Scales an object from one local scale to another.</summary>
public sealed class TweenScale : TweenComponent
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float eased) => transform.localScale = Vector3.Lerp(from, to, eased);
}
