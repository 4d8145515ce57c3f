using System.Collections;
using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Level;

/// <summary>Places the level's random props, lets go of unused assets, then starts the level.</summary>
public sealed class SpawnManager : Component
{
    /// <summary>The asset release must reach this progress before the player is spawned.</summary>
    public const float ReleaseProgressToStart = 0.9f;

    /// <summary>Seconds from the spawn to the HUD.</summary>
    public const float GameplayStartDelay = 3f;

    public SpawnProps[] spawnProps = [];

    protected override void Start()
    {
        if (GameManager.Instance.Require().IsHouseWashingEpisode()) return;
        spawnProps = FindObjectsOfType<SpawnProps>();
        StartCoroutine(SpawnSequence());
    }

    private IEnumerator SpawnSequence()
    {
        yield return null;
        foreach (var spawner in spawnProps) spawner.Spawn();
        yield return null;
        var release = Resources.UnloadUnusedAssets();
        while (release.progress < ReleaseProgressToStart) yield return null;
        GameplayManager.instance.Require().Set_UI_For_Gameplay(GameplayStartDelay);
    }
}
