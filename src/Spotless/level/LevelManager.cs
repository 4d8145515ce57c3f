/*
 * Announces the level's start, answers questions about its task list, and switches the player
 * between frozen, hidden and released. Awake publishes the instance that GameplayManager calls to
 * show or release the player. The player and main camera are not held here: the switches read them
 * from GameplayManager.instance at each call, so that instance must be set first, while a missing
 * player or camera is skipped. Task progress is only read here.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Level;

/// <summary>The level's start notification, its task list, and the switches that freeze, hide or release the player.</summary>
public sealed class LevelManager : Component
{
    /// <summary>One task of the level, made of sub-tasks; the scene's data says when it is complete.</summary>
    public sealed class Task
    {
        public string taskName = "";
        public CustomizeShopType taskType;
        public bool isComplete;
        public int currentSubTask;
        public SubTask[] _subTasks = [];
    }

    public sealed class SubTask
    {
        public string taskName = "";
        public GameObject? subTaskData;
        public readonly SceneEvent actionEvent = new();
    }

    /// <summary>The child whose position and rotation the main camera takes when the player is frozen or released.</summary>
    public const string CameraTransformName = "CameraTransform";

    public static LevelManager? instance;

    public Task[] allTasks = [];
    public int totalTask = 1;
    /// <summary>
    /// Selects the task for GetCurrentSubTask only; GetCurrentTask goes by the isComplete flags, so
    /// the two agree only while the index is kept in step with them.
    /// </summary>
    public int currentTaskIndex;
    public string levelDescription = "";
    public MusicStates currentMusicState;
    public float levelCompleteDelay = 2f;
    public bool cutSceneOnStart;
    public readonly SceneEvent OnLevelStartEvent = new();

    /// <summary>Raised by the screen fader once its fade-in ends.</summary>
    public readonly SceneEvent OnLevelCompleteEvent = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GameManager.Instance.Require().GAProgressEvent(ProgressionStatus.Start);
        // Listeners must be added before this point, for example in Awake, to hear the start.
        OnLevelStartEvent.Invoke();
    }

    public bool IsCutSceneOnStart() => cutSceneOnStart;

    public void DisablePlayer()
    {
        var body = PlayerBody();
        if (body != null)
        {
            // The mode changes before the body turns kinematic, so a body released by EnablePlayer
            // is not kinematic while still in ContinuousDynamic.
            body.collisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            body.isKinematic = true;
        }
        SnapCamera();
    }

    public void EnablePlayer()
    {
        var body = PlayerBody();
        if (body != null)
        {
            body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
            body.isKinematic = false;
        }
        SnapCamera();
    }

    public void HidePlayer(bool hidden)
    {
        var player = GameplayManager.instance.Require().player;
        if (!IsNone(player)) player!.SetActive(!hidden);
    }

    /// <summary>
    /// Deactivates both whole objects. EnablePlayer does not reactivate them, and HidePlayer(false)
    /// brings back only the player.
    /// </summary>
    public void DisableCameraControl()
    {
        var gameplay = GameplayManager.instance.Require();
        if (!IsNone(gameplay.player)) gameplay.player!.SetActive(false);
        if (!IsNone(gameplay.mainCamera)) gameplay.mainCamera!.gameObject.SetActive(false);
    }

    /// <summary>The first task not yet complete, or none.</summary>
    public Task? GetCurrentTask() => allTasks.FirstOrDefault(t => !t.isComplete);

    public SubTask? GetCurrentSubTask()
    {
        if (currentTaskIndex < 0 || currentTaskIndex >= allTasks.Length) return null;
        var task = allTasks[currentTaskIndex];
        if (task._subTasks.Length == 0) return null;
        // An index equal to the length, as after the last sub-task, gives null instead of
        // throwing.
        return task.currentSubTask >= 0 && task.currentSubTask < task._subTasks.Length ? task._subTasks[task.currentSubTask] : null;
    }

    /// <summary>
    /// Compares with totalTask, not the array's length: with three tasks and totalTask 2, any two
    /// complete ones are enough, and an empty list with totalTask 1 is not complete.
    /// </summary>
    public bool AreAllTaskCompleted() => allTasks.Count(t => t.isComplete) >= totalTask;

    private static Rigidbody? PlayerBody()
    {
        var player = GameplayManager.instance.Require().player;
        return IsNone(player) ? null : player!.GetComponent<Rigidbody>();
    }

    /// <summary>
    /// Needs the named child under this object; without it, or without a camera, the view stays
    /// where it is.
    /// </summary>
    private void SnapCamera()
    {
        var view = transform.Find(CameraTransformName);
        var camera = GameplayManager.instance.Require().mainCamera;
        if (view == null || IsNone(camera)) return;
        camera!.transform.SetPositionAndRotation(view.position, view.rotation);
    }

    [ResetsStatics]
    internal static void ResetStatics() => instance = null;
}
