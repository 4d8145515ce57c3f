using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// Stacks the shown children from the top down in sibling order, each stretched to the width, so
/// that reordering or hiding a child moves the others up.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    public float spacing;
    public float paddingTop;
    public float paddingSide;

    /// <summary>When set, the group's own height follows its shown children, so a scroll view can scroll it.</summary>
    public bool fitHeight;

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Places the children now (the group also does so after every frame update).</summary>
    public void Arrange()
    {
        float y = -paddingTop;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf) continue;
            var rt = child.gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            float height = rt.sizeDelta.Y;
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(-2f * paddingSide, height);
            rt.anchoredPosition = new Vector2(0f, y);
            y -= height + spacing;
        }
        if (!fitHeight) return;
        var own = gameObject.GetComponent<RectTransform>();
        if (own != null) own.sizeDelta = own.sizeDelta with { Y = MathF.Max(0f, -y - spacing) };
    }
}
