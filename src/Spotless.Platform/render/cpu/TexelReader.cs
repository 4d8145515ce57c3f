using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>Reads a texture's texels on the CPU the way GL samples them (clamped to the edge).</summary>
public readonly struct TexelReader
{
    private static readonly Color32[] whiteTexel = { new(255, 255, 255, 255) };

    private readonly Color32[] texels;
    public readonly int width, height;
    private readonly bool bilinear;

    private TexelReader(Color32[] texels, int width, int height, bool bilinear)
    {
        this.texels = texels;
        this.width = width;
        this.height = height;
        this.bilinear = bilinear;
    }

    /// <summary>A texture's CPU texels; no texture reads as opaque white, as an unbound GL sampler is given.</summary>
    public static TexelReader Of(Texture? texture)
    {
        if (texture == null) return new TexelReader(whiteTexel, 1, 1, false);
        var store = texture.CpuTexels();
        return new TexelReader(store, texture.width, texture.height, texture.filterMode != FilterMode.Point);
    }

    public Color32 Raw(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return texels[y * width + x];
    }

    public Vector4 Fetch(int x, int y) => Raw(x, y).ToVector();

    /// <summary>Filtered read at texture coordinates; texel centres sit at (i + 0.5) / size.</summary>
    public Vector4 Sample(Vector2 uv)
    {
        float fx = uv.X * width - 0.5f, fy = uv.Y * height - 0.5f;
        if (!bilinear) return Fetch((int)MathF.Floor(fx + 0.5f), (int)MathF.Floor(fy + 0.5f));
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Fetch(x0, y0);
        var b = Fetch(x0 + 1, y0);
        var c = Fetch(x0, y0 + 1);
        var d = Fetch(x0 + 1, y0 + 1);
        return Vector4.Lerp(Vector4.Lerp(a, b, tx), Vector4.Lerp(c, d, tx), ty);
    }
}
