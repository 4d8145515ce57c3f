/*
 * Checks Contact.Between, which measures the gap and normal between two convex shapes, in two
 * ways. The first theory runs hand-worked cases, looked up by name in a shared table, with
 * separated, sunken and overlapping pairs. The second throws random points at random turned boxes
 * and compares the gap with a distance worked out in the box's own frame. Both allow a small
 * error, so they pin down the geometry and not the last digits.
 */
using System.Numerics;
using Spotless.Platform.Physics;

namespace Spotless.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The axis vectors are half extents, so this box spans -1 to 1. It must stay above Cases:
    /// static initialisers run in textual order, and the table would otherwise capture the field's
    /// default.
    /// </summary>
    private static readonly ConvexShape UnitBox = ConvexShape.Box(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0f);

    /// <summary>Shape A, shape B, the gap between their surfaces (negative: overlap depth) and the normal from B to A.</summary>
    private static readonly Dictionary<string, (ConvexShape A, ConvexShape B, float Gap, Vector3 Normal)> Cases = new()
    {
        { "spheres apart", (ConvexShape.Sphere(new(3, 0, 0), 1f), ConvexShape.Sphere(Vector3.Zero, 1f), 1f, Vector3.UnitX) },
        { "sphere beside a box face", (ConvexShape.Sphere(new(2, 0, 0), 0.5f), UnitBox, 0.5f, Vector3.UnitX) },
        { "sphere off a box corner", (ConvexShape.Sphere(new(2, 2, 2), 0.5f), UnitBox, MathF.Sqrt(3f) - 0.5f, Vector3.Normalize(Vector3.One)) },
        { "crossed capsules", (ConvexShape.Capsule(new(-1, 1, 0), new(1, 1, 0), 0.2f), ConvexShape.Capsule(new(0, -1, -1), new(0, -1, 1), 0.3f), 1.5f, Vector3.UnitY) },
        { "sphere over a triangle", (ConvexShape.Sphere(new(0.25f, 1, 0.25f), 0.5f), ConvexShape.Triangle(Vector3.Zero, new(0, 0, 1), new(1, 0, 0)), 0.5f, Vector3.UnitY) },
        { "sphere beyond a triangle's edge", (ConvexShape.Sphere(new(-1, 0, 0.5f), 0.5f), ConvexShape.Triangle(Vector3.Zero, new(0, 0, 1), new(1, 0, 0)), 0.5f, -Vector3.UnitX) },
        { "turned box corner over a box", (ConvexShape.Box(new(0, 1 + MathF.Sqrt(2f) + 0.25f, 0), new(0.7071068f, 0.7071068f, 0), new(-0.7071068f, 0.7071068f, 0), Vector3.UnitZ, 0f), UnitBox, 0.25f, Vector3.UnitY) },
        { "sphere centre inside a box", (ConvexShape.Sphere(new(0.5f, 0, 0), 1f), UnitBox, -1.5f, Vector3.UnitX) },
        { "capsule sunk into a box top", (ConvexShape.Capsule(new(0, 0.5f, 0), new(0, 2, 0), 0.3f), UnitBox, -0.8f, Vector3.UnitY) },
        { "boxes overlapping", (ConvexShape.Box(new(0, 1.8f, 0.1f), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0f), UnitBox, -0.2f, Vector3.UnitY) },
        { "sphere centre just under a triangle", (ConvexShape.Sphere(new(0.25f, -0.1f, 0.25f), 0.5f), ConvexShape.Triangle(Vector3.Zero, new(0, 0, 1), new(1, 0, 0)), -0.4f, -Vector3.UnitY) },
    };

    /// <summary>
    /// Only the keys go to the theory. The test fetches the shapes from Cases by key and puts the
    /// same key in its failure messages.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Gap_and_normal_between_shapes(string what)
    {
        var (a, b, gap, normal) = Cases[what];
        var contact = Contact.Between(a, b);
        Assert.True(MathF.Abs(gap - contact.Gap) < 2e-3f, $"{what}: gap {contact.Gap}, expected {gap}");
        RaycastTests.AssertClose(normal, contact.Normal, what, 2e-3f);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void Distance_from_a_point_to_a_turned_box_matches_the_exact_one(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(Make.RandomVector(random, 1f), (float)random.NextDouble()));
            var half = new Vector3(0.2f, 0.2f, 0.2f) + new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * 2f;
            var center = Make.RandomVector(random, 3f);
            var box = ConvexShape.Box(center,
                Vector3.Transform(Vector3.UnitX * half.X, rotation),
                Vector3.Transform(Vector3.UnitY * half.Y, rotation),
                Vector3.Transform(Vector3.UnitZ * half.Z, rotation), 0f);
            var point = Make.RandomVector(random, 8f);

            // Undoing the offset and then the turn makes the box axis-aligned around the origin.
            var local = Vector3.Transform(point - center, Quaternion.Inverse(rotation));
            // Axes on which the point lies within the box add nothing. With half (1, 1, 1) and
            // local (2, 0.5, -3) this gives (1, 0, 2), a distance of about 2.236.
            var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
            float exact = outside.Length();
            // Inside the box this formula yields 0, whereas Gap goes negative there, so such
            // points can't be compared.
            if (exact < 1e-3f) continue;

            // A sphere of radius 0 stands for the bare point.
            float gjk = Contact.Between(ConvexShape.Sphere(point, 0f), box).Gap;
            // The allowance is 0.001 up to a distance of 1 and grows in proportion beyond it:
            // 0.005 at 5.
            Assert.True(MathF.Abs(exact - gjk) < 1e-3f * MathF.Max(1f, exact), $"point {point}: {gjk} vs {exact}");
        }
    }
}
