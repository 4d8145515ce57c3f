/*
 * Checks the offer to revive a level whose tank ran dry: the bar that runs out, and the video that
 * can stop it. RunDry opens the popup, then each test lets game time pass or presses the video
 * button and looks at the level's outcome and the menus shown. A video's result reaches the popup
 * through the reward router, so a missing reward fails the level only after the router's
 * late-reward time.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

public class RevivePopupTests : AdsTest
{
    private static RevivePopup Offer => GameplayUIManager.Instance.Require().GetMenu("Revive")!.GetComponent<RevivePopup>()!;

    /// <summary>A water-limited level whose tank has just run dry.</summary>
    private void RunDry(bool fills = true)
    {
        // Both networks fill or neither does, so with fills off no manager can supply a video.
        PlayWithAds(1, 2, fills, fills);
        // Leaves a trace of water, so a single calculation empties the tank without playing the
        // level.
        ChallengeMode.Instance.Require().waterAmount = 0.001f;
        ChallengeMode.Instance.Require().CalculateWaterAmount();
        Assert.True(Shown("Revive"));
    }

    [Fact]
    public void The_bar_fills_over_10_seconds_of_game_time_and_then_the_level_fails()
    {
        RunDry();
        StepSeconds(5f);
        Assert.Equal(0.5f, Offer.fillbar!.fillAmount, 1);
        StepSeconds(4.8f);
        Assert.False(Gameplay.IsLevelFail());

        // Brings the total from 9.8 s to 10.1 s, just past the full bar.
        StepSeconds(0.3f);
        Assert.True(Gameplay.IsLevelFail());
        StepSeconds(1.1f);
        Assert.True(Shown("LevelFail"));
    }

    [Fact]
    public void While_the_game_stands_still_the_bar_never_fills()
    {
        RunDry();
        Time.timeScale = 0f;
        float start = Offer.fillbar!.fillAmount;
        StepSeconds(30f);
        Assert.Equal(start, Offer.fillbar.fillAmount);
        Assert.False(Gameplay.IsLevelFail());

        Time.timeScale = 1f;
        StepSeconds(10.1f);
        Assert.True(Gameplay.IsLevelFail());
    }

    [Fact]
    public void Without_a_rewarded_video_the_button_ends_the_offer()
    {
        RunDry(fills: false);

        Offer.WatchVideo();

        // Checked without a step in between: the level fails within the button press itself.
        Assert.True(Gameplay.IsLevelFail());
        Assert.Null(OnScreen());
        Assert.False(SubMenuShown("noVideo"));
    }

    [Fact]
    public void A_watched_video_revives_the_level_with_a_full_tank_and_the_stopped_bar_never_fails_it()
    {
        RunDry();
        StepSeconds(3f);
        var offer = Offer;

        offer.WatchVideo();
        Assert.Equal(Object_Type.REVIVE, Variables._rewardType);
        Assert.Same(offer.gameObject, Gameplay._rewardReferencesObject);
        Assert.Equal(["Rewarded_MAX"], AdEventPlacements());
        float fill = offer.fillbar!.fillAmount;
        // The bar must stand still while the video plays, or the level could fail behind it.
        StepSeconds(2f);
        Assert.Equal(fill, offer.fillbar.fillAmount);

        WatchToEnd();

        Assert.True(Shown("HUD"));
        Assert.False(Shown("Revive"));
        Assert.Equal(ChallengeMode.Instance.Require().GetWaterAmount(), ChallengeMode.Instance.Require().waterAmount);
        // Longer than a whole bar of 10 s, so a bar still running would have failed the level by
        // now.
        StepSeconds(12f);
        Assert.False(Gameplay.IsLevelFail());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_that_ends_without_the_reward_fails_the_level(bool showFails)
    {
        RunDry();
        if (showFails) MediatedSdk.Settings = MediatedSdk.Settings with { Failure = AdFailure.Show };
        Offer.WatchVideo();
        // A second press while the first video is pending must not ask for another.
        Offer.WatchVideo();
        Assert.Single(AdEventPlacements());

        if (!showFails)
        {
            // Closing after one second ends the video before its reward is earned.
            StepSeconds(1f);
            OnScreen()!.Close();
        }
        Settle();
        // The close alone decides nothing yet, because the reward may still arrive late.
        Assert.False(Gameplay.IsLevelFail());
        StepSeconds(RewardedAdsController.LateRewardSeconds);

        Assert.True(Gameplay.IsLevelFail());
        StepSeconds(1.1f);
        Assert.True(Shown("LevelFail"));
    }

    [Fact]
    public void Each_opening_starts_from_an_empty_bar()
    {
        RunDry();
        StepSeconds(4f);
        Gameplay.Revive();
        Gameplay.ShowRevivePopup();
        Step();
        // The first opening had reached about 0.4; a value under 0.05 after one frame shows it was
        // not carried over.
        Assert.True(Offer.fillbar!.fillAmount < 0.05f);
    }
}
