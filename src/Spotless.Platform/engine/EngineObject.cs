using System.Diagnostics.CodeAnalysis;

namespace Spotless.Platform.Engine;

/// <summary>Base of everything that lives in the world: scene objects and their components.</summary>
public abstract class EngineObject
{
    internal bool destroyed;

    public abstract string name { get; set; }

    /// <summary>False once destroyed; a reference to a destroyed object tests as none.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when the reference is null or points at a destroyed object.</summary>
    public static bool IsNone([NotNullWhen(false)] EngineObject? obj) => obj is null || obj.destroyed;

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNone(obj)) return;
        World.ScheduleDestroy(obj!, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNone(obj)) return;
        World.DestroyNow(obj!);
    }

    /// <summary>Marks a scene object (or the object of a component) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        go?.transform.root.gameObject.MakePersistent();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => World.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => World.FindObjectsOfType<T>(includeInactive);

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null)
        => prefab.Build(parent, null, null);

    public static GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => prefab.Build(parent, position, rotation);

    public override string ToString() => $"{name} ({GetType().Name})";
}
