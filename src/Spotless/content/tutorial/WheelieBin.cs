using System.Numerics;
using Spotless.Content.Cars;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Tutorial;

/// <summary>
/// The tutorial's job: a muddy wheelie bin. Its body is the one washable part, small enough to finish
/// in a minute; the lid and the wheels are trim. It stands on its origin and faces −z.
/// </summary>
public static class WheelieBin
{
    public const string Name = "Wheelie Bin";

    /// <summary>The body's size: its top is at <see cref="BodySize"/>.Y plus the wheels' lift.</summary>
    public static readonly Vector3 BodySize = new(0.62f, 0.92f, 0.72f);

    private const float Lift = 0.06f;
    private static readonly Color Plastic = new(0.13f, 0.52f, 0.3f);

    public static void Build(GameObject root)
    {
        var body = new MeshBuilder().RoundedBox(Vector3.Zero, BodySize, 0.06f, 3).ToMesh("Bin Body");
        var paint = SurfacePainter.Paint(body, Livery, texel: 0.006f, maxSize: 512);
        CarParts.Washable(root.transform, Name, body, new Vector3(0f, Lift + BodySize.Y * 0.5f, 0f), paint,
            new PanelDirt(DirtKind.Mud, 7, birdMess: 2, textureSize: 512), smoothness: 0.45f, specular: 0.35f, completeShare: 0.9f);

        float top = Lift + BodySize.Y;
        var lid = new MeshBuilder().RoundedBox(new Vector3(0f, top + 0.03f, 0.02f), new Vector3(BodySize.X + 0.05f, 0.06f, BodySize.Z + 0.08f), 0.02f, 2)
            .Box(new Vector3(0f, top - 0.02f, BodySize.Z * 0.5f + 0.05f), new Vector3(BodySize.X - 0.1f, 0.05f, 0.06f)).ToMesh("Lid");
        CarParts.Trim(root.transform, "Lid", lid, Washables.Lit(new Color(0.1f, 0.4f, 0.23f), 0.5f, 0.4f));
        var wheels = new MeshBuilder();
        foreach (float x in new[] { -0.27f, 0.27f })
            wheels.At(new Vector3(x, 0.1f, BodySize.Z * 0.5f - 0.02f), new Vector3(0, 0, 90)).Cylinder(Vector3.Zero, 0.1f, 0.06f, 18);
        CarParts.Trim(root.transform, "Wheels", wheels.ToMesh("Wheels"), Washables.Lit(new Color(0.08f, 0.08f, 0.09f), 0.2f, 0.2f));
    }

    /// <summary>Green plastic with a white band and the house number on the front.</summary>
    private static Color Livery(SurfaceTexel t)
    {
        var p = t.position;
        if (t.normal.Z < -0.5f && MathF.Abs(p.X) < 0.12f && MathF.Abs(p.Y - 0.18f) < 0.1f) return BlockFont.Ink("7", (p.X + 0.07f) / 0.14f, (p.Y - 0.1f) / 0.16f) ? new Color(0.1f, 0.12f, 0.14f) : Color.white;
        if (MathF.Abs(p.Y - 0.18f) < 0.12f) return new Color(0.93f, 0.95f, 0.93f);
        float ribs = MathF.Abs(t.normal.X) > 0.5f && Fract(p.Z / 0.12f) < 0.12f ? 0.88f : 1f;
        return Plastic * ribs;
    }

    private static float Fract(float v) => v - MathF.Floor(v);
}
