using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// A coloured or pictured rectangle: plain, rounded (<see cref="cornerRadius"/>), nine-sliced from
/// a sprite's borders, or partly filled (horizontal, vertical or radial) by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary>Where a fill starts: left or bottom for the straight fills; for radial, 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static class Origin
    {
        public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
        public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
    }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Corner radius in canvas units; rounds plain and filled images.</summary>
    public float cornerRadius;

    /// <summary>When set, the colour runs from this at the bottom edge to <see cref="Graphic.color"/> at the top.</summary>
    public Color? bottomColor;

    internal override bool paintsNothing => base.paintsNothing && (bottomColor is not Color bottom || bottom.a * tint.a * crossFadeAlpha <= 0f);

    private float fill = 1f;

    /// <summary>0 to 1; only a <see cref="Type.Filled"/> image draws part of itself.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    internal override void Paint(UiPainter painter, in UiNode node, in UiPaint paint)
    {
        var top = Resolve(color, paint);
        var bottom = Resolve(bottomColor ?? color, paint);
        if (top.a <= 0f && bottom.a <= 0f) return;
        var rect = preserveAspect && sprite != null ? FitAspect(node.rect, sprite) : node.rect;
        var style = new VertexStyle(rect, top, bottom);
        uint texture = sprite != null ? sprite.TextureId() : UiPainter.WhiteTexture;

        if (type == Type.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            foreach (var (cell, uv) in NineSlice(rect, sprite))
                painter.Polygon(Shapes.Rectangle(cell), node.toScreen, texture, style.WithUv(cell, uv));
            return;
        }

        var outline = Shapes.RoundedRectangle(rect, cornerRadius, node.toScreen);
        if (type != Type.Filled || fill >= 1f)
        {
            painter.Polygon(outline, node.toScreen, texture, style);
            return;
        }
        if (fill <= 0f) return;
        var part = fillMethod switch
        {
            FillMethod.Horizontal => Shapes.ClipStraight(outline, rect, horizontal: true, fromMax: fillOrigin == Origin.Right, fill),
            FillMethod.Vertical => Shapes.ClipStraight(outline, rect, horizontal: false, fromMax: fillOrigin == Origin.Top, fill),
            _ => Shapes.RadialFan(outline, rect.center, fillOrigin, fillClockwise, fill),
        };
        painter.Polygon(part, node.toScreen, texture, style);
    }

    /// <summary>
    /// A plain shape's outline as the bands its eight copies make: where three of them lie outside
    /// the edge, five just inside it, and all eight deeper in (an overlap of k copies of alpha a
    /// shows 1 - (1 - a)^k).
    /// </summary>
    internal override bool PaintOutline(UiPainter painter, in UiNode node, in UiPaint paint, Vector2 distance)
    {
        if (sprite != null || (type == Type.Filled && fill < 1f)) return false;
        var top = Resolve(color, paint);
        var bottom = Resolve(bottomColor ?? color, paint);
        if (top.a <= 0f && bottom.a <= 0f) return true;
        var rect = node.rect;
        var (outer, edge, inner) = Shapes.OutlineBands(rect, cornerRadius, distance, node.toScreen);
        var outerRect = Shapes.Grow(rect, Vector2.Abs(distance));
        VertexStyle Overlap(int copies) => new(outerRect, Overlapped(top, copies), Overlapped(bottom, copies));
        painter.Band(outer, edge, node.toScreen, Overlap(3));
        painter.Band(edge, inner, node.toScreen, Overlap(5));
        painter.Polygon(inner, node.toScreen, UiPainter.WhiteTexture, Overlap(8));
        return true;
    }

    private static Color Overlapped(Color c, int copies) => c with { a = 1f - MathF.Pow(1f - c.a, copies) };

    private static Rect FitAspect(Rect r, Sprite s)
    {
        float aspect = (float)s.width / s.height;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.X - w / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.center.Y - h / 2f, r.width, h);
    }

    /// <summary>Nine cells of the rectangle and the matching parts of the sprite (uv with y up).</summary>
    private static IEnumerable<(Rect Cell, Rect Uv)> NineSlice(Rect r, Sprite s)
    {
        var b = s.border;
        float scale = MathF.Min(1f, MathF.Min(r.width / MathF.Max(1f, b.X + b.Z), r.height / MathF.Max(1f, b.Y + b.W)));
        float[] xs = [r.xMin, r.xMin + b.X * scale, r.xMax - b.Z * scale, r.xMax];
        float[] ys = [r.yMin, r.yMin + b.Y * scale, r.yMax - b.W * scale, r.yMax];
        float[] us = [0f, b.X / s.width, 1f - b.Z / s.width, 1f];
        float[] vs = [0f, b.Y / s.height, 1f - b.W / s.height, 1f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                yield return (Rect.FromMinMax(new(xs[i], ys[j]), new(xs[i + 1], ys[j + 1])),
                    Rect.FromMinMax(new(us[i], vs[j]), new(us[i + 1], vs[j + 1])));
            }
    }
}
