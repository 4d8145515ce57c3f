/*
 * Covers how house props choose their look from the selected level and the stored settings, and
 * when a spawned prop is prepared for painting. No gameplay scene is loaded: each test creates the
 * persistent managers, sets the episode and level, builds props by hand and then steps once so
 * that they set themselves up. The episode and level must be in place before that step.
 */
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Services;
using Spotless.Washing;

namespace Spotless.Tests.Level;

public class HousePropTests : LevelTest
{
    /// <summary>
    /// The three materials differ only by name, which is what Look reads to tell the states apart.
    /// </summary>
    private static readonly Material SceneLook = new(BuiltinShaders.standard) { name = "scene" };
    private static readonly Material Clean = new(BuiltinShaders.standard) { name = "clean" };
    private static readonly Material Washable = new(BuiltinShaders.standard) { name = "washable" };

    private static HouseProp Prop(string name, int level)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = SceneLook;
        go.AddComponent<Paintable>();
        var prop = go.AddComponent<HouseProp>();
        // These fields are filled after AddComponent, so the prop can only act on them in the step
        // that follows.
        prop.activationLevel = level;
        prop.cleanMaterial = Clean;
        prop.washableMaterial = Washable;
        return prop;
    }

    private static void EnterHouseLevel(int level)
    {
        Scenes.IntroScene.CreatePersistentManagers();
        GameManager.Instance.Require().currentEpisode = 2;
        Variables.selectedLevel = level;
    }

    private static string Look(HouseProp prop) => prop.GetComponent<MeshRenderer>()!.sharedMaterial!.name;

    [Fact]
    public void Only_the_props_of_the_level_become_washable_and_earlier_washed_ones_look_clean()
    {
        // The key is the activation level followed by the object's name, and 1 marks the prop as
        // washed.
        StoredSettings.SetInt("0Window", 1);
        EnterHouseLevel(2);
        var window = Prop("Window", 0);
        var door = Prop("Door", 1);
        var roof = Prop("Roof", 2);
        var chimney = Prop("Chimney", 4);
        Step();

        // With level 2 selected, Window (0) is earlier and stored as washed, Door (1) is earlier
        // but was never washed, Roof (2) belongs to this level and Chimney (4) is still to come.
        Assert.Equal(["clean", "scene", "washable", "scene"], new[] { window, door, roof, chimney }.Select(Look));
        Assert.Equal([roof.gameObject], GameObject.FindGameObjectsWithTag("Washable"));
        // The fixtures have no dirt texture, so this message is the visible sign that painting
        // set-up ran for a prop.
        Assert.True(Debug.HasLogged("Paintable 'Roof' has no dirt texture"), "the level's prop is set up for painting");
        Assert.False(Debug.HasLogged("Paintable 'Door'"));
        // The default of -1 tells a stored 0 from a missing key: Door has an entry even though it
        // was not washed.
        Assert.Equal(0, StoredSettings.GetInt("1Door", -1));
        Assert.Equal("2Roof", roof.secretKey);
    }

    [Fact]
    public void A_prop_washed_in_its_level_stays_clean_on_a_later_visit()
    {
        EnterHouseLevel(2);
        var roof = Prop("Roof", 2);
        Step();
        roof.TaskCompleted();

        Relaunch();
        EnterHouseLevel(3);
        // A new object with the same name and level, so it can learn of the earlier wash only
        // through the stored key.
        var later = Prop("Roof", 2);
        Step();

        Assert.Equal("clean", Look(later));
        Assert.Equal("Untagged", later.tag);
    }

    [Fact]
    public void Outside_the_house_episode_props_keep_their_look_and_store_nothing()
    {
        Scenes.IntroScene.CreatePersistentManagers();
        GameManager.Instance.Require().currentEpisode = 1;
        var roof = Prop("Roof", 0);
        Step();
        Assert.Equal("scene", Look(roof));
        // Not even a 0 is written here, unlike the unwashed props of the house episode.
        Assert.False(StoredSettings.HasKey("0Roof"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_prop_spawned_on_its_spawner_is_set_up_for_painting_in_the_tutorial(int episode, bool setUp)
    {
        Scenes.IntroScene.CreatePersistentManagers();
        GameManager.Instance.Require().currentEpisode = episode;
        var spawner = new GameObject("Bucket spot").AddComponent<SpawnProps>();
        spawner.propTemplates = [new Prefab("Bucket", b => b.AddComponent<Paintable>())];
        spawner.Spawn();
        Step();
        // Without spawn_on_childs the copy goes directly under the spawner.
        Assert.Equal("Bucket", Assert.Single(spawner.transform.Children).gameObject.name);
        // The tutorial (episode 0) prepares the bucket; the house episode (2) leaves the same prop
        // alone.
        Assert.Equal(setUp, Debug.HasLogged("Paintable 'Bucket' has no dirt texture"));
    }
}
