/*
 * Tests what appears in a level and where: its content, the washer or vehicle at the spawn point,
 * and loose props. Some tests boot a whole level; others call SceneWith to build a lone
 * GameplayManager with a chosen LevelData and then call its spawn methods directly. Spawn points
 * are children of the episode's playerTransformParent, picked by level index, so a missing child
 * is a case of its own.
 */
using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Level;

public class SpawnTests : LevelTest
{
    [Fact]
    public void A_car_level_places_its_content_and_spawns_the_washer_at_the_level_spawn_point()
    {
        PlayLevel(1, 4);

        Assert.Equal("Level 5", Gameplay.currentLevelData!.name);
        // The number passes through several hands: the content places the tagged boxes, and the
        // washer counts them when it is started. It is right only if content comes before player.
        Assert.Equal(LevelFixtures.CarParts.Length, Gameplay.target);
        var washer = Gameplay.player!.GetComponent<TestWasher>()!;
        Assert.Same(washer, Gameplay.washingController);
        Assert.Equal(1, washer.starts);
        // The child index equals the zero-based level, 4 for Level 5.
        var spawn = Gameplay.epsiodes[1].playerTransformParent!.GetChild(4);
        Assert.Equal(spawn.position, Gameplay.player.transform.position);
        Assert.Equal(GameplayManager.ControlType.Washing, Gameplay.currentControls);
        Assert.True(Debug.HasLogged("Set_UI_For_Gameplay: Washing"));
    }

    [Fact]
    public void The_aim_takes_the_spawn_point_yaw_and_a_signed_pitch()
    {
        LoadLevel(1, 0);
        // The joystick and the angles must be in place after the scene has loaded but before the
        // player spawns, because the aim is set during the spawn.
        var joystick = Hud.joystickRightSlot!.AddComponent<TestJoystick>();
        Gameplay.epsiodes[1].playerTransformParent!.GetChild(0).eulerAngles = new Vector3(-12f, 200f, 0f);
        StepUntil(() => Gameplay.player != null, 2f);

        Assert.Equal(200f, joystick.rotX, 3);
        // A pitch of -12 and one of 348 are the same rotation, but the joystick needs the signed
        // form.
        Assert.Equal(-12f, joystick.rotY, 3);
    }

    [Fact]
    public void A_driving_level_spawns_the_vehicle_at_the_spawn_point_and_no_washer()
    {
        var scene = SceneWith(episode: 1, level: 0, new LevelData { path = LevelPaths.Content(1, 0), startingControlType = GameplayManager.ControlType.Driving });
        var spawn = scene.epsiodes[1].playerTransformParent!.GetChild(0);
        // The point is moved and turned away from the origin, so a vehicle left at its default
        // pose would fail the checks.
        spawn.SetPositionAndRotation(new Vector3(4f, 0f, -9f), Euler.ToQuaternion(0f, 90f, 0f));

        scene.Set_UI_For_Gameplay(3f);

        Assert.NotNull(scene.player!.GetComponent<CarController>());
        Assert.Null(scene.player.GetComponent<TestWasher>());
        // Driving has no washing controller, so code shared by both control types must accept null
        // here.
        Assert.Null(scene.washingController);
        Assert.Equal(spawn.position, scene.player.transform.position);
        Assert.True(Quaternion.Dot(spawn.rotation, scene.player.transform.rotation) > 0.9999f);
        Assert.True(Debug.HasLogged("Set_UI_For_Gameplay: Driving"));
    }

    [Fact]
    public void A_house_level_places_no_content_and_keeps_the_washing_controls()
    {
        // The path is a registered one and the control type is Driving, so the null content and
        // the Washing controls below show that the house episode ignores this entry, not that the
        // content was missing.
        var scene = SceneWith(episode: 2, level: 0, new LevelData { path = LevelPaths.Content(1, 0), startingControlType = GameplayManager.ControlType.Driving });

        Assert.Null(scene.currentLevelData);
        Assert.Equal(GameplayManager.ControlType.Washing, scene.currentControls);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Washable"));
    }

