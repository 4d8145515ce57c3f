using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// A typeface for text labels: a TrueType file found on the system, or the window library's own
/// font when there is none. Glyph atlases are made on the window's thread at a few sizes, when
/// first drawn.
/// </summary>
public sealed class Font
{
    private static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];
    private static readonly int[] Codepoints = BuildCodepoints();
    private static Font? regular, bold;

    private readonly Dictionary<int, Raylib_cs.Font> atlases = new();
    private int atlasesFor = -1;

    public Font(string? path, string name)
    {
        this.path = path;
        this.name = name;
    }

    /// <summary>The file in use, or null for the built-in fallback.</summary>
    public string? path { get; }
    public string name { get; }

    public static Font Default => regular ??= Locate(FontLocator.RegularNames, "Regular");
    public static Font Bold => bold ??= Locate(FontLocator.BoldNames, "Bold");

    /// <summary>The atlas to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    internal Raylib_cs.Font Atlas(float pixelSize)
    {
        if (atlasesFor != GpuContext.generation)
        {
            atlases.Clear();
            atlasesFor = GpuContext.generation;
        }
        if (path == null) return Raylib.GetFontDefault();
        int size = AtlasSizes.FirstOrDefault(s => s >= pixelSize * 0.95f, AtlasSizes[^1]);
        if (!atlases.TryGetValue(size, out var font))
        {
            font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font))
            {
                Debug.LogWarning($"Font {path} could not be loaded; using the built-in font");
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
            atlases[size] = font;
        }
        return font;
    }

    internal Vector2 Measure(string text, float pixelSize, float spacing) => Raylib.MeasureTextEx(Atlas(pixelSize), text, pixelSize, spacing);

    private static Font Locate(IReadOnlyList<string> names, string face)
    {
        var path = FontLocator.Find(FontLocator.SystemFolders(), names);
        if (path == null) Debug.LogWarning($"No TrueType font found for the {face} face; text uses the built-in font");
        return new Font(path, face);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("–—‘’“”•…€×✓✔✕★☆♪←→↑↓".Select(ch => (int)ch));
        return list.ToArray();
    }
}
