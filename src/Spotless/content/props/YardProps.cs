/*
 * Builds yard props from code and registers their builders under resource paths, so Register has
 * to run before a prop is loaded by path. A builder receives a root object, hangs visible pieces
 * on it as children through Part, and puts a single box collider on the root through Blocker.
 * Meshes are modelled in the prop's own space with the ground at y = 0, so the children need no
 * offsets. The cone and the crate also get a texture painted from surface positions, while the
 * rest use plain colours. Nothing is cached here: a builder makes new meshes and materials each
 * time it runs.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;

namespace Spotless.Content.Props;

/// <summary>
/// The odds and ends a car-wash yard has lying about, placed at random by the level's prop spawner:
/// a traffic cone, a bucket of suds, a plastic drum, a wooden crate, a hose reel and a wheelie bin.
/// Each stands on its origin, blocks the player and stops the spray; none of them is washed.
/// </summary>
public static class YardProps
{
    public const string Cone = "Props/Cone";
    public const string Bucket = "Props/Bucket";
    public const string Barrel = "Props/Barrel";
    public const string Crate = "Props/Crate";
    public const string HoseReel = "Props/HoseReel";
    public const string Bin = "Props/Bin";

    /// <summary>
    /// Holds the same six paths that Register ties to builders. A new prop needs an entry in both,
    /// or the list would offer a path with no builder, or leave out one that has it.
    /// </summary>
    public static readonly string[] all = [Cone, Bucket, Barrel, Crate, HoseReel, Bin];

    public static void Register()
    {
        Resources.Register(Cone, BuildCone);
        Resources.Register(Bucket, BuildBucket);
        Resources.Register(Barrel, BuildBarrel);
        Resources.Register(Crate, BuildCrate);
        Resources.Register(HoseReel, BuildHoseReel);
        Resources.Register(Bin, BuildBin);
    }

    private static readonly Color ConeOrange = new(0.98f, 0.36f, 0.05f);
    private static readonly Color Reflective = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);

    public static void BuildCone(GameObject root)
    {
        // Centred at 0.36 and 0.64 high, the shell runs from 0.04, the top of the base slab, to
        // 0.68, the height of the blocker.
        var cone = new MeshBuilder().Cone(new Vector3(0, 0.36f, 0), 0.15f, 0.025f, 0.64f, 28).ToMesh("Cone");
        var paint = SurfacePainter.Paint(cone, t =>
        {
            float y = t.position.Y;
            // Two bands by height: a point at y = 0.34 is reflective, one at 0.42 lies between the
            // bands and is orange.
            return (y > 0.3f && y < 0.38f) || (y > 0.46f && y < 0.52f) ? Reflective : ConeOrange;
        }, texel: 0.004f, maxSize: 256);
        Part(root, "Cone", cone, Textured(paint, 0.55f, 0.5f));
        Part(root, "Base", new MeshBuilder().RoundedBox(new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.04f, 0.4f), 0.015f, 2).ToMesh("Base"), Lit(Rubber, 0.2f));
        Blocker(root, new Vector3(0.4f, 0.68f, 0.4f));
    }

    public static void BuildBucket(GameObject root)
    {
        // The profile climbs the outside, goes over the rim and comes down the inside to a floor
        // at 0.02, so the open bucket has a real inner wall.
        var bucket = new MeshBuilder().Lathe(Vector3.Zero,
        [
            new(0f, 0.005f), new(0.13f, 0f), new(0.16f, 0.3f), new(0.168f, 0.31f), new(0.168f, 0.322f), new(0.15f, 0.318f), new(0.122f, 0.02f), new(0f, 0.02f),
        ], 28, 35f).ToMesh("Bucket");
        Part(root, "Bucket", bucket, Lit(new Color(0.12f, 0.45f, 0.85f), 0.6f));
        var suds = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, scatter the balls without lining them up,
            // while r cycles through 0.02, 0.055 and 0.09. The farthest reach is 0.09 + 0.05 =
            // 0.14, just inside the wall, which is about 0.144 at this height.
            float a = i * 2.4f, r = 0.02f + 0.07f * (i % 3) / 2f;
            suds.Sphere(new Vector3(MathF.Cos(a) * r, 0.25f, MathF.Sin(a) * r), 0.04f + 0.01f * (i % 2), 10);
        }
        // At this height the wall lies between radii of about 0.142 and 0.153. A disc of 0.148
        // ends within it, so no gap shows inside and no edge outside.
        suds.Cylinder(new Vector3(0, 0.23f, 0), 0.148f, 0.02f, 24);
        Part(root, "Suds", suds.ToMesh("Suds"), Lit(new Color(0.95f, 0.97f, 1f), 0.35f));
        Part(root, "Sponge", new MeshBuilder().At(new Vector3(0.1f, 0.3f, 0.06f), new Vector3(0, 30, 18)).RoundedBox(Vector3.Zero, new Vector3(0.14f, 0.06f, 0.09f), 0.02f, 3).ToMesh("Sponge"),
            Lit(new Color(1f, 0.82f, 0.15f), 0.15f));
        var handle = new MeshBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Angles are taken at the middle of ten equal slices: 9, 27, up to 171 degrees.
            // Turning a bar by its own angle lays it along the arch, and at 0.055 long the bars
            // overlap into one handle.
            float a = MathF.PI * (i + 0.5f) / 10f;
            handle.At(new Vector3(MathF.Cos(a) * 0.165f, 0.31f + MathF.Sin(a) * 0.13f, 0f), new Vector3(0, 0, a * 180f / MathF.PI)).Box(Vector3.Zero, new Vector3(0.008f, 0.055f, 0.008f));
        }
        Part(root, "Handle", handle.ToMesh("Handle"), Lit(new Color(0.7f, 0.72f, 0.75f), 0.7f));
        Blocker(root, new Vector3(0.34f, 0.34f, 0.34f));
    }

    public static void BuildBarrel(GameObject root)
    {
        // The profile starts and ends at radius 0, which closes the bottom and the top. The two
        // steps out to 0.305 are the drum's ribs.
        var drum = new MeshBuilder().Lathe(Vector3.Zero,
        [
            new(0f, 0f), new(0.27f, 0f), new(0.29f, 0.03f), new(0.29f, 0.27f), new(0.305f, 0.29f), new(0.29f, 0.31f), new(0.29f, 0.57f), new(0.305f, 0.59f), new(0.29f, 0.61f),
            new(0.29f, 0.85f), new(0.27f, 0.88f), new(0.0f, 0.885f),
        ], 30, 35f).ToMesh("Drum");
        Part(root, "Drum", drum, Lit(new Color(0.1f, 0.3f, 0.72f), 0.5f));
        // The bungs reach down to 0.88 and the lid is at about 0.882 there, so they are sunk
        // slightly and do not hover.
        var bungs = new MeshBuilder().Cylinder(new Vector3(0.16f, 0.895f, 0f), 0.04f, 0.03f, 14).Cylinder(new Vector3(-0.16f, 0.895f, 0f), 0.03f, 0.03f, 14).ToMesh("Bungs");
        Part(root, "Bungs", bungs, Lit(new Color(0.85f, 0.85f, 0.8f), 0.4f));
        Blocker(root, new Vector3(0.6f, 0.9f, 0.6f));
    }

    public static void BuildCrate(GameObject root)
    {
        var box = new MeshBuilder().RoundedBox(new Vector3(0, 0.24f, 0), new Vector3(0.62f, 0.48f, 0.46f), 0.012f, 2).ToMesh("Crate");
        var paint = SurfacePainter.Paint(box, t => Wood(t), texel: 0.004f, maxSize: 512);
        Part(root, "Crate", box, Textured(paint, 0.15f, 0.1f));
        Blocker(root, new Vector3(0.62f, 0.48f, 0.46f));
    }

    /// <summary>Planks with dark gaps, a frame round every face and a nail at each end of a plank.</summary>
    private static Color Wood(SurfaceTexel t)
    {
        var p = t.position;
        var n = t.normal;
        // Picks two axes that lie in the face: u runs along the planks and v across them. On the
        // top face, with its normal along Y, u is X and v is Z; on the sides v is the height.
        float u = MathF.Abs(n.X) > 0.5f ? p.Z : p.X;
        float v = MathF.Abs(n.Y) > 0.5f ? p.Z : p.Y;
        // The factor stays between 0.8 and 1. The inner sine shifts the stripes as v changes, so
        // the grain wavers.
        float grain = 0.9f + 0.1f * MathF.Sin(u * 70f + MathF.Sin(v * 13f) * 2f);
        var wood = new Color(0.72f, 0.53f, 0.32f) * grain;
        // Tested first so that the frame covers the gaps and nails, which would otherwise run out
        // to the corners.
        if (t.edge < 0.045f) return new Color(0.6f, 0.43f, 0.25f) * grain;
        // The position within a plank 0.1 wide, from 0 up to 1. Floor keeps this true below zero,
        // as on half of the top face: v = -0.03 gives -0.3 + 1 = 0.7.
        float plank = v / 0.1f - MathF.Floor(v / 0.1f);
        if (plank < 0.08f) return new Color(0.2f, 0.14f, 0.08f);
        // Nails lie just inside the frame and within a tenth of a plank's width either side of its
        // middle.
        if (t.edge < 0.07f && MathF.Abs(plank - 0.5f) < 0.1f) return new Color(0.3f, 0.3f, 0.32f);
        // Every other plank is a little darker. The lowest bit also alternates for negative
        // numbers: v = -0.05 is plank -1, which is odd and so dark.
        return ((int)MathF.Floor(v / 0.1f) & 1) == 0 ? wood : wood * 0.92f;
    }

    public static void BuildHoseReel(GameObject root)
    {
        var green = Lit(new Color(0.16f, 0.55f, 0.2f), 0.55f);
        var frame = Lit(new Color(0.85f, 0.2f, 0.12f), 0.5f);
        var sides = new MeshBuilder();
        foreach (float x in new[] { -0.2f, 0.2f })
            sides.At(new Vector3(x, 0.42f, 0), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.3f, 0.025f, 30);
        Part(root, "Reel Sides", sides.ToMesh("Reel Sides"), frame);
        // The drum reaches x = 0.19 either way and the side discs begin at 0.1875, so its ends are
        // hidden in them.
        var drum = new MeshBuilder().At(new Vector3(0, 0.42f, 0), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.09f, 0.38f, 20).ToMesh("Drum");
        Part(root, "Drum", drum, Lit(new Color(0.2f, 0.2f, 0.22f), 0.4f));
        var hose = new MeshBuilder();
        for (int ring = 0; ring < 3; ring++)
            for (int k = 0; k < 5; k++)
            {
                // Three layers at radii 0.13, 0.175 and 0.22. The step of 0.045 is less than the
                // hose's thickness of 0.048, so layers touch; the outermost reaches 0.244, inside
                // the discs' 0.3.
                float radius = 0.13f + ring * 0.045f;
                hose.At(new Vector3(-0.16f + k * 0.08f, 0.42f, 0), new Vector3(0, 0, 90)).Lathe(Vector3.Zero, Torus(radius, 0.024f), 20, 80f);
            }
        Part(root, "Hose", hose.ToMesh("Hose"), green);
        var stand = new MeshBuilder();
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            stand.At(new Vector3(x, 0.3f, -0.12f), new Vector3(-25, 0, 0)).Box(Vector3.Zero, new Vector3(0.03f, 0.62f, 0.03f));
            stand.At(new Vector3(x, 0.3f, 0.12f), new Vector3(25, 0, 0)).Box(Vector3.Zero, new Vector3(0.03f, 0.62f, 0.03f));
            stand.At(new Vector3(x, 0.75f, -0.2f), new Vector3(-15, 0, 0)).Box(Vector3.Zero, new Vector3(0.03f, 0.5f, 0.03f));
        }
        // The crossbar sits where the leaning posts end: half of 0.5 at 15 degrees adds about 0.24
        // to 0.75 in height and 0.065 backwards. Change a post's tilt or length and this must
        // follow.
        stand.At(new Vector3(0, 0.99f, -0.27f), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.02f, 0.56f, 12);
        Part(root, "Stand", stand.ToMesh("Stand"), frame);
        var wheels = new MeshBuilder();
        // Centre height equals the wheel's radius, so the wheels just touch the ground.
        foreach (float x in new[] { -0.29f, 0.29f })
            wheels.At(new Vector3(x, 0.1f, 0.2f), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.1f, 0.05f, 18);
        Part(root, "Wheels", wheels.ToMesh("Wheels"), Lit(Rubber, 0.2f));
        var nozzle = new MeshBuilder().At(new Vector3(0.05f, 0.2f, 0.3f), new Vector3(80, 0, 0)).Cylinder(Vector3.Zero, 0.02f, 0.18f, 10).ToMesh("Nozzle");
        Part(root, "Nozzle", nozzle, Lit(new Color(0.95f, 0.75f, 0.1f), 0.5f));
        Blocker(root, new Vector3(0.62f, 1.0f, 0.62f));
    }

    public static void BuildBin(GameObject root)
    {
        var body = new MeshBuilder().RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(0.58f, 0.9f, 0.7f), 0.05f, 3).ToMesh("Bin");
        Part(root, "Bin", body, Lit(new Color(0.15f, 0.38f, 0.2f), 0.35f));
        // The lid's underside at 0.945 lies below the body's top at 0.95, which leaves no slit
        // between them.
        var lid = new MeshBuilder().RoundedBox(new Vector3(0, 0.97f, 0.01f), new Vector3(0.62f, 0.05f, 0.76f), 0.02f, 2)
            .Box(new Vector3(0, 0.93f, -0.4f), new Vector3(0.5f, 0.05f, 0.06f)).ToMesh("Lid");
        Part(root, "Lid", lid, Lit(new Color(0.1f, 0.28f, 0.15f), 0.35f));
        var wheels = new MeshBuilder();
        foreach (float x in new[] { -0.26f, 0.26f })
            wheels.At(new Vector3(x, 0.1f, -0.33f), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.1f, 0.06f, 18);
        // The axle ends at x = 0.25 either way, inside the wheels, which start at 0.23.
        wheels.At(new Vector3(0, 0.1f, -0.33f), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.015f, 0.5f, 8);
        Part(root, "Wheels", wheels.ToMesh("Wheels"), Lit(Rubber, 0.2f));
        Blocker(root, new Vector3(0.62f, 1.0f, 0.76f));
    }

    /// <summary>The profile of a ring: a circle of <paramref name="tube"/> around radius <paramref name="radius"/>, for a lathe.</summary>
    private static Vector2[] Torus(float radius, float tube)
    {
        // Nine points make eight sides, as the last repeats the first to close the circle. They
        // run from the bottom by the outside to the top, then back down the inside; with radius
        // 0.13 and tube 0.024, i = 2 is the outermost point at 0.154.
        var profile = new Vector2[9];
        for (int i = 0; i < profile.Length; i++)
        {
            float a = -MathF.PI / 2 + MathF.Tau * i / (profile.Length - 1);
            profile[i] = new Vector2(radius + MathF.Cos(a) * tube, MathF.Sin(a) * tube);
        }
        return profile;
    }

    /// <summary>
    /// Parenting with false keeps the child's local placement, so the piece follows the root
    /// wherever the prop is put.
    /// </summary>
    private static void Part(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>One box the size of the prop, standing on the ground: it stops the player and the spray.</summary>
    private static void Blocker(GameObject root, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.size = size;
        // A box collider is centred on its middle, so it is raised by half its height to stand on
        // the ground.
        box.center = new Vector3(0, size.Y * 0.5f, 0);
    }

    private static Material Lit(Color color, float smoothness) => Washables.Lit(color, smoothness, smoothness);

    private static Material Textured(Texture2D paint, float smoothness, float specular)
    {
        // The base colour is white so that the painted texture alone sets the colour.
        var m = Washables.Lit(Color.white, smoothness, specular);
        m.SetTexture("_MainTex", paint);
        return m;
    }
}
