/*
 * Tests LevelManager's task list and its control of the player and camera, together with the
 * camera move to the customization view and the vehicle's navigation arrow. Most tests start a
 * real level and then replace or add just the piece under test, such as the task list, a body or a
 * camera view. Moves are checked by stepping game time and comparing positions.
 */
using System.Numerics;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Physics;

namespace Spotless.Tests.Level;

public class LevelManagerTests : LevelTest
{
    /// <summary>
    /// Sub-tasks are named by index, "step 0" onwards, so a name shows which one was picked.
    /// </summary>
    private static LevelManager.Task NewTask(bool complete, int subTasks = 0, int current = 0) => new()
    {
        isComplete = complete,
        currentSubTask = current,
        _subTasks = Enumerable.Range(0, subTasks).Select(i => new LevelManager.SubTask { taskName = "step " + i }).ToArray(),
    };

    [Fact]
    public void The_task_queries_read_the_list()
    {
        PlayLevel(1, 0);
        var level = LevelManager.instance.Require();
        level.allTasks = [NewTask(true), NewTask(false, subTasks: 3, current: 2), NewTask(false)];
        // Lower than the list's length on purpose: completion is reached once two tasks are done,
        // even though the list holds three.
        level.totalTask = 2;

        // GetCurrentTask takes the first incomplete task, while GetCurrentSubTask follows
        // currentTaskIndex. The two can therefore disagree until the index is moved to 1.
        Assert.Same(level.allTasks[1], level.GetCurrentTask());
        Assert.Null(level.GetCurrentSubTask());
        level.currentTaskIndex = 1;
        Assert.Equal("step 2", level.GetCurrentSubTask()!.taskName);
        Assert.False(level.AreAllTaskCompleted());
        level.allTasks[2].isComplete = true;
        Assert.True(level.AreAllTaskCompleted());
        level.allTasks[1].isComplete = true;
        // With no incomplete task left the result is null, which callers must handle.
        Assert.Null(level.GetCurrentTask());
    }

    [Fact]
    public void Freezing_and_releasing_the_player_switch_its_body_and_snap_the_camera_to_the_level_view()
    {
        PlayLevel(1, 0);
        var level = LevelManager.instance.Require();
        var body = Gameplay.player!.AddComponent<Rigidbody>();
        // The view is found by this name under the level manager, so both the name and the parent
        // matter.
        var view = new GameObject(LevelManager.CameraTransformName);
        view.transform.SetParent(level.transform, false);
        view.transform.SetPositionAndRotation(new Vector3(1f, 5f, -3f), Euler.ToQuaternion(30f, 10f, 0f));

        level.DisablePlayer();
        Assert.True(body.isKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, body.collisionDetectionMode);
        Assert.Equal(view.transform.position, Gameplay.mainCamera!.transform.position);

        // Moves the camera away first; otherwise the check after EnablePlayer would pass on the
        // position left by DisablePlayer.
        Gameplay.mainCamera.transform.position = Vector3.Zero;
        level.EnablePlayer();
        Assert.False(body.isKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, body.collisionDetectionMode);
        Assert.Equal(view.transform.position, Gameplay.mainCamera.transform.position);

        level.HidePlayer(true);
        Assert.False(Gameplay.player.activeSelf);
        level.HidePlayer(false);
        Assert.True(Gameplay.player.activeSelf);
        // Goes further than HidePlayer: the camera object is switched off along with the player.
        level.DisableCameraControl();
        Assert.False(Gameplay.player.activeSelf);
        Assert.False(Gameplay.mainCamera.gameObject.activeSelf);
    }

    [Fact]
    public void The_customization_view_moves_the_camera_to_its_target_in_one_second()
    {
        PlayLevel(1, 0);
        var cam = Gameplay.mainCamera!.transform;
        var start = cam.position;
        var target = new GameObject("Target").transform;
        target.SetPositionAndRotation(start + new Vector3(4f, 0f, 0f), Euler.ToQuaternion(0f, 90f, 0f));

        Gameplay.OnCustomizationMenu(target);
        StepSeconds(0.5f);
        // Halfway through the second, about 2 of the 4 units are covered; the range leaves room
        // for frame steps and easing.
        Assert.InRange(cam.position.X, start.X + 1.6f, start.X + 2.4f);
        // A second call starts the one-second move afresh from where the camera is. So 0.6 seconds
        // later it has not arrived, though 1.1 seconds have passed since the first call, and
        // another 0.5 completes it.
        Gameplay.OnCustomizationMenu(target);
        StepSeconds(0.6f);
        Assert.NotEqual(target.position, cam.position);
        StepSeconds(0.5f);
        Assert.Equal(target.position, cam.position);
        Assert.True(Quaternion.Dot(target.rotation, cam.rotation) > 0.99999f);
        Assert.True(Gameplay.time > 1f);
    }

    [Fact]
    public void A_navigation_target_shows_the_vehicle_arrow_and_turns_it_towards_the_target()
    {
        GameBoot.StartAtLevel(3, 0);
        var car = EngineObject.Instantiate(Resources.Load(LevelPaths.VehiclePlayer)!).GetComponent<CarController>()!;
        var target = new GameObject("Checkpoint").transform;
        target.position = new Vector3(10f, 2f, 0f);

        car.SetArrowTarget(target);
        Step();

        Assert.True(car.arrow!.gameObject.activeSelf);
        // Arrow and target are both at height 2, so the direction is exactly the X axis and the
        // dot product of the two unit vectors is 1.
        Assert.Equal(1f, Vector3.Dot(car.arrow.transform.forward, Vector3.UnitX), 4);
    }
}
