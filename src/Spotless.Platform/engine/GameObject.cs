namespace Spotless.Platform.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool isActiveSelf = true;
    private string objectName;

    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        objectName = name;
        transform = new Transform(this);
        components.Add(transform);
        scene = World.ActiveScene;
        scene.AddRoot(this);
        World.Register(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public override string name { get => objectName; set => objectName = value; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public HideFlags hideFlags { get; set; }
    public Transform transform { get; }
    public Scene scene { get; internal set; }
    public GameObject gameObject => this;
    public bool activeSelf => isActiveSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Calls the method of that name on every component of this (active) object, passing
    /// <paramref name="value"/> to a one-parameter form or nothing to a parameterless one.
    /// Returns false when no component has such a method.
    /// </summary>
    public bool SendMessage(string methodName, object? value = null) => Messages.Send(this, methodName, value);

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool wasActive = activeInHierarchy;
        isActiveSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Lifecycle.PropagateActivation(this, isActive);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        components.Add(component);
        World.Register(component);
        Lifecycle.OnAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The live components that are a <typeparamref name="T"/>, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        // Counted, then filled: the UI and physics ask for these every frame, and a query would
        // allocate its iterators on top of the array.
        int count = 0;
        foreach (var c in components)
            if (!c.destroyed && c is T) count++;
        if (count == 0) return [];
        var found = new T[count];
        int i = 0;
        foreach (var c in components)
            if (!c.destroyed && c is T t) found[i++] = t;
        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var go in transform.SelfAndDescendants())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            result.AddRange(go.GetComponents<T>());
        }
        return result.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first active scene object with this name, searched through the loaded scenes.</summary>
    public static GameObject? Find(string name)
        => World.AllObjects().FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    public static GameObject? FindWithTag(string tag)
        => World.AllObjects().FirstOrDefault(g => g.tag == tag && g.activeInHierarchy);

    public static GameObject[] FindGameObjectsWithTag(string tag)
        => World.AllObjects().Where(g => g.tag == tag && g.activeInHierarchy).ToArray();

    internal void MakePersistent()
    {
        if (scene == World.PersistentScene) return;
        foreach (var go in transform.SelfAndDescendants()) go.scene = World.PersistentScene;
        World.MoveRoot(this, World.PersistentScene);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);
}
