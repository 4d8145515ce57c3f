using System.Collections;
using System.Numerics;
using Spotless.Ads;
using Spotless.Audio;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Services.Analytics;
using Spotless.Ui;
using Spotless.Washing;

namespace Spotless.Level;

/// <summary>
/// Runs one level of a gameplay scene: places its content, spawns the player or the vehicle, opens the
/// HUD, and owns the outcome (complete, failed, revived, repeated).
/// </summary>
public sealed class GameplayManager : Component
{
    public enum ControlType
    {
        Washing = 0,
        Driving = 1,
    }

    /// <summary>Seconds from completion to the advert break, and to the level-complete screen.</summary>
    public const float AdDelay = 2f, CompleteScreenDelay = 5f;

    /// <summary>Seconds from failure to the level-fail screen, and from the repeat fade to play.</summary>
    public const float FailScreenDelay = 1f, RepeatFadeSeconds = 2f;

    public static GameplayManager? instance;

    public string fpsPlayerTemplatePath = LevelPaths.WasherPlayer;
    public string vehiclePlayerTemplatePath = LevelPaths.VehiclePlayer;
    public GameObject? player;
    public ControlType currentControls;
    public IWashingController? washingController;
    public Camera? mainCamera;
    public Epsiodes[] epsiodes = [];
    public GameObject? currentLevelData;

    /// <summary>The object whose component asked for the rewarded video now showing; the reward is paid to it.</summary>
    public GameObject? _rewardReferencesObject;

    public bool _isLevelComplete;
    public bool _isLevelFail;
    public bool repeatLevel;

    /// <summary>Washable objects to complete, and completed so far.</summary>
    public int target;
    public int current;

    public readonly SceneEvent OnLevelStart = new();
    public Coroutine? cameraMoveRoutine;

    /// <summary>Progress of the customization camera move, 0 to just above 1.</summary>
    public float time;

    protected override void Awake()
    {
        instance = this;
        repeatLevel = false;
        PlaceLevelData();
    }

    protected override void Start() => OnLevelStart.Invoke();

    public void SetLevel()
    {
        repeatLevel = false;
        PlaceLevelData();
    }

    /// <summary>Puts the selected level's content into the scene; the house scene holds its own.</summary>
    public void PlaceLevelData()
    {
        if (GameManager.Instance.Require().IsHouseWashingEpisode()) return;
        var data = CurrentLevelData();
        if (data == null) return;
        currentControls = data.startingControlType;
        if (string.IsNullOrEmpty(data.path)) return;
        var template = Resources.Load(data.path);
        if (template == null)
        {
            Debug.LogError($"Level content \"{data.path}\" is not registered; the level starts empty");
            return;
        }
        currentLevelData = Instantiate(template);
    }

    /// <summary>Spawns the player or the vehicle now and opens the HUD <paramref name="delay"/> seconds later.</summary>
    public void Set_UI_For_Gameplay(float delay)
    {
        Debug.Log("Set_UI_For_Gameplay: " + currentControls);
        if (currentControls == ControlType.Driving) SpawnVehicle();
        else SpawnPlayer();
        Invoke(nameof(InvokeUI), delay);
    }

    public void SpawnPlayer()
    {
        player = SpawnTemplate(fpsPlayerTemplatePath);
        if (player == null) return;
        washingController = player.GetComponentInChildren<IWashingController>(true);
        var spawn = SpawnPoint();
        if (spawn == null)
        {
            Debug.LogError("Player Transform for this Level is not assigned");
            return;
        }
        player.transform.position = spawn.position;
        var angles = spawn.eulerAngles;
        if (!IsNone(GameplayUIManager.Instance)) GameplayUIManager.Instance.uiController.SetJoystickRotation(angles.Y, SignedDegrees(angles.X));
        if (washingController == null) Debug.LogError($"The player template \"{fpsPlayerTemplatePath}\" has no pressure washer");
        else washingController.OnPlayerStart();
    }

    public void SpawnVehicle()
    {
        player = SpawnTemplate(vehiclePlayerTemplatePath);
        if (player == null) return;
        var spawn = SpawnPoint();
        if (spawn == null)
        {
            Debug.LogError("Vehicle Transform for this Level is not assigned");
            return;
        }
        player.transform.SetPositionAndRotation(spawn.position, spawn.rotation);
    }

    private static GameObject? SpawnTemplate(string path)
    {
        var template = Resources.Load(path);
        if (template != null) return Instantiate(template);
        Debug.LogError($"Player template \"{path}\" is not registered; nothing is spawned");
        return null;
    }

