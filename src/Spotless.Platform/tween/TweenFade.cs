using Spotless.Platform.Ui;

namespace Spotless.Platform.Tween;

/// <summary>Fades an object: its canvas group's alpha if it has one (the whole subtree), else its graphics' colour alpha.</summary>
public sealed class TweenFade : TweenComponent
{
    public float from = 1f;
    public float to;

    protected override void Apply(float eased)
    {
        float alpha = from + (to - from) * eased;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = alpha;
            return;
        }
        foreach (var g in GetComponents<Graphic>()) g.color = g.color with { a = alpha };
    }
}
