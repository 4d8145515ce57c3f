using System.Numerics;
using Raylib_cs;

namespace Spotless.Platform.Ui;

using Color = Render.Color;
using GpuContext = Render.GpuContext;

/// <summary>
/// A picture made by code: RGBA pixels with y up (row 0 is the bottom), and optional borders for
/// nine-slice panels. It reaches the GPU the first time the window draws it.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] rgba;
    private Texture2D texture;
    private int uploadedFor = -1;

    private Sprite(string name, int width, int height, byte[] rgba, Vector4 border)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
        this.border = border;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Left, bottom, right and top borders in pixels, kept unstretched by sliced images.</summary>
    public Vector4 border { get; }

    public static Sprite Create(int width, int height, Func<int, int, Color> pixel, Vector4 border = default, string name = "sprite")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs at least one pixel");
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                data[i] = ToByte(c.r);
                data[i + 1] = ToByte(c.g);
                data[i + 2] = ToByte(c.b);
                data[i + 3] = ToByte(c.a);
            }
        return new Sprite(name, width, height, data, border);
    }

    /// <summary>The GL texture, uploaded on first use in each window (top row first, as GL expects).</summary>
    internal unsafe uint TextureId()
    {
        if (uploadedFor == GpuContext.generation) return texture.Id;
        var topDown = new byte[rgba.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++) Array.Copy(rgba, y * row, topDown, (height - 1 - y) * row, row);
        fixed (byte* p = topDown)
        {
            var image = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        uploadedFor = GpuContext.generation;
        return texture.Id;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
