namespace Spotless.Platform.Engine;

/// <summary>The registry from resource path to object template.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> templates = new(StringComparer.Ordinal);

    public static void Register(string path, Action<GameObject> build) => templates[path] = new Prefab(LastSegment(path), build);

    public static Prefab? Load(string path) => templates.GetValueOrDefault(path);

    public static bool Has(string path) => templates.ContainsKey(path);

    /// <summary>
    /// Frees what nothing refers to any more; completes over a few frames. The collector alone
    /// would leave the textures and meshes of scenes gone by for a long while, and their GPU copies
    /// (which it cannot see) with them, so a full collection runs here, and the GPU copies of what
    /// it freed go at the next frame.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation(3, () =>
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            AssetsReleased?.Invoke();
        });
        World.AddOperation(op);
        return op;
    }

    /// <summary>Raised when a release of unused assets completes; caches of the render layer listen.</summary>
    public static event Action? AssetsReleased;

    [ResetsStatics]
    internal static void Clear()
    {
        templates.Clear();
        AssetsReleased = null;
    }

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
