/*
 * Draws a string inside its node's rectangle, one painter call per line. Paint works out the
 * colour and the screen scale, takes lines, size and widths from LaidOut, then places each line by
 * the alignment. LaidOut reuses the last layout while its key matches; otherwise it breaks the
 * text with Layout and, for best fit, repeats that at smaller sizes until Fits agrees. Glyphs are
 * measured in screen pixels and divided by the pixel scale, so stored sizes and widths are in
 * canvas units.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>A text label laid out in its rectangle: size in canvas units, alignment, wrapping, shrink to fit.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public Font? font;
    public FontStyle fontStyle = FontStyle.Normal;
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1.15f;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float characterSpacing;

    /// <summary>Breaks lines at spaces so they fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Shrinks the size (down to <see cref="resizeTextMinSize"/>) until the text fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 12;

    private TextLayout? layout;

    /// <summary>
    /// An explicit font wins over fontStyle; without one, any style but Bold gets the default font.
    /// </summary>
    public Font resolvedFont => font ?? (fontStyle == FontStyle.Bold ? Font.Bold : Font.Default);

    internal override void Paint(UiPainter painter, in UiNode node, in UiPaint paint)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = Resolve(color, paint);
        if (c.a <= 0f) return;
        // Length of the transformed x axis, so screen pixels per canvas unit, unaffected by
        // rotation. Near zero it must stop here, because measuring divides by it.
        float pixelScale = new Vector2(node.toScreen.M11, node.toScreen.M12).Length();
        if (pixelScale <= 1e-4f) return;

        var face = resolvedFont;
        var rect = node.rect;
        var laid = LaidOut(face, pixelScale, rect);
        float size = laid.size;
        var lines = laid.lines;
        float px = size * pixelScale;
        float spacing = characterSpacing * pixelScale;
        var atlas = face.Atlas(px);
        float lineHeight = size * lineSpacing;
        // The last line adds only its size, not its spacing: three lines at 36 with 1.15 give 36 +
        // 2 * 41.4 = 118.8.
        float blockHeight = size + (lines.Length - 1) * lineHeight;
        // Needs TextAnchor's values to run row by row, three to a row: 5 gives row 1, column 2, so
        // middle right.
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockHeight * 0.5f,
            _ => rect.yMin + blockHeight,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            float width = laid.widths[i];
            float left = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - width * 0.5f,
                _ => rect.xMax - width,
            };
            painter.Text(atlas, lines[i], new Vector2(left, top - i * lineHeight), node.toScreen, px, spacing, c);
        }
    }

    /// <summary>
    /// The lines, size and line widths for this rectangle; measuring runs through the font for every
    /// word, so it is done again only when something it depends on changes, not for each frame or
    /// for each shadow copy.
    /// </summary>
    private TextLayout LaidOut(Font face, float pixelScale, Rect rect)
    {
        // Colour, alignment and the rectangle's position are left out because Paint applies them
        // afterwards; a new setting that affects breaks or size must join the key.
        var key = new TextLayoutKey(text, face, GpuContext.generation, fontSize, pixelScale, rect.size, wrap,
            resizeTextForBestFit, resizeTextMinSize, characterSpacing, lineSpacing);
        if (layout is { } cached && cached.key == key) return cached;
        float size = fontSize;
        var lines = Layout(face, size, pixelScale, rect.width);
        if (resizeTextForBestFit)
        {
            // Steps down by 2 and stops exactly at the minimum, where text may still overflow; a
            // fontSize already at or below it is kept.
            while (size > resizeTextMinSize && !Fits(face, lines, size, pixelScale, rect))
            {
                size = MathF.Max(resizeTextMinSize, size - 2f);
                lines = Layout(face, size, pixelScale, rect.width);
            }
        }
        float px = size * pixelScale, spacing = characterSpacing * pixelScale;
        var widths = lines.Select(l => face.Measure(l, px, spacing).X / pixelScale).ToArray();
        layout = new TextLayout(key, lines.ToArray(), size, widths);
        return layout;
    }

    private bool Fits(Font face, List<string> lines, float size, float pixelScale, Rect rect)
    {
        float height = size + (lines.Count - 1) * size * lineSpacing;
        if (height > rect.height + 0.5f) return false;
        float px = size * pixelScale;
        return lines.All(l => face.Measure(l, px, characterSpacing * pixelScale).X / pixelScale <= rect.width + 0.5f);
    }

    private List<string> Layout(Font face, float size, float pixelScale, float width)
    {
        var result = new List<string>();
        float px = size * pixelScale;
        float spacing = characterSpacing * pixelScale;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { result.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word too wide for the box still gets its own line, with no empty line before
                // it.
                if (line.Length > 0 && face.Measure(candidate, px, spacing).X / pixelScale > width)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Also keeps an empty paragraph as a blank line.
            result.Add(line);
        }
        return result;
    }
}
