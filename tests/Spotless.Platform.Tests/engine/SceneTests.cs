/*
 * Checks scene loading, object lookups and transform composition against a live engine world. The
 * WorldTest base constructor resets that world first, then the constructor here registers two
 * scenes for the test to load by index. Transform results are compared through AssertNear, because
 * the rotations leave small float errors.
 */
using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

public class SceneTests : WorldTest
{
    private sealed class Marker : Component { }

    public SceneTests()
    {
        // Build indices follow registration order, so the registry has to be empty here for
        // "first" to be 0 and "second" to be 1.
        SceneManager.ClearRegistry();
        SceneManager.Register("first", _ => new GameObject("in first").AddComponent<Marker>());
        SceneManager.Register("second", _ => new GameObject("in second"));
    }

    [Fact]
    public void Async_load_reports_progress_then_replaces_all_but_persistent_objects()
    {
        SceneManager.LoadScene(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = GameObject.Find("in first")!;

        var op = SceneManager.LoadSceneAsync(1);
        var seen = new List<float>();
        // Progress is sampled after each step, so the last sample comes from the step that
        // finished the load: only that one may read 1.
        while (!op.isDone) { Step(); seen.Add(op.progress); }

        Assert.True(seen.Count > 3);
        Assert.True(seen.Take(seen.Count - 1).All(p => p < 1f));
        Assert.Equal(1f, seen[^1]);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(keeper.IsAlive);
        Assert.False(doomed.IsAlive);
        Assert.NotNull(GameObject.Find("in second"));
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Lookups_by_type_tag_and_path()
    {
        var root = new GameObject("Canvas");
        var popup = new GameObject("Popup 2") { tag = "Washable" };
        popup.transform.SetParent(root.transform);
        var button = new GameObject("Close");
        button.transform.SetParent(popup.transform);
        button.AddComponent<Marker>();

        // The path starts below root, so "Canvas" is not part of it.
        Assert.Same(button.transform, root.transform.Find("Popup 2/Close"));
        Assert.Null(root.transform.Find("Popup 2/Open"));
        Assert.Same(popup, GameObject.FindWithTag("Washable"));
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());
        // Deactivating the parent is enough to hide the button's Marker from the type search,
        // while the path lookup at the end still reaches it.
        popup.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Same(button.transform, root.transform.Find("Popup 2/Close"));
    }

    [Fact]
    public void Transforms_compose_through_parents()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // A 90 degree yaw turns +Z into +X, so the local (0, 0, 1), doubled by the scale, becomes
        // (2, 0, 0) and lands at 10 + 2 = 12.
        AssertNear(new Vector3(12, 0, 0), child.position);
        AssertNear(Vector3.UnitX, child.forward);
        AssertNear(new Vector3(0, 0, -1), parent.right);

        // Passing true keeps the world pose, so the scale of 2 inherited from the parent moves
        // into the child's own localScale.
        child.SetParent(null, true);
        AssertNear(new Vector3(12, 0, 0), child.position);
        AssertNear(new Vector3(2, 2, 2), child.localScale);

        // 370 degrees reads back as 10.
        child.eulerAngles = new Vector3(30, 370, 0);
        AssertNear(new Vector3(30, 10, 0), child.eulerAngles);
        child.LookAt(child.position + Vector3.UnitX);
        AssertNear(Vector3.UnitX, child.forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
