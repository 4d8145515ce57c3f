using System.Numerics;
using Spotless.Level;
using Spotless.Platform.Engine;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// The gameplay scene's episodes: for every level its content path, how it starts, and a spawn point
/// under the episode's "SpawnPoints" parent. Vehicles stand at the yard's centre facing +Z.
/// </summary>
public static class EpisodeTable
{
    /// <summary>Where the washer stands for each car level: back and to the left of the vehicle, turned towards it.</summary>
    private static readonly (Vector3 Position, float Yaw)[] CarSpawns =
    [
        (new(-3.5f, 1f, -5.5f), 32f), (new(-3.5f, 1f, -5.8f), 31f), (new(-3.8f, 1f, -6.2f), 31f),
        (new(-3.5f, 1f, -5.5f), 32f), (new(-3.6f, 1f, -5.8f), 32f), (new(-3.8f, 1f, -6.0f), 32f),
        (new(-4.0f, 1f, -6.4f), 32f), (new(-4.0f, 1f, -6.6f), 31f), (new(-4.2f, 1f, -6.8f), 31f),
        (new(-4.4f, 1f, -7.0f), 32f), (new(-4.4f, 1f, -7.2f), 31f), (new(-4.6f, 1f, -7.4f), 32f),
        (new(-4.8f, 1f, -7.8f), 32f),
    ];

    /// <summary>The washer looks slightly down at the job.</summary>
    private const float SpawnPitch = 8f;

    public static Epsiodes[] Build()
    {
        var spawnRoot = new GameObject("SpawnPoints").transform;
        return
        [
            Episode(spawnRoot, "Tutorial", 0, LevelPaths.LevelCount(0), _ => (new Vector3(-2.5f, 1f, -5f), 26f), GameplayManager.ControlType.Washing),
            Episode(spawnRoot, "Car Wash", 1, LevelPaths.LevelCount(1), i => CarSpawns[i], GameplayManager.ControlType.Washing),
            Episode(spawnRoot, "House Wash", 2, LevelPaths.LevelCount(2), _ => (new Vector3(0f, 1f, -8f), 0f), GameplayManager.ControlType.Washing),
            Episode(spawnRoot, "Drive And Wash", 3, LevelPaths.LevelCount(3), _ => (new Vector3(0f, 0f, -20f), 0f), GameplayManager.ControlType.Driving),
        ];
    }

    private static Epsiodes Episode(Transform spawnRoot, string name, int episode, int levels, Func<int, (Vector3 Position, float Yaw)> spawn, GameplayManager.ControlType controls)
    {
        var parent = new GameObject(name).transform;
        parent.SetParent(spawnRoot, false);
        var data = new LevelData[levels];
        for (int i = 0; i < levels; i++)
        {
            var (position, yaw) = spawn(i);
            var point = new GameObject("Level " + (i + 1)).transform;
            point.SetParent(parent, false);
            point.localPosition = position;
            point.localEulerAngles = new Vector3(controls == GameplayManager.ControlType.Driving ? 0f : SpawnPitch, yaw, 0f);
            data[i] = new LevelData
            {
                levelNumber = "Level " + (i + 1),
                // The house scene holds its own props; its levels have no content template.
                path = episode == 2 ? "" : LevelPaths.Content(episode, i),
                startingControlType = controls,
            };
        }
        return new Epsiodes { episodeName = name, playerTransformParent = parent, levelsPerEpisode = data };
    }
}
