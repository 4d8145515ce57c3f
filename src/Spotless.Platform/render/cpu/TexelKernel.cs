using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>A world-space ball: where a pass may change anything.</summary>
public readonly record struct InfluenceSphere(Vector3 center, float radius);

/// <summary>
/// The CPU twin of a shader. It shades one texel at a time, the same way the GLSL shades one
/// fragment, so that the headless host produces the textures the GPU would. A kernel that states
/// where it can change texels lets both paths skip the rest of the texture.
/// </summary>
public abstract class TexelKernel
{
    /// <summary>
    /// For a mesh drawn at its texture coordinates: the world-space sphere outside which the pass
    /// leaves the target as it is, or null when it may change every texel the mesh covers.
    /// </summary>
    public virtual InfluenceSphere? Influence(Material material) => null;

    /// <summary>For a blit between textures of one size: how many texels from a changed source texel the result can change.</summary>
    public virtual int Footprint(Material? material) => 0;

    /// <summary>Starts a draw of a mesh at its texture coordinates into <paramref name="target"/>.</summary>
    public virtual TexelPass BeginMeshPass(Material material, RenderTexture target)
        => throw new NotSupportedException($"{GetType().Name} does not draw meshes");

    /// <summary>Starts a full-texture pass from <paramref name="source"/> into <paramref name="target"/>.</summary>
    public virtual TexelPass BeginBlit(Material? material, Texture source, RenderTexture target)
        => throw new NotSupportedException($"{GetType().Name} is not a blit");
}

/// <summary>One draw of a kernel, with the material's values already read.</summary>
public abstract class TexelPass
{
    /// <summary>The colour written at this texel, channels 0 to 1 (stored rounded to 8 bits).</summary>
    public abstract Vector4 Shade(in Texel texel);

    /// <summary>The texel this pass leaves where the target held <paramref name="held"/>.</summary>
    internal virtual Color32 Over(Color32 held, in Texel texel) => Color32.FromVector(Shade(texel));
}

/// <summary>
/// One draw of the kernel of a <see cref="ShaderBlend.Mix"/> shader: per texel, a colour and how far
/// (0 to 1) the texel moves toward it, combined as the GPU's blending combines them in an 8-bit
/// texture, so that both paths leave the same texels.
/// </summary>
public abstract class MixPass : TexelPass
{
    /// <summary>The colour the texel moves toward, channels 0 to 1, and by how much.</summary>
    public abstract Vector4 Toward(in Texel texel, out float weight);

    /// <summary>What the fragment stage writes: the colour multiplied by its weight.</summary>
    public sealed override Vector4 Shade(in Texel texel) => Toward(texel, out float weight) * Math.Clamp(weight, 0f, 1f);

    /// <summary>
    /// The blend unit's arithmetic on 8-bit channels: the weighted colour and the weight are each
    /// stored as 8 bits first, then texel x (255 - weight) / 255 is added to the colour, the product
    /// rounded as Mesa's software rasteriser rounds it (a GPU may differ from it by one in a channel).
    /// </summary>
    internal sealed override Color32 Over(Color32 held, in Texel texel)
    {
        var colour = Toward(texel, out float weight);
        weight = Math.Clamp(weight, 0f, 1f);
        // Nothing added and all kept: the arithmetic below gives back what is held, so skip it.
        if (weight <= 0f) return held;
        var added = Color32.FromVector(colour * weight);
        int keep = 255 - Color32.ToByte(weight);
        return new Color32(Add(added.r, held.r, keep), Add(added.g, held.g, keep), Add(added.b, held.b, keep), Add(added.a, held.a, keep));
    }

    private static byte Add(byte added, byte held, int keep)
    {
        int product = held * keep;
        return (byte)Math.Min(255, added + ((product + (product >> 8) + 128) >> 8));
    }
}

/// <summary>What a kernel knows about the texel it shades: its place, and for mesh passes the point of the surface there.</summary>
public readonly struct Texel(int x, int y, Vector2 uv, Vector3 worldPosition)
{
    public readonly int x = x, y = y;

    /// <summary>The texel's centre in texture coordinates.</summary>
    public readonly Vector2 uv = uv;

    public readonly Vector3 worldPosition = worldPosition;
}
