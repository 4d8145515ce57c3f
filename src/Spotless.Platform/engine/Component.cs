/*
 * Gives behaviours their link to a scene object, their enabled switch and empty hooks to override.
 * GameObject.AddComponent constructs the component, then attaches it, and only from then on do the
 * members that go through gameObject work. Component lookups are forwarded to that object, while
 * timed calls and coroutines go to the schedulers held by World, with this component passed as
 * their owner.
 */
using System.Collections;

namespace Spotless.Platform.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The world calls the hooks at fixed moments of the frame;
/// an exception thrown by a hook is logged and only that call is abandoned.
/// </summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach runs, which is after the constructor.
    /// </summary>
    private GameObject? owner;
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal int order;

    /// <summary>
    /// Throws in a subclass constructor, because the owner is not set yet; transform, name and tag
    /// fail there in the same way.
    /// </summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    /// <summary>
    /// The name belongs to the object, so setting it here renames the object for all its
    /// components.
    /// </summary>
    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            // Setting the current value again returns early, so Lifecycle hears only of real
            // changes.
            if (enabledSelf == value) return;
            enabledSelf = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>
    /// Tests owner directly, so it returns false instead of throwing before the component is
    /// attached. An inactive parent also makes it false.
    /// </summary>
    public bool isActiveAndEnabled => !destroyed && enabledSelf && owner != null && owner.activeInHierarchy;

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    // Hooks, in the order the world calls them.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Component other) { }
    protected internal virtual void OnTriggerExit(Component other) { }
    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>
    /// Uses the same scheduler as Invoke, which passes -1 in place of a repeat rate.
    /// </summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => World.Invokes.Schedule(this, methodName, delay, repeatRate);

    /// <summary>
    /// A null name stands for every method of this component, here and in IsInvoking.
    /// </summary>
    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => World.Invokes.IsPending(this, null);

    /// <summary>
    /// The routine runs to its first yield before this returns. On an inactive object it does not
    /// run, and the returned coroutine is already done.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);
}
