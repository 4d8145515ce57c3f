/*
 * Checks how a level ends: completion, failure, revive and repeat, each of which acts through
 * delayed steps in GameplayManager. The tests call an outcome method, step game time to just
 * before and just after a deadline, and look at which menu is up. ShowCounter components catch
 * screens that open twice or open and close between two checks.
 */
using Spotless.Core;
using Spotless.Economy;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Level;

public class GameplayOutcomeTests : LevelTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_outcome_wins_and_only_its_screen_shows(bool completeFirst)
    {
        PlayLevel(1, 0);
        var complete = CountShows("LevelComplete");
        var fail = CountShows("LevelFail");

        // Both calls come in the same frame, before either delayed screen is due, so the second
        // must be turned away by the outcome already recorded.
        if (completeFirst) { Gameplay.LevelComplete(); Gameplay.LevelFail(); }
        else { Gameplay.LevelFail(); Gameplay.LevelComplete(); }
        // Six seconds outlasts both delays, 1 second for failure and 5 for completion, so a
        // wrongly queued screen would have been counted.
        StepSeconds(6f);

        Assert.Equal(completeFirst, Gameplay.IsLevelComplete());
        Assert.Equal(!completeFirst, Gameplay.IsLevelFail());
        Assert.Equal(completeFirst ? 1 : 0, complete.shown);
        Assert.Equal(completeFirst ? 0 : 1, fail.shown);
    }

    [Fact]
    public void Completion_shows_the_advert_break_after_2_seconds_and_the_complete_screen_after_5()
    {
        PlayLevel(1, 0);
        var adBreak = GameplayUIManager.Instance.Require().AdsUI!;
        var breaks = adBreak.AddComponent<ShowCounter>();
        Gameplay.LevelComplete();
        // A repeated completion must not queue a second advert break; the count at the end proves
        // it.
        Gameplay.LevelComplete();
        // The checks fall at 1.9, 2.1, 4.9 and 5.1 seconds, a tenth on either side of each
        // deadline.
        StepSeconds(1.9f);
        Assert.False(adBreak.activeSelf);
        StepSeconds(0.2f);
        Assert.True(adBreak.activeSelf);
        StepSeconds(2.8f);
        Assert.False(Shown("LevelComplete"));
        StepSeconds(0.2f);
        Assert.True(Shown("LevelComplete"));
        Assert.False(Shown("HUD"));
        Assert.Equal(1, breaks.shown);
    }

    [Fact]
    public void A_completed_tutorial_returns_to_the_main_menu_without_an_advert()
    {
        PlayLevel(1, 0);
        // Only the episode number changes, after the car level is running, which is enough to send
        // completion down the tutorial path.
        GameManager.Instance.Require().currentEpisode = 0;
        var breaks = GameplayUIManager.Instance.Require().AdsUI!.AddComponent<ShowCounter>();
        Gameplay.LevelComplete();
        // The menu scene loads asynchronously, so its loading frames are added to the 5 second
        // delay.
        StepSeconds(5.1f + SceneManager.AsyncLoadFrames * Frame);
        Assert.Equal(0, breaks.shown);
        Assert.Equal((int)Constants.SceneName.MainMenuScene, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Failure_shows_the_fail_screen_after_1_second()
    {
        PlayLevel(1, 0);
        Gameplay.LevelFail();
        StepSeconds(0.9f);
        Assert.False(Shown("LevelFail"));
        StepSeconds(0.2f);
        Assert.True(Shown("LevelFail"));
    }

    [Fact]
    public void After_a_revive_the_level_can_complete_and_the_abandoned_failure_never_shows()
    {
        PlayLevel(1, 2);
        var water = ChallengeMode.Instance.Require();
        // Below the 0.003 gallons of one step, so a single call opens the revive offer.
        water.waterAmount = 0.002f;
        water.CalculateWaterAmount();
        Assert.True(Shown("Revive"));
        var fail = CountShows("LevelFail");

        // The revive arrives while the failure screen is still waiting out its second. The later
        // 5.1 seconds would bring that screen up if the revive had not cancelled it.
        Gameplay.LevelFail();
        Gameplay.Revive();
        Assert.False(Gameplay.IsLevelFail());
        Assert.True(Shown("HUD"));
        Assert.Equal(water.GetWaterAmount(), water.waterAmount);

        Gameplay.LevelComplete();
        StepSeconds(5.1f);
        Assert.True(Gameplay.IsLevelComplete());
        Assert.True(Shown("LevelComplete"));
        Assert.Equal(0, fail.shown);
    }

    [Fact]
    public void Two_repeat_requests_make_one_repeat()
    {
        PlayLevel(1, 0);
        int started = 0;
        // Subscribed after PlayLevel, so the first start of the level is not counted and only
        // repeats are.
        GameManager.gameplayStarted += () => started++;
        var fade = CountShows("ScreenFade");
        LevelManager.instance.Require().HidePlayer(true);

        Gameplay.RepeatLevel(1f);
        StepSeconds(0.5f);
        // This shorter request would be due at 0.6 seconds, ahead of the first one at 1.0, but it
        // is ignored while a repeat is pending. At 1.1 seconds the fade is up, and by 3.2 the
        // level is running again.
        Gameplay.RepeatLevel(0.1f);
        StepSeconds(0.6f);
        Assert.True(Shown("ScreenFade"));
        Assert.True(Gameplay.repeatLevel);
        StepSeconds(2.1f);

        Assert.Equal(1, fade.shown);
        Assert.Equal(1, started);
        Assert.False(Gameplay.repeatLevel);
        Assert.True(Shown("HUD"));
        Assert.True(Gameplay.player!.activeSelf, "the player is shown again");

        // With repeatLevel cleared, a new request is accepted, so the guard blocks only
        // overlapping repeats.
        Gameplay.RepeatLevel(0f);
        StepSeconds(2.2f);
        Assert.Equal(2, started);
    }
}
