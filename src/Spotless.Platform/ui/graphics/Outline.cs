using System.Numerics;

namespace Spotless.Platform.Ui;

/// <summary>Draws the graphic eight times around itself, which reads as an outline of that width.</summary>
public sealed class Outline : Shadow
{
    public Outline() => effectDistance = new Vector2(2f, 2f);

    internal override IEnumerable<Vector2> Offsets()
    {
        var d = effectDistance;
        for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
                if (x != 0 || y != 0) yield return new Vector2(x * d.X, y * d.Y);
    }

    // Eight overlapping translucent copies cost eight fills; a graphic that can draw their sum at once does.
    internal override void Paint(Graphic graphic, UiPainter painter, in UiNode node, in UiPaint paint)
    {
        if (!graphic.PaintOutline(painter, node, paint with { effectColor = effectColor }, effectDistance)) base.Paint(graphic, painter, node, paint);
    }
}
