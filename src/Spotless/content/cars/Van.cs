using System.Numerics;
using Spotless.Content.Cache;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>A panel van with a sliding side door and a baker's livery, 4.9 m long, front towards +z, standing on y = 0.</summary>
public static class Van
{
    private const float Belt = 1.15f;
    private const float FrontAxle = 1.62f, RearAxle = -1.5f;
    private const float SlideFront = 0.95f, SlideRear = -0.2f, CabDoorFront = 1.74f;
    private const string Lettering = "FRESH BREAD";
    private static readonly Color Teal = new(0.05f, 0.55f, 0.58f);
    private static readonly Color Orange = new(0.98f, 0.55f, 0.12f);

    public static BodyShell Shell()
    {
        var outline = new OutlineBuilder()
            .Corner(0f, 0.3f, 0f)
            .Arch(FrontAxle, 0.33f, 0.41f, 0.3f)
            .Corner(2.3f, 0.3f, 0.06f)
            .Corner(2.45f, 0.45f, 0.1f, "frontBottom")
            .Corner(2.42f, 0.9f, 0.12f, "hoodFront")
            .Corner(1.72f, Belt, 0.06f, "cowl")
            .Corner(1.02f, 1.98f, 0.22f, "roofFront")
            .Corner(-2.36f, 2.02f, 0.12f, "roofRear")
            .Corner(-2.45f, 0.62f, 0.04f, "rearDoorsBottom")
            .Corner(-2.47f, 0.4f, 0.06f, "rearBottom")
            .Corner(-2.32f, 0.3f, 0.05f)
            .Arch(RearAxle, 0.33f, 0.41f, 0.3f)
            .Build();
        return new BodyShell(outline, HalfWidth, 0.12f);
    }

    private static float HalfWidth(float y, float z)
    {
        float w = 0.97f;
        w -= 0.06f * Math.Clamp((y - Belt) / 0.87f, 0f, 1f);
        w -= 0.04f * Square(Math.Clamp((0.45f - y) / 0.15f, 0f, 1f));
        w -= 0.08f * Square(Math.Clamp((z - 1.7f) / 0.75f, 0f, 1f));
        w -= 0.02f * Square(Math.Clamp((-2.2f - z) / 0.25f, 0f, 1f));
        return w;
    }

    public static GameObject Build(Transform parent, CarLook look)
    {
        // The parts' textures are worked out side by side once the whole vehicle stands.
        using var textures = BakeBatch.Begin();
        var car = new GameObject("Van");
        car.transform.SetParent(parent, false);
        var c = new CarBuilder(car.transform, Shell(), look);
        var paint = look.paint;

        c.Band("Front Bumper", "frontBottom", "hoodFront", t => FrontBumper(t, paint), c.Dirt(DirtKind.Mud));
        c.Band("Hood", "hoodFront", "cowl", _ => paint, c.Dirt(DirtKind.Dust, birdMess: 1, thickness: 0.75f));
        c.Band("Windscreen", "cowl", "roofFront", t => Windscreen(t, paint), c.Dirt(DirtKind.Grime, birdMess: 1, thickness: 0.75f));
        c.Band("Roof", "roofFront", "roofRear", t => Roof(t, paint), c.Dirt(DirtKind.Dust, birdMess: 4, thickness: 0.8f));
        c.Band("Rear Doors", "roofRear", "rearDoorsBottom", t => RearDoors(t, paint), c.Dirt(DirtKind.Grime));
        c.Band("Rear Bumper", "rearDoorsBottom", "rearBottom", t => RearBumper(t, paint), c.Dirt(DirtKind.Mud));
        c.Flank("Left Side", -1, [FlankArea.All], t => Side(t, paint), c.Dirt(DirtKind.Grime));
        c.Flank("Right Side", 1, [FlankArea.Between(SlideFront, 10f), FlankArea.Between(-10f, SlideRear)], t => Side(t, paint), c.Dirt(DirtKind.Grime));
        c.Flank("Sliding Door", 1, [FlankArea.Between(SlideRear, SlideFront)], t => Side(t, paint), c.Dirt(DirtKind.Mud, thickness: 0.85f));
        c.Wheels(new CarWheel(0.33f, 0.22f, 0.2f, RimStyle.Hubcap), 0.8f, FrontAxle, RearAxle);
        c.Underside("rearBottom", "frontBottom");
        Fittings(c);
        return car;
    }

    private static void Fittings(CarBuilder c)
    {
        var s = c.shell;
        float front = s.outline.FrontZ(0.78f);
        float rear = s.outline.RearZ(0.9f);
        foreach (int side in new[] { -1, 1 })
        {
            CarFittings.Lamp(c.car, "Headlight", new Vector3(side * 0.66f, 0.78f, front - 0.03f), new Vector3(0.32f, 0.16f, 0.08f), new Color(0.92f, 0.94f, 0.97f), 0.35f, side * 6f);
            CarFittings.Lamp(c.car, "Tail Light", new Vector3(side * 0.84f, 0.92f, rear + 0.025f), new Vector3(0.14f, 0.36f, 0.06f), new Color(0.8f, 0.06f, 0.05f), 0.6f, 180f);
            CarFittings.Mirror(c.car, side, s.Side(side, 1.66f, Belt + 0.08f), CarColors.Trim);
        }
        CarFittings.Plate(c.car, new Vector3(0, 0.42f, s.outline.FrontZ(0.42f) + 0.005f), c.look.plate, yellow: false);
        CarFittings.Plate(c.car, new Vector3(0, 0.5f, s.outline.RearZ(0.5f) - 0.012f), c.look.plate, yellow: true, yaw: 180f);
        CarFittings.Exhaust(c.car, new Vector3(0.55f, 0.3f, -2.3f));
    }

