/*
 * Describes the hatchback as a side outline, a width profile and a set of colour functions, and
 * leaves the assembly to CarBuilder. Shell traces the outline and labels some corners; Build then
 * cuts panels between pairs of those labels, adds both flanks and the wheels, and passes Fittings
 * along for the unwashed parts. The colour functions receive one surface texel and the level's
 * paint, and test fixed positions in the car's space, so moving the outline means checking their
 * numbers too. In each of them the first matching test wins.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Cars;

/// <summary>A small five-door hatchback, 3.9 m long, front towards +z, standing on y = 0.</summary>
public static class Hatchback
{
    /// <summary>
    /// Height where body turns to window. It places the cowl corner, the start of the roof taper,
    /// the wipers and the glass in Side, so these move together.
    /// </summary>
    private const float Belt = 0.99f;
    /// <summary>
    /// Used for both the wheel arches and the wheels, which keeps each wheel in its arch.
    /// </summary>
    private const float FrontAxle = 1.25f, RearAxle = -1.22f;
    /// <summary>
    /// Positions along z of the door gaps, front to back. Side also uses entry 1 for the pillar
    /// between the windows, so the order matters.
    /// </summary>
    private static readonly float[] DoorCuts = [0.84f, -0.2f, -1.16f];

    public static BodyShell Shell()
    {
        // Points are (z, y), running from the middle of the underside forward, up the nose, over
        // the roof and back down the tail. The labels must match the names used by the bands in
        // Build.
        var outline = new OutlineBuilder()
            .Corner(0f, 0.24f, 0f)
            .Arch(FrontAxle, 0.31f, 0.37f, 0.24f)
            .Corner(1.78f, 0.24f, 0.08f)
            .Corner(1.97f, 0.36f, 0.1f, "frontBottom")
            .Corner(1.99f, 0.6f, 0.1f)
            .Corner(1.92f, 0.79f, 0.12f, "hoodFront")
            .Corner(0.82f, Belt, 0.06f, "cowl")
            .Corner(-0.05f, 1.48f, 0.22f, "roofFront")
            .Corner(-1.56f, 1.46f, 0.16f, "roofRear")
            .Corner(-1.9f, 1.0f, 0.06f)
            .Corner(-1.95f, 0.62f, 0.05f, "tailgateBottom")
            .Corner(-1.97f, 0.38f, 0.1f, "rearBottom")
            .Corner(-1.8f, 0.24f, 0.08f)
            .Arch(RearAxle, 0.31f, 0.37f, 0.24f)
            .Build();
        return new BodyShell(outline, Width.HalfWidth, 0.11f);
    }

    private static readonly BodyWidth Width = new(0.86f,
        roof: new Taper(Belt, 0.49f, 0.13f), sills: new Taper(0.4f, 0.16f, 0.05f),
        nose: new Taper(1.2f, 0.8f, 0.09f), tail: new Taper(-1.45f, 0.52f, 0.06f));

    private static readonly Windscreen Screen = new(frame: 0.045f, leftWiper: -0.62f, wiperFoot: Belt + 0.04f, wiperTip: Belt + 0.1f, wiperLength: 0.5f, wiperWidth: 0.009f);

    public static GameObject Build(Transform parent, CarLook look) => CarBuilder.Build(parent, "Hatchback", Shell(), look, c =>
    {
        c.Band("Front Bumper", "frontBottom", "hoodFront", FrontBumper, c.Dirt(DirtKind.Mud));
        c.Band("Hood", "hoodFront", "cowl", CarBuilder.Plain, c.Dirt(DirtKind.Dust, birdMess: 2, thickness: 0.7f));
        c.Band("Windscreen", "cowl", "roofFront", Screen.Paint, c.Dirt(DirtKind.Grime, birdMess: 1, thickness: 0.75f));
        c.Band("Roof", "roofFront", "roofRear", CarBuilder.Plain, c.Dirt(DirtKind.Dust, birdMess: 3, thickness: 0.7f));
        c.Band("Tailgate", "roofRear", "tailgateBottom", Tailgate, c.Dirt(DirtKind.Grime, thickness: 0.85f));
        c.Band("Rear Bumper", "tailgateBottom", "rearBottom", RearBumper, c.Dirt(DirtKind.Mud));
        // Both flanks share Side as their colour function; only the sign of x tells them apart
        // there.
        c.Flank("Left Side", -1, [FlankArea.All], Side, c.Dirt(DirtKind.Mud));
        c.Flank("Right Side", 1, [FlankArea.All], Side, c.Dirt(DirtKind.Mud));
        // The radius 0.31 is repeated in the arches of Shell, so change both together.
        c.Wheels(new CarWheel(0.31f, 0.2f, 0.2f, RimStyle.Alloy), 0.71f, FrontAxle, RearAxle);
    }, Fittings);

    private static void Fittings(CarBuilder c)
    {
        var s = c.shell;
        foreach (int side in new[] { -1, 1 })
        {
            // Asking the outline for its z at the lamp's own height keeps the lamp on the bodywork
            // if the nose changes; the 0.035 sinks it in. Multiplying the yaw by side mirrors the
            // pair.
            CarFittings.Headlight(c.car, new Vector3(side * 0.55f, 0.68f, s.outline.FrontZ(0.68f) - 0.035f), new Vector3(0.34f, 0.12f, 0.08f), side * 8f);
            CarFittings.TailLight(c.car, new Vector3(side * 0.6f, 0.9f, s.outline.RearZ(0.9f) + 0.03f), new Vector3(0.24f, 0.17f, 0.08f), 180f - side * 6f);
            CarFittings.Mirror(c.car, side, s.Side(side, 0.72f, 1.02f));
        }
        c.Plates(0.45f, 0.78f);
        CarFittings.Exhaust(c.car, new Vector3(0.45f, 0.27f, -1.86f));
    }

    private static Color FrontBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.37f) return MathF.Abs(p.X) < 0.55f && p.Y > 0.28f && t.normal.Z > 0.5f ? CarColors.Grille(p.Y, 0.025f) : CarColors.Trim;
        // The main grille applies only to forward-facing texels, so it does not smear onto
        // surfaces that curve away.
        if (t.normal.Z > 0.45f && MathF.Abs(p.X) < 0.42f && p.Y > 0.5f && p.Y < 0.63f)
        {
            // Tested before the slats so that the round badge covers them. What follows draws a
            // chrome frame 0.015 wide, for example from x = 0.405 to 0.42.
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(0, 0.565f)) < 0.035f) return CarColors.Chrome;
            return MathF.Abs(p.X) > 0.405f || p.Y < 0.515f || p.Y > 0.615f ? CarColors.Chrome : CarColors.Grille(p.Y);
        }
        return paint;
    }

    private static Color Tailgate(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        // Surfaces turned sideways keep the body colour, so the window and its dark border stay
        // off the rounded flanks of the tailgate.
        if (MathF.Abs(t.normal.X) > 0.45f) return paint;
        if (p.Y > 1.03f) return t.edge < 0.05f || p.Y > 1.4f ? CarColors.Trim : CarColors.Glass(p);
        if (MathF.Abs(p.X) < 0.14f && MathF.Abs(p.Y - 0.9f) < 0.012f) return CarColors.Chrome;
        return paint;
    }

    private static Color RearBumper(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.38f) return CarColors.Trim;
        // Folding x with the inner Abs gives a reflector on each side, from 0.59 to 0.73.
        if (MathF.Abs(MathF.Abs(p.X) - 0.66f) < 0.07f && MathF.Abs(p.Y - 0.45f) < 0.02f && t.normal.Z < -0.5f) return CarColors.Reflector;
        return paint;
    }

    private static Color Side(SurfaceTexel t, Color paint)
    {
        var p = t.position;
        if (p.Y < 0.32f) return CarColors.Trim;
        if (p.Y > Belt)
        {
            // The glass starts 0.035 above the belt and stays 0.045 from the panel's edge. The
            // strip below it becomes trim; the rest around it stays body colour.
            bool glassArea = p.Z > -1.34f && p.Z < 0.8f && t.edge > 0.045f && p.Y > Belt + 0.035f;
            if (!glassArea) return p.Y < Belt + 0.035f && p.Z > -1.34f && p.Z < 0.8f ? CarColors.Trim : paint;
            if (MathF.Abs(p.Z - DoorCuts[1]) < 0.05f) return CarColors.Trim;
            return CarColors.Glass(p);
        }
        foreach (float cut in DoorCuts)
            if (MathF.Abs(p.Z - cut) < 0.004f && p.Y > 0.33f) return paint * 0.3f;
        // Each handle runs 0.15 backwards from its value. The first covers z from 0.02 to -0.13,
        // just ahead of the door gap at -0.2, and the second ends just before the gap at -1.16.
        foreach (float handle in new[] { 0.02f, -0.96f })
            if (p.Z < handle && p.Z > handle - 0.15f && MathF.Abs(p.Y - 0.9f) < 0.018f) return CarColors.Trim;
        if (MathF.Abs(p.Y - 0.72f) < 0.005f) return Color.Lerp(paint, Color.white, 0.18f);
        // Comparing the distance with 0.055 draws a thin ring rather than a disc, and the test on
        // x limits it to the right side.
        if (p.X > 0 && MathF.Abs(Vector2.Distance(new Vector2(p.Z, p.Y), new Vector2(-1.45f, 0.86f)) - 0.055f) < 0.004f) return paint * 0.4f;
        if (MathF.Abs(p.Z - 1.5f) < 0.03f && MathF.Abs(p.Y - 0.7f) < 0.012f) return CarColors.Amber;
        return paint;
    }

}
