/*
 * Runs the game without a window and lets the autoplay bot play a first start from the launch
 * options to the main menu. Two helper components live through the scene changes: one quits the
 * run at the main menu, the other records the tutorial steps as they are done. Once the host has
 * returned and the game is shut down, the test checks the scene, the log, the recorded order, the
 * game time and the saved preferences.
 */
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;

namespace Spotless.Tests.Tutorial;

public sealed class TutorialBotTests : GameTest
{
    /// <summary>Ends the run once the main menu is up, so the test need not wait out the time limit.</summary>
    private sealed class StopInMainMenu : Component
    {
        protected internal override void Update()
        {
            if (SceneManager.GetActiveScene().buildIndex == (int)Constants.SceneName.MainMenuScene) Application.Quit();
        }
    }

    /// <summary>Notes the order in which the tutorial's steps came.</summary>
    private sealed class StepOrder : Component
    {
        public readonly List<int> reached = new();

        protected internal override void Update()
        {
            var steps = Spotless.Tutorial.TutorialManager.Instance;
            // No tutorial manager exists in some scenes of the run, and those frames are passed
            // over.
            if (IsNone(steps)) return;
            // A step is added once, in the first frame it is seen done. Steps finished in the same
            // frame are added by index.
            for (int i = 0; i < steps.tutorials.Length; i++)
                if (steps.tutorials[i].isDone && !reached.Contains(i)) reached.Add(i);
        }
    }

    [Fact]
    public void A_first_run_with_the_bot_plays_the_tutorial_through_and_ends_in_the_main_menu()
    {
        // The 900 seconds are only an upper limit for a bot that gets stuck; the test itself asks
        // for less than 300. The fixed seed is there to make runs repeatable.
        var (options, error) = LaunchOptions.Parse(["--headless", "--data-dir", DataDir, "--autoplay", "--seconds", "900", "--seed", "3"]);
        List<int> order = [];
        Assert.Null(error);
        try
        {
            new HeadlessHost().Run(() =>
            {
                GameBoot.Start(options!);
                // Both helpers must outlive scene loads, or they would be gone before the tutorial
                // or the main menu is reached.
                EngineObject.DontDestroyOnLoad(new GameObject("Stop in the main menu").AddComponent<StopInMainMenu>());
                var steps = new GameObject("Step order").AddComponent<StepOrder>();
                EngineObject.DontDestroyOnLoad(steps.gameObject);
                // This is the very list the component fills, not a copy, so the steps can still be
                // read after the run has ended.
                order = steps.reached;
            }, new RunLimits(options!.Frames, options.Seconds));
        }
        finally
        {
            // Shut down even when the run throws, so that a failed run does not leave the game up
            // for later tests.
            GameBoot.Shutdown();
        }

        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(Debug.HasLogged("TutorialScene: 4"));
        Assert.True(Debug.HasLogged("Tutorial finished"));
        Assert.Equal([0, 1, 2], order);
        Assert.Contains(Debug.Captured, c => c.Text.StartsWith("Autoplay: level complete in ", StringComparison.Ordinal));
        Assert.True(Time.time < 300f, $"the tutorial took {Time.time:F0} s of game time");
        Assert.False(UserPrefs.skipTutorial, "the bot reads the cards rather than skipping them");
        Assert.Contains("isTutorialFinished : True : System.Boolean", File.ReadAllText(DataFile("PlayerPrefs.txt")));
    }
}
