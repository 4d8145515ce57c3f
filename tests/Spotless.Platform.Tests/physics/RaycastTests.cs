/*
 * Tests Physics.Raycast, RaycastAll and Collider.Raycast against boxes, spheres, capsules and
 * meshes. Table-driven theories check where a ray meets each shape and that it leaves a solid it
 * starts in. The facts cover distance limits, filtering by layer and trigger, invalid input, and
 * changes made to a collider between two rays. The colliders come from Make or from the private
 * builders at the end, whose scaled sizes the expected points in the table depend on. AssertClose
 * also serves the contact and mesh tests.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Physics;

// The platform's namespace of the same name would win over the class otherwise.
using Physics = Spotless.Platform.Physics.Physics;

public class RaycastTests : WorldTest
{
    /// <summary>
    /// Bounds the length of the difference between two vectors, not each component separately.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>Shape, what to build, ray origin and direction, expected point and normal, and how far a faceted normal may lean.</summary>
    public static TheoryData<string, Func<Collider>, Vector3, Vector3, Vector3, Vector3, float> ShapeCases => new()
    {
        { "box", () => Make.Box(Vector3.Zero, Vector3.One), new(0, 0, -5), Vector3.UnitZ, new(0, 0, -0.5f), -Vector3.UnitZ, Tolerance },
        { "box scaled and turned, front", () => ScaledTurnedBox(), new(10, 0, -10), Vector3.UnitZ, new(10, 0, -1), -Vector3.UnitZ, Tolerance },
        { "box scaled and turned, side", () => ScaledTurnedBox(), new(0, 0, 0), Vector3.UnitX, new(8, 0, 0), -Vector3.UnitX, Tolerance },
        { "box turned 45 degrees", () => Make.Box(Vector3.Zero, new(2, 2, 2), euler: new(0, 45, 0)), new(0.5f, 0, -10), Vector3.UnitZ,
            new(0.5f, 0, 0.5f - MathF.Sqrt(2f)), Vector3.Normalize(new(1, 0, -1)), Tolerance },
        { "sphere under a stretched scale", () => ScaledSphere(), new(0, 2, -10), Vector3.UnitZ, new(0, 2, -1.5f), -Vector3.UnitZ, Tolerance },
        { "capsule side", () => Capsule(CapsuleAxis.Y, 4f, 0.5f, default, Vector3.One), new(0, 1.4f, -5), Vector3.UnitZ, new(0, 1.4f, -0.5f), -Vector3.UnitZ, Tolerance },
        { "capsule cap", () => Capsule(CapsuleAxis.Y, 4f, 0.5f, default, Vector3.One), new(0, 10, 0), -Vector3.UnitY, new(0, 2, 0), Vector3.UnitY, Tolerance },
        { "capsule along Z turned onto X", () => Capsule(CapsuleAxis.Z, 4f, 0.5f, new(0, 90, 0), Vector3.One), new(-10, 0, 0), Vector3.UnitX, new(-2, 0, 0), -Vector3.UnitX, Tolerance },
        { "capsule scaled, cap", () => Capsule(CapsuleAxis.Y, 2f, 0.5f, default, new(2, 3, 2)), new(0, 10, 0), -Vector3.UnitY, new(0, 3, 0), Vector3.UnitY, Tolerance },
        { "capsule scaled, side", () => Capsule(CapsuleAxis.Y, 2f, 0.5f, default, new(2, 3, 2)), new(-10, 0, 0), Vector3.UnitX, new(-1, 0, 0), -Vector3.UnitX, Tolerance },
        { "mesh scaled and turned", () => Make.MeshObject(Make.Quad(), new(5, 0, 0), new(0, 90, 0), new(2, 2, 1)), new(0, 0.5f, 0), Vector3.UnitX,
            new(5, 0.5f, 0), -Vector3.UnitX, Tolerance },
        { "mesh ball", () => Make.MeshObject(Make.Ball(48, 64, 1f), new(0, 0, 3)), new(0, 0, -3), Vector3.UnitZ, new(0, 0, 2), -Vector3.UnitZ, 0.1f },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void A_ray_meets_each_shape_at_its_surface(string shape, Func<Collider> make, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal,
        float normalTolerance)
    {
        // The table holds factories, so a collider is created while its test runs and not when the
        // list of cases is read.
        var collider = make();
        // Tripling the direction must not change the result: the distance checked below is in
        // world units, not in multiples of the direction.
        Assert.True(Physics.Raycast(origin, direction * 3f, out var hit), shape);
        Assert.Same(collider, hit.collider);
        AssertClose(point, hit.point, shape);
        Assert.True((normal - hit.normal).Length() < normalTolerance, $"{shape}: normal {hit.normal}");
        Assert.Equal(Vector3.Distance(origin, hit.point), hit.distance, 3);
        Assert.Same(collider.transform, hit.transform);
    }

    [Theory]
    [InlineData(4.49f, false)]
    [InlineData(4.51f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Max_distance_limits_the_ray_and_infinity_is_unlimited(float maxDistance, bool hits)
    {
        // The near face is at z = 4.5, between the limits 4.49 and 4.51. Zero, negative and NaN
        // limits have to find nothing rather than count as unlimited.
        Make.Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance));
        if (hits) Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void Far_away_colliders_are_found_by_an_unlimited_ray()
    {
        Make.Box(new Vector3(0, 0, 50_000), Vector3.One);
        // No limit is passed, so the default must reach the near face at 49,999.5.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(49_999.5f, hit.distance, 0);
    }

    [Fact]
    public void Reading_the_bounds_of_a_resized_collider_keeps_rays_finding_its_new_size()
    {
        var box = Make.Box(Vector3.Zero, Vector3.One);
        box.size = new Vector3(40f, 1f, 40f);
        // Reading the bounds between the resize and the ray is the point of the test: it must not
        // use up the notice that the size changed. The ray comes down at x = 15, outside the old
        // half width of 0.5 but within the new 20.
        Assert.Equal(20f, box.bounds.Max.X, 3);
        Assert.True(Physics.Raycast(new Vector3(15f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box, hit.collider);
    }

    public static TheoryData<string, Func<Collider>> SolidCases => new()
    {
        { "box", () => Make.Box(Vector3.Zero, new(2, 2, 2)) },
        { "sphere", () => Make.Sphere(Vector3.Zero, 1f) },
        { "capsule", () => Capsule(CapsuleAxis.Y, 3f, 1f, default, Vector3.One) },
        { "closed mesh", () => Make.MeshObject(Make.Ball(16, 24, 1f), Vector3.Zero) },
    };

    [Theory]
    [MemberData(nameof(SolidCases))]
    public void A_ray_from_inside_a_solid_passes_out_of_it_to_what_lies_beyond(string shape, Func<Collider> make)
    {
        // The ray starts at the solid's centre. If the wall were met from within, the hit would be
        // the solid at distance 1 and not the box beyond; for the mesh, those walls are back
        // faces.
        make();
        var beyond = Make.Box(new Vector3(0, 0, 10), Vector3.One, "beyond");
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit), shape);
        Assert.Same(beyond, hit.collider);
    }

    [Fact]
    public void Nearest_hit_wins_and_layers_triggers_and_ignore_raycast_filter_it()
    {
        var ignored = Make.Box(new Vector3(0, 0, 3), Vector3.One, "ignored");
        ignored.gameObject.layer = 2;
        var trigger = Make.Box(new Vector3(0, 0, 5), Vector3.One, "trigger");
        trigger.isTrigger = true;
        var layered = Make.Box(new Vector3(0, 0, 10), Vector3.One, "layer 8");
        layered.gameObject.layer = 8;
        var last = Make.Box(new Vector3(0, 0, 15), Vector3.One, "last");

        // Near faces lie at 2.5, 4.5, 9.5 and 14.5. The default query passes over layer 2 and the
        // trigger, so the third box wins.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(layered, hit.collider);
        // Clearing bit 8 of the mask drops the third box as well and leaves the last.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers & ~(1 << 8)));
        Assert.Same(last, hit.collider);
        // Collide lets the trigger count, but the default mask still leaves out the nearer box on
        // layer 2.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(trigger, hit.collider);
        // The full mask brings layer 2 back, and the nearest box of the four wins.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, float.PositiveInfinity, Physics.AllLayers));
        Assert.Same(ignored, hit.collider);

        // The results are compared without sorting, so RaycastAll has to return them from near to
        // far under the same default filters.
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new Collider[] { layered, last }, all.Select(h => h.collider));
        Assert.Equal(new[] { 9.5f, 14.5f }, all.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void A_collider_can_be_asked_alone_whatever_its_layer_trigger_flag_or_state()
    {
        var near = Make.Box(new Vector3(0, 0, 3), Vector3.One, "near");
        var far = Make.Sphere(new Vector3(0, 0, 10), 1f, "far");
        far.isTrigger = true;
        far.gameObject.layer = 2;
        far.enabled = false;
        // The near box stands in the way but is not consulted, and the sphere answers although
        // disabled, a trigger and on layer 2. Its surface is at 10 - 1 = 9, so the limit of 8
        // below falls short.
        Assert.True(far.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 20f));
        Assert.Same(far, hit.collider);
        Assert.Equal(9f, hit.distance, 3);
        Assert.False(far.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 8f));
        // With a direction of length 5 the distance is still 2.5 world units, not 0.5.
        Assert.True(near.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ * 5f), out hit, float.PositiveInfinity));
        Assert.Equal(2.5f, hit.distance, 3);
    }

    [Fact]
    public void Colliders_follow_their_transform_and_leave_when_disabled_or_destroyed()
    {
        var box = Make.Box(new Vector3(0, 0, 5), Vector3.One);
        box.transform.position = new Vector3(0, 0, 20);
        // No step runs between the move and the ray, so the query itself has to pick up the new
        // position.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.distance, 3);

        var parent = new GameObject("parent");
        // SetParent keeps the world position by default, so the box stays at z = 20 until the
        // parent's move takes it to 10, with its near face at 9.5.
        box.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(0, 0, -10);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(9.5f, hit.distance, 3);

        box.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.enabled = true;
        // The collider itself stays enabled; an inactive parent is enough to take it out of
        // queries.
        parent.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        parent.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        EngineObject.Destroy(box.gameObject);
        // The ray follows a step rather than Destroy itself, so the test asks nothing about the
        // moment in between.
        Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Changing_a_shape_moves_its_surface()
    {
        var sphere = Make.Sphere(new Vector3(0, 0, 10), 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9f, hit.distance, 3);
        sphere.radius = 3f;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(7f, hit.distance, 3);
        sphere.center = new Vector3(0, 10, 0);
        // The centre offset lifts the sphere to y = 7 to 13, clear of the ray at y = 0.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_zero_or_broken_direction_hits_nothing()
    {
        // The box lies straight ahead of the first two rays, so a miss there comes from the
        // direction, not from the aim. The third has an infinite origin.
        Make.Box(Vector3.Zero, Vector3.One);
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), Vector3.Zero));
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), new Vector3(float.NaN, 0, 1)));
        Assert.False(Physics.Raycast(new Vector3(float.PositiveInfinity, 0, -5), Vector3.UnitZ));
    }

    /// <summary>
    /// The scaled half sizes are 1, 0.5 and 2. The quarter turn about Y swaps X and Z, so in the
    /// world the box spans x from 8 to 12 and z from -1 to 1.
    /// </summary>
    private static BoxCollider ScaledTurnedBox()
    {
        var box = Make.Box(new Vector3(10, 0, 0), Vector3.One, euler: new Vector3(0, 90, 0));
        box.transform.localScale = new Vector3(2, 1, 4);
        return box;
    }

    /// <summary>
    /// A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 = 1.5. The
    /// table therefore expects the surface 1.5 away along Z, where the scale is only 1.
    /// </summary>
    private static SphereCollider ScaledSphere()
    {
        var sphere = Make.Sphere(new Vector3(0, 2, 0), 0.5f);
        sphere.transform.localScale = new Vector3(3, 1, 1);
        return sphere;
    }

    /// <summary>
    /// Height includes both caps, so a height of 4 puts the tip at 2. Under scale (2, 3, 2), height
    /// 2 becomes 6 with its tip at 3, and radius 0.5 becomes 1.
    /// </summary>
    private static CapsuleCollider Capsule(CapsuleAxis axis, float height, float radius, Vector3 euler, Vector3 scale)
    {
        var capsule = Make.Object("capsule", Vector3.Zero, euler, scale).AddComponent<CapsuleCollider>();
        capsule.direction = axis;
        capsule.height = height;
        capsule.radius = radius;
        return capsule;
    }

    /// <summary>
    /// A NaN in either vector fails the assertion, since comparing NaN with the tolerance is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, string what, float tolerance = Tolerance)
        => Assert.True((expected - actual).Length() < tolerance, $"{what}: expected {expected}, got {actual}");
}
