/*
 * Plays the tutorial scene step by step and checks which steps are done, which pointers show and
 * how the scene is left. StartTutorial must come first, since the other helpers use objects that
 * exist only once the level is in play. The cards come up after a delay, the guide speaks when
 * they are gone, and entering the ring, spraying and using the highlight move the steps on. The
 * other tests leave by finishing the job, by the pause pop-up or by putting the cards away, and
 * look at the saved state.
 */
using System.Numerics;
using Spotless.Content.Tutorial;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;
using Spotless.Scenes;
using Spotless.Tutorial;
using Spotless.Ui;
using Spotless.Washing;

namespace Spotless.Tests.Tutorial;

/// <summary>The tutorial scene as a first run plays it: the cards, the guide's steps and their triggers, and how it ends.</summary>
public sealed class TutorialSceneTests : GameTest
{
    /// <summary>
    /// Play begins some time after the level is asked for, so this waits for isGameplay and gives
    /// the scene one more step to settle.
    /// </summary>
    private static void StartTutorial()
    {
        GameBoot.StartAtLevel(0, 0);
        StepUntil(() => GameManager.Instance.Require().isGameplay, 15f);
        Step();
    }

    /// <summary>
    /// The limit is counted in game time, not real time, so a slow machine does not fail the test.
    /// A condition that already holds returns without a step.
    /// </summary>
    private static void StepUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.time + maxSeconds;
        while (!condition())
        {
            Assert.True(Time.time < end, $"not reached within {maxSeconds} s of game time");
            Step();
        }
    }

    /// <summary>
    /// Calls the button's click handlers directly, without pointer input, but only after checking
    /// that the player could see it.
    /// </summary>
    private static void Press(GameObject root, string path)
    {
        var button = root.transform.Find(path)?.gameObject.GetComponent<Button>();
        Assert.True(button != null && button.gameObject.activeInHierarchy, $"{path} is not on screen");
        button!.onClick.Invoke();
    }

    private static TutorialManager Steps => TutorialManager.Instance.Require();
    /// <summary>
    /// Pointers and Done list the same steps in the same order, so the arrays in the tests can be
    /// compared place by place.
    /// </summary>
    private static bool[] Pointers => Steps.tutorials.Select(t => t.indication!.activeInHierarchy).ToArray();
    private static bool[] Done => Steps.tutorials.Select(t => t.isDone).ToArray();

    /// <summary>Reads the cards to the end and answers the guide's first words, as a player does.</summary>
    private static void ThroughTheCards()
    {
        // The cards appear only after TutorialDelay; the extra tenth of a second puts the check
        // safely past it.
        StepSeconds(UIController.TutorialDelay + 0.1f);
        var popup = Spotless.Tutorial.Tutorial.Instance.Require();
        Assert.True(popup.gameObject.activeInHierarchy);
        Assert.Equal(TutorialType.MYHOUSE, popup.currentTutorialElement!.tutorialType);
        Assert.False(Guide.instance is { } guide && guide.gameObject.activeInHierarchy, "the guide waits for the cards");
        while (!popup.isFinished) Press(popup.gameObject, "Popup/Next");
    }

    [Fact]
    public void The_steps_follow_the_player_into_the_ring_onto_the_spray_and_the_highlight()
    {
        StartTutorial();
        var bins = GameObject.FindGameObjectsWithTag("Washable");
        Assert.Equal([WheelieBin.Name], bins.Select(b => b.name));
        Assert.Equal(1, GameplayManager.instance.Require().target);
        // The first step counts as done from the start, and its pointer shows the way to the ring.
        Assert.Equal([true, false, false], Done);
        Assert.Equal([true, false, false], Pointers);

        ThroughTheCards();
        Step();
        var guide = Guide.instance.Require();
        Assert.True(guide.gameObject.activeInHierarchy);
        // The guide types its line letter by letter, so the wait is the length of the filled-in
        // text times LetterSeconds. The raw line would give the wrong length, because Fill puts in
        // the names of the controls.
        StepSeconds(ControlTexts.Fill(TutorialScene.Lines[0]).Length * Guide.LetterSeconds + 0.1f);
        Assert.Equal(ControlTexts.Fill(TutorialScene.Lines[0]), guide.txt!.text);
        Assert.Contains("W A S D", guide.txt.text);
        guide.SkipButtonEvent();
        // The guide stays for HandOverDelay after being skipped, so its absence can only be
        // checked after that.
        StepSeconds(Guide.HandOverDelay + 0.1f);
        Assert.False(guide.gameObject.activeInHierarchy);

        var player = GameplayManager.instance.Require().player!;
        // The player is put into the ring instead of walking there. That completes the second
        // step, moves the pointer on and brings the guide back.
        player.transform.position = TutorialContent.AreaSpot + new Vector3(0f, 1f, 0f);
        StepSeconds(0.1f);
        Assert.Equal([true, true, false], Done);
        Assert.Equal([false, true, false], Pointers);
        StepUntil(() => guide.gameObject.activeInHierarchy, 1f);
        guide.SkipButtonEvent();
        StepSeconds(Guide.HandOverDelay + 0.1f);

        // Spraying completes the last step, but its pointer stays until the highlight is used. So
        // all steps can be done while one pointer still shows.
        JoystickRight.Instance.Require().Spray();
        Assert.Equal([true, true, true], Done);
        Assert.Equal([false, false, true], Pointers);
        GameplayUIManager.Instance.Require().uiController.OnDirtBlinkEffect();
        Assert.Equal([false, false, false], Pointers);
    }

    [Fact]
    public void Finishing_the_job_saves_the_tutorial_as_finished_and_ends_in_the_main_menu_and_later_runs_start_there()
    {
        StartTutorial();
        // The level is completed by a direct call, which skips the washing and tests only what
        // follows it.
        GameplayManager.instance.Require().LevelComplete();
        Step();
        Assert.True(GameObject.Find("TutorialBanner")?.activeInHierarchy);
        // The wait adds up the time the completion screen stays, the frames the scene load takes
        // and a small margin.
        StepSeconds(GameplayManager.CompleteScreenDelay + SceneManager.AsyncLoadFrames * Frame + 0.1f);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("isTutorialFinished : True : System.Boolean", File.ReadAllText(DataFile("PlayerPrefs.txt")));

        Relaunch();
        // After the relaunch the intro is loaded as on any start; the stored flag must now lead it
        // to the main menu instead of the tutorial.
        SceneManager.LoadScene((int)Constants.SceneName.IntroScene);
        StepSeconds(IntroScene.SwitchDelaySeconds + SceneManager.AsyncLoadFrames * Frame + 0.1f);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        Assert.True(UserPrefs.isTutorialFinished);
    }

    [Fact]
    public void Leaving_by_the_pause_and_home_ends_the_tutorial_the_same_way()
    {
        StartTutorial();
        GameplayUIManager.Instance.Require().uiController.Pause();
        Step();
        var pause = GameplayUIManager.Instance.Require().GetMenu("Pause")!;
        Assert.False(pause.transform.Find("BG/Restart")!.gameObject.activeSelf, "the tutorial has nothing to restart");
        Press(pause, "BG/Home");
        StepSeconds(SceneManager.AsyncLoadFrames * Frame + 0.1f);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
        // The pause had stopped time, so leaving through it must set the scale back, or the main
        // menu would stand still.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UserPrefs.isTutorialFinished);
        Assert.Contains("isTutorialFinished : True : System.Boolean", File.ReadAllText(DataFile("PlayerPrefs.txt")));
    }

    [Fact]
    public void Escape_puts_the_cards_away_and_the_guide_speaks_next()
    {
        var person = Input.InstallSimulated();
        StartTutorial();
        StepSeconds(UIController.TutorialDelay + 0.1f);
        Assert.True(Spotless.Tutorial.Tutorial.Instance.Require().gameObject.activeInHierarchy);
        person.PressKey(KeyCode.Escape);
        Step();
        person.ReleaseKey(KeyCode.Escape);
        // Two further steps give the cards time to go and the guide time to take their place.
        Step(2);
        Assert.False(Spotless.Tutorial.Tutorial.Instance.Require().gameObject.activeInHierarchy);
        Assert.True(Guide.instance is { } guide && guide.gameObject.activeInHierarchy, "the guide takes over");
        // The cards are closed for this time only; the flag that skips the tutorial must stay
        // unset.
        Assert.False(UserPrefs.skipTutorial, "putting the cards away is not skipping them for good");
    }
}
