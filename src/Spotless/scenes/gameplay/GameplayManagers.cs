/*
 * Creates the objects that run a level, as opposed to those that display it. The camera is made
 * first because GameplayManager is handed it, along with the episode table and its spawn points.
 * The prop spawner gets its templates and fixed places here, and ChallengeMode gets the starting
 * water tables.
 */
using System.Numerics;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Rewards;

namespace Spotless.Scenes.Gameplay;

/// <summary>The gameplay scene's level-side objects: the camera, the level managers, the prop spawners and the water supply.</summary>
public static class GameplayManagers
{
    /// <summary>Where the yard's props may stand, clear of the vehicle and of the washer's spawn points.</summary>
    private static readonly Vector3[] PropSpots = [new(-7.5f, 0f, 4.5f), new(7.2f, 0f, 5.5f), new(8.0f, 0f, -3.5f), new(-8.5f, 0f, -2.0f), new(4.5f, 0f, 9.0f)];

    public static GameplayManager Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // Position comes before LookAt, which works out the rotation from where the camera stands
        // at that moment.
        cameraObject.transform.position = new Vector3(-4.5f, 3.2f, -8.5f);
        cameraObject.transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var gameplay = new GameObject("GameplayManager").AddComponent<GameplayManager>();
        gameplay.mainCamera = camera;
        gameplay.epsiodes = EpisodeTable.Build();

        new GameObject("LevelManager").AddComponent<LevelManager>();
        new GameObject("SpinManager").AddComponent<SpinManager>();
        new GameObject("SpawnManager").AddComponent<SpawnManager>();
        BuildPropSpawner();

        var water = new GameObject("ChallengeMode").AddComponent<ChallengeMode>();
        water.water = StartingWater.Tables();
        return gameplay;
    }

    private static void BuildPropSpawner()
    {
        var spawner = new GameObject("Props").AddComponent<SpawnProps>();
        spawner.spawn_on_childs = true;
        // OfType drops every path that yields nothing or something other than a prefab, so the
        // array can be shorter than the path list, or empty. Templates must be registered before
        // this runs.
        spawner.propTemplates = LevelPaths.PropTemplates.Select(Resources.Load).OfType<Prefab>().ToArray();
        if (spawner.propTemplates.Length == 0) Debug.LogWarning($"No prop templates are registered under {string.Join(", ", LevelPaths.PropTemplates)}; the yard has no random props");
        for (int i = 0; i < PropSpots.Length; i++)
        {
            var spot = new GameObject("Spot " + (i + 1));
            spot.transform.SetParent(spawner.transform, false);
            spot.transform.localPosition = PropSpots[i];
            // Turns each place 67 degrees further than the last (0, 67, 134, 201, 268), so props
            // do not line up.
            spot.transform.localEulerAngles = new Vector3(0f, i * 67f, 0f);
        }
    }
}
