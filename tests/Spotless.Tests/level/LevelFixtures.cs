/*
 * Stands in for the game's heavy content so that level tests run on a few plain objects. Register
 * puts templates under the resource paths the game loads from: a level's content brings tagged
 * boxes, and the washer player brings a TestWasher, which finds those boxes when play starts and
 * reports their number as the target. The other components record calls in public fields for tests
 * to read.
 */
using System.Numerics;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Washing;

namespace Spotless.Tests.Level;

/// <summary>A washer that reports what the test sets and counts what it is asked to do.</summary>
public sealed class TestWasher : Component, IWashingController
{
    public int starts, blinks, rotations;
    public readonly List<int> modes = new();
    public string[] names = [];
    public float[] percentages = [];
    public float[] completes = [];

    public void OnPlayerStart()
    {
        starts++;
        // The search is by tag over the whole scene, so the level content must be placed before
        // the player starts; boxes added later are missed.
        var washables = GameObject.FindGameObjectsWithTag("Washable");
        names = washables.Select(w => w.name).ToArray();
        // Every part starts at 0 percent washed and counts as complete at 95. Tests can overwrite
        // either array by index.
        percentages = new float[washables.Length];
        completes = Enumerable.Repeat(95f, washables.Length).ToArray();
        // The level's target becomes the number of parts found, 3 with the standard fixtures. This
        // needs a live GameplayManager, or Require fails.
        GameplayManager.instance.Require().target = washables.Length;
    }

    public int WashableObjectsLength() => names.Length;
    public string GetWashableObjectName(int i) => names[i];
    public float GetWashableObjectPercentage(int i) => percentages[i];
    public float GetWashableObjectCompletePercentage(int i) => completes[i];
    public void SwitchMode(int i) => modes.Add(i);
    public void OnBrushRotate() => rotations++;
    public void ShowBlinkEffectOnWashableObjects() => blinks++;
}

/// <summary>An aim joystick that records the wash button.</summary>
public sealed class TestJoystick : Component, IAimJoystick
{
    /// <summary>
    /// Both angles start at 90, different from the 200 and -12 that the aim test expects, so an aim
    /// that was never set is noticed.
    /// </summary>
    public float rotX { get; set; } = 90f;
    public float rotY { get; set; } = 90f;
    public bool held;
    public int sprays, stops;

    public void Spray()
    {
        sprays++;
        held = true;
    }

    public void StopSpray()
    {
        stops++;
        held = false;
    }
}

/// <summary>Counts how often an object was shown.</summary>
public sealed class ShowCounter : Component
{
    public int shown;
    /// <summary>
    /// Counts activations, not frames: a screen that stays up adds 1, and one that is hidden and
    /// shown again adds another. Tests attach the counter while the screen is hidden.
    /// </summary>
    protected internal override void OnEnable() => shown++;
}

/// <summary>Tiny templates under the game's resource paths: boxes tagged "Washable", a washer player and a vehicle.</summary>
public static class LevelFixtures
{
    public static readonly string[] CarParts = ["Bonnet", "Roof", "Left Door"];

    public static void Register()
    {
        // Covers each level of each episode folder, so any level a test picks has content with the
        // same three parts.
        for (int episode = 0; episode < LevelPaths.EpisodeFolders.Length; episode++)
            for (int level = 0; level < LevelPaths.LevelCount(episode); level++)
                Resources.Register(LevelPaths.Content(episode, level), root =>
                {
                    foreach (var part in CarParts)
                    {
                        var box = new GameObject(part) { tag = "Washable" };
                        box.transform.SetParent(root.transform, false);
                    }
                });
        Resources.Register(LevelPaths.WasherPlayer, root => root.AddComponent<TestWasher>());
        Resources.Register(LevelPaths.VehiclePlayer, root =>
        {
            var car = root.AddComponent<CarController>();
            var arrow = new GameObject("Arrow");
            arrow.transform.SetParent(root.transform, false);
            // The height of 2 matters to the arrow test, whose target lies at the same height so
            // that the expected direction is level.
            arrow.transform.localPosition = new Vector3(0f, 2f, 0f);
            car.arrow = arrow.AddComponent<Arrow>();
            // Hidden in the template, so an arrow that is visible later was switched on by
            // SetArrowTarget.
            arrow.SetActive(false);
        });
    }
}
