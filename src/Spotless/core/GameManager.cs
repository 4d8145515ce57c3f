using System.Collections;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;
using Spotless.Ui;

namespace Spotless.Core;

/// <summary>Lives for the whole run: the chosen episode, the flags that cross scenes, scene loading and analytics.</summary>
public sealed class GameManager : Component
{
    public const string WaterLimitKey = "water_limit";
    public const string WaterLimitDefault = "yes";

    public static GameManager? Instance;

    public int currentEpisode;
    public bool firstTimeLaunch;
    public bool isEnteredFirstTime;
    public bool isGameplay;
    public bool isTryGun;
    public Constants.SceneName[] episode3PerLevelSceneName = { Constants.SceneName.CityScene };
    public bool isLevelTrial;
    public bool hasWaterLimit = true;
    public string waterLimit = WaterLimitDefault;
    /// <summary>
    /// Null until LoadAsync first accepts an index. It still holds the last load after that has
    /// finished, so test isDone rather than null.
    /// </summary>
    public AsyncOperation? asyncOperation;

    /// <summary>Seconds of real time a loaded scene may keep the loading screen up before the game gives up on it.</summary>
    public const float StartTimeout = 30f;

    /// <summary>Counts scene loads, so a load that another has replaced stops watching.</summary>
    private int loads;

    /// <summary>
    /// Being static, the event outlives scenes and holds on to its subscribers until they
    /// unsubscribe.
    /// </summary>
    public static event Action? gameplayStarted;

