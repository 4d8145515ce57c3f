/*
 * Holds the lists of objects, components, systems, pending destructions and running operations,
 * and Step takes them through one fixed order of phases per frame. Components register in creation
 * order, and the hook passes follow that order. Scheduled destruction waits in a queue that is
 * emptied after each physics step and at the end of the frame, while ReplaceScene destroys the old
 * scene at once. The state is static and has no locks, so calls must not overlap between threads.
 */
using System.Buffers;

namespace Spotless.Platform.Engine;

/// <summary>
/// Every scene object, component and scene, and the frame loop that calls their hooks:
/// pending first frames, physics steps at a fixed rate, frame update, delayed calls, routines,
/// late update, then destruction and finished loads at the end of the frame.
/// </summary>
public static class World
{
    private static readonly List<GameObject> objects = new();
    private static readonly List<Component> componentList = new();
    /// <summary>
    /// A set, so an object asked to be destroyed several times is queued once.
    /// </summary>
    private static readonly HashSet<EngineObject> destroyQueue = new();
    /// <summary>
    /// Due is measured on Time.time, so these wait while the time scale is 0.
    /// </summary>
    private static readonly List<(EngineObject Target, float Due)> timedDestroys = new();
    private static readonly List<AsyncOperation> operations = new();
    private static readonly List<IEngineSystem> systems = new();
    /// <summary>
    /// Scaled time not yet used by physics steps, carried to the next frame: with a step of 0.02, a
    /// frame of 0.05 runs two steps and leaves 0.01.
    /// </summary>
    private static float fixedAccumulator;
    private static int nextOrder;
    private static bool stepping;

    internal static InvokeScheduler Invokes { get; } = new();
    internal static RoutineRunner Routines { get; } = new();

    public static Scene ActiveScene { get; private set; } = new("Untitled", -1);
    public static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad", -1);

    /// <summary>The scenes whose objects take part: the active scene and the persistent one.</summary>
    public static IEnumerable<Scene> LoadedScenes => new[] { ActiveScene, PersistentScene };

