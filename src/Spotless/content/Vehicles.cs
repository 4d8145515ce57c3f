/*
 * Generates a simple car from lofted and lathed meshes and assembles it as a small object tree.
 * The mesh methods take no input and work in metres in car space; Sedan places a root, then hangs
 * the body, glass and wheels under it in local coordinates. Only the body goes through
 * Washables.Create and can be washed.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using S = Spotless.Platform.Render.MeshBuilder.Section;

namespace Spotless.Content;

/// <summary>Procedural vehicles: a washable body with glass, trim and wheels that are not washed.</summary>
public static class Vehicles
{
    /// <summary>A saloon car's shell, 4.4 m long along Z (front at +Z), its underside 0.3 m above the ground.</summary>
    public static Mesh SedanBody()
    {
        var b = new MeshBuilder();
        // Sections run from tail to nose as z, centre height, width, height and corner radius. At
        // z = 0.25 the centre 0.95 and height 1.3 put the underside at 0.30 and the roof at 1.60.
        b.Loft(new S[]
        {
            new(-2.27f, 0.63f, 1.5f, 0.34f, 0.12f),
            new(-2.2f, 0.62f, 1.66f, 0.5f, 0.16f),
            new(-2.08f, 0.7f, 1.76f, 0.74f, 0.22f),
            new(-1.75f, 0.74f, 1.8f, 0.86f, 0.24f),
            new(-1.35f, 0.8f, 1.8f, 0.98f, 0.28f),
            new(-1.0f, 0.92f, 1.74f, 1.22f, 0.36f),
            new(-0.55f, 0.95f, 1.7f, 1.3f, 0.4f),
            new(0.25f, 0.95f, 1.7f, 1.3f, 0.4f),
            new(0.8f, 0.84f, 1.76f, 1.06f, 0.32f),
            new(1.3f, 0.73f, 1.8f, 0.84f, 0.24f),
            new(1.95f, 0.67f, 1.78f, 0.7f, 0.22f),
            new(2.2f, 0.6f, 1.68f, 0.5f, 0.16f),
            new(2.27f, 0.6f, 1.52f, 0.34f, 0.12f),
        }, cornerSegments: 5);
        return b.ToMesh("Sedan body");
    }

    /// <summary>
    /// Stands just proud of the cabin sides: 1.72 wide against the body's 1.7 at z = 0.25, while
    /// its top, 1.36 + 0.2 = 1.56, stays under the roof at 1.60.
    /// </summary>
    public static Mesh Glass()
    {
        var b = new MeshBuilder();
        b.Loft(new S[]
        {
            new(-0.98f, 1.31f, 1.72f, 0.36f, 0.16f),
            new(-0.55f, 1.36f, 1.72f, 0.4f, 0.17f),
            new(0.25f, 1.36f, 1.72f, 0.4f, 0.17f),
            new(0.78f, 1.23f, 1.74f, 0.22f, 0.1f),
        }, cornerSegments: 3);
        return b.ToMesh("Glass");
    }

    public static Mesh Wheel()
    {
        var b = new MeshBuilder();
        // Turns the lathe's axis onto X, the axle direction, before the profile is added.
        b.At(Vector3.Zero, new Vector3(0, 0, 90));
        b.Lathe(Vector3.Zero, [new(0f, -0.11f), new(0.22f, -0.12f), new(0.3f, -0.11f), new(0.34f, -0.07f), new(0.35f, 0f), new(0.34f, 0.07f), new(0.3f, 0.11f), new(0.22f, 0.12f), new(0f, 0.11f)], 28, 50f);
        return b.ToMesh("Wheel");
    }

    /// <summary>
    /// Reaches 0.122 from the centre, past the tyre's 0.12, so the rim is not buried in it.
    /// </summary>
    public static Mesh Hub()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, new Vector3(0, 0, 90));
        b.Lathe(Vector3.Zero, [new(0f, -0.122f), new(0.19f, -0.122f), new(0.2f, 0.122f), new(0f, 0.122f)], 20);
        return b.ToMesh("Hub");
    }

    /// <summary>
    /// A car at <paramref name="position"/>: a root holding the washable "Body" (generated dirt of
    /// <paramref name="kind"/> from <paramref name="seed"/>), the glass and four wheels.
    /// </summary>
    public static GameObject Sedan(string name, Vector3 position, float yawDegrees, Color paint, DirtKind kind, int seed, int textureSize = 1024)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0, yawDegrees, 0);
        // The default completeShare of 0.9 applies: dirt with 80 percent reachable counts as
        // complete at 72.
        Washables.Create("Body", SedanBody(), paint, kind, seed, textureSize, parent: root.transform);
        var glass = Washables.Lit(new Color(0.08f, 0.1f, 0.13f), 0.95f, 1.0f);
        Washables.Part("Glass", Glass(), glass, root.transform);
        var tyre = Washables.Lit(new Color(0.07f, 0.07f, 0.075f), 0.25f, 0.15f);
        var rim = Washables.Lit(new Color(0.36f, 0.37f, 0.39f), 0.6f, 0.5f);
        // All four wheels share these two meshes and the materials above, so changing one changes
        // them all.
        var wheel = Wheel();
        var hub = Hub();
        foreach (var (x, z) in new[] { (-0.78f, 1.35f), (0.78f, 1.35f), (-0.78f, -1.35f), (0.78f, -1.35f) })
        {
            var w = Washables.Part("Wheel", wheel, tyre, root.transform);
            // The height equals the tyre's radius, so the tread meets the root's ground plane.
            w.transform.localPosition = new Vector3(x, 0.35f, z);
            var h = Washables.Part("Hub", hub, rim, w.transform);
            h.transform.localPosition = new Vector3(MathF.Sign(x) * 0.01f, 0, 0);
        }
        return root;
    }
}
