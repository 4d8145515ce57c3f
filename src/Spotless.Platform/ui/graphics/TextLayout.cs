using System.Numerics;

namespace Spotless.Platform.Ui;

/// <summary>Everything a text label's line breaks and size depend on.</summary>
internal readonly record struct TextLayoutKey(string text, Font face, int fontGeneration, int fontSize, float pixelScale, Vector2 box,
    bool wrap, bool bestFit, int minSize, float characterSpacing, float lineSpacing);

/// <summary>A label laid out: its lines, the size it was shrunk to, and each line's width in canvas units.</summary>
internal sealed record TextLayout(TextLayoutKey key, string[] lines, float size, float[] widths);
