/*
 * Builds each vehicle over a bare floor and checks that its washable parts can be painted and
 * finished. One test looks at each part's components and at its UV islands through UvLayout; the
 * other washes each part with SprayWash and compares the measured percentages with the part's
 * completion threshold. Both find the parts by tag through Washables, so an untagged part is not
 * examined.
 */
using Spotless.Content;
using System.Numerics;
using Spotless.Content.Cars;
using Spotless.Content.Player;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Content;

public sealed class VehicleTests : GameTest
{
    /// <summary>The spray's spot in these washes: the washer's own brush.</summary>
    private const float Brush = PlayerTemplate.BrushRadius;

    public static TheoryData<string> Vehicles => new() { "Hatchback", "Pickup Truck", "Van" };

    private static GameObject Build(string vehicle)
    {
        // The yard's floor: nothing reaches under the vehicle but what gets round the wheels.
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        // One metre thick and centred at -0.5, so the top face lies at y = 0. It takes part in
        // SprayWash's ray tests and blocks strokes that would have to come through the ground.
        floor.size = new Vector3(40f, 1f, 40f);
        floor.center = new Vector3(0f, -0.5f, 0f);
        var parent = new GameObject("Level").transform;
        var look = new CarLook(Color.FromBytes(40, 90, 200), 5, "TEST 01");
        return vehicle switch
        {
            "Hatchback" => Hatchback.Build(parent, look),
            "Pickup Truck" => PickupTruck.Build(parent, look),
            "Van" => Van.Build(parent, look),
            _ => throw new ArgumentException(vehicle),
        };
    }

    private static GameObject[] Washables(GameObject car)
        => car.transform.SelfAndDescendants().Where(g => g.CompareTag(Spotless.Content.Washables.Tag)).ToArray();

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_part_is_a_named_paintable_with_a_collider_and_islands_apart(string vehicle)
    {
        var parts = Washables(Build(vehicle));
        Assert.InRange(parts.Length, 8, 15);
        Assert.Equal(parts.Length, parts.Select(p => p.name).Distinct().Count());
        foreach (var part in parts)
        {
            var paintable = part.GetComponent<Paintable>();
            Assert.NotNull(paintable);
            Assert.Equal(part.name, paintable.GetObjectName());
            Assert.NotNull(part.GetComponent<ComputerShaderWrapper>());
            var mesh = part.GetComponent<MeshFilter>()!.sharedMesh!;
            // Spray rays hit the collider while paint goes by the rendered mesh's texture
            // coordinates, so both must be the very same mesh.
            Assert.Same(mesh, part.GetComponent<MeshCollider>()?.sharedMesh);
            // The layout is examined at the texture width divided by the paintable's divider.
            // Islands that are apart at full size can touch at this coarser one.
            var layout = UvLayout.Of(mesh, paintable.UV!.width / paintable.divider);
            Assert.True(layout.overlapping == 0 && layout.touching == 0, $"{vehicle} {part.name}: {layout.overlapping} texels overlap, {layout.touching} touch another island");
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_spray_over_every_part_completes_it_and_a_twentieth_less_than_its_share_does_not(string vehicle)
    {
        var problems = new List<string>();
        foreach (var part in Washables(Build(vehicle)))
        {
            var paintable = part.GetComponent<Paintable>()!;
            float complete = paintable.GetCompletePercentage();
            float share = part.name.EndsWith(" Wheel", StringComparison.Ordinal) ? CarParts.WheelCompleteShare : CarParts.CompleteShare;
            // The completion threshold is a share of the part's dirt, so dividing by that share
            // gives the dirt back: a threshold of 45 at a share of 0.9 means 50.
            float dirt = complete / share;
            var spray = SprayWash.Over(part, Brush * 0.6f);
            paintable.OnStart();
            var measured = spray.Wash(paintable, Brush);
            float full = measured[^1];
            // The last reading still below the share less 0.05, taken of what the full wash
            // reached. With a share of 0.9 and a full wash of 50 that is the last one under 42.5.
            // If no reading is that low the result is 0, which passes the check.
            float mostly = measured.LastOrDefault(p => p < (share - 0.05f) * full);
            // A part fails in three ways: the full wash does not complete it, the wash leaves more
            // than 2% of the dirt, or the part already counts as complete at the lower reading.
            // Failures are collected so that one run reports all the parts.
            if (full < complete || full < 0.98f * dirt || mostly >= complete)
                problems.Add($"{part.name}: complete at {complete:0.0} of {dirt:0.0}, a full spray reached {full:0.0} ({spray.hidden} of {spray.hidden + spray.targets.Count} spots out of reach), {share - 0.05f:0.00} of it {mostly:0.0}");
        }
        Assert.True(problems.Count == 0, $"{vehicle}: " + string.Join("; ", problems));
    }
}
