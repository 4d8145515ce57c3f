using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>Draws the graphic of its object once more, offset and in one colour, underneath it.</summary>
public class Shadow : Component
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units; y up, so (2, -2) falls to the lower right.</summary>
    public Vector2 effectDistance = new(2f, -2f);

    internal virtual IEnumerable<Vector2> Offsets() => [effectDistance];

    internal virtual void Paint(Graphic graphic, UiPainter painter, in UiNode node, in UiPaint paint)
    {
        var effect = paint with { effectColor = effectColor };
        foreach (var offset in Offsets()) graphic.Paint(painter, node.Shifted(offset), effect);
    }
}