    public static void AddSystem(IEngineSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        // List.Sort is not stable, so systems that share an Order have no guaranteed sequence
        // among themselves.
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static T? GetSystem<T>() where T : class, IEngineSystem => systems.OfType<T>().FirstOrDefault();

    public static IEnumerable<T> Systems<T>() where T : class, IEngineSystem => systems.OfType<T>().ToArray();

    internal static void Register(GameObject go) => objects.Add(go);

    internal static void Register(Component c)
    {
        c.order = nextOrder++;
        componentList.Add(c);
    }

    internal static IEnumerable<GameObject> AllObjects()
    {
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].destroyed) yield return objects[i];
    }

    /// <summary>Live components of type T, active ones only unless asked otherwise, in creation order.</summary>
    public static IEnumerable<T> Components<T>(bool includeInactive = false) where T : class
    {
        // T may be an interface, since the test is on the component's runtime type. Walking by
        // index lets components be added during the enumeration, and those are visited too.
        for (int i = 0; i < componentList.Count; i++)
        {
            var c = componentList[i];
            if (c.destroyed || c is not T t) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            yield return t;
        }
    }

    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class => Components<T>(includeInactive).FirstOrDefault();

    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class => Components<T>(includeInactive).ToArray();

    internal static void MoveRoot(GameObject go, Scene to)
    {
        if (go.transform.parent != null) return;
        foreach (var s in new[] { ActiveScene, PersistentScene }) s.RemoveRoot(go);
        to.AddRoot(go);
    }

    internal static void AddOperation(AsyncOperation op) => operations.Add(op);

    /// <summary>Runs a builder as a scene is built: the creation hooks of what it makes wait until it has set every field.</summary>
    public static void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Advances the world by one frame of <paramref name="realSeconds"/>.</summary>
    public static void Step(float realSeconds)
    {
        AssertNotStepping();
        stepping = true;
        try { StepFrame(realSeconds); }
        finally { stepping = false; }
    }

    /// <summary>A hook that steps the world itself would run every hook of the frame inside one of them.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    private static void AssertNotStepping()
    {
        if (stepping) throw new InvalidOperationException("World.Step was called from inside World.Step");
    }

    private static void StepFrame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        foreach (var s in systems.ToArray()) Hooks.Run($"{s.GetType().Name}.BeginFrame", s.BeginFrame);
        // Runs ahead of physics because ForEachLive skips components that have not started.
        RunPendingStarts();

        fixedAccumulator += Time.deltaTime;
        // The second test stops the loop from running forever when the step length is set to 0 or
        // below.
        while (fixedAccumulator >= Time.fixedDeltaTime && Time.fixedDeltaTime > 0f)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            Time.AdvanceFixed();
            // Makes Time.deltaTime return the step's length to the hooks; the finally block
            // restores frame time even after a failure.
            Time.inFixedTimeStep = true;
            try
            {
                ForEachLive(static c => c.FixedUpdate(), "FixedUpdate");
                foreach (var s in systems.ToArray()) Hooks.Run($"{s.GetType().Name}.PhysicsStep", () => s.PhysicsStep(Time.fixedDeltaTime));
            }
            finally { Time.inFixedTimeStep = false; }
            ProcessDestroys();
        }

        // Physics hooks may have created or enabled components, which need their Start before
        // Update.
        RunPendingStarts();
        ForEachLive(static c => c.Update(), "Update");
        Invokes.RunDue();
        Routines.StepAll();
        ForEachLive(static c => c.LateUpdate(), "LateUpdate");
        foreach (var s in systems.ToArray()) Hooks.Run($"{s.GetType().Name}.EndFrame", s.EndFrame);

        // Moves the timers that are due into the queue first, so the next call destroys them in
        // this same frame.
        ProcessTimedDestroys();
        ProcessDestroys();
        // Works on a copy because a finishing operation can add another, which then gets its first
        // tick next frame. The last ProcessDestroys handles what the finished ones queued.
        foreach (var op in operations.ToArray())
            if (op.Tick()) operations.Remove(op);
        ProcessDestroys();
    }

    private static void RunPendingStarts()
    {
        // Reads the live list, so a component created by a Start can get its own Start in this
        // same pass. Inactive ones stay pending until a later pass finds them active.
        for (int i = 0; i < componentList.Count; i++)
        {
            var c = componentList[i];
            if (c.started || !c.awoken || !c.isActiveAndEnabled) continue;
            c.started = true;
            Hooks.Run(c, "Start", static x => x.Start());
        }
    }

    private static void ForEachLive(Action<Component> hook, string name)
    {
        // A copy, so that what the hooks add waits for the next pass. It is taken several times a
        // frame, so its array is rented rather than made anew.
        int count = componentList.Count;
        // The pool may return an array longer than asked for, so the loop is bounded by count and
        // not by the array's length.
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        componentList.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                // Checked just before each call, so a component that an earlier hook in this pass
                // disabled is skipped.
                if (!c.started || !c.isActiveAndEnabled) continue;
                Hooks.Run(c, name, hook);
            }
        }
        finally
        {
            // Without this the pooled array would keep destroyed components reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        // At time 10 a delay of 2 falls due at 12, in the first frame whose clock has reached it.
        // A delay of 0 or less joins the queue directly.
        if (delay > 0f) timedDestroys.Add((obj, Time.time + delay));
        else destroyQueue.Add(obj);
    }

    private static void ProcessTimedDestroys()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > Time.time) continue;
            destroyQueue.Add(timedDestroys[i].Target);
            timedDestroys.RemoveAt(i);
        }
    }

    private static void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            // The queue is emptied before the batch runs, so what OnDestroy hooks queue forms the
            // next batch and goes in the same call.
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must stand before the Component case, since a Transform is one too; destroying it
            // takes its whole object.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
        PruneDestroyed();
    }

    private static void DestroyObject(GameObject go)
    {
        // Children go first, and from a copy, because each one removes itself from this list as it
        // detaches. The object is marked destroyed last, so the hooks still find it in place.
        foreach (var child in go.transform.Children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        go.transform.DetachFromParent();
        go.destroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        // Disabling comes before OnDestroy, and each runs only if its counterpart, enabling or
        // waking, did.
        if (c.enableCalled) Lifecycle.Disable(c);
        if (c.awoken) Hooks.Run(c, "OnDestroy", static x => x.OnDestroy());
        c.destroyed = true;
        // Comes after the hooks, so that delayed calls and routines they started are dropped as
        // well.
        Invokes.Cancel(c, null);
        Routines.StopAll(c);
    }

    private static void PruneDestroyed()
    {
        objects.RemoveAll(o => o.destroyed);
        componentList.RemoveAll(c => c.destroyed);
    }

    internal static void ReplaceScene(int buildIndex, string name, Action<Scene> build)
    {
        foreach (var root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        // Drops the timers of what was just destroyed; those aimed at persistent objects keep
        // running.
        foreach (var (target, _) in timedDestroys.ToArray())
            if (target.destroyed) timedDestroys.RemoveAll(t => t.Target == target);
        ActiveScene.isLoaded = false;
        // Set before the builder runs, so that ActiveScene is already the new scene during it. A
        // builder that throws is logged, and what it made so far stays.
        ActiveScene = new Scene(name, buildIndex);
        Lifecycle.BeginBuild();
        try { build(ActiveScene); }
        catch (Exception e) { Debug.LogError($"Building scene {name} failed: {e}"); }
        finally { Lifecycle.EndBuild(); }
    }

    /// <summary>Clears every object, scene, delayed call, routine and system (through its own reset), the clock, and the statics that belong to the world.</summary>
    public static void Reset()
    {
        foreach (var s in systems.ToArray()) s.Reset();
        systems.Clear();
        // Only marks them, without OnDisable or OnDestroy, so that references held elsewhere can
        // tell the object is gone.
        foreach (var c in componentList) c.destroyed = true;
        foreach (var o in objects) o.destroyed = true;
        objects.Clear();
        componentList.Clear();
        destroyQueue.Clear();
        timedDestroys.Clear();
        operations.Clear();
        Invokes.Clear();
        Routines.Clear();
        Lifecycle.Reset();
        fixedAccumulator = 0f;
        nextOrder = 0;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        Time.Reset();
        Statics.Reset(StaticScope.World);
    }
}
