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
}

/// <summary>What a kernel knows about the texel it shades: its place, and for mesh passes the surface there.</summary>
public readonly struct Texel(int x, int y, Vector2 uv, Vector3 worldPosition, Vector3 worldNormal)
{
    public readonly int x = x, y = y;

    /// <summary>The texel's centre in texture coordinates.</summary>
    public readonly Vector2 uv = uv;

    public readonly Vector3 worldPosition = worldPosition;
    public readonly Vector3 worldNormal = worldNormal;

}
