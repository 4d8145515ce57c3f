using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>A square whose one UV island covers the whole texture, for mesh passes that must reach every texel.</summary>
public static class WholeTextureSquare
{
    public static MeshRenderer Make()
    {
        var go = new GameObject("square");
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        return go.AddComponent<MeshRenderer>();
    }
}
