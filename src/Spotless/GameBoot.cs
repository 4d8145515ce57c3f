using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless;

/// <summary>Sets up the data folder, the log and the scenes, then opens the first scene.</summary>
public static class GameBoot
{
    public static void Start(LaunchOptions options)
    {
        if (options.DataDir != null) DataFolder.Use(options.DataDir);
        Debug.OpenLogFile(DataFolder.File("log.txt"));
        Debug.Log($"Spotless {Application.version} starting; data folder {DataFolder.Path}");
        if (options.Seed is int seed) Platform.Engine.GameRandom.Seed(seed);
        Scenes.SceneRegistry.RegisterAll();
        SceneManager.LoadScene(0);
    }

    public static void Shutdown() => Debug.CloseLogFile();
}
