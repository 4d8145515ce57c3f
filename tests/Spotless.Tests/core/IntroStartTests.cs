/*
 * Plays the start of the game from the intro scene to the tutorial or the main menu, including
 * what happens when a load goes wrong. Loading the intro brings up the GameManager, whose
 * LoadLoadingScreen starts an asynchronous scene load and exposes it as asyncOperation. Tests
 * advance simulated time with Step and StepSeconds and then look at the active scene, the log, the
 * save file and the loading menu. Waits add AsyncLoadFrames, because a scene becomes active some
 * frames after its load begins.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Scenes;
using Spotless.Ui;

namespace Spotless.Tests.Core;

public class IntroStartTests : GameTest
{
    /// <summary>
    /// Brackets the switch away from the intro: at 1.9 seconds scene 0 must still be active, and by
    /// 2.4 seconds plus the load frames the next scene should be. Callers check which scene that
    /// is.
    /// </summary>
    private static void RunIntro()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        StepSeconds(1.9f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        StepSeconds(0.5f + SceneManager.AsyncLoadFrames * Frame);
    }

    [Fact]
    public void A_first_run_saves_at_once_and_goes_to_the_tutorial_a_second_run_to_the_main_menu()
    {
        // A value other than 0 is needed here, or the later check for 0 could not show that the
        // first run resets the level.
        Variables.selectedLevel = 5;
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        // One frame after the intro loads, the complete file with the launch flag already False is
        // on disk, so quitting during the intro still counts as a first run.
        var saved = SaveFileFormat.Parse(File.ReadAllLines(DataFile("PlayerPrefs.txt"))[0]).Values;
        Assert.Equal(26, saved.Count);
        Assert.Equal(false, saved["firstTimeGameLaunch"]);
        Assert.True(GameManager.Instance.Require().firstTimeLaunch);

        StepSeconds(2.5f + SceneManager.AsyncLoadFrames * Frame);
        Assert.True(Debug.HasLogged("TutorialScene: 4"));
        Assert.Equal((int)Constants.SceneName.TutorialScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, Variables.selectedLevel);
        Assert.Equal(0, GameManager.Instance.Require().currentEpisode);
        Assert.True(GameManager.Instance.Require().IsAlive, "the game manager survives the scene load");
        Assert.Equal(["Game Splash", "FirstTimeLaunch"], DesignEvents());

        // Recorded events outlast the relaunch, so the second list begins with the first run's two
        // entries and adds one "Game Splash" without another "FirstTimeLaunch".
        Relaunch();
        var eventsBefore = AnalyticsEvents().Count;
        RunIntro();
        Assert.True(Debug.HasLogged("MainMenuScene: 1"));
        Assert.False(Debug.HasLogged("TutorialScene"));
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.False(GameManager.Instance.Require().firstTimeLaunch);
        Assert.Equal(["Game Splash", "FirstTimeLaunch", "Game Splash"], DesignEvents());
        Assert.True(AnalyticsEvents().Count > eventsBefore);
    }

    /// <summary>
    /// The file holds two records and lacks the rest. Missing keys do not count as damage, so its
    /// text must come through the start unchanged.
    /// </summary>
    [Fact]
    public void A_later_run_keeps_the_saved_state_and_does_not_rewrite_the_file()
    {
        File.WriteAllText(DataFile("PlayerPrefs.txt"), "firstTimeGameLaunch : False : System.Boolean ; totalCoins : 73 : System.Int32\n");
        RunIntro();

        Assert.Equal(73, UserPrefs.currency);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal("firstTimeGameLaunch : False : System.Boolean ; totalCoins : 73 : System.Int32\n", File.ReadAllText(DataFile("PlayerPrefs.txt")));
    }

    [Fact]
    public void The_loading_routine_reports_the_scene_load_until_it_is_done()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        var manager = GameManager.Instance.Require();
        manager.LoadLoadingScreen((int)Constants.SceneName.CityScene);
        Assert.False(Debug.HasLogged("CityScene"), "the plain-index form does not log");
        var operation = manager.asyncOperation!;
        Assert.False(operation.isDone);
        // One frame more than the load takes, so the operation has finished and the new scene is
        // active when it is checked.
        Step(SceneManager.AsyncLoadFrames + 1);
        Assert.True(operation.isDone);
        Assert.Equal((int)Constants.SceneName.CityScene, SceneManager.GetActiveScene().buildIndex);

        // An index that no scene has logs an error and leads to the main menu, so the player is
        // not left on the loading screen.
        manager.LoadLoadingScreen(17);
        Assert.True(Debug.HasLogged("There is no scene with build index 17", LogLevel.Error));
        Step(SceneManager.AsyncLoadFrames + 1);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_scene_that_never_puts_a_screen_up_gives_way_to_the_main_menu()
    {
        // The builder throws, so this scene loads but never closes the loading screen. It is
        // registered last, which is why the count minus one finds it below.
        SceneManager.Register("Broken", _ => throw new InvalidOperationException("a broken builder"));
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        var manager = GameManager.Instance.Require();
        manager.LoadLoadingScreen(SceneManager.sceneCountInBuildSettings - 1);
        // One second short of the timeout the loading screen must still be up, though the build
        // failure is already logged. Two more seconds cross the limit and trigger the fallback.
        StepSeconds(GameManager.StartTimeout - 1f);
        Assert.True(UIManager.Instance.Require().GetActiveMenu("Loading"));
        Assert.True(Debug.HasLogged("Building scene Broken failed", LogLevel.Error));

        StepSeconds(2f);
        Assert.True(Debug.HasLogged("Broken did not start within 30 s", LogLevel.Error));
        Step(SceneManager.AsyncLoadFrames + 2);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.False(UIManager.Instance.Require().GetActiveMenu("Loading"));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_said_on_screen_through_the_loading_screen_into_the_main_menu_then_goes()
    {
        // A folder in place of the save file makes it unreadable without needing file permissions.
        Directory.CreateDirectory(DataFile("PlayerPrefs.txt"));
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step();
        // The object is held from the intro onwards, so the later checks show that this same note
        // outlives the scene change and is not built anew.
        var note = GameObject.Find("SaveNotice")!.transform.Find("Note")!.gameObject;
        Assert.True(note.activeInHierarchy);
        Assert.Equal(SaveStore.UnreadableNotice, note.GetComponentInChildren<Spotless.Platform.Ui.Text>()!.text);

        StepSeconds(2.5f + SceneManager.AsyncLoadFrames * Frame);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(note.activeInHierarchy, "the main menu shows it too");

        // By now the note has been up for the intro as well, so a further full ShownSeconds is
        // certain to pass its end.
        StepSeconds(Spotless.Ui.SaveNotice.ShownSeconds);
        Assert.False(note.activeInHierarchy);
        Assert.True(Directory.Exists(DataFile("PlayerPrefs.txt")));
    }

    [Fact]
    public void The_loading_screen_draws_slowly_while_it_waits_and_at_full_rate_while_a_load_runs()
    {
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        Step(2);
        Assert.Equal(Spotless.Ui.Loading.WaitFrameRate, Application.targetFrameRate);

        // Steps until the load has begun, since the frame rate changes at that moment. The time
        // limit keeps a load that never starts from looping forever; the test then fails on the
        // missing operation.
        float end = Time.time + IntroScene.SwitchDelaySeconds + 0.5f;
        while (GameManager.Instance.Require().asyncOperation == null && Time.time < end) Step();
        Step();
        Assert.False(GameManager.Instance.Require().asyncOperation!.isDone);
        Assert.Equal(Spotless.Settings.DesktopSettings.DefaultFrameRateCap, Application.targetFrameRate);
        StepSeconds(SceneManager.AsyncLoadFrames * Frame + 0.1f);
        Assert.True(GameManager.Instance.Require().asyncOperation!.isDone);
        // A finished load does not close the screen. It drops back to the slow rate until the menu
        // is closed, and closing restores the default cap.
        Assert.True(UIManager.Instance.Require().GetActiveMenu("Loading"), "the tutorial is loaded and sets itself up behind the screen");
        Assert.Equal(Spotless.Ui.Loading.WaitFrameRate, Application.targetFrameRate);

        UIManager.Instance.Require().CloseMenu("Loading");
        Assert.Equal(Spotless.Settings.DesktopSettings.DefaultFrameRateCap, Application.targetFrameRate);
    }
}
