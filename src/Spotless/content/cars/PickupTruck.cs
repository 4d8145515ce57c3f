/*
 * Builds the pickup as washable panels cut from one body shell and colours them by position. Build
 * gives CarBuilder.Build the shell, a callback that splits it into panels, and Fittings for lamps,
 * mirrors and other add-ons. The callback picks bands by the marks named in Shell() and flank
 * areas by z, and lines the open bed with flat quads. The paint methods turn a texel's position
 * and normal into a colour, and the first matching test wins. Geometry and paint share the
 * constants, so changing one moves both.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>A single-cab pickup with an open bed, 5.3 m long, front towards +z, standing on y = 0.</summary>
public static class PickupTruck
{
    private const float Belt = 1.3f;
    private const float FrontAxle = 1.72f, RearAxle = -1.5f;
    private const float CabBackZ = -0.56f, TailgateInnerZ = -2.53f;
    private const float BedFloor = 0.95f, Wall = 0.07f, HalfWidthAtRail = 0.95f;
    private const float DoorFront = 1.0f, DoorRear = -0.48f;

    public static BodyShell Shell()
    {
        // Corners run forward along the bottom, up the nose, back over the roof and down the tail,
        // so arc length grows in that order and a band goes from an earlier mark to a later one.
        // The bottom line lies 0.08 above the wheel centre, so an arch of radius 0.47 opens about
        // 0.463 to either side: z 1.26 to 2.18 at the front.
        var outline = new OutlineBuilder()
            .Corner(0f, 0.46f, 0f)
            .Arch(FrontAxle, 0.38f, 0.47f, 0.46f)
            .Corner(2.45f, 0.46f, 0.06f)
            .Corner(2.62f, 0.58f, 0.08f, "frontBottom")
            .Corner(2.65f, 1.02f, 0.06f)
            .Corner(2.56f, 1.16f, 0.08f, "hoodFront")
            .Corner(1.02f, 1.28f, 0.05f, "cowl")
            .Corner(0.3f, 1.88f, 0.14f, "roofFront")
            .Corner(-0.5f, 1.88f, 0.1f, "roofRear")
            .Corner(CabBackZ, Belt, 0.02f, "cabBack")
            .Corner(-2.6f, Belt, 0.05f, "bedRear")
            .Corner(-2.62f, 0.78f, 0.03f, "tailgateBottom")
            .Corner(-2.68f, 0.72f, 0.02f)
            .Corner(-2.68f, 0.5f, 0.04f, "rearBottom")
            .Corner(-2.5f, 0.46f, 0.05f)
            .Arch(RearAxle, 0.38f, 0.47f, 0.46f)
            .Build();
        return new BodyShell(outline, Width.HalfWidth, 0.08f);
    }

    private static readonly BodyWidth Width = new(HalfWidthAtRail,
        roof: new Taper(Belt, 0.58f, 0.1f), sills: new Taper(0.6f, 0.14f, 0.04f), nose: new Taper(2.0f, 0.65f, 0.08f));

    /// <summary>
    /// Windscreen.Paint draws wipers from x -0.75 to -0.15 and from 0.02 to 0.62, rising from y
    /// 1.35 to 1.40. It tests the frame first, so a wiper lowered into the frame would be hidden.
    /// </summary>
    private static readonly Windscreen Screen = new(frame: 0.045f, leftWiper: -0.75f, wiperFoot: Belt + 0.05f, wiperTip: Belt + 0.1f, wiperLength: 0.6f, wiperWidth: 0.01f);

    public static GameObject Build(Transform parent, CarLook look) => CarBuilder.Build(parent, "Pickup Truck", Shell(), look, c =>
    {
        float inner = HalfWidthAtRail - Wall;
        // The outline's X is the car's z. Reading the rounded corner, not repeating -2.6, lets the
        // tailgate's top start on the actual surface.
        float bedRear = c.shell.outline.At(c.Mark("bedRear")).Point.X;

        c.Band("Front Bumper", "frontBottom", "hoodFront", FrontBumper, c.Dirt(DirtKind.Mud));
        c.Band("Hood", "hoodFront", "cowl", Hood, c.Dirt(DirtKind.Dust, birdMess: 2, thickness: 0.75f));
        c.Band("Windscreen", "cowl", "roofFront", Screen.Paint, c.Dirt(DirtKind.Grime, birdMess: 1, thickness: 0.75f));
        c.Band("Cab Roof", "roofFront", "cabBack", CabRoof, c.Dirt(DirtKind.Dust, birdMess: 3, thickness: 0.7f));
        // The cab takes the flank ahead of CabBackZ and the bed side the rest behind it, so they
        // meet without overlap; 10 merely reaches past the body's ends.
        c.Flank("Left Cab Side", -1, [new FlankArea(CabBackZ, 10f, -10f, 10f)], CabSide, c.Dirt(DirtKind.Mud));
        c.Flank("Right Cab Side", 1, [new FlankArea(CabBackZ, 10f, -10f, 10f)], CabSide, c.Dirt(DirtKind.Mud));
        foreach (int side in new[] { -1, 1 })
            c.Panel(side < 0 ? "Left Bed Side" : "Right Bed Side", b =>
            {
                c.shell.Flank(b, side, new FlankArea(-10f, CabBackZ, -10f, 10f));
                // Covers only a strip Wall wide along each edge, leaving the bed open from above.
                // The quads stand at 0.95 - 0.07 = 0.88, the strip's inner edge.
                c.shell.Band(b, c.Mark("cabBack"), c.Mark("bedRear"), side < 0 ? BandSpan.LeftEdge : BandSpan.RightEdge, Wall);
            }, BedSide, c.Dirt(DirtKind.Mud));
        c.Panel("Bed", b =>
        {
            // The floor is 1.97 long and the walls 0.35 high. The wall at the rear is added by the
            // Tailgate panel, so it carries that panel's dirt.
            float length = CabBackZ - TailgateInnerZ, depth = Belt - BedFloor;
            Quads.Add(b, new Vector3(-inner, BedFloor, TailgateInnerZ), new Vector3(2 * inner, 0, 0), new Vector3(0, 0, length), Vector3.UnitY);
            Quads.Add(b, new Vector3(-inner, BedFloor, TailgateInnerZ), new Vector3(0, 0, length), new Vector3(0, depth, 0), Vector3.UnitX);
            Quads.Add(b, new Vector3(inner, BedFloor, TailgateInnerZ), new Vector3(0, 0, length), new Vector3(0, depth, 0), -Vector3.UnitX);
            Quads.Add(b, new Vector3(-inner, BedFloor, CabBackZ), new Vector3(2 * inner, 0, 0), new Vector3(0, depth, 0), -Vector3.UnitZ);
        }, (t, _) => Bedliner(t.position), c.Dirt(DirtKind.Mud, thickness: 0.9f));
        c.Panel("Tailgate", b =>
        {
            c.shell.Band(b, c.Mark("bedRear"), c.Mark("tailgateBottom"));
            Quads.Add(b, new Vector3(-inner, BedFloor, TailgateInnerZ), new Vector3(2 * inner, 0, 0), new Vector3(0, Belt - BedFloor, 0), Vector3.UnitZ);
            Quads.Add(b, new Vector3(-inner, Belt, bedRear), new Vector3(2 * inner, 0, 0), new Vector3(0, 0, TailgateInnerZ - bedRear), Vector3.UnitY);
        }, Tailgate, c.Dirt(DirtKind.Mud, thickness: 0.85f));
        c.Band("Rear Bumper", "tailgateBottom", "rearBottom", (t, _) => RearBumper(t), c.Dirt(DirtKind.Mud));
        // 0.38 repeats the arch centre height in Shell(), so wheels and arches have to be changed
        // together.
        c.Wheels(new CarWheel(0.38f, 0.26f, 0.23f, RimStyle.Steel), 0.8f, FrontAxle, RearAxle);
    }, Fittings);

    private static void Fittings(CarBuilder c)
    {
        var s = c.shell;
        foreach (int side in new[] { -1, 1 })
        {
            // FrontZ finds the body's face at that height, about 2.645 at y 0.95, and the lamp
            // sits 0.03 behind it. A height the outline doesn't cross gives 0, which would put the
            // lamp mid-car.
            CarFittings.Headlight(c.car, new Vector3(side * 0.74f, 0.93f, s.outline.FrontZ(0.95f) - 0.03f), new Vector3(0.3f, 0.17f, 0.07f));
            CarFittings.Lamp(c.car, "Indicator", new Vector3(side * 0.8f, 0.68f, s.outline.FrontZ(0.68f) - 0.02f), new Vector3(0.14f, 0.06f, 0.06f), CarColors.Amber, 0.5f);
            CarFittings.TailLight(c.car, new Vector3(side * 0.87f, 1.04f, s.outline.RearZ(1.05f) + 0.02f), new Vector3(0.13f, 0.34f, 0.06f));
            CarFittings.Mirror(c.car, side, s.Side(side, 0.96f, 1.36f));
        }
        c.Plates(0.52f, 0.62f);
        CarFittings.Exhaust(c.car, new Vector3(-0.62f, 0.44f, -2.45f));
        var hitch = new MeshBuilder().Box(new Vector3(0, 0.44f, -2.74f), new Vector3(0.08f, 0.08f, 0.16f)).Sphere(new Vector3(0, 0.52f, -2.8f), 0.045f, 12).ToMesh("Tow Hitch");
        CarParts.Trim(c.car, "Tow Hitch", hitch, Washables.Lit(CarColors.Chrome, 0.7f, 0.8f));
    }

    private static Color FrontBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.56f) return CarColors.Trim;
        if (p.Y < 0.72f) return MathF.Abs(p.Y - 0.64f) < 0.05f ? CarColors.Chrome : CarColors.Trim;
        if (t.normal.Z > 0.4f && MathF.Abs(p.X) < 0.62f && p.Y > 0.76f && p.Y < 1.06f)
        {
            bool frame = MathF.Abs(p.X) > 0.59f || p.Y < 0.79f || p.Y > 1.03f;
            if (frame) return CarColors.Chrome;
            // Slats repeat every 0.075 of height, with chrome on the lowest 30 percent of each.
            return CarColors.Fract(p.Y / 0.075f) < 0.3f ? CarColors.Chrome * 0.9f : CarColors.DeepTrim;
        }
        return paint;
    }

    private static Color Hood(SurfaceTexel t, Color paint)
        => MathF.Abs(MathF.Abs(t.position.X) - 0.38f) < 0.006f ? Color.Lerp(paint, Color.white, 0.15f) : paint;

    private static Color CabRoof(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        // This band runs on down to cabBack, so it also holds the rear window; the normal test
        // picks the face turned backwards and leaves the roof in paint.
        if (t.normal.Z < -0.6f && p.Y > 1.42f && p.Y < 1.78f && MathF.Abs(p.X) < 0.7f)
            return MathF.Abs(p.X) < 0.012f || MathF.Abs(p.X) > 0.68f || p.Y < 1.44f || p.Y > 1.76f ? CarColors.Trim : CarColors.Glass(p);
        return paint;
    }

    private static Color CabSide(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.55f) return CarColors.Trim;
        if (p.Y > Belt)
        {
            // Glass spans z -0.42 to 0.96 above y 1.34. The next return gives the rest: a dark
            // strip at the foot within the door, paint for the pillars.
            bool glass = p.Z > DoorRear + 0.06f && p.Z < DoorFront - 0.04f && t.edge > 0.05f && p.Y > Belt + 0.04f;
            if (glass) return CarColors.Glass(p);
            return p.Y < Belt + 0.04f && p.Z > DoorRear && p.Z < DoorFront ? CarColors.Trim : paint;
        }
        if ((MathF.Abs(p.Z - DoorFront) < 0.004f || MathF.Abs(p.Z - DoorRear) < 0.004f) && p.Y > 0.58f) return paint * 0.3f;
        if (p.Z < DoorRear + 0.3f && p.Z > DoorRear + 0.12f && MathF.Abs(p.Y - 1.2f) < 0.02f) return CarColors.Trim;
        // Same height and width as in BedSide, so the crease runs on across the join of cab and
        // bed.
        if (MathF.Abs(p.Y - 0.98f) < 0.006f) return Color.Lerp(paint, Color.white, 0.15f);
        return paint;
    }

    private static Color BedSide(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.55f) return CarColors.Trim;
        if (t.normal.Y > 0.8f && p.Y > Belt - 0.01f)
            foreach (float z in new[] { -0.95f, -2.0f })
                if (MathF.Abs(p.Z - z) < 0.04f) return CarColors.DeepTrim;
        if (p.X > 0 && Vector2.Distance(new Vector2(p.Z, p.Y), new Vector2(-0.95f, 1.08f)) < 0.07f) return paint * 0.75f;
        return MathF.Abs(p.Y - 0.98f) < 0.006f ? Color.Lerp(paint, Color.white, 0.15f) : paint;
    }

    /// <summary>A ridged black plastic liner.</summary>
    private static Color Bedliner(Vector3 p)
    {
        // The floor has one height, so its ridges have to follow x; on the walls they follow y and
        // lie level.
        float ridge = p.Y < BedFloor + 0.01f ? CarColors.Fract(p.X / 0.16f) : CarColors.Fract(p.Y / 0.09f);
        return ridge < 0.22f ? new Color(0.24f, 0.24f, 0.25f) : new Color(0.15f, 0.15f, 0.16f);
    }

    private static Color Tailgate(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (t.normal.Z > 0.6f && p.Y < Belt - 0.01f) return Bedliner(p);
        if (t.normal.Z < -0.6f && MathF.Abs(p.X) < 0.13f && MathF.Abs(p.Y - 1.18f) < 0.025f) return CarColors.Trim;
        return paint;
    }

    private static Color RearBumper(SurfaceTexel t)
    {
        var p = t.position;
        if (p.Y < 0.55f) return CarColors.Trim;
        // The outline's step from (-2.62, 0.78) to (-2.68, 0.72) slopes at 45 degrees, an upward
        // normal of about 0.707, so it only just passes 0.7; a steeper step would lose its dark
        // pad.
        return MathF.Abs(p.X) < 0.3f && t.normal.Y > 0.7f ? CarColors.DeepTrim : CarColors.Chrome;
    }

}
