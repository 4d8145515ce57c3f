using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>Turns meshes into the scene objects of a vehicle: washable panels and the trim that is not washed.</summary>
public static class CarParts
{
    /// <summary>
    /// A part completes at this share of what a full wash of it reaches. Its clean percentage counts
    /// the whole texture, and the share of texels that start dirty is known from its dirt layer, so
    /// this is "95 % of the dirt gone": the last specks in a crease never hold a player up, while a
    /// part with a visible patch left is not done.
    /// </summary>
    public const float CompleteShare = 0.95f;

    /// <summary>
    /// A wheel is done sooner: the bottom of its tyre, where it meets the ground, faces the ground and
    /// no spray from a standing person reaches it.
    /// </summary>
    public const float WheelCompleteShare = 0.9f;

    /// <summary>
    /// A washable part named <paramref name="name"/> at <paramref name="localPosition"/> in
    /// <paramref name="car"/>: painted with <paramref name="paint"/>, dirty as <paramref name="dirt"/>
    /// says, with its paintable, its measurement and a mesh collider for the spray.
    /// </summary>
    public static GameObject Washable(Transform car, string name, Mesh mesh, Vector3 localPosition, Texture2D paint, PanelDirt dirt, float smoothness = 0.75f, float specular = 0.7f, float completeShare = CompleteShare)
    {
        var layer = DirtLayer.Generate(mesh, dirt.kind, dirt.seed, dirt.textureSize, thickness: dirt.thickness, birdMess: dirt.birdMess);
        var go = Washables.Create(name, mesh, Color.white, layer, completeShare, car);
        go.transform.localPosition = localPosition;
        var material = go.GetComponent<MeshRenderer>()!.sharedMaterial!;
        material.SetTexture("_MainTex", paint);
        material.SetFloat("_Smoothness", smoothness);
        material.SetFloat("_Specular", specular);
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }

    /// <summary>A washable body panel built in the car's own space: it gets its own pivot at its centre and its paint from <paramref name="livery"/>.</summary>
    public static GameObject Panel(Transform car, string name, Mesh mesh, Func<SurfaceTexel, Color> livery, PanelDirt dirt, float seam = 0.007f)
    {
        var center = Recentre(mesh);
        var paint = SurfacePainter.Paint(mesh, livery, center, seam: seam);
        return Washable(car, name, mesh, center, paint, dirt);
    }

    /// <summary>Trim that is not washed (glass, lamps, grilles, the underside), at <paramref name="localPosition"/>.</summary>
    public static GameObject Trim(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, Vector3 localEuler = default)
    {
        var go = Washables.Part(name, mesh, material, parent);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = localEuler;
        return go;
    }

    /// <summary>A lamp lens: lit, glossy and glowing a little.</summary>
    public static Material Lamp(Color color, float glow)
    {
        var m = Washables.Lit(color, 0.9f, 1f);
        m.SetColor("_EmissionColor", color * glow);
        return m;
    }

    /// <summary>Moves the mesh so that its bounds are centred on its origin; returns where the centre was.</summary>
    private static Vector3 Recentre(Mesh mesh)
    {
        var (min, max) = mesh.bounds;
        var center = (min + max) * 0.5f;
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++) v[i] -= center;
        mesh.vertices = v;
        return center;
    }
}