    /// <summary>
    /// Instance is set here and not in Start because IntroSceneSwitch.Start already reads it.
    /// </summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
        TypedAnalytics.Initialize();
    }

    /// <summary>
    /// Paired with OnDisable: without the removal, the static event would go on calling a disabled
    /// component.
    /// </summary>
    protected override void OnEnable() => RemoteConfig.updated += OnRemoteConfigUpdated;

    protected override void OnDisable() => RemoteConfig.updated -= OnRemoteConfigUpdated;

    protected override void Start()
    {
        Application.targetFrameRate = Settings.DesktopSettings.frameRateCap;
        var (graphics, quality) = GraphicsForMemory(SystemInfo.graphicsMemorySize);
        Variables.graphics_state = Settings.DesktopSettings.GraphicsLevelOr(graphics);
        QualitySettings.SetQualityLevel(quality);
    }

    /// <summary>The graphics level and quality preset for a device with this much graphics memory (MB).</summary>
    public static (GameGraphics Level, int QualityLevel) GraphicsForMemory(int megabytes) => megabytes switch
    {
        > 3500 => (GameGraphics.HIGH, 1),
        >= 2000 => (GameGraphics.HIGH, 2),
        > 1500 => (GameGraphics.MEDIUM, 1),
        _ => (GameGraphics.LOW, 1),
    };

    private void OnRemoteConfigUpdated()
    {
        waterLimit = RemoteConfig.GetString(WaterLimitKey, WaterLimitDefault);
        // Only the exact lower-case "yes" turns the limit on; "Yes" or an empty text turns it off.
        // Until the first update the field defaults keep it on.
        hasWaterLimit = waterLimit == "yes";
    }

    /// <summary>
    /// Episodes 0 to 2 are also the indices into Constants.levelsPerEpisode; episode 3 lies past
    /// its end.
    /// </summary>
    public bool IsEpisodeTutorial() => currentEpisode == 0;
    public bool IsCarWashingEpisode() => currentEpisode == 1;
    public bool IsHouseWashingEpisode() => currentEpisode == 2;
    public bool IsDriveWashingEpisode() => currentEpisode == 3;

    /// <summary>Shows the loading screen and loads the scene behind it.</summary>
    public void LoadLoadingScreen(Constants.SceneName sceneName)
    {
        ShowLoadingScreen();
        Debug.Log($"{sceneName}: {(int)sceneName}");
        StartCoroutine(LoadAsync((int)sceneName));
    }

    /// <summary>Shows the loading screen and loads the scene of this build index behind it.</summary>
    public void LoadLoadingScreen(int sceneIndex)
    {
        ShowLoadingScreen();
        StartCoroutine(LoadAsync(sceneIndex));
    }

    private static void ShowLoadingScreen()
    {
        // Without a UIManager the menu is skipped and the scene still loads.
        if (!IsNone(UIManager.Instance)) UIManager.Instance.SwitchMenu("Loading");
    }

    public void LoadMainMenu() => LoadLoadingScreen(Constants.SceneName.MainMenuScene);

    private IEnumerator LoadAsync(int sceneIndex)
    {
        int load = ++loads;
        if (sceneIndex < 0 || sceneIndex >= SceneManager.sceneCountInBuildSettings)
        {
            Debug.LogError($"There is no scene with build index {sceneIndex}; nothing is loaded");
            GiveUpOn(sceneIndex);
            yield break;
        }
        asyncOperation = SceneManager.LoadSceneAsync(sceneIndex);
        while (!asyncOperation.isDone)
        {
            FindObjectOfType<Loading>()?.SetProgress(asyncOperation.progress);
            yield return null;
        }
        // The new scene may keep the loading screen up while it sets itself up; the bar shows the load as done.
        FindObjectOfType<Loading>()?.SetProgress(1f);
        // A scene that starts puts its first screen up; one that failed to build, or has nothing in it, never does.
        float waited = 0f;
        while (load == loads && LoadingShown())
        {
            waited += Time.unscaledDeltaTime;
            if (waited > StartTimeout)
            {
                Debug.LogError($"{SceneManager.GetSceneName(sceneIndex)} did not start within {StartTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (the log above says why)");
                GiveUpOn(sceneIndex);
                yield break;
            }
            yield return null;
        }
    }

    private static bool LoadingShown() => !IsNone(UIManager.Instance) && UIManager.Instance.GetActiveMenu("Loading");

    /// <summary>Back to the main menu, unless it is the main menu that failed: then the loading screen makes way for the log's message.</summary>
    private void GiveUpOn(int sceneIndex)
    {
        if (sceneIndex != (int)Constants.SceneName.MainMenuScene && (int)Constants.SceneName.MainMenuScene < SceneManager.sceneCountInBuildSettings)
        {
            Debug.LogWarning("Back to the main menu");
            LoadMainMenu();
        }
        else if (!IsNone(UIManager.Instance)) UIManager.Instance.CloseMenu("Loading");
    }

    /// <summary>Progression events of car and house washing; the tutorial and drive-and-wash send none.</summary>
    public void GAProgressEvent(ProgressionStatus status)
    {
        int mode;
        if (IsCarWashingEpisode()) mode = 1;
        else if (IsHouseWashingEpisode()) mode = 2;
        else return;
        // Levels are stored from zero and reported from one: episode 2 with selectedLevel 4 sends
        // "Mode 2 Level 5".
        TypedAnalytics.NewProgressionEvent(status, "Mode " + mode + " Level " + (Variables.selectedLevel + 1));
    }

    /// <summary>
    /// The enum value's name goes into the text, as in "Reward Received:ADD_WATER", so renaming a
    /// value changes what analytics receives.
    /// </summary>
    public void GARewardedAdWatched(Object_Type type)
        => TypedAnalytics.NewAdEvent(AdAction.RewardReceived, AdFormat.RewardedVideo, "Both", "Reward Received:" + type);

    public void SkipLevelDesignEvent()
        => TypedAnalytics.NewDesignEvent((IsCarWashingEpisode() ? "1" : "2") + ":LevelSkipped " + (Variables.selectedLevel + 1));

    /// <summary>Counts the device and its graphics level, on the first launch only.</summary>
    public void DeviceEvent()
    {
        // IntroSceneSwitch.Start copies this flag from UserPrefs, and Start here chooses
        // graphics_state, so call this after both have run.
        if (!firstTimeLaunch) return;
        TypedAnalytics.NewDesignEvent("TotalDevices");
        TypedAnalytics.NewDesignEvent("DeviceGraphicsLevel:" + Variables.graphics_state);
    }

    public void SetGameMode(int episode) => currentEpisode = episode;
    public int GetLevelIndex() => Variables.selectedLevel;
    public int GetSceneIndex(Constants.SceneName sceneName) => (int)sceneName;
    public bool IsLevelTrial() => isLevelTrial;
    public void SetLevelTrial(bool value) => isLevelTrial = value;
    public bool IsWaterLimit() => hasWaterLimit;

    public void InvokeGameplayStartedEvent() => gameplayStarted?.Invoke();

    /// <summary>Scene triggers call this; stars are not shown in this game.</summary>
    public void ShowStarsEffect(bool value) { }

    /// <summary>Forgets the instance and the event's subscribers (tests).</summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        Instance = null;
        gameplayStarted = null;
    }
}
