/*
 * Builds the gun meshes and pairs them with their colours in Designs. A builder method adds shapes
 * to one MeshBuilder: subMesh picks the material slot and At sets the position and turn for the
 * shapes that follow, which is why helpers set it back to zero when done. Cached delays the build
 * until a design's mesh function is first called and then hands back the same mesh. Materials
 * returns its array in the order of the part indices, so mesh and array must stay in step.
 * PlayerTemplate turns the designs into gun prefabs and hangs the nozzles at Muzzle.
 */
using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Content.Player;

/// <summary>
/// The eight pressure-washer guns, made in code. Every gun points along +Z with its grip at the
/// origin, and every lance ends at <see cref="Muzzle"/>, where the nozzles sit. Each mesh has four
/// parts: body, accent, metal and tank (see-through), drawn with the gun's own materials.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// Must equal the number of entries in Designs. PlayerTemplate makes one mount slot per Count
    /// but one gun per design, so a ninth design without a change here would give nine guns and
    /// eight slots.
    /// </summary>
    public const int Count = 8;

    /// <summary>Where every gun's lance ends, in the gun's own space.</summary>
    public static readonly Vector3 Muzzle = new(0f, 0.07f, 0.58f);

    /// <summary>
    /// Submesh numbers, which are also positions in the array from Materials; reordering one
    /// without the other would put the wrong material on a part.
    /// </summary>
    private const int Body = 0, Accent = 1, Metal = 2, Tank = 3;

    /// <summary>A gun's look: its name, its mesh and the four colours of its parts.</summary>
    public sealed record Design(string name, Func<Mesh> mesh, Color body, Color accent, Color metal, Color tank);

    /// <summary>
    /// Nothing is meshed when this list is set up, since the builders are wrapped and not run. The
    /// five designs with an all-zero tank colour are those whose builders add no Tank shape.
    /// </summary>
    public static readonly IReadOnlyList<Design> Designs =
    [
        new("Classic", Cached(Classic), Hex("#f7c531"), Hex("#262a30"), Hex("#c9ced6"), Hex("#00000000")),
        new("Hydro", Cached(Hydro), Hex("#2f7df6"), Hex("#e8eef7"), Hex("#b9c2cf"), Hex("#5fd0ff80")),
        new("Turbo", Cached(Turbo), Hex("#e23b3b"), Hex("#1d1f24"), Hex("#d4d8de"), Hex("#00000000")),
        new("Eco", Cached(Eco), Hex("#3cc46a"), Hex("#f2f5e9"), Hex("#aab4bd"), Hex("#a6f06a88")),
        new("Pro X", Cached(ProX), Hex("#24272d"), Hex("#ff7a1a"), Hex("#9aa3ad"), Hex("#00000000")),
        new("Titan", Cached(Titan), Hex("#7d8793"), Hex("#f2c230"), Hex("#5d6570"), Hex("#00000000")),
        new("Aqua Blaster", Cached(AquaBlaster), Hex("#8d4be8"), Hex("#ff9f1c"), Hex("#e0e4ea"), Hex("#4fe3e088")),
        new("Gold", Cached(Gold), Hex("#f5f3ee"), Hex("#d9a520"), Hex("#e9c45c"), Hex("#00000000")),
    ];

    /// <summary>The gun's four materials: lit body, accent and metal, and a see-through tank.</summary>
    public static Material[] Materials(Design design) =>
    [
        Lit(design.name + " body", design.body, 0.45f, 0.4f),
        Lit(design.name + " accent", design.accent, 0.35f, 0.3f),
        Lit(design.name + " metal", design.metal, 0.85f, 1f),
        Glass(design.name + " tank", design.tank),
    ];

    private static Mesh Classic()
    {
        var b = new MeshBuilder();
        // The first number of a section is its place along the gun. The body ends at -0.13 and
        // 0.12, where the rear tube stops and the lance starts, so moving an end means moving its
        // neighbour too.
        Part(b, Body).Loft(
        [
            new(-0.13f, 0.05f, 0.05f, 0.07f, 0.02f),
            new(-0.08f, 0.055f, 0.064f, 0.1f, 0.025f),
            new(0.06f, 0.06f, 0.06f, 0.09f, 0.024f),
            new(0.12f, 0.065f, 0.036f, 0.05f, 0.014f),
        ]);
        Grip(b, Accent, -0.05f, 15f);
        Trigger(b, Accent, 0.0f);
        Tube(b, Accent, -0.17f, -0.13f, 0.018f, 0.05f);
        Lance(b, 0.12f, 0.009f);
        // Covers z 0.492 to 0.508; it shows because its radius, 0.014, is larger than the lance's
        // 0.009.
        Collar(b, Accent, 0.5f, 0.014f);
        return b.ToMesh("Gun Classic");
    }

    private static Mesh Hydro()
    {
        var b = new MeshBuilder();
        Part(b, Body).RoundedBox(new Vector3(0f, 0.06f, 0.0f), new Vector3(0.06f, 0.085f, 0.24f), 0.03f);
        // The body's top is at 0.06 + 0.0425 = 0.1025 and this strip starts at 0.102, so it is
        // bedded half a millimetre deep and leaves no gap.
        Part(b, Accent).RoundedBox(new Vector3(0f, 0.108f, 0.0f), new Vector3(0.03f, 0.012f, 0.18f), 0.005f);
        Grip(b, Accent, -0.06f, 12f);
        Trigger(b, Body, -0.01f);
        // A clear water tank slung under the lance.
        Tube(b, Tank, 0.14f, 0.34f, 0.032f, 0.0f);
        // The two caps straddle the tank's ends at 0.14 and 0.34, and are 4 mm larger in radius so
        // that they close over it.
        Tube(b, Accent, 0.13f, 0.15f, 0.036f, 0.0f);
        Tube(b, Accent, 0.33f, 0.35f, 0.036f, 0.0f);
        Lance(b, 0.12f, 0.01f);
        return b.ToMesh("Gun Hydro");
    }

    private static Mesh Turbo()
    {
        var b = new MeshBuilder();
        Part(b, Body).Loft(
        [
            new(-0.12f, 0.06f, 0.07f, 0.08f, 0.03f),
            new(0.0f, 0.065f, 0.075f, 0.1f, 0.03f),
            new(0.16f, 0.07f, 0.05f, 0.07f, 0.02f),
        ]);
        Part(b, Accent).Sphere(new Vector3(0f, 0.06f, -0.15f), 0.05f, 18);
        Grip(b, Accent, -0.04f, 18f);
        Trigger(b, Accent, 0.02f);
        // Twin barrels that join in a block just short of the muzzle.
        Tube(b, Metal, 0.16f, 0.5f, 0.008f, 0.07f, -0.016f);
        Tube(b, Metal, 0.16f, 0.5f, 0.008f, 0.07f, 0.016f);
        Part(b, Accent).RoundedBox(new Vector3(0f, 0.07f, 0.52f), new Vector3(0.06f, 0.03f, 0.04f), 0.008f);
        // Built without Lance, because the twin barrels stop at 0.5 and the block fills 0.5 to
        // 0.54. This last piece has to end at Muzzle itself, or the nozzle would float.
        Tube(b, Metal, 0.54f, Muzzle.Z, 0.011f, Muzzle.Y);
        return b.ToMesh("Gun Turbo");
    }

    private static Mesh Eco()
    {
        var b = new MeshBuilder();
        // A turned, egg-shaped body lying along the gun.
        b.subMesh = Body;
        // A lathe turns its profile about Y; 90 degrees about X lays that axis along +Z. The
        // profile's -0.13 to 0.13, moved back by 0.01, then runs from z -0.14 to 0.12, where the
        // lance begins.
        b.At(new Vector3(0f, 0.055f, -0.01f), new Vector3(90f, 0f, 0f));
        b.Lathe(Vector3.Zero, [new(0f, -0.13f), new(0.03f, -0.12f), new(0.045f, -0.05f), new(0.042f, 0.05f), new(0.025f, 0.12f), new(0f, 0.13f)], 24);
        b.At(Vector3.Zero);
        Grip(b, Accent, -0.05f, 10f);
        Trigger(b, Accent, 0.0f);
        // A leaf-green tank riding on top.
        b.subMesh = Tank;
        b.At(new Vector3(0f, 0.12f, -0.02f), new Vector3(90f, 0f, 0f));
        // The tank's underside is at 0.12 - 0.024 = 0.096, nearly 3 mm below the top of the body
        // there, so the two stay joined.
        b.Capsule(Vector3.Zero, 0.024f, 0.16f, 16);
        b.At(Vector3.Zero);
        Lance(b, 0.12f, 0.008f);
        Collar(b, Accent, 0.3f, 0.012f);
        return b.ToMesh("Gun Eco");
    }

    private static Mesh ProX()
    {
        var b = new MeshBuilder();
        // A flat side silhouette, pushed out sideways: square shoulders and a long top rail.
        b.subMesh = Body;
        // The outline is drawn with X as the length of the gun. Turning it -90 degrees about Y
        // sends +X to +Z, and the extrusion's depth becomes the gun's width.
        b.At(new Vector3(0f, 0f, 0f), new Vector3(0f, -90f, 0f));
        b.Extrude([new(-0.16f, 0.02f), new(0.18f, 0.04f), new(0.2f, 0.09f), new(-0.1f, 0.11f), new(-0.16f, 0.08f)], 0.05f);
        b.At(Vector3.Zero);
        Part(b, Accent).Box(new Vector3(0f, 0.112f, 0.02f), new Vector3(0.052f, 0.006f, 0.24f));
        Part(b, Accent).Box(new Vector3(0.026f, 0.065f, 0.0f), new Vector3(0.004f, 0.012f, 0.26f));
        Part(b, Accent).Box(new Vector3(-0.026f, 0.065f, 0.0f), new Vector3(0.004f, 0.012f, 0.26f));
        Grip(b, Body, -0.06f, 20f);
        Trigger(b, Accent, 0.0f);
        // The front edge slants from 0.18 to 0.2, and at the lance's height of 0.07 it lies at
        // 0.192. Starting at 0.19 keeps the lance's end buried.
        Lance(b, 0.19f, 0.009f);
        // A fore grip for the second hand.
        Part(b, Body).RoundedBox(new Vector3(0f, 0.02f, 0.36f), new Vector3(0.03f, 0.09f, 0.035f), 0.012f);
        // Shares its z with the fore grip. The grip's top is at 0.065 and the collar reaches down
        // to 0.055, so the collar ties grip and lance together.
        Collar(b, Accent, 0.36f, 0.015f);
        return b.ToMesh("Gun Pro X");
    }

    private static Mesh Titan()
    {
        var b = new MeshBuilder();
        Part(b, Body).RoundedBox(new Vector3(0f, 0.07f, -0.01f), new Vector3(0.09f, 0.12f, 0.27f), 0.025f);
        Part(b, Accent).Box(new Vector3(0f, 0.07f, 0.125f), new Vector3(0.094f, 0.03f, 0.02f));
        Grip(b, Metal, -0.07f, 8f);
        Trigger(b, Accent, -0.02f);
        // A pressure drum across the underside.
        b.subMesh = Metal;
        // A quarter turn about Z lays the drum across the gun. It is 0.11 long against a body 0.09
        // wide, so 1 cm shows on either side.
        b.At(new Vector3(0f, -0.005f, 0.05f), new Vector3(0f, 0f, 90f));
        b.Cylinder(Vector3.Zero, 0.035f, 0.11f, 20);
        b.At(Vector3.Zero);
        // A thick, shrouded barrel.
        Tube(b, Accent, 0.12f, 0.3f, 0.022f, Muzzle.Y);
        Lance(b, 0.3f, 0.014f);
        return b.ToMesh("Gun Titan");
    }

    private static Mesh AquaBlaster()
    {
        var b = new MeshBuilder();
        Part(b, Body).RoundedBox(new Vector3(0f, 0.05f, 0.0f), new Vector3(0.07f, 0.08f, 0.22f), 0.035f);
        Part(b, Accent).RoundedBox(new Vector3(0f, 0.05f, 0.0f), new Vector3(0.074f, 0.02f, 0.2f), 0.01f);
        Grip(b, Body, -0.05f, 14f);
        Trigger(b, Accent, 0.0f);
        // A big round water tank on top, toy-style.
        Part(b, Tank).Sphere(new Vector3(0f, 0.15f, -0.04f), 0.06f, 20);
        // The tank's lowest point and the body's top are both at 0.09; this neck covers the spot
        // where they touch.
        Tube(b, Accent, -0.06f, -0.02f, 0.012f, 0.1f);
        b.subMesh = Accent;
        b.At(new Vector3(0f, Muzzle.Y, 0.32f), new Vector3(90f, 0f, 0f));
        b.Cone(Vector3.Zero, 0.03f, 0.012f, 0.2f, 20);
        b.At(Vector3.Zero);
        // Takes over at 0.42, where the cone ends (0.32 plus half of 0.2), and runs on to the
        // muzzle in place of a Lance call.
        Tube(b, Metal, 0.42f, Muzzle.Z, 0.01f, Muzzle.Y);
        return b.ToMesh("Gun Aqua Blaster");
    }

    private static Mesh Gold()
    {
        var b = new MeshBuilder();
        b.subMesh = Body;
        b.At(new Vector3(0f, 0.065f, 0.0f), new Vector3(90f, 0f, 0f));
        // The last two points share the height 0.14, which gives a flat front face of radius 0.018
        // for the lance to start from.
        b.Lathe(Vector3.Zero, [new(0f, -0.14f), new(0.035f, -0.13f), new(0.04f, -0.02f), new(0.03f, 0.1f), new(0.018f, 0.14f), new(0f, 0.14f)], 28);
        b.At(Vector3.Zero);
        // Collars are centred at 0.07 but this body's axis is at 0.065, so a ring must be over 5
        // mm larger than the body to close underneath. Here the body is about 0.037 in radius, and
        // 0.037 + 0.005 is just under 0.043.
        Collar(b, Accent, -0.08f, 0.043f);
        Collar(b, Accent, 0.04f, 0.041f);
        Grip(b, Accent, -0.05f, 12f);
        Trigger(b, Metal, 0.0f);
        Lance(b, 0.14f, 0.009f);
        // A flared bell just behind the nozzle.
        b.subMesh = Metal;
        b.At(new Vector3(0f, Muzzle.Y, 0.53f), new Vector3(90f, 0f, 0f));
        // Widens towards the muzzle and covers z 0.505 to 0.555, leaving 2.5 cm of lance clear in
        // front.
        b.Cone(Vector3.Zero, 0.01f, 0.02f, 0.05f, 20);
        b.At(Vector3.Zero);
        return b.ToMesh("Gun Gold");
    }

    /// <summary>
    /// Clears any earlier turn, so the shape chained onto the result is placed in the gun's own
    /// space.
    /// </summary>
    private static MeshBuilder Part(MeshBuilder b, int part)
    {
        b.subMesh = part;
        b.At(Vector3.Zero);
        return b;
    }

    /// <summary>A cylinder along +Z from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    private static void Tube(MeshBuilder b, int part, float z0, float z1, float radius, float y, float x = 0f)
    {
        b.subMesh = part;
        // The cylinder is built about its middle, hence the midpoint; z1 must be greater than z0.
        // A lance from 0.12 to 0.58 is centred at 0.35 and 0.46 long.
        b.At(new Vector3(x, y, (z0 + z1) * 0.5f), new Vector3(90f, 0f, 0f));
        b.Cylinder(Vector3.Zero, radius, z1 - z0, 16);
        b.At(Vector3.Zero);
    }

    /// <summary>The metal lance from the body to the muzzle.</summary>
    private static void Lance(MeshBuilder b, float from, float radius) => Tube(b, Metal, from, Muzzle.Z, radius, Muzzle.Y);

    /// <summary>
    /// A ring 16 mm long centred on z. It sits at the lance's height, not the body's.
    /// </summary>
    private static void Collar(MeshBuilder b, int part, float z, float radius) => Tube(b, part, z - 0.008f, z + 0.008f, radius, Muzzle.Y);

    /// <summary>
    /// The rake is in degrees. Before the tilt the grip spans y -0.105 to 0.015, so the gun's
    /// origin falls inside its top end.
    /// </summary>
    private static void Grip(MeshBuilder b, int part, float z, float rake)
    {
        b.subMesh = part;
        b.At(new Vector3(0f, -0.045f, z), new Vector3(-rake, 0f, 0f));
        b.RoundedBox(Vector3.Zero, new Vector3(0.034f, 0.12f, 0.045f), 0.014f);
        b.At(Vector3.Zero);
    }

    /// <summary>
    /// The trigger sits 35 mm ahead of the z passed in: with 0.0, and a grip at -0.05, their
    /// centres are 85 mm apart.
    /// </summary>
    private static void Trigger(MeshBuilder b, int part, float z)
    {
        b.subMesh = part;
        b.At(new Vector3(0f, -0.005f, z + 0.035f), new Vector3(-20f, 0f, 0f));
        b.RoundedBox(Vector3.Zero, new Vector3(0.012f, 0.045f, 0.012f), 0.005f);
        b.At(Vector3.Zero);
    }

    /// <summary>
    /// Guns of one design share one mesh, so changing it at run time changes them all. Lazy also
    /// keeps a failure: if the build throws, later calls throw the same exception.
    /// </summary>
    private static Func<Mesh> Cached(Func<Mesh> build)
    {
        var lazy = new Lazy<Mesh>(build);
        return () => lazy.Value;
    }

    /// <summary>
    /// Makes a new material per call, unlike the meshes, so a change to one gun's material stays
    /// with that gun.
    /// </summary>
    private static Material Lit(string name, Color color, float smoothness, float specular)
    {
        var m = new Material(BuiltinShaders.standard) { name = name, color = color };
        m.SetFloat("_Smoothness", smoothness);
        m.SetFloat("_Specular", specular);
        return m;
    }

    /// <summary>
    /// Made even for guns without a tank, so that the array keeps its four slots.
    /// </summary>
    private static Material Glass(string name, Color color)
    {
        var m = new Material(BuiltinShaders.transparent) { name = name, color = color };
        m.SetFloat("_Smoothness", 0.9f);
        m.SetFloat("_Specular", 1f);
        return m;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
