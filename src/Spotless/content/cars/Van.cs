/*
 * Builds the van as washable panels cut from one body shell and paints its livery by position.
 * Build gives CarBuilder.Build the shell, a callback that cuts it between the marks named in
 * Shell(), and Fittings for lamps, mirrors and exhaust. Both flanks and the sliding door share the
 * Side paint, which works from position on the car, so stripes and lettering run on across the
 * panel joins. In the paint methods the first matching test returns, so the order of tests decides
 * what covers what.
 */
using System.Numerics;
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
        // The corners go round from the bottom over the nose, roof and tail, which puts the marks
        // in the order the bands need. The bottom line lies 0.03 below the wheel centre, so each
        // arch is slightly more than a half circle, about 0.409 to either side: z 1.21 to 2.03 at
        // the front.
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
        return new BodyShell(outline, Width.HalfWidth, 0.12f);
    }

    private static readonly BodyWidth Width = new(0.97f,
        roof: new Taper(Belt, 0.87f, 0.06f), sills: new Taper(0.45f, 0.15f, 0.04f),
        nose: new Taper(1.7f, 0.75f, 0.08f), tail: new Taper(-2.2f, 0.25f, 0.02f));

    private static readonly Windscreen Screen = new(frame: 0.05f, leftWiper: -0.72f, wiperFoot: Belt + 0.06f, wiperTip: Belt + 0.14f, wiperLength: 0.58f, wiperWidth: 0.01f);

    public static GameObject Build(Transform parent, CarLook look) => CarBuilder.Build(parent, "Van", Shell(), look, c =>
    {
        c.Band("Front Bumper", "frontBottom", "hoodFront", FrontBumper, c.Dirt(DirtKind.Mud));
        c.Band("Hood", "hoodFront", "cowl", CarBuilder.Plain, c.Dirt(DirtKind.Dust, birdMess: 1, thickness: 0.75f));
        c.Band("Windscreen", "cowl", "roofFront", Screen.Paint, c.Dirt(DirtKind.Grime, birdMess: 1, thickness: 0.75f));
        c.Band("Roof", "roofFront", "roofRear", Roof, c.Dirt(DirtKind.Dust, birdMess: 4, thickness: 0.8f));
        c.Band("Rear Doors", "roofRear", "rearDoorsBottom", RearDoors, c.Dirt(DirtKind.Grime));
        c.Band("Rear Bumper", "rearDoorsBottom", "rearBottom", RearBumper, c.Dirt(DirtKind.Mud));
        c.Flank("Left Side", -1, [FlankArea.All], Side, c.Dirt(DirtKind.Grime));
        // The right flank is left open between SlideRear and SlideFront, and the sliding door
        // fills exactly that gap as a panel with its own dirt.
        c.Flank("Right Side", 1, [FlankArea.Between(SlideFront, 10f), FlankArea.Between(-10f, SlideRear)], Side, c.Dirt(DirtKind.Grime));
        c.Flank("Sliding Door", 1, [FlankArea.Between(SlideRear, SlideFront)], Side, c.Dirt(DirtKind.Mud, thickness: 0.85f));
        c.Wheels(new CarWheel(0.33f, 0.22f, 0.2f, RimStyle.Hubcap), 0.8f, FrontAxle, RearAxle);
    }, Fittings);

    private static void Fittings(CarBuilder c)
    {
        var s = c.shell;
        foreach (int side in new[] { -1, 1 })
        {
            CarFittings.Headlight(c.car, new Vector3(side * 0.66f, 0.78f, s.outline.FrontZ(0.78f) - 0.03f), new Vector3(0.32f, 0.16f, 0.08f), side * 6f);
            // RearZ follows the sloping rear doors: at y 0.9 the face is at about z -2.432, so the
            // lamp sits near -2.407.
            CarFittings.TailLight(c.car, new Vector3(side * 0.84f, 0.92f, s.outline.RearZ(0.9f) + 0.025f), new Vector3(0.14f, 0.36f, 0.06f));
            CarFittings.Mirror(c.car, side, s.Side(side, 1.66f, Belt + 0.08f));
        }
        c.Plates(0.42f, 0.5f);
        CarFittings.Exhaust(c.car, new Vector3(0.55f, 0.3f, -2.3f));
    }

    private static Color FrontBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.5f) return CarColors.Trim;
        if (t.normal.Z > 0.4f && MathF.Abs(p.X) < 0.45f && p.Y > 0.62f && p.Y < 0.86f)
        {
            // The badge is tested before the grille so that it covers the bars; y 0.74 is the
            // middle of the 0.62 to 0.86 opening.
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0, 0.74f)) < 0.05f) return CarColors.Chrome;
            return MathF.Abs(p.X) > 0.43f || p.Y < 0.64f || p.Y > 0.84f ? CarColors.Trim : CarColors.Grille(p.Y, 0.04f);
        }
        return paint;
    }

    /// <summary>
    /// Grooves 0.015 wide start at x -0.75, -0.45, -0.15, 0.15 and so on; the added 0.5 keeps them
    /// off the centre line. The normal test leaves the rounded edges plain.
    /// </summary>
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
        // Scales the area to 0 to 1 both ways, so ax 0.485 at y 1.0 is the badge's centre. Using
        // ax draws one badge per door, mirrored about the seam.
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
            // Texels near the window's edge that pass neither test fall through to the seams and
            // livery below.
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
        // On the +x side along grows from 0 at z -1.95 to 1 at z 0.55; on the other side it runs
        // the opposite way over the same stretch. It isn't clipped here, so Ink also gets values
        // outside 0 to 1.
        if (p.Y > 1.3f && p.Y < 1.58f && BlockFont.Ink(Lettering, along, (p.Y - 1.3f) / 0.28f)) return Teal;
        // The wave's lower edge swings between y 0.53 and 0.71. Above it come 0.12 of teal, 0.03
        // of bare paint and 0.04 of orange, reaching 0.90 at most and so staying below the
        // lettering.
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
        // The loaf is an ellipse centred 0.05 below the middle, well inside the ring. Darker cuts
        // repeat every sixth of the badge's width, on its upper half only.
        if (loaf.LengthSquared() < 1f) return CarColors.Fract((q.X + 0.3f) * 6f) < 0.15f && loaf.Y > 0f ? Orange * 0.7f : Orange;
        return paint;
    }

}
