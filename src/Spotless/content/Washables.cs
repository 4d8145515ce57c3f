using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Content;

/// <summary>Makes washable scene objects: a mesh with its generated dirt, the washable look, a paintable and its measurement.</summary>
public static class Washables
{
    public const string Tag = "Washable";

    /// <summary>
    /// A washable object named <paramref name="name"/>. Its complete percentage is
    /// <paramref name="completeShare"/> of what a full wash of its dirt can reach.
    /// </summary>
    public static GameObject Create(string name, Mesh mesh, Color paint, DirtKind kind, int seed, int textureSize = 1024, float completeShare = 0.9f, Transform? parent = null)
        => Create(name, mesh, paint, DirtLayer.Generate(mesh, kind, seed, textureSize), completeShare, parent);

    /// <summary>A washable object showing <paramref name="dirt"/>, which becomes its own.</summary>
    public static GameObject Create(string name, Mesh mesh, Color paint, DirtLayer dirt, float completeShare, Transform? parent)
    {
        var go = new GameObject(name) { tag = Tag };
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = WashableSurfaceShader.CreateMaterial(paint, dirt.texture);
        var paintable = go.AddComponent<Paintable>();
        paintable.UV = dirt.texture;
        paintable.objectName = name;
        paintable.completePercentage = dirt.reachablePercentage * completeShare;
        go.AddComponent<ComputerShaderWrapper>();
        return go;
    }

    /// <summary>A plain lit part (trim, glass, tyres) that is not washed.</summary>
    public static GameObject Part(string name, Mesh mesh, Material material, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static Material Lit(Color color, float smoothness = 0.3f, float specular = 0.3f)
    {
        var m = new Material(BuiltinShaders.standard) { name = "Lit" };
        m.color = color;
        m.SetFloat("_Smoothness", smoothness);
        m.SetFloat("_Specular", specular);
        return m;
    }
}