    [Theory]
    [InlineData("Levels/Car/Missing", "Level content \"Levels/Car/Missing\" is not registered")]
    [InlineData("", null)]
    public void Missing_content_is_reported_and_the_level_still_runs(string path, string? error)
    {
        var scene = SceneWith(episode: 1, level: 0, new LevelData { path = path });
        Assert.Null(scene.currentLevelData);
        if (error != null) Assert.True(Debug.HasLogged(error, LogLevel.Error));
        else Assert.DoesNotContain(Debug.Captured, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_spawn_point_the_error_is_logged_and_the_washer_is_not_started()
    {
        // SceneWith makes a single spawn point, so level index 3 has none.
        var scene = SceneWith(episode: 1, level: 3, new LevelData());
        scene.SpawnPlayer();
        Assert.True(Debug.HasLogged("Player Transform for this Level is not assigned", LogLevel.Error));
        // The player object is still created; only the start call is skipped, which leaves the
        // washer without targets.
        Assert.Equal(0, scene.player!.GetComponent<TestWasher>()!.starts);

        scene.SpawnVehicle();
        Assert.True(Debug.HasLogged("Vehicle Transform for this Level is not assigned", LogLevel.Error));
    }

    [Fact]
    public void The_level_starts_only_once_the_asset_release_has_reached_nine_tenths()
    {
        LoadLevel(1, 0);
        bool released = false;
        GameObject? playerAtRelease = null;
        Resources.AssetsReleased += () =>
        {
            released = true;
            // Records the player at the moment of the event, since later spawning would hide a
            // player that came too early or not at all.
            playerAtRelease = Gameplay.player;
        };
        StepUntil(() => released, 1f);
        Assert.Null(playerAtRelease);
        // The player is still missing at the end of the release frame and appears in the next one,
        // so the start waits for a frame after the release.
        Assert.Null(Gameplay.player);
        Step();
        Assert.NotNull(Gameplay.player);
    }

    [Fact]
    public void Spawning_on_children_places_an_independent_copy_under_each_child()
    {
        SceneWith(episode: 1, level: 0, new LevelData());
        var red = new Prefab("Red", _ => { });
        var blue = new Prefab("Blue", _ => { });
        var picks = new HashSet<string>();
        // One seed might pick the same template for all three slots, so eight fixed seeds are
        // tried and the distinct results collected.
        for (int seed = 0; seed < 8; seed++)
        {
            GameRandom.Seed(seed);
            var spawner = new GameObject("Cones").AddComponent<SpawnProps>();
            spawner.spawn_on_childs = true;
            spawner.propTemplates = [red, blue];
            for (int i = 0; i < 3; i++)
            {
                var child = new GameObject("Slot " + i);
                child.transform.SetParent(spawner.transform, false);
                child.transform.localPosition = new Vector3(i, 0f, 0f);
            }
            spawner.Spawn();

            // Still three: the copies go under the slots, one each at local position zero, not
            // beside them.
            Assert.Equal(3, spawner.transform.childCount);
            var placed = spawner.transform.Children.Select(c => Assert.Single(c.Children)).ToArray();
            Assert.All(placed, p => Assert.Equal(Vector3.Zero, p.localPosition));
            picks.Add(string.Join(",", placed.Select(p => p.gameObject.name)));
        }
        // If one pick were shared by all slots, the results could only be all Red or all Blue, so
        // one mixed row proves a separate pick per slot.
        Assert.Contains(picks, p => p.Contains("Red") && p.Contains("Blue"));
    }

    [Fact]
    public void The_house_episode_spawns_no_props_and_starts_nothing_by_itself()
    {
        // GameBoot accepts the house episode although the command-line option refuses it, so the
        // test calls it directly.
        GameBoot.StartAtLevel(2, 0);
        StepSeconds(1f);
        var spawner = new GameObject("Spawner").AddComponent<SpawnManager>();
        var props = new GameObject("Props").AddComponent<SpawnProps>();
        props.propTemplates = [new Prefab("Cone", _ => { })];
        // Gives both components a full second in which they might act by themselves; neither Spawn
        // is called nor anything else.
        StepSeconds(1f);
        Assert.Empty(spawner.spawnProps);
        Assert.Equal(0, props.transform.childCount);
    }

    /// <summary>A gameplay manager alone, with one episode entry, created the way a scene would.</summary>
    private static GameplayManager SceneWith(int episode, int level, LevelData data)
    {
        // The managers, episode and level must be set before the Instantiate below, because the
        // GameplayManager reads them while it is being created.
        Scenes.IntroScene.CreatePersistentManagers();
        GameManager.Instance.Require().currentEpisode = episode;
        Variables.selectedLevel = level;
        var spawns = new GameObject("Spawns");
        var point = new GameObject("Level 1");
        point.transform.SetParent(spawns.transform, false);
        var episodes = Enumerable.Range(0, 4).Select(_ => new Epsiodes { playerTransformParent = spawns.transform, levelsPerEpisode = [new LevelData()] }).ToArray();
        // Pads the list with empty entries so that data sits at the index of the level; for level
        // 3 that is four entries with data last.
        var levels = new LevelData[level + 1];
        for (int i = 0; i < levels.Length; i++) levels[i] = new LevelData();
        levels[level] = data;
        episodes[episode].levelsPerEpisode = levels;

        // The table is assigned inside the template because content is placed, and missing content
        // reported, before Instantiate returns.
        var scene = new Prefab("GameplayManager", root => root.AddComponent<GameplayManager>().epsiodes = episodes);
        return EngineObject.Instantiate(scene).GetComponent<GameplayManager>()!;
    }
}
