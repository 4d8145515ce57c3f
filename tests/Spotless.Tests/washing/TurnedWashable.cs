using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>A washable object set up away from the origin and turned, so every pass must go through its transform.</summary>
internal static class TurnedWashable
{
    public static Paintable SetUp(Mesh mesh, Texture2D dirt, string name)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(1.5f, 0, -2f);
        go.transform.eulerAngles = new Vector3(0, 30f, 0);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = WashableSurfaceShader.CreateMaterial(Color.white, dirt);
        var paintable = go.AddComponent<Paintable>();
        paintable.UV = dirt;
        go.AddComponent<ComputerShaderWrapper>();
        paintable.OnStart();
        return paintable;
    }
}
