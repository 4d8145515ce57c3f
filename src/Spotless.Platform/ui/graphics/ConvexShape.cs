using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>A filled convex outline (a pointer, an arrow head) given in fractions of the rectangle, (0, 0) its bottom-left corner.</summary>
public sealed class ConvexShape : Graphic
{
    public Vector2[] points = [];

    /// <summary>When set, the colour runs from this at the bottom edge to <see cref="Graphic.color"/> at the top.</summary>
    public Color? bottomColor;

    internal override void Paint(UiPainter painter, in UiNode node, in UiPaint paint)
    {
        if (points.Length < 3) return;
        var top = Resolve(color, paint);
        var bottom = Resolve(bottomColor ?? color, paint);
        if (top.a <= 0f && bottom.a <= 0f) return;
        var r = node.rect;
        var outline = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) outline[i] = r.min + points[i] * r.size;
        painter.Polygon(outline, node.toScreen, UiPainter.WhiteTexture, new VertexStyle(r, top, bottom));
    }
}
