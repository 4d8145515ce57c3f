/*
 * Scatters trees along the sides, back and front of the yard and merges them into a few meshes
 * instead of one object per tree. Build walks the positions from Spots, adds each tree's shapes to
 * shared builders, and turns the builders into pieces once the loop is done. One seeded random
 * generator feeds both methods.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Content.Yard;

/// <summary>Trees round the yard, outside its wall: round leafy ones and tall pines in a few greens.</summary>
public static class YardGreenery
{
    public static void Build(Transform parent)
    {
        var root = new GameObject("Trees");
        root.transform.SetParent(parent, false);
        // Dozens of draws the yard looks fine without on a weaker machine.
        root.AddComponent<Settings.DeviceBasedObjectStatus>();
        // The fixed seed gives the same trees on every build. Spots runs lazily, so its jitter
        // draws alternate with the loop's own; adding, removing or reordering a draw changes all
        // the trees after it.
        var random = new Random(29);
        var trunks = new MeshBuilder();
        Color[] greens = [new(0.24f, 0.5f, 0.2f), new(0.32f, 0.56f, 0.22f), new(0.18f, 0.4f, 0.22f)];
        // One builder per green, matched by index when the pieces are made. ToArray matters:
        // without it, each enumeration would create fresh, empty builders.
        var leaves = greens.Select(_ => new MeshBuilder()).ToArray();
        foreach (var at in Spots(random))
        {
            float scale = 0.8f + 0.5f * (float)random.NextDouble();
            var crown = leaves[random.Next(leaves.Length)];
            if (random.NextDouble() < 0.4)
            {
                trunks.Cylinder(at + new Vector3(0, 0.9f * scale, 0), 0.16f * scale, 1.8f * scale, 8);
                // Three tiers 1.3 apart but 2.2 tall overlap by 0.9, while their radii shrink from
                // 1.7 to 1.28 to 0.86, all times scale.
                for (int k = 0; k < 3; k++)
                    crown.Cone(at + new Vector3(0, (2.1f + k * 1.3f) * scale, 0), (1.7f - k * 0.42f) * scale, 0.05f, 2.2f * scale, 8);
            }
            else
            {
                trunks.Cylinder(at + new Vector3(0, 1.1f * scale, 0), 0.2f * scale, 2.2f * scale, 8);
                crown.Sphere(at + new Vector3(0, 3.2f * scale, 0), 1.6f * scale, 8);
                crown.Sphere(at + new Vector3(0.8f * scale, 2.7f * scale, 0.3f * scale), 1.1f * scale, 6);
                crown.Sphere(at + new Vector3(-0.7f * scale, 2.8f * scale, -0.4f * scale), 1.15f * scale, 6);
            }
        }
        YardKit.Piece(root.transform, "Trunks", trunks.ToMesh("Trunks"), YardKit.Lit(new Color(0.4f, 0.27f, 0.16f), 0.1f, 0.05f));
        for (int i = 0; i < greens.Length; i++) YardKit.Piece(root.transform, "Leaves", leaves[i].ToMesh("Leaves"), YardKit.Lit(greens[i], 0.1f, 0.08f));
    }

    /// <summary>Places along the outside of the wall and out beyond the houses, kept clear of the entrance.</summary>
    private static IEnumerable<Vector3> Spots(Random random)
    {
        // Shifts a coordinate by up to 1 either way. Side trees thus stay at least 2.5 beyond
        // HalfWidth, more than the widest pine tier reaches (1.7 * 1.3 = 2.21).
        float Jitter() => ((float)random.NextDouble() - 0.5f) * 2f;
        for (float z = -12f; z < 30f; z += 6f)
        {
            yield return new Vector3(-YardFence.HalfWidth - 3.5f + Jitter(), 0, z + Jitter());
            yield return new Vector3(YardFence.HalfWidth + 3.5f + Jitter(), 0, z + Jitter());
        }
        for (float x = -21f; x <= 21f; x += 7f) yield return new Vector3(x + Jitter(), 0, YardFence.Back + 4.5f + Jitter());
        // No tree stands between -10 and 10, so after jitter the entrance keeps about 9 clear of
        // trunks on each side of the middle.
        foreach (float x in new[] { -16f, -10f, 10f, 16f }) yield return new Vector3(x + Jitter(), 0, YardFence.Front - 4f + Jitter());
    }
}
