using System.Numerics;

namespace Spotless.Platform.Render;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Anything a shader can sample: CPU textures and render textures.</summary>
public abstract class Texture
{
    private static int nextId;

    internal readonly int instanceId = Interlocked.Increment(ref nextId);
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Clamp;

    public string name { get; set; } = "";
    public abstract int width { get; }
    public abstract int height { get; }

    public FilterMode filterMode { get => filter; set => filter = value; }
    public TextureWrapMode wrapMode { get => wrap; set => wrap = value; }

    /// <summary>(1 / width, 1 / height).</summary>
    public Vector2 texelSize => new(1f / width, 1f / height);

    /// <summary>Whether the GPU keeps smaller copies of the texture for drawing it small, which keeps a far surface from shimmering.</summary>
    internal virtual bool hasMipmaps => false;

    /// <summary>Grows with every change of the texels, so passes can tell what they last saw is still current.</summary>
    internal long contentVersion { get; set; }

    /// <summary>The texels as the CPU path reads them, row 0 at the bottom (texture coordinate v = 0).</summary>
    internal abstract Color32[] CpuTexels();

    /// <summary>The GL texture to sample, uploaded or resolved first; only on the GL thread.</summary>
    internal abstract uint GlTexture();

    public override string ToString() => $"{GetType().Name} {name} {width}x{height}";
}
