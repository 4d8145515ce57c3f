/*
 * Builds the wash bay from boxes, cylinders and spheres, placed in the coordinates of one bay
 * object. Build makes the columns, roof, sign and lights, then calls a helper for the back panels,
 * the screen, the brush and the control box. Shapes are gathered in a MeshBuilder, turned into a
 * mesh and given to YardKit.Piece with either a single lit colour or a texture that SurfacePainter
 * works out from a callback. YardKit.Solid is called separately, with its own box, so moving a
 * visible part means moving its solid too.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>
/// The wash bay over the front of the vehicle: a steel canopy on four columns with the yard's name
/// on its fascia, striped back panels, a see-through screen on one side, strip lights, a foam brush
/// on a boom and a coin-op control box. Its shadow falls away from the vehicle.
/// </summary>
public static class WashBay
{
    /// <summary>
    /// The parts line up through these shared numbers. The roof reaches 0.5 past the column centres
    /// at the sides (4.2 against 3.7) and 0.6 at the front and back.
    /// </summary>
    private const float ColumnX = 3.7f, FrontColumnZ = 2.3f, BackColumnZ = 8.4f;
    private const float RoofY = 4.8f, RoofFront = 1.7f, RoofBack = 9.0f, RoofHalfWidth = 4.2f;
    private static readonly Color Steel = new(0.18f, 0.27f, 0.42f);
    /// <summary>
    /// Public because the shop in YardBuildings uses the same colour for its band, awning and sign.
    /// </summary>
    public static readonly Color Brand = new(0.04f, 0.6f, 0.68f);

    public static void Build(Transform parent)
    {
        var bay = new GameObject("Wash Bay");
        bay.transform.SetParent(parent, false);
        var t = bay.transform;

        var columns = new MeshBuilder();
        foreach (float x in new[] { -ColumnX, ColumnX })
            foreach (float z in new[] { FrontColumnZ, BackColumnZ })
            {
                // Centred at half its height, the column stands on the ground and ends at RoofY,
                // where the roof's underside begins. The four columns share one mesh, but each has
                // its own solid, slightly wider than the drawn 0.24.
                columns.Box(new Vector3(x, RoofY * 0.5f, z), new Vector3(0.24f, RoofY, 0.24f));
                columns.Box(new Vector3(x, 0.05f, z), new Vector3(0.42f, 0.1f, 0.42f));
                YardKit.Solid(t, "Column", new Vector3(x, RoofY * 0.5f, z), new Vector3(0.3f, RoofY, 0.3f));
            }
        YardKit.Piece(t, "Columns", columns.ToMesh("Columns"), YardKit.Lit(Steel, 0.55f, 0.5f));

        float depth = RoofBack - RoofFront, mid = (RoofBack + RoofFront) * 0.5f;
        // The slab is 0.4 thick and centred 0.2 above RoofY, so it rests on the column tops and
        // fills 4.8 to 5.2.
        var roof = new MeshBuilder().Box(new Vector3(0, RoofY + 0.2f, mid), new Vector3(2 * RoofHalfWidth, 0.4f, depth)).ToMesh("Canopy");
        // Only the underside gets seams: one every 1.2 units, 3% of that wide, which is 0.036 or a
        // little over one texel. A much coarser texel could miss them.
        var roofPaint = SurfacePainter.Paint(roof, s =>
            s.normal.Y < -0.5f && YardKit.Fract(s.position.X / 1.2f) < 0.03f ? new Color(0.62f, 0.64f, 0.66f) : new Color(0.84f, 0.85f, 0.86f), texel: 0.03f, maxSize: 512);
        YardKit.Piece(t, "Canopy", roof, YardKit.Painted(roofPaint, 0.3f, 0.2f));
        // The fascia stands 0.1 in front of the roof edge and runs from 4.675 to 5.425 in height,
        // which hides the slab's front from 4.8 to 5.2.
        YardKit.Sign(t, "Fascia", new Vector3(0, RoofY + 0.25f, RoofFront - 0.1f), new Vector2(2 * RoofHalfWidth + 0.2f, 0.75f), "SPOTLESS", 0.5f, new Color(0.97f, 0.97f, 0.95f), Brand);

        var lights = new MeshBuilder();
        // The strips fill 4.745 to 4.795, just under the roof at 4.8, so their faces do not
        // coincide with it.
        foreach (float x in new[] { -1.6f, 1.6f })
            lights.Box(new Vector3(x, RoofY - 0.03f, mid), new Vector3(0.14f, 0.05f, depth - 1.6f));
        var glow = YardKit.Lit(new Color(0.95f, 0.97f, 1f), 0.8f, 0.5f);
        glow.SetColor("_EmissionColor", new Color(0.8f, 0.82f, 0.85f));
        YardKit.Piece(t, "Strip Lights", lights.ToMesh("Strip Lights"), glow, shadows: false);

        BackPanels(t);
        Screen(t);
        FoamBrush(t);
        ControlBox(t);
    }

    private static void BackPanels(Transform bay)
    {
        const float height = 3.4f;
        var wall = new MeshBuilder().Box(new Vector3(0, height * 0.5f, BackColumnZ + 0.25f), new Vector3(2 * ColumnX, height, 0.16f)).ToMesh("Back Panels");
        var paint = SurfacePainter.Paint(wall, s =>
        {
            // The first match wins. Faces that do not look towards -Z, the entrance side, leave
            // here in plain grey, and the bands below are tested by height from the ground.
            if (s.normal.Z > -0.5f) return new Color(0.8f, 0.8f, 0.8f);
            float y = s.position.Y;
            if (y < 0.5f) return new Color(0.35f, 0.37f, 0.4f);
            if (y > 2.3f && y < 2.55f) return Brand;
            // The gap from 2.55 to 2.62 between the two stripes matches neither test and falls
            // through to the panel colour.
            if (y > 2.62f && y < 2.7f) return new Color(0.98f, 0.6f, 0.12f);
            return YardKit.Fract(s.position.X / 1.25f) < 0.015f ? new Color(0.55f, 0.6f, 0.68f) : new Color(0.88f, 0.91f, 0.95f);
        }, texel: 0.02f, maxSize: 1024);
        YardKit.Piece(bay, "Back Panels", wall, YardKit.Painted(paint, 0.45f, 0.35f));
        YardKit.Solid(bay, "Back Panels", new Vector3(0, height * 0.5f, BackColumnZ + 0.25f), new Vector3(2 * ColumnX, height, 0.2f));
    }

    private static void Screen(Transform bay)
    {
        float length = BackColumnZ - FrontColumnZ;
        // The pane fills 0.2 to 2.8 in height. The frame bars at 0.18 and 2.82 are 0.08 thick, so
        // they overlap and cover its two long edges.
        var pane = new MeshBuilder().Box(new Vector3(ColumnX, 1.5f, (FrontColumnZ + BackColumnZ) * 0.5f), new Vector3(0.03f, 2.6f, length - 0.3f)).ToMesh("Screen");
        var glass = new Material(BuiltinShaders.transparent) { name = "Screen" };
        glass.color = new Color(0.55f, 0.8f, 0.85f, 0.28f);
        glass.SetFloat("_Smoothness", 0.9f);
        glass.SetFloat("_Specular", 0.8f);
        YardKit.Piece(bay, "Screen", pane, glass, shadows: false);
        var frame = new MeshBuilder();
        frame.Box(new Vector3(ColumnX, 2.82f, (FrontColumnZ + BackColumnZ) * 0.5f), new Vector3(0.08f, 0.08f, length));
        frame.Box(new Vector3(ColumnX, 0.18f, (FrontColumnZ + BackColumnZ) * 0.5f), new Vector3(0.08f, 0.08f, length));
        YardKit.Piece(bay, "Screen Frame", frame.ToMesh("Screen Frame"), YardKit.Lit(Steel, 0.55f, 0.5f));
        // The solid reaches from the ground to 3, higher than the pane, and runs the full length
        // between the columns.
        YardKit.Solid(bay, "Screen", new Vector3(ColumnX, 1.5f, (FrontColumnZ + BackColumnZ) * 0.5f), new Vector3(0.1f, 3f, length));
    }

    /// <summary>A soft brush hanging from a boom under the canopy, out of the vehicle's way.</summary>
    private static void FoamBrush(Transform bay)
    {
        var boom = new MeshBuilder();
        boom.Box(new Vector3(-ColumnX + 0.6f, RoofY - 0.15f, BackColumnZ - 0.3f), new Vector3(1.2f, 0.1f, 0.1f));
        // The hanger runs from 2.95 up to 4.65, the boom's centre line, close to the boom's free
        // end.
        boom.Cylinder(new Vector3(-ColumnX + 1.15f, RoofY - 1.0f, BackColumnZ - 0.3f), 0.03f, 1.7f, 10);
        YardKit.Piece(bay, "Brush Boom", boom.ToMesh("Brush Boom"), YardKit.Lit(Steel, 0.55f, 0.5f));
        var brush = new MeshBuilder();
        // Seven spheres step down by 0.17 from 3.5 to 2.48 while the radius shrinks from 0.22 to
        // 0.172. The step is smaller than the radii, so they merge into one brush.
        for (int i = 0; i < 7; i++)
            brush.Sphere(new Vector3(-ColumnX + 1.15f, 3.5f - i * 0.17f, BackColumnZ - 0.3f), 0.22f - 0.008f * i, 12);
        YardKit.Piece(bay, "Foam Brush", brush.ToMesh("Foam Brush"), YardKit.Lit(new Color(0.2f, 0.45f, 0.9f), 0.15f, 0.1f));
    }

    private static void ControlBox(Transform bay)
    {
        // The box overlaps the front column at +X a little, so it looks fastened to it.
        var center = new Vector3(ColumnX - 0.2f, 1.3f, FrontColumnZ - 0.2f);
        var mesh = new MeshBuilder().RoundedBox(center, new Vector3(0.36f, 0.6f, 0.2f), 0.03f, 2).ToMesh("Control Box");
        var paint = SurfacePainter.Paint(mesh, s =>
        {
            // Measuring from the box's centre keeps the painted display, buttons and slot in place
            // on the box when the centre moves.
            var p = s.position - center;
            if (s.normal.Z > -0.5f) return new Color(0.9f, 0.65f, 0.1f);
            if (p.Y > 0.12f && p.Y < 0.24f && MathF.Abs(p.X) < 0.13f) return new Color(0.1f, 0.25f, 0.2f);
            // Three round buttons of radius 0.035 sit at x -0.1, 0 and 0.1: green, blue and red.
            for (int k = 0; k < 3; k++)
                if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(-0.1f + k * 0.1f, -0.02f)) < 0.035f)
                    return k == 0 ? new Color(0.2f, 0.75f, 0.25f) : k == 1 ? new Color(0.15f, 0.5f, 0.95f) : new Color(0.9f, 0.2f, 0.15f);
            // A slot 0.1 wide and 0.024 high, about six texels at this texel size.
            if (MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Y + 0.16f) < 0.012f) return new Color(0.1f, 0.1f, 0.1f);
            return new Color(0.95f, 0.7f, 0.12f);
        }, texel: 0.004f, maxSize: 512);
        YardKit.Piece(bay, "Control Box", mesh, YardKit.Painted(paint, 0.5f, 0.4f));
    }
}
