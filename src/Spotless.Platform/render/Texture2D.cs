using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Render;

public enum TextureFormat { RGBA32 }

/// <summary>
/// A texture held on the CPU: texels can be read and written at will and reach the GPU at the next
/// draw after <see cref="Apply"/>. Row 0 is the bottom row (texture coordinate v = 0).
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? white;
    private Color32[] store;
    private int w, h;
    private GlTexture? gl;
    private readonly bool mips;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        w = width;
        h = height;
        this.format = format;
        store = new Color32[width * height];
        mips = mipChain;
    }

    /// <summary>One opaque white texel: what an unset texture reads as.</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (white == null)
            {
                white = new Texture2D(1, 1) { name = "white" };
                white.store[0] = new Color32(255, 255, 255, 255);
                white.Apply();
            }
            return white;
        }
    }

    public TextureFormat format { get; }

    /// <summary>How many levels the GPU keeps: the texture and, made with <c>mipChain</c>, its halvings down to one texel.</summary>
    public int mipmapCount => mips ? 1 + BitOperations.Log2((uint)Math.Max(w, h)) : 1;

    internal override bool hasMipmaps => mips;
    public override int width => w;
    public override int height => h;

    /// <summary>The live texel store, row by row from the bottom; changes reach the GPU after <see cref="Apply"/>.</summary>
    public Color32[] texels => store;

    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        w = width;
        h = height;
        store = new Color32[width * height];
        Apply();
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>The texel at (x, y), clamped to the edge.</summary>
    public Color32 GetPixel32(int x, int y) => store[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)w && (uint)y < (uint)h) store[y * w + x] = color;
    }

    /// <summary>Filtered read at texture coordinates (0..1).</summary>
    public Color GetPixelBilinear(float u, float v) => TexelReader.Of(this).Sample(new System.Numerics.Vector2(u, v));

    public Color32[] GetPixels32() => (Color32[])store.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != store.Length) throw new ArgumentException($"expected {store.Length} texels, got {colors.Length}");
        Array.Copy(colors, store, store.Length);
    }

    public Color[] GetPixels()
    {
        var result = new Color[store.Length];
        for (int i = 0; i < store.Length; i++) result[i] = store[i];
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != store.Length) throw new ArgumentException($"expected {store.Length} texels, got {colors.Length}");
        for (int i = 0; i < store.Length; i++) store[i] = colors[i];
    }

    /// <summary>Marks the texels as changed, so the GPU copy is refreshed before its next use.</summary>
    public void Apply(bool updateMipmaps = true) => contentVersion++;

    /// <summary>
    /// Copies texels of the active render texture (the window's picture when none is active) into
    /// this texture at (<paramref name="destX"/>, <paramref name="destY"/>), rows in order, bottom first.
    /// </summary>
    public void ReadPixels(RectInt source, int destX, int destY)
    {
        var from = RenderTexture.active;
        int sw = from?.width ?? Screen.width, sh = from?.height ?? Screen.height;
        int ox = destX - source.x, oy = destY - source.y;
        var rect = source.Intersect(new RectInt(0, 0, sw, sh)).Intersect(new RectInt(-ox, -oy, w, h));
        if (rect != source) Debug.LogWarning($"ReadPixels: the rectangle {source} reaches outside the source or this texture; the part inside was read");
        if (rect.isEmpty) return;
        ReadBack.Into(from, rect, this, rect.x + ox, rect.y + oy);
    }

    /// <summary>Reads the whole of <paramref name="source"/> into this texture's lower-left corner; the active render texture stays as it was.</summary>
    public void ReadPixels(RenderTexture source)
    {
        var before = RenderTexture.active;
        RenderTexture.active = source;
        ReadPixels(new RectInt(0, 0, source.width, source.height), 0, 0);
        RenderTexture.active = before;
    }

    /// <summary>A new texture holding <paramref name="source"/>'s texels as they are now.</summary>
    public static Texture2D CopyOf(RenderTexture source)
    {
        var copy = new Texture2D(source.width, source.height);
        copy.ReadPixels(source);
        return copy;
    }

    /// <summary>The texels as a PNG file's bytes (top row first, as PNG stores it).</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(store, w, h);

    internal override Color32[] CpuTexels() => store;

    internal override uint GlTexture()
    {
        // A texture kept across GL contexts (a test's window, then the GPU tests' one) uploads itself again.
        if (gl == null || gl.deleted) gl = new GlTexture(this);
        gl.Update(this);
        return gl.id;
    }
}
