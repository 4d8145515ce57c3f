namespace Spotless.Platform.Engine;

/// <summary>Scenes are builders registered in build order; the index is the scene's number.</summary>
public static class SceneManager
{
    /// <summary>Frames an asynchronous load spends before it swaps the scenes, so progress can be shown.</summary>
    public const int AsyncLoadFrames = 12;

    private static readonly List<(string Name, Action<Scene> Build)> buildOrder = new();

    public static int sceneCountInBuildSettings => buildOrder.Count;

    public static event Action<Scene>? sceneLoaded;

    /// <summary>Adds a scene at the next build index.</summary>
    public static int Register(string name, Action<Scene> build)
    {
        buildOrder.Add((name, build));
        return buildOrder.Count - 1;
    }

    public static void ClearRegistry() => buildOrder.Clear();

    public static Scene GetActiveScene() => World.ActiveScene;

    public static string GetSceneName(int buildIndex)
        => buildIndex >= 0 && buildIndex < buildOrder.Count ? buildOrder[buildIndex].Name : $"scene {buildIndex}";

    /// <summary>Replaces every loaded scene (persistent objects stay) with the scene of that index, now.</summary>
    public static void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        World.ReplaceScene(buildIndex, buildOrder[buildIndex].Name, buildOrder[buildIndex].Build);
        sceneLoaded?.Invoke(World.ActiveScene);
    }

    /// <summary>Loads over several frames; the scenes swap when progress reaches the end.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new AsyncOperation(AsyncLoadFrames, () => LoadScene(buildIndex));
        World.AddOperation(op);
        return op;
    }

    private static void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene with build index {buildIndex}");
    }

    [ResetsStatics(StaticScope.World)]
    internal static void ResetEvents() => sceneLoaded = null;
}
