using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>A rectangle that shows a texture as it is, for example what a camera draws into a render texture.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    internal override bool paintsNothing => base.paintsNothing || texture == null;

    internal override void Paint(UiPainter painter, in UiNode node, in UiPaint paint)
    {
        if (texture == null) return;
        var c = Resolve(color, paint);
        if (c.a <= 0f) return;
        // GL keeps a texture's bottom row first, where the painter's coordinates expect the top row.
        var style = new VertexStyle(node.rect, c, c) { uv = new Rect(0f, 1f, 1f, -1f) };
        painter.Polygon(Shapes.Rectangle(node.rect), node.toScreen, texture.GlTexture(), style);
    }
}
