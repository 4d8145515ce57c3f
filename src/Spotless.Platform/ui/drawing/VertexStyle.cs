using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// How a point of a shape gets its texture coordinate and colour: its place in <see cref="area"/>
/// maps onto <see cref="uv"/> (y up), and the colour runs from bottom to top of <see cref="area"/>.
/// </summary>
internal readonly record struct VertexStyle(Rect area, Color top, Color bottom)
{
    public Rect uvArea { get; init; } = area;
    public Rect uv { get; init; } = new(0f, 0f, 1f, 1f);

    public VertexStyle WithUv(Rect cell, Rect cellUv) => this with { uvArea = cell, uv = cellUv };

    public Vector2 UvAt(Vector2 p)
    {
        float tx = uvArea.width > 0f ? (p.X - uvArea.xMin) / uvArea.width : 0f;
        float ty = uvArea.height > 0f ? (p.Y - uvArea.yMin) / uvArea.height : 0f;
        // Textures are stored top row first, so v runs downwards.
        return new Vector2(uv.xMin + tx * uv.width, 1f - (uv.yMin + ty * uv.height));
    }

    public Color ColorAt(Vector2 p)
    {
        if (top == bottom) return top;
        float t = area.height > 0f ? (p.Y - area.yMin) / area.height : 1f;
        return Color.Lerp(bottom, top, t);
    }
}
