/*
 * Encloses the yard with a wall, a railing and solids, then adds the hedge and two lamp posts.
 * Runs lists the straight stretches, and Build turns each into wall, cap, rails, posts and one
 * solid; the drawn parts are gathered in two builders and become one mesh each. The sizing assumes
 * that a run lies along x or z, so a slanted run would come out wrong. YardGreenery places its
 * trees from the same public limits, so changing them moves the trees as well.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>
/// A low wall with a railing round the yard, open at the front where vehicles drive in, with a hedge
/// inside it along the back and two lamp posts at the entrance. The player cannot leave the yard.
/// </summary>
public static class YardFence
{
    /// <summary>
    /// Gate is half the opening, which is therefore 9 wide and centred on x = 0.
    /// </summary>
    public const float HalfWidth = 12f, Back = 22.5f, Front = -14f, Gate = 4.5f;
    private const float WallHeight = 0.55f, RailHeight = 1.2f;

    public static void Build(Transform parent)
    {
        var root = new GameObject("Fence");
        root.transform.SetParent(parent, false);
        var t = root.transform;
        var wall = new MeshBuilder();
        var rails = new MeshBuilder();
        foreach (var (from, to) in Runs())
        {
            var mid = (from + to) * 0.5f;
            var along = to - from;
            float length = along.Length();
            // The extra 0.3 of length equals the wall's thickness, so each end goes 0.15 past its
            // point and two runs meeting at a corner fill it without a notch.
            var size = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(length + 0.3f, WallHeight, 0.3f) : new Vector3(0.3f, WallHeight, length + 0.3f);
            wall.Box(mid + new Vector3(0, WallHeight * 0.5f, 0), size);
            wall.Box(mid + new Vector3(0, WallHeight + 0.03f, 0), size with { Y = 0.06f, X = size.X + 0.06f, Z = size.Z + 0.06f });
            var railSize = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(length, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, length);
            rails.Box(mid + new Vector3(0, RailHeight, 0), railSize);
            rails.Box(mid + new Vector3(0, (RailHeight + WallHeight) * 0.5f + 0.05f, 0), railSize);
            // Counts the intervals, not the posts, and the loop adds the closing one. A side 36.5
            // long gives 22 intervals and 23 posts about 1.66 apart. The minimum of 1 avoids
            // dividing by zero on a run shorter than 1.6.
            int posts = Math.Max(1, (int)(length / 1.6f));
            for (int i = 0; i <= posts; i++)
                rails.Box(Vector3.Lerp(from, to, i / (float)posts) + new Vector3(0, (RailHeight + WallHeight) * 0.5f + 0.03f, 0), new Vector3(0.06f, RailHeight - WallHeight + 0.06f, 0.06f));
            // The solid is 2 high, well above the railing at 1.2, and follows the wall's outline.
            YardKit.Solid(t, "Fence", mid + new Vector3(0, 1f, 0), size with { Y = 2f });
        }
        YardKit.Piece(t, "Wall", wall.ToMesh("Wall"), YardKit.Lit(new Color(0.74f, 0.42f, 0.32f), 0.2f, 0.15f));
        YardKit.Piece(t, "Railing", rails.ToMesh("Railing"), YardKit.Lit(new Color(0.2f, 0.22f, 0.26f), 0.6f, 0.5f));

        var hedge = new MeshBuilder();
        // Bushes stand at x = -11 to 10 in steps of 1.5. Each is 1.7 wide, so neighbours overlap
        // by 0.2 and read as one hedge.
        for (float x = -HalfWidth + 1f; x < HalfWidth - 0.5f; x += 1.5f)
            hedge.RoundedBox(new Vector3(x, 0.55f, Back - 0.8f), new Vector3(1.7f, 1.1f, 0.9f), 0.35f, 2);
        YardKit.Piece(t, "Hedge", hedge.ToMesh("Hedge"), YardKit.Lit(new Color(0.22f, 0.45f, 0.18f), 0.1f, 0.05f));

        // The posts stand 0.8 outside the gate's edges, and the sign turns each arm towards the
        // opening.
        foreach (float x in new[] { -Gate - 0.8f, Gate + 0.8f }) LampPost(t, new Vector3(x, 0, Front), x < 0 ? 1 : -1);
    }

    /// <summary>The straight runs of the wall: both sides, the back, and the front either side of the gate.</summary>
    private static IEnumerable<(Vector3 From, Vector3 To)> Runs()
    {
        yield return (new(-HalfWidth, 0, Front), new(-HalfWidth, 0, Back));
        yield return (new(HalfWidth, 0, Front), new(HalfWidth, 0, Back));
        yield return (new(-HalfWidth, 0, Back), new(HalfWidth, 0, Back));
        yield return (new(-HalfWidth, 0, Front), new(-Gate, 0, Front));
        yield return (new(Gate, 0, Front), new(HalfWidth, 0, Front));
    }

    /// <summary>
    /// The inward value is 1 or -1 and mirrors the arm, head and lens along x, while the pole stays
    /// at the given point.
    /// </summary>
    private static void LampPost(Transform parent, Vector3 at, int inward)
    {
        var pole = new MeshBuilder();
        pole.Cylinder(at + new Vector3(0, 3f, 0), 0.07f, 6f, 12);
        pole.Cylinder(at + new Vector3(0, 0.2f, 0), 0.16f, 0.4f, 12);
        pole.Box(at + new Vector3(inward * 0.6f, 5.95f, 0), new Vector3(1.2f, 0.08f, 0.08f));
        pole.RoundedBox(at + new Vector3(inward * 1.15f, 5.88f, 0), new Vector3(0.5f, 0.12f, 0.26f), 0.04f, 2);
        YardKit.Piece(parent, "Lamp Post", pole.ToMesh("Lamp Post"), YardKit.Lit(new Color(0.25f, 0.27f, 0.3f), 0.6f, 0.5f));
        // The lens fills 5.80 to 5.82, directly under the head, whose underside is at 5.82. It is
        // a separate piece because it needs a glowing material and casts no shadow.
        var lens = new MeshBuilder().Box(at + new Vector3(inward * 1.15f, 5.81f, 0), new Vector3(0.42f, 0.02f, 0.2f)).ToMesh("Lamp");
        var glow = YardKit.Lit(new Color(1f, 0.95f, 0.8f), 0.8f, 0.5f);
        glow.SetColor("_EmissionColor", new Color(0.9f, 0.85f, 0.7f));
        YardKit.Piece(parent, "Lamp", lens, glow, shadows: false);
        YardKit.Solid(parent, "Lamp Post", at + new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f));
    }
}
