using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>A fresh run on the CPU path, as the headless host runs it, with washable objects to hand.</summary>
public abstract class WashingTest : GameTest
{
    /// <summary>A 2 × 2 m square facing up whose one island fills the whole texture.</summary>
    protected static Mesh FullSquare()
    {
        var mesh = new Mesh
        {
            vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    protected static Texture2D Solid(int width, int height, Color32 color)
    {
        var t = new Texture2D(width, height);
        Array.Fill(t.texels, color);
        t.Apply();
        return t;
    }

    /// <summary>A washable object on <paramref name="mesh"/> with <paramref name="dirt"/>, not yet set up.</summary>
    protected static Paintable Washable(Texture2D dirt, Mesh? mesh = null, int divider = 4)
    {
        var go = new GameObject("Washable") { tag = "Washable" };
        go.AddComponent<MeshFilter>().sharedMesh = mesh ?? FullSquare();
        go.AddComponent<MeshRenderer>().sharedMaterial = WashableSurfaceShader.CreateMaterial(Color.white, dirt);
        var paintable = go.AddComponent<Paintable>();
        paintable.UV = dirt;
        paintable.divider = divider;
        go.AddComponent<ComputerShaderWrapper>();
        return paintable;
    }
}