    private LevelData? CurrentLevelData()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        if (episode < 0 || episode >= epsiodes.Length) return null;
        var levels = epsiodes[episode].levelsPerEpisode;
        int level = Variables.selectedLevel;
        return level >= 0 && level < levels.Length ? levels[level] : null;
    }

    private Transform? SpawnPoint()
    {
        int episode = GameManager.Instance.Require().currentEpisode;
        if (episode < 0 || episode >= epsiodes.Length) return null;
        var parent = epsiodes[episode].playerTransformParent;
        int level = Variables.selectedLevel;
        return parent != null && level >= 0 && level < parent.childCount ? parent.GetChild(level) : null;
    }

    /// <summary>A spawn point tilted up has a pitch just below 360; the aim wants it as a small negative angle.</summary>
    private static float SignedDegrees(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private void InvokeUI()
    {
        GameManager.Instance.Require().GAProgressEvent(ProgressionStatus.Start);
        GameManager.Instance.Require().isGameplay = true;
        UIManager.Instance.Require().SwitchMenu("HUD");
    }

    public void LevelComplete()
    {
        if (_isLevelComplete || _isLevelFail) return;
        SoundManager.Instance.StopHealthSoundSourceAudio();
        _isLevelComplete = true;
        if (!GameManager.Instance.Require().IsEpisodeTutorial()) Invoke(nameof(ShowAd), AdDelay);
        Invoke(nameof(LevelCompleteInvoke), CompleteScreenDelay);
    }

    private void ShowAd() => AdsCaller.instance.Require().ShowCountDownAdOnComplete();

    private void LevelCompleteInvoke()
    {
        if (GameManager.Instance.Require().IsEpisodeTutorial()) Tutorial.TutorialManager.EndTutorial();
        else UIManager.Instance.Require().SwitchMenu("LevelComplete");
    }

    public void JobDoneInvoke() => UIManager.Instance.Require().SwitchMenu("JobDone");

    public void LevelFail()
    {
        if (_isLevelComplete || _isLevelFail) return;
        SoundManager.Instance.StopHealthSoundSourceAudio();
        _isLevelFail = true;
        Invoke(nameof(LevelFailDelay), FailScreenDelay);
    }

    private void LevelFailDelay() => UIManager.Instance.Require().SwitchMenu("LevelFail");

    public void ShowRevivePopup() => UIManager.Instance.Require().SwitchMenu("Revive");

    public void Revive()
    {
        _isLevelComplete = false;
        _isLevelFail = false;
        // The outcome being undone must not bring its screen up over the revived level.
        CancelInvoke(nameof(LevelFailDelay));
        CancelInvoke(nameof(ShowAd));
        CancelInvoke(nameof(LevelCompleteInvoke));
        if (!IsNone(ChallengeMode.Instance)) ChallengeMode.Instance.Revive();
        UIManager.Instance.Require().SwitchMenu("HUD");
    }

    public bool IsLevelComplete() => _isLevelComplete;
    public bool IsLevelFail() => _isLevelFail;

    /// <summary>Fades out and restarts play after <paramref name="delay"/> seconds; a second request while one is pending is ignored.</summary>
    public void RepeatLevel(float delay)
    {
        if (repeatLevel) return;
        repeatLevel = true;
        Invoke(nameof(RepeatLevel), delay);
    }

    private void RepeatLevel()
    {
        UIManager.Instance.Require().SwitchMenu("ScreenFade");
        Invoke(nameof(RepeatLevelInvoke), RepeatFadeSeconds);
    }

    private void RepeatLevelInvoke()
    {
        LevelManager.instance.Require().HidePlayer(false);
        if (!IsNone(ImageFader.instance) && ImageFader.instance.gameObject.activeSelf) ImageFader.instance.FadeOut();
        repeatLevel = false;
        UIManager.Instance.Require().SwitchMenu("HUD");
        GameManager.Instance.Require().InvokeGameplayStartedEvent();
    }

    /// <summary>Moves the camera to <paramref name="target"/> over one second.</summary>
    public void OnCustomizationMenu(Transform target)
    {
        StopCoroutine(cameraMoveRoutine);
        cameraMoveRoutine = StartCoroutine(MoveCamera(target));
    }

    public void OnCustomizationMenuExit() => LevelManager.instance.Require().EnablePlayer();

    private IEnumerator MoveCamera(Transform target)
    {
        if (mainCamera == null) yield break;
        var cam = mainCamera.transform;
        time = 0f;
        Vector3 fromPosition = cam.position;
        Quaternion fromRotation = cam.rotation;
        while (time <= 1f)
        {
            time += Time.deltaTime;
            float t = Math.Clamp(time, 0f, 1f);
            cam.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.position, t), Quaternion.Slerp(fromRotation, target.rotation, t));
            yield return null;
        }
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}
