/*
 * Checks the pop-up shown after a failed level: what is recorded, which buttons it offers, and how
 * a rewarded video skips the level. Opening it leaves Variables.selectedLevel on the failed level,
 * unlike the results pop-up, so Restart needs no step back. A skip runs in two stages:
 * ShowSkipLevelAd notes the reward type and the object to be rewarded, and only a video watched to
 * its end raises the level, saves the unlock and loads the scene.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Ui;
using Spotless.Platform.Engine;
using Scene = Spotless.Core.Constants.SceneName;

namespace Spotless.Tests.Ui;

public class LevelFailPopupTests : PopupTest
{
    [Fact]
    public void The_failure_is_recorded_when_the_pop_up_opens_and_play_stops()
    {
        PlayWithAds(1, 2);
        Gameplay.LevelFail();
        StepSeconds(1.1f);

        Assert.True(Shown("LevelFail"));
        Assert.False(GameManager.Instance.Require().isGameplay);
        // Level index 2 is reported as Level 3, as analytics names count from one.
        Assert.Contains(AnalyticsEvents(), e => e.GetProperty("kind").GetString() == "progression"
            && e.GetProperty("status").GetString() == "Fail" && e.GetProperty("progression").GetString() == "Mode 1 Level 3");
        Assert.Equal(2, Variables.selectedLevel);
    }

    /// <summary>
    /// The last indexes are 9 for episode 2 and 12 for episode 1, and the rows with 8 and 11 check
    /// the level just before. Level 0 of episode 3 stays skippable.
    /// </summary>
    [Theory]
    [InlineData(2, 9, false)]
    [InlineData(2, 8, true)]
    [InlineData(1, 12, false)]
    [InlineData(1, 11, true)]
    [InlineData(3, 0, true)]
    public void The_last_level_of_a_mode_cannot_be_skipped_and_its_two_buttons_close_up(int episode, int level, bool skippable)
    {
        PlayWithAds();
        // Read before the pop-up opens, since opening it on a last level moves the button. The
        // episode and level are set only afterwards, so every row starts from the same layout.
        var home = Position("LevelFail", "BG1/Home");
        GameManager.Instance.Require().currentEpisode = episode;
        Variables.selectedLevel = level;
        UIManager.Instance.Require().SwitchMenu("LevelFail");

        Assert.Equal(skippable, Part("LevelFail", "BG1/SkipLevel").activeSelf);
        Assert.Equal(skippable ? home : PopUpUI.LastFailHome, Position("LevelFail", "BG1/Home"));
        if (!skippable) Assert.Equal(PopUpUI.LastFailRestart, Position("LevelFail", "BG1/Restart"));
    }

    [Fact]
    public void A_skip_video_passes_the_failed_level_unlocks_the_next_and_loads_it()
    {
        UserPrefs.unlockedLevelsPerEp[1] = 4;
        var popup = PlayAndOpen("LevelFail", 1, 4);
        MakeReady(units: false, mediated: true);

        popup.ShowSkipLevelAd();
        Assert.Equal(Object_Type.LEVEL_FAIL_SKIP, Variables._rewardType);
        Assert.Same(popup.gameObject, Gameplay._rewardReferencesObject);
        Assert.Equal(["Rewarded_MAX"], AdEventPlacements());
        // Starting the video must not move the level on: it is still 4 here and becomes 5 only
        // through WatchToEnd.
        Assert.Equal(4, Variables.selectedLevel);

        Assert.Equal(Scene.GameplayScene, PressAndLoad(WatchToEnd));
        Assert.Equal(5, Variables.selectedLevel);
        Assert.Equal(5, UserPrefs.unlockedLevelsPerEp[1]);
        Assert.Equal(5, SavedUnlock(1));
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Fact]
    public void A_skip_of_a_house_level_loads_the_next_house_level()
    {
        var popup = PlayAndOpen("LevelFail", 2, 3);
        MakeReady(units: true, mediated: false);
        popup.ShowSkipLevelAd();

        Assert.Equal(Scene.HouseWashingScene, PressAndLoad(WatchToEnd));
        Assert.Equal(4, Variables.selectedLevel);
    }

    /// <summary>
    /// Two ways to earn nothing: the video is closed after one second, or it fails to show. In the
    /// second case there may be no advert to close, hence the null check on OnScreen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skip_video_that_earns_nothing_leaves_the_pop_up_as_it_was(bool showFails)
    {
        var popup = PlayAndOpen("LevelFail", 1, 4);
        MakeReady(units: false, mediated: true);
        if (showFails) MediatedSdk.Settings = MediatedSdk.Settings with { Failure = AdFailure.Show };
        popup.ShowSkipLevelAd();
        AssertNoSceneLoad(() =>
        {
            StepSeconds(1f);
            OnScreen()?.Close();
            // A reward may still arrive for LateRewardSeconds after closing. Waiting slightly
            // longer proves that none comes late and loads a level.
            StepSeconds(RewardedAdsController.LateRewardSeconds + 0.1f);
            Settle();
        });

        Assert.True(Shown("LevelFail"));
        Assert.Equal(4, Variables.selectedLevel);
    }

    [Fact]
    public void Skip_without_a_video_opens_noVideo_over_the_pop_up()
    {
        var popup = PlayAndOpen("LevelFail", 1, 4);
        // MakeReady is not called here, so there is no video to show and the noVideo menu opens
        // over the pop-up, which stays open beneath it.
        AssertNoSceneLoad(popup.ShowSkipLevelAd);
        Assert.True(SubMenuShown("noVideo"));
        Assert.True(Shown("LevelFail"));
    }

    [Fact]
    public void Retry_plays_the_failed_level_again()
    {
        var popup = PlayAndOpen("LevelFail", 1, 4);
        Assert.Equal(Scene.GameplayScene, PressAndLoad(() => popup.OnButtonPress("Restart")));
        Assert.Equal(4, Variables.selectedLevel);
        // The level index alone would also match the old, failed play; this shows that the
        // reloaded one is alive and not failed.
        Assert.True(Gameplay.IsAlive && !Gameplay.IsLevelFail());
    }
}
