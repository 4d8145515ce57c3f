/*
 * Tests whether a run can start, starts it, and closes its log at the end. Check comes first and
 * returns its finding as text, so the caller can stop before a host exists. Start then opens the
 * log in the chosen data folder, applies settings, registers scenes and loads either scene 0 or a
 * requested level. StartAtLevel does the work the skipped scenes would have done before asking the
 * game manager for the loading screen.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless;

/// <summary>Sets up the data folder, the log and the scenes, then opens the first scene.</summary>
public static class GameBoot
{
    /// <summary>What makes a run impossible before it starts (no data folder, nowhere to put the screenshot), in one line; null when nothing does.</summary>
    public static string? Check(LaunchOptions options)
    {
        try
        {
            if (options.DataDir != null) DataFolder.Use(options.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            return $"--data-dir: {options.DataDir} is not a usable path ({e.Message})";
        }
        if (DataFolder.Prepare() is string problem) return problem;
        if (options.ScreenshotPath is string shot)
        {
            try
            {
                // GetFullPath comes first so that a bare name such as shot.png gets the current
                // folder as its parent. A root path has no parent; the null then raises an
                // ArgumentNullException, which the filter below catches as an ArgumentException.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(shot))!);
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return $"--screenshot: there can be no file {shot} ({e.Message})";
            }
            if (Directory.Exists(shot)) return $"--screenshot: {shot} is a folder";
        }
        return null;
    }

    public static void Start(LaunchOptions options)
    {
        if (options.DataDir != null) DataFolder.Use(options.DataDir);
        // Needs the data folder settled by the line above, since the log's path is taken from it.
        Debug.OpenLogFile(DataFolder.File("log.txt"));
        Debug.Log($"Spotless {Application.version} starting; data folder {DataFolder.Path}");
        int stale = AtomicFile.ClearStale(DataFolder.Path);
        if (stale > 0) Debug.Log($"{stale} temporary file(s) of writes cut short in an earlier run cleared");
        Settings.DesktopSettings.CheckAll();
        Settings.WindowSettings.Apply(options);
        if (options.Seed is int seed) Platform.Engine.GameRandom.Seed(seed);
        Scenes.SceneRegistry.RegisterAll();
        Washing.WaterRenderer.Install();
        if (options.Autoplay) Autoplay.AutoplayBot.Install(fromMenus: options.Level == null);
        // The pattern does not match null, so without --level control goes to scene 0.
        if (options.Level is var (episode, level)) StartAtLevel(episode, level);
        else SceneManager.LoadScene(0);
    }

    /// <summary>Skips the intro and the menus: the player's state and the persistent managers, then the level's scene.</summary>
    public static void StartAtLevel(int episode, int level)
    {
        // Loaded before firstTimeGameLaunch is read below; likewise the persistent managers must
        // exist before their Instance fields are used.
        UserPrefs.Load();
        Scenes.IntroScene.CreatePersistentManagers();
        Audio.SoundManager.Instance.SetMusic(MusicStates.BG_SOUND);
        var manager = GameManager.Instance.Require();
        manager.firstTimeLaunch = UserPrefs.firstTimeGameLaunch;
        manager.currentEpisode = episode;
        Variables.selectedLevel = level;
        Debug.Log($"Starting at episode {episode}, level {level}");
        manager.LoadLoadingScreen(SceneOf(manager, episode, level));
    }

    /// <summary>
    /// Any episode other than 0, 1 or 2 takes its scene from the manager's table, where level must
    /// be a valid index.
    /// </summary>
    private static Constants.SceneName SceneOf(GameManager manager, int episode, int level) => episode switch
    {
        0 => Constants.SceneName.TutorialScene,
        1 => Constants.SceneName.GameplayScene,
        2 => Constants.SceneName.HouseWashingScene,
        _ => manager.episode3PerLevelSceneName[level],
    };

    public static void Shutdown() => Debug.CloseLogFile();
}