    private static Color FrontBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.5f) return CarColors.Trim;
        if (t.normal.Z > 0.4f && MathF.Abs(p.X) < 0.45f && p.Y > 0.62f && p.Y < 0.86f)
        {
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0, 0.74f)) < 0.05f) return CarColors.Chrome;
            return MathF.Abs(p.X) > 0.43f || p.Y < 0.64f || p.Y > 0.84f ? CarColors.Trim : CarColors.Grille(p.Y, 0.04f);
        }
        return paint;
    }

    private static Color Windscreen(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (MathF.Abs(t.normal.X) > 0.45f) return paint;
        if (t.edge < 0.05f) return CarColors.Trim;
        var q = new Vector2(p.X, p.Y);
        foreach (float x in new[] { -0.72f, 0.02f })
            if (CarColors.NearSegment(q, new Vector2(x, Belt + 0.06f), new Vector2(x + 0.58f, Belt + 0.14f), 0.01f)) return CarColors.DeepTrim;
        return CarColors.Glass(p);
    }

    private static Color Roof(SurfaceTexel t, Color paint)
        => t.normal.Y > 0.9f && CarColors.Fract(t.position.X / 0.3f + 0.5f) < 0.05f ? paint * 0.85f : paint;

    private static Color RearDoors(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (MathF.Abs(t.normal.X) > 0.45f) return paint;
        if (MathF.Abs(p.X) < 0.004f) return paint * 0.3f;
        float ax = MathF.Abs(p.X);
        if (p.Y > 1.35f && p.Y < 1.85f && ax > 0.07f && ax < 0.78f)
            return p.Y < 1.38f || p.Y > 1.82f || ax < 0.1f || ax > 0.75f ? CarColors.Trim : CarColors.Glass(p);
        if (ax > 0.05f && ax < 0.09f && MathF.Abs(p.Y - 1.05f) < 0.08f) return CarColors.Trim;
        if (p.Y > 0.8f && p.Y < 1.2f && ax > 0.25f && ax < 0.72f) return Logo((ax - 0.25f) / 0.47f, (p.Y - 0.8f) / 0.4f, paint);
        return paint;
    }

    private static Color RearBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.45f) return CarColors.Trim;
        if (MathF.Abs(MathF.Abs(p.X) - 0.7f) < 0.08f && MathF.Abs(p.Y - 0.52f) < 0.02f && t.normal.Z < -0.5f) return CarColors.Reflector;
        return CarColors.Trim * 1.4f;
    }

    private static Color Side(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        int side = p.X < 0 ? -1 : 1;
        if (p.Y < 0.4f) return CarColors.Trim;
        if (p.Y > Belt && p.Z > 1.05f && p.Z < CabDoorFront - 0.08f)
        {
            if (t.edge > 0.05f && p.Y > Belt + 0.04f) return CarColors.Glass(p);
            if (p.Y < Belt + 0.04f) return CarColors.Trim;
        }
        foreach (float cut in new[] { CabDoorFront, 1.0f })
            if (MathF.Abs(p.Z - cut) < 0.004f && p.Y > 0.42f) return paint * 0.3f;
        if (side > 0 && p.Z < SlideRear && MathF.Abs(p.Y - 1.02f) < 0.01f) return CarColors.Trim;
        if (p.Z < 1.2f && p.Z > 1.06f && MathF.Abs(p.Y - 1.04f) < 0.018f) return CarColors.Trim;
        if (side > 0 && p.Z < SlideFront - 0.06f && p.Z > SlideFront - 0.2f && MathF.Abs(p.Y - 1.04f) < 0.018f) return CarColors.Trim;
        // The lettering reads front to back on either side.
        float along = side > 0 ? (p.Z + 1.95f) / 2.5f : (0.55f - p.Z) / 2.5f;
        if (p.Y > 1.3f && p.Y < 1.58f && BlockFont.Ink(Lettering, along, (p.Y - 1.3f) / 0.28f)) return Teal;
        float wave = 0.62f + 0.09f * MathF.Sin(p.Z * 1.3f + 0.8f);
        if (p.Y > wave && p.Y < wave + 0.12f) return Teal;
        if (p.Y > wave + 0.15f && p.Y < wave + 0.19f) return Orange;
        return paint;
    }

    /// <summary>A loaf in a ring, on the rear doors: <paramref name="u"/> and <paramref name="v"/> run 0 to 1 across the badge.</summary>
    private static Color Logo(float u, float v, Color paint)
    {
        var q = new Vector2(u - 0.5f, v - 0.5f);
        float r = q.Length();
        if (MathF.Abs(r - 0.42f) < 0.05f) return Teal;
        var loaf = new Vector2(q.X / 0.3f, (q.Y + 0.05f) / 0.2f);
        if (loaf.LengthSquared() < 1f) return CarColors.Fract((q.X + 0.3f) * 6f) < 0.15f && loaf.Y > 0f ? Orange * 0.7f : Orange;
        return paint;
    }

    private static float Square(float x) => x * x;
}
