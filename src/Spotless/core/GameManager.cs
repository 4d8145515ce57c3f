using Spotless.Platform.Engine;

namespace Spotless.Core;

/// <summary>Lives for the whole run: the chosen episode, the flags that cross scenes, scene loading.</summary>
public sealed class GameManager : Component
{
    public static GameManager Instance = null!;

    public int currentEpisode;
    public bool firstTimeLaunch;
    public bool isEnteredFirstTime;
    public bool isGameplay;
    public bool isTryGun;
    public Constants.SceneName[] episode3PerLevelSceneName = { Constants.SceneName.CityScene };
    public bool isLevelTrial;
    public bool hasWaterLimit = true;
    public string waterLimit = "yes";
    public AsyncOperation? asyncOperation;

    public static event Action? gameplayStarted;

    public bool IsEpisodeTutorial() => currentEpisode == 0;
    public bool IsCarWashingEpisode() => currentEpisode == 1;
    public bool IsHouseWashingEpisode() => currentEpisode == 2;
    public bool IsDriveWashingEpisode() => currentEpisode == 3;

    public void SetGameMode(int episode) => currentEpisode = episode;
    public int GetLevelIndex() => Variables.selectedLevel;
    public int GetSceneIndex(Constants.SceneName sceneName) => (int)sceneName;
    public bool IsLevelTrial() => isLevelTrial;
    public void SetLevelTrial(bool value) => isLevelTrial = value;
    public bool IsWaterLimit() => hasWaterLimit;

    public void InvokeGameplayStartedEvent() => gameplayStarted?.Invoke();

    /// <summary>Scene triggers call this; stars are not shown in this game.</summary>
    public void ShowStarsEffect(bool value) { }
}
