/*
 * Checks that the level and prop content is registered under the paths the game asks for and
 * behaves as play needs it. Car levels are booted for real and stepped until play starts, then the
 * washer's targets are compared with the vehicle in the loaded level. Props are instantiated
 * alone, without a level, and probed through their renderer bounds and a ray from above.
 */
using System.Numerics;
using Spotless.Content.Props;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Render;
using Spotless.Washing;
using Physics = Spotless.Platform.Physics.Physics;

namespace Spotless.Tests.Content;

public sealed class LevelContentTests : GameTest
{
    [Fact]
    public void Every_car_level_and_every_prop_the_yard_asks_for_is_registered()
    {
        // Gathers all the missing paths before asserting, so one failure names the whole set.
        var missing = Enumerable.Range(0, LevelPaths.LevelCount(1)).Select(l => LevelPaths.Content(1, l))
            .Concat(LevelPaths.PropTemplates).Where(path => !Resources.Has(path)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(0, "Hatchback", 12)]
    [InlineData(1, "Pickup Truck", 15)]
    [InlineData(2, "Van", 13)]
    public void A_car_level_starts_with_its_vehicle_parts_as_the_washers_targets(int level, string vehicle, int parts)
    {
        GameBoot.StartAtLevel(1, level);
        // The limit is in game time, which Step advances, so a level that never starts play fails
        // on the next assertion and does not hang.
        float end = 10f;
        while (!GameManager.Instance.Require().isGameplay && Time.time < end) Step();
        Assert.True(GameManager.Instance.Require().isGameplay, "play did not start");

        var content = GameplayManager.instance.Require().currentLevelData!;
        Assert.NotNull(content.transform.Find(vehicle));
        var washer = GameplayManager.instance.Require().player!.GetComponentInChildren<PowerWashController>()!;
        Assert.Equal(parts, GameplayManager.instance.Require().target);
        Assert.Equal(parts, washer.paintables.Length);
        Assert.All(washer.paintables, p => Assert.NotNull(p.getExtend()));
        // A matching count could still include paintables from elsewhere in the scene, so each
        // target is also looked up among the level's own objects.
        var own = content.transform.SelfAndDescendants().ToHashSet();
        Assert.All(washer.paintables, p => Assert.True(own.Contains(p.gameObject), $"{p.name} is not part of the level's vehicle"));
    }

    public static TheoryData<string> Props => new(YardProps.all);

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_stands_on_the_ground_blocks_the_spray_and_is_not_washed(string path)
    {
        var prop = EngineObject.Instantiate(Resources.Load(path)!);
        var renderers = prop.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        float bottom = renderers.Min(r => r.bounds.Min.Y), top = renderers.Max(r => r.bounds.Max.Y);
        Assert.InRange(bottom, -0.01f, 0.01f);
        Assert.InRange(top, 0.2f, 1.5f);
        // The ray starts 1 m above the prop's top, at most 2.5 m up, so its 5 m also reach down to
        // ground level. The next check makes sure that what it hit belongs to the prop.
        Assert.True(Physics.Raycast(new Vector3(0, top + 1f, 0), -Vector3.UnitY, out var hit, 5f), $"{path}: nothing stops a spray from above");
        Assert.Contains(hit.collider.gameObject, prop.transform.SelfAndDescendants());
        Assert.DoesNotContain(prop.transform.SelfAndDescendants(), g => g.CompareTag(Spotless.Content.Washables.Tag));
    }
}
