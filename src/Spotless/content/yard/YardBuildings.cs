/*
 * Builds the shop, the vacuum station and the surrounding houses as static pieces under one root.
 * The shop uses fixed yard coordinates, and its walls, door and windows are not modelled but
 * painted: ShopWall picks a colour for a texel and calls Glass inside an opening. The vacuum
 * station is laid out round its own origin and then placed and turned as a whole. The houses come
 * from a seeded random generator and are merged into one mesh per colour. Only the shop and the
 * vacuum station get solids.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>
/// The buildings: the car wash's shop behind the bay, with its windows, awning and roof sign, a
/// vacuum station, and a row of houses beyond the fence that the haze softens.
/// </summary>
public static class YardBuildings
{
    private static readonly Color Cream = new(0.93f, 0.88f, 0.76f);
    /// <summary>
    /// Serves both as the dark end of the shop's painted glass and as the flat colour of the house
    /// windows.
    /// </summary>
    private static readonly Color Window = new(0.16f, 0.22f, 0.3f);

    public static void Build(Transform parent)
    {
        var root = new GameObject("Buildings");
        root.transform.SetParent(parent, false);
        Shop(root.transform);
        VacuumStation(root.transform, new Vector3(-9.2f, 0f, 10.5f));
        Houses(root.transform);
    }

    private static void Shop(Transform parent)
    {
        // The centre's y is half the height of 4.2, so the shop stands on the ground. Its front
        // face lies at z = 16.5 - 2.5 = 14, which the awning and the sign measure from.
        var center = new Vector3(0f, 2.1f, 16.5f);
        var size = new Vector3(13f, 4.2f, 5f);
        var body = new MeshBuilder().Box(center, size).ToMesh("Shop");
        var paint = SurfacePainter.Paint(body, t => ShopWall(t, center, size), texel: 0.03f, maxSize: 1024);
        YardKit.Piece(parent, "Shop", body, YardKit.Painted(paint, 0.35f, 0.3f));
        YardKit.Solid(parent, "Shop", center, size);

        var roof = new MeshBuilder();
        // The slab fills 4.2 to 4.5 and overhangs the walls by 0.15. The two boxes that follow are
        // placed so that their undersides rest at 4.5 on top of it.
        roof.Box(center + new Vector3(0, size.Y * 0.5f + 0.15f, 0), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f));
        roof.Box(new Vector3(3.8f, size.Y + 0.6f, 17.5f), new Vector3(1.4f, 0.6f, 1.1f));
        roof.Box(new Vector3(-4.5f, size.Y + 0.5f, 18f), new Vector3(0.9f, 0.4f, 0.9f));
        YardKit.Piece(parent, "Shop Roof", roof.ToMesh("Shop Roof"), YardKit.Lit(new Color(0.55f, 0.57f, 0.6f), 0.3f, 0.2f));

        // At sets position and tilt, so the box itself is drawn round zero and turns about its own
        // middle. Tilted by 22 degrees, half the depth of 1.2 reaches about 0.556 along z, so from
        // 13.45 the rear edge just meets the wall at 14.
        var awning = new MeshBuilder().At(new Vector3(-1.5f, 2.75f, center.Z - size.Z * 0.5f - 0.55f), new Vector3(-22f, 0, 0)).Box(Vector3.Zero, new Vector3(8.5f, 0.06f, 1.2f)).ToMesh("Awning");
        // Adding 10 keeps the value positive over the whole awning. Each period of 0.7 is half
        // brand colour and half white, so a stripe is 0.35 wide.
        var stripes = SurfacePainter.Paint(awning, t => YardKit.Fract((t.position.X + 10f) / 0.7f) < 0.5f ? WashBay.Brand : new Color(0.97f, 0.97f, 0.95f), texel: 0.03f, maxSize: 512);
        YardKit.Piece(parent, "Awning", awning, YardKit.Painted(stripes, 0.3f, 0.2f));

        YardKit.Sign(parent, "Shop Sign", new Vector3(0f, size.Y + 1.25f, center.Z - size.Z * 0.5f + 0.3f), new Vector2(10.4f, 1.3f), "SPOTLESS CAR WASH", 0.62f,
            WashBay.Brand, new Color(1f, 1f, 0.97f), new Color(0.98f, 0.62f, 0.12f));
        var posts = new MeshBuilder();
        // The posts run from 4.25, inside the roof slab, to 4.85, just past the sign's lower edge
        // at 4.8, and stand 0.15 behind it.
        foreach (float x in new[] { -3.5f, 3.5f }) posts.Box(new Vector3(x, size.Y + 0.35f, center.Z - size.Z * 0.5f + 0.45f), new Vector3(0.12f, 0.6f, 0.12f));
        YardKit.Piece(parent, "Sign Posts", posts.ToMesh("Sign Posts"), YardKit.Lit(new Color(0.3f, 0.32f, 0.35f), 0.5f, 0.4f));
    }

    /// <summary>Cream walls on a grey plinth; the front has a glazed door and three big windows, the sides small ones.</summary>
    private static Color ShopWall(SurfaceTexel t, Vector3 center, Vector3 size)
    {
        var p = t.position - center;
        float y = t.position.Y;
        // The order of the tests matters: top and bottom first, then plinth and upper band on the
        // four walls, and only then the openings.
        if (t.normal.Y > 0.5f || t.normal.Y < -0.5f) return new Color(0.6f, 0.6f, 0.6f);
        if (y < 0.4f) return new Color(0.5f, 0.5f, 0.52f);
        if (y > size.Y - 0.35f) return WashBay.Brand;
        if (t.normal.Z < -0.5f)
        {
            float x = p.X;
            // The door has no lower limit of its own. The plinth test above has already claimed
            // what lies below 0.4, so the glass starts there.
            if (x > 2.6f && x < 4.2f && y < 2.6f) return Glass(y, x, 0.06f, 2.6f, 4.2f, 2.6f);
            // Each w gives an opening 2.5 wide, from w - 1.4 to w + 1.1. The last one ends at 2.3,
            // short of the door at 2.6.
            foreach (float w in new[] { -4.8f, -1.5f, 1.2f })
                if (x > w - 1.4f && x < w + 1.1f && y > 0.9f && y < 2.5f) return Glass(y, x, 0.06f, w - 1.4f, w + 1.1f, 2.5f);
        }
        else if (MathF.Abs(t.normal.X) > 0.5f)
        {
            float z = p.Z;
            if (MathF.Abs(z) < 1.2f && y > 1.2f && y < 2.4f) return Glass(y, z, 0.06f, -1.2f, 1.2f, 2.4f);
        }
        // The brightness climbs from 0.96 to nearly 1 over each 0.3 of height and then drops back,
        // which draws faint courses on the wall.
        return Cream * (0.96f + 0.04f * YardKit.Fract(y / 0.3f));
    }

    /// <summary>A window pane with a white frame, a sill and glazing bars.</summary>
    private static Color Glass(float y, float across, float frame, float from, float to, float top)
    {
        if (across - from < frame || to - across < frame || top - y < frame) return new Color(0.96f, 0.96f, 0.96f);
        if (MathF.Abs(across - (from + to) * 0.5f) < 0.03f) return new Color(0.96f, 0.96f, 0.96f);
        // The glass gets paler with height: the blend is 0 up to y = 0.8 and would be full at 2.8.
        // At y = 2.4 sky is 0.8, so the colour lies 56% of the way to the pale one.
        float sky = Math.Clamp((y - 0.8f) / 2f, 0f, 1f);
        return Color.Lerp(Window, new Color(0.42f, 0.52f, 0.62f), sky * 0.7f);
    }

    private static void VacuumStation(Transform parent, Vector3 at)
    {
        var station = new GameObject("Vacuum Station");
        station.transform.SetParent(parent, false);
        // The parts below use coordinates local to this object, so they follow its position and
        // quarter turn.
        station.transform.localPosition = at;
        station.transform.localEulerAngles = new Vector3(0, 90, 0);
        var t = station.transform;
        var yellow = YardKit.Lit(new Color(0.97f, 0.76f, 0.1f), 0.5f, 0.4f);
        var pillar = new MeshBuilder();
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            pillar.RoundedBox(new Vector3(x, 0.75f, 0), new Vector3(0.5f, 1.5f, 0.45f), 0.06f, 2);
            pillar.Cylinder(new Vector3(x, 1.75f, 0), 0.05f, 0.5f, 10);
            pillar.At(new Vector3(x, 2.0f, 0.3f), new Vector3(90, 0, 0)).Cylinder(Vector3.Zero, 0.04f, 0.6f, 10);
            // The transform set by At stays on the builder. Without this reset the second pillar
            // would be drawn tilted and shifted by the first one's nozzle.
            pillar.At(Vector3.Zero);
        }
        YardKit.Piece(t, "Vacuums", pillar.ToMesh("Vacuums"), yellow);
        var hoses = new MeshBuilder();
        foreach (float x in new[] { -0.9f, 0.9f })
            for (int i = 0; i < 8; i++)
            {
                // Dividing by 7 for eight beads makes a run from 0 to 1 inclusive. The hose falls
                // from 1.95 to 0.45, starts near the nozzle's tip and swings out sideways by up to
                // 0.25 about halfway down.
                float a = i / 7f;
                hoses.Sphere(new Vector3(x + MathF.Sin(a * 3f) * 0.25f, 1.95f - a * 1.5f, 0.55f + a * 0.15f), 0.045f, 8);
            }
        YardKit.Piece(t, "Vacuum Hoses", hoses.ToMesh("Vacuum Hoses"), YardKit.Lit(new Color(0.12f, 0.12f, 0.14f), 0.3f, 0.2f));
        YardKit.Sign(t, "Vacuum Sign", new Vector3(0, 2.55f, 0), new Vector2(2.6f, 0.5f), "VACUUM", 0.3f, new Color(0.1f, 0.1f, 0.12f), new Color(0.97f, 0.76f, 0.1f));
        var posts = new MeshBuilder();
        foreach (float x in new[] { -1.1f, 1.1f }) posts.Box(new Vector3(x, 1.2f, -0.1f), new Vector3(0.08f, 2.4f, 0.08f));
        YardKit.Piece(t, "Sign Posts", posts.ToMesh("Sign Posts"), YardKit.Lit(new Color(0.3f, 0.32f, 0.35f), 0.5f, 0.4f));
        // One box covers both pillars and the sign posts, so the space between the pillars is
        // closed too.
        YardKit.Solid(t, "Vacuum Station", new Vector3(0, 1f, 0), new Vector3(2.4f, 2f, 0.6f));
    }

    /// <summary>Houses with pitched roofs along the far side and the flanks of the yard, their windows towards it.</summary>
    private static void Houses(Transform parent)
    {
        // The fixed seed gives the same houses on each run. The draws are taken in sequence, so an
        // added, removed or moved draw changes what comes after it.
        var random = new Random(17);
        Color[] walls = [new(0.85f, 0.78f, 0.66f), new(0.72f, 0.8f, 0.86f), new(0.9f, 0.86f, 0.8f), new(0.78f, 0.6f, 0.5f), new(0.82f, 0.84f, 0.76f)];
        Color[] roofs = [new(0.55f, 0.25f, 0.2f), new(0.3f, 0.32f, 0.38f), new(0.45f, 0.3f, 0.24f)];
        // One builder per colour lets the 15 houses share a few meshes and materials, whichever
        // colours they draw.
        var wallMeshes = walls.Select(_ => new MeshBuilder()).ToArray();
        var roofMeshes = roofs.Select(_ => new MeshBuilder()).ToArray();
        var windows = new MeshBuilder();
        var spots = new List<(Vector3 At, float Yaw)>();
        // Seven houses stand along the back and four on each flank. The windows are on a house's
        // local -Z side, and the yaw turns that side towards the yard.
        for (int i = 0; i < 7; i++) spots.Add((new Vector3(-24f + i * 8f + (float)random.NextDouble() * 1.5f, 0, 34f + (float)random.NextDouble() * 3f), 0f));
        for (int i = 0; i < 4; i++)
        {
            spots.Add((new Vector3(-26f - (float)random.NextDouble() * 2f, 0, -6f + i * 9f), -90f));
            spots.Add((new Vector3(26f + (float)random.NextDouble() * 2f, 0, -6f + i * 9f), 90f));
        }
        foreach (var (at, yaw) in spots)
        {
            float w = 6f + (float)random.NextDouble() * 3f, d = 6f + (float)random.NextDouble() * 2f, h = 3f + (float)random.NextDouble() * 2.5f;
            // System.Numerics applies the left factor first, so the house turns about its own
            // origin and then moves to its spot.
            var rotation = Matrix4x4.CreateFromQuaternion(Platform.Engine.Euler.ToQuaternion(new Vector3(0, yaw, 0))) * Matrix4x4.CreateTranslation(at);
            var wall = wallMeshes[random.Next(walls.Length)];
            wall.transform = rotation;
            wall.Box(new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d));
            var roof = roofMeshes[random.Next(roofs.Length)];
            // The gable profile below is drawn with the house's depth along its x axis. The extra
            // quarter turn, applied before the house's own, brings the extrusion in line with the
            // width.
            roof.transform = Matrix4x4.CreateFromQuaternion(Platform.Engine.Euler.ToQuaternion(new Vector3(0, 90, 0))) * rotation;
            // The eaves stick out 0.3 at either side, and the ridge rises with the depth: a depth
            // of 7 puts it 2.46 above the walls.
            roof.Extrude([new Vector2(-d * 0.5f - 0.3f, h), new Vector2(d * 0.5f + 0.3f, h), new Vector2(0f, h + 1.2f + d * 0.18f)], w + 0.4f);
            windows.transform = rotation;
            // The width lies between 6 and 9, which gives two to four windows. The lower bound of
            // 2 also keeps the division below away from zero if the widths change.
            int count = Math.Max(2, (int)(w / 2.2f));
            for (int k = 0; k < count; k++)
            {
                // Centres each window in an equal share of the front: a width of 6 with two
                // windows gives -1.5 and 1.5.
                float x = -w * 0.5f + (k + 0.5f) * w / count;
                // The window's front stands 0.03 proud of the wall, so the two surfaces do not
                // coincide.
                windows.Box(new Vector3(x, h * 0.55f, -d * 0.5f - 0.01f), new Vector3(0.9f, 1.1f, 0.04f));
            }
        }
        for (int i = 0; i < walls.Length; i++) YardKit.Piece(parent, "Houses", wallMeshes[i].ToMesh("Houses"), YardKit.Lit(walls[i], 0.2f, 0.15f));
        for (int i = 0; i < roofs.Length; i++) YardKit.Piece(parent, "Roofs", roofMeshes[i].ToMesh("Roofs"), YardKit.Lit(roofs[i], 0.25f, 0.2f));
        YardKit.Piece(parent, "House Windows", windows.ToMesh("House Windows"), YardKit.Lit(Window, 0.8f, 0.6f));
    }
}
