using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>Delivers pointer events to handler components; a handler that throws is logged and skipped.</summary>
internal static class ExecuteEvents
{
    /// <summary>Sends to every live handler on <paramref name="go"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || !go.IsAlive || !go.activeInHierarchy) return false;
        bool any = false;
        foreach (var handler in go.GetComponents<T>())
        {
            if (handler is not Component { isActiveAndEnabled: true } component) continue;
            any = true;
            Hooks.Run(component, typeof(T).Name, _ => call(handler, data));
        }
        return any;
    }

    /// <summary>The nearest object, from <paramref name="go"/> up, with a live handler of that kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        Execute(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.IsAlive || !go.activeInHierarchy) return false;
        foreach (var h in go.GetComponents<T>())
            if (h is Component { isActiveAndEnabled: true }) return true;
        return false;
    }
}
