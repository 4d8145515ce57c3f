namespace Spotless.Platform.Engine;

/// <summary>
/// A list of handlers a scene binds to a moment (a click, an opening, an arrival). A handler that
/// throws is logged and the others still run.
/// </summary>
public class SceneEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) Hooks.Run("scene event handler", listener);
    }
}

/// <summary>A scene event that passes a value (a toggle's state, a slider's value, a pointer event).</summary>
public class SceneEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray()) Hooks.Run("scene event handler", () => listener(value));
    }
}
