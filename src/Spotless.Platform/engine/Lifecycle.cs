namespace Spotless.Platform.Engine;

/// <summary>Runs the creation, enable and disable hooks as objects are added, activated and switched.</summary>
internal static class Lifecycle
{
    private static int buildDepth;
    private static readonly List<Component> deferred = new();

    /// <summary>
    /// While a scene or template is being built, creation hooks wait until the builder has set every
    /// field, as if the object had been loaded with its data; they then run in creation order.
    /// </summary>
    public static void BeginBuild() => buildDepth++;

    public static void EndBuild()
    {
        if (--buildDepth > 0) return;
        var pending = deferred.ToArray();
        deferred.Clear();
        foreach (var c in pending)
        {
            if (c.destroyed || c.awoken || !c.gameObject.activeInHierarchy) continue;
            Awaken(c);
        }
    }

    public static void OnAdded(Component c)
    {
        if (buildDepth > 0) { deferred.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Awaken(c);
    }

    /// <summary>Runs enable (and pending creation) or disable hooks down the part of the hierarchy that changed.</summary>
    public static void PropagateActivation(GameObject go, bool active)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            if (active)
            {
                if (!c.awoken)
                {
                    if (buildDepth == 0) Awaken(c);
                }
                else if (c.enabled && !c.enableCalled) Enable(c);
            }
            else
            {
                if (c.enableCalled) Disable(c);
                World.Routines.StopAll(c);
            }
        }
        foreach (var child in go.transform.Children.ToArray())
            if (child.gameObject.activeSelf && !child.destroyed) PropagateActivation(child.gameObject, active);
    }

    public static void OnEnabledChanged(Component c)
    {
        if (c.destroyed || !c.awoken || !c.gameObject.activeInHierarchy) return;
        if (c.enabled && !c.enableCalled) Enable(c);
        else if (!c.enabled && c.enableCalled) Disable(c);
    }

    private static void Awaken(Component c)
    {
        c.awoken = true;
        Hooks.Run(c, "Awake", static x => x.Awake());
        if (!c.destroyed && c.enabled && c.gameObject.activeInHierarchy && !c.enableCalled) Enable(c);
    }

    private static void Enable(Component c)
    {
        c.enableCalled = true;
        Hooks.Run(c, "OnEnable", static x => x.OnEnable());
    }

    internal static void Disable(Component c)
    {
        c.enableCalled = false;
        Hooks.Run(c, "OnDisable", static x => x.OnDisable());
    }

    public static void Reset()
    {
        buildDepth = 0;
        deferred.Clear();
    }
}
