using System.Numerics;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// What the shadow map was last drawn from: every caster's mesh (and its version), sub-mesh and
/// place, and the sun's view. A scene where none of these changed would draw the very same depths
/// again, so the map is kept; most frames of play only move the camera, which casts nothing.
/// </summary>
internal sealed class ShadowCasters
{
    internal readonly record struct Caster(Mesh mesh, int version, int subMesh, Matrix4x4 model);

    private readonly List<Caster> drawn = new();
    private Matrix4x4 drawnLight;
    private bool valid;

    /// <summary>True when <paramref name="casters"/> seen from <paramref name="lightViewProj"/> is exactly what the map holds.</summary>
    public bool Holds(List<Caster> casters, Matrix4x4 lightViewProj)
    {
        if (!valid || drawnLight != lightViewProj || drawn.Count != casters.Count) return false;
        for (int i = 0; i < casters.Count; i++)
            if (drawn[i] != casters[i]) return false;
        return true;
    }

    public void Remember(List<Caster> casters, Matrix4x4 lightViewProj)
    {
        drawn.Clear();
        drawn.AddRange(casters);
        drawnLight = lightViewProj;
        valid = true;
    }

    /// <summary>The map lost its contents (made anew); the next frame draws it whatever the casters.</summary>
    public void Forget()
    {
        drawn.Clear();
        valid = false;
    }
}
