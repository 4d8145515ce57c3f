using System.Numerics;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tween;

/// <summary>Moves a UI object's anchored position (x, y), or a scene object's local position, from one place to another.</summary>
public sealed class TweenMove : TweenComponent
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float eased)
    {
        var p = Vector3.Lerp(from, to, eased);
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = new Vector2(p.X, p.Y);
        else transform.localPosition = p;
    }
}
