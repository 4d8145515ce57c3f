/*
 * Checks when the engine calls component hooks: on creation, inside a build, on activation, during
 * frames and on destruction. Recorder components write their hooks to one shared static log, and
 * the tests compare it with the expected order after stepping frames. Fixed steps are only
 * counted, and a component that throws shows that one failure doesn't stop the others.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

public class LifecycleTests : WorldTest
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that hooks of several objects land in one sequence and their relative order
        /// can be checked. It outlives a test, so the constructor below clears it, and tests must
        /// not run in parallel.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";
        public int FixedSteps;
        protected internal override void Awake() => Log.Add($"{Id}:Awake");
        protected internal override void OnEnable() => Log.Add($"{Id}:OnEnable");
        protected internal override void Start() => Log.Add($"{Id}:Start");
        protected internal override void FixedUpdate() => FixedSteps++;
        protected internal override void Update() => Log.Add($"{Id}:Update");
        protected internal override void OnDisable() => Log.Add($"{Id}:OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Id}:OnDestroy");
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void Objects_made_in_a_build_wake_once_it_has_set_their_fields_in_creation_order()
    {
        World.Build(() =>
        {
            new GameObject("a").AddComponent<Recorder>().Id = "first";
            // Inside a build, waking waits until the callback returns. That is why the log shows
            // the Id even though it is assigned after AddComponent.
            Assert.Empty(Recorder.Log);
            new GameObject("b").AddComponent<Recorder>().Id = "second";
        });
        Assert.Equal(new[] { "first:Awake", "first:OnEnable", "second:Awake", "second:OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void Hooks_run_in_order_from_creation_to_destruction_at_end_of_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Outside a build, Awake and OnEnable run during AddComponent itself, while Start waits
        // for the first frame.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Log);

        Step();
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update" }, Recorder.Log);

        Recorder.Log.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object; its hooks run, and IsAlive turns false, at the end of the
        // next stepped frame.
        Assert.True(go.IsAlive);
        Assert.Empty(Recorder.Log);
        Step();
        // Update entries are filtered out, so the check doesn't depend on whether the object gets
        // one more update in its last frame.
        Assert.Equal(new[] { ":OnDisable", ":OnDestroy" }, Recorder.Log.Where(l => !l.EndsWith("Update")));
        Assert.False(go.IsAlive);
        // The C# reference is still not null, but the engine treats a destroyed object as none.
        Assert.True(EngineObject.IsNone(go));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_wakes_late_children_once()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.SetActive(false);
        child.AddComponent<Recorder>().Id = "c";
        Assert.Empty(Recorder.Log);

        parent.SetActive(false);
        // The child is now active itself, but its parent isn't, so it still must not wake.
        child.SetActive(true);
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, Recorder.Log);
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake appears once however often the parent is toggled; OnEnable and OnDisable repeat.
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:OnDisable", "c:OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void Physics_steps_run_fifty_times_a_second_and_stop_with_time_scale_zero()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        StepSeconds(1f);
        // Allows one step either way, since a second of frames need not line up exactly with the
        // fixed steps.
        Assert.InRange(r.FixedSteps, 49, 51);

        Time.timeScale = 0f;
        int before = r.FixedSteps;
        StepSeconds(1f);
        Assert.Equal(before, r.FixedSteps);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>().Id = "g";
        // The thrower is made first and fails in both frames, yet the second object must still get
        // both of its updates.
        Step(2);
        Assert.Equal(2, Recorder.Log.Count(l => l == "g:Update"));
        Assert.True(Debug.HasLogged("boom", LogLevel.Error));
    }

    [Fact]
    public void Template_creation_hooks_see_the_fields_the_builder_set()
    {
        string seen = "";
        var prefab = new Prefab("thing", go =>
        {
            var r = go.AddComponent<Recorder>();
            r.Id = "built";
            var child = new GameObject("Child");
            child.transform.SetParent(go.transform, false);
        });
        var copy = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        seen = Recorder.Log[0];
        // The first log entry already carries the Id, so the copy woke only after the builder had
        // finished setting it up.
        Assert.Equal("built:Awake", seen);
        Assert.NotNull(copy.transform.Find("Child"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
    }
}
