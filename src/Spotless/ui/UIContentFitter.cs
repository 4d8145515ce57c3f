using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>Keeps this rectangle the size of another plus an offset (a backing that grows with its label).</summary>
public sealed class UIContentFitter : Component
{
    public RectTransform? targetTransform;
    public RectTransform? rectTransform;
    public Vector2 offset;

    protected override void Start() => rectTransform = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (rectTransform == null || targetTransform == null || !targetTransform.IsAlive) return;
        rectTransform.sizeDelta = targetTransform.rect.size + offset;
    }
}
