/*
 * Checks the yard's geometry against what has to fit in it: the level's vehicle, the washer's
 * spawn and the prop spots must not run into solid parts, and the spawn and the spots must stand
 * on open ground within the fence. Overlaps compares axis-aligned boxes and Standing casts rays
 * downwards; both yield messages that the test gathers and reports together. A separate test
 * builds the yard alone and probes its ground and walls with rays.
 */
using System.Numerics;
using Spotless.Content.Player;
using Spotless.Content.Yard;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Physics = Spotless.Platform.Physics.Physics;

namespace Spotless.Tests.Content;

public sealed class YardTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_yard_leaves_room_for_the_vehicle_the_washer_and_the_props(int level)
    {
        GameBoot.StartAtLevel(1, level);
        while (SceneManager.GetActiveScene().buildIndex != (int)Constants.SceneName.GameplayScene) Step();
        // Uses the yard already in the gameplay scene, and builds one only if none is found there.
        var yard = GameObject.Find("Car Wash Yard") ?? CarWashYard.Build();
        var colliders = yard.GetComponentsInChildren<Collider>().ToHashSet();
        // Leaves out the ground and anything else whose top is no higher than 1 cm, since whatever
        // stands on it would count as running into it.
        var solids = colliders.Where(c => c.bounds.Max.Y > 0.01f).ToArray();
        var problems = new List<string>();

        var vehicle = GameplayManager.instance.Require().currentLevelData!.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).Aggregate(Union);
        problems.AddRange(Overlaps("the vehicle", vehicle, solids));

        var spawns = GameplayManager.instance.Require().epsiodes[1].playerTransformParent!;
        // Spawn transforms sit at the height of the player's origin, so that height is taken off
        // to get the point on the ground.
        var feet = spawns.GetChild(level).position - new Vector3(0, PlayerTemplate.OriginHeight, 0);
        // Subtracting -0.05 raises the lower face 5 cm above the feet, so low surfaces underfoot
        // do not count as obstacles. The prop boxes below do the same.
        var body = (feet - new Vector3(PlayerTemplate.Radius, -0.05f, PlayerTemplate.Radius), feet + new Vector3(PlayerTemplate.Radius, PlayerTemplate.Height, PlayerTemplate.Radius));
        problems.AddRange(Overlaps("the washer's spawn", body, solids));
        problems.AddRange(Standing("the washer's spawn", feet, colliders));

        foreach (var spot in GameObject.Find("Props")!.transform.Children)
        {
            var at = spot.position;
            problems.AddRange(Overlaps(spot.name, (at - new Vector3(0.4f, -0.05f, 0.4f), at + new Vector3(0.4f, 1f, 0.4f)), solids));
            problems.AddRange(Standing(spot.name, at, colliders));
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void The_ground_is_solid_across_the_yard_and_the_wall_keeps_the_player_in()
    {
        CarWashYard.Build();
        foreach (var (x, z) in new[] { (0f, -12f), (-10f, 0f), (10f, 18f), (0f, 0f) })
        {
            Assert.True(Physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var hit, 40f), $"nothing under ({x}, {z})");
            Assert.True(hit.point.Y > -0.01f, $"the ground under ({x}, {z}) is at {hit.point.Y}");
        }
        // Each ray starts 5 m out from (0, 0.8, 2) in its own direction, at 0.8 m height, so a
        // barrier lower than that would not be found. The side towards -Z is not probed.
        foreach (var direction in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ })
            Assert.True(Physics.Raycast(new Vector3(0, 0.8f, 2f) + direction * 5f, direction, 30f), $"nothing stops a walk towards {direction}");
    }

    /// <summary>The point must stand on open ground inside the wall: straight down from above it, the first part of the yard met is the ground.</summary>
    private static IEnumerable<string> Standing(string what, Vector3 feet, HashSet<Collider> yard)
    {
        // Keeps half a metre clear of the fence on each side. Front is the lower Z bound and Back
        // the upper one.
        if (MathF.Abs(feet.X) > YardFence.HalfWidth - 0.5f || feet.Z < YardFence.Front + 0.5f || feet.Z > YardFence.Back - 0.5f)
            yield return $"{what} at {feet} is outside the yard";
        // Hits on the vehicle, the player or props are filtered out, so only the yard's own parts
        // count. Sorting by distance makes the first entry the highest one; a roof over the spot
        // would therefore be reported.
        var below = Physics.RaycastAll(new Vector3(feet.X, 12f, feet.Z), -Vector3.UnitY, 20f).Where(h => yard.Contains(h.collider)).OrderBy(h => h.distance).ToArray();
        if (below.Length == 0 || MathF.Abs(below[0].point.Y) > 0.02f)
            yield return $"{what} at {feet} is not on open ground";
    }

    private static IEnumerable<string> Overlaps(string what, (Vector3 Min, Vector3 Max) box, Collider[] solids)
    {
        foreach (var solid in solids)
        {
            var b = solid.bounds;
            // Boxes overlap only if they do so on all three axes. The comparisons are strict, so
            // boxes that merely share a face pass.
            if (box.Min.X < b.Max.X && box.Max.X > b.Min.X && box.Min.Y < b.Max.Y && box.Max.Y > b.Min.Y && box.Min.Z < b.Max.Z && box.Max.Z > b.Min.Z)
                yield return $"{what} runs into the yard's {solid.gameObject.name}";
        }
    }

    private static (Vector3 Min, Vector3 Max) Union((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b)
        => (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
