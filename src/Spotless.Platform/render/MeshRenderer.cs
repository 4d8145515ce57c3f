namespace Spotless.Platform.Render;

/// <summary>Draws the mesh of the scene object's <see cref="MeshFilter"/> in the 3D scene each frame.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    public override Mesh? GetMesh()
    {
        if (filter == null || !filter.IsAlive) filter = GetComponent<MeshFilter>();
        return filter?.sharedMesh;
    }
}
