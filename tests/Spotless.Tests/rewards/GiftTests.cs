/*
 * Follows the timed gift through its stages: it stays hidden for a first delay, counts down,
 * becomes ready, pays coins after a watched video and moves on to the next stage. Tests start a
 * level with PlayWithAds, step game time past each deadline and read the button, text and fill
 * bar. The stage lives in timerCount and the remaining seconds in timer, which one test shortens
 * to avoid long waits.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Tests.Ads;
using Spotless.Ui;

namespace Spotless.Tests.Rewards;

/// <summary>The HUD's timed gift in a level, with the simulated advert networks.</summary>
public class GiftTests : AdsTest
{
    /// <summary>
    /// The gift can be inactive, so the search has to include inactive objects.
    /// </summary>
    private static Gift Gift => GameplayUIManager.Instance.Require().uiController.GetComponentInChildren<Gift>(includeInactive: true)!;
    private static Button GiftButton => Gift.gift!.GetComponent<Button>()!;

    /// <summary>
    /// For example, 3725 seconds is 1 hour (3600), 2 minutes (120) and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(9, "00:00:09")]
    [InlineData(90, "00:01:30")]
    [InlineData(125, "00:02:05")]
    [InlineData(3725, "01:02:05")]
    public void A_countdown_reads_hours_minutes_and_seconds_in_two_digits(int seconds, string text)
        => Assert.Equal(text, Gift.ConvertToTime(seconds));

    [Fact]
    public void On_the_first_level_of_an_episode_the_gift_never_shows()
    {
        PlayWithAds(1, 0);
        // Twenty seconds past the delay is also longer than the first 10 second countdown, so a
        // gift that was only late would be seen.
        StepSeconds(Gift.FirstStageDelay + 20f);
        Assert.False(Gift.gift!.activeSelf);
    }

    [Fact]
    public void Stages_count_down_in_turn_each_opens_for_a_video_and_pays_its_coins_once()
    {
        PlayWithAds(1, 2);
        Assert.False(Gift.gift!.activeSelf);
        StepSeconds(Gift.FirstStageDelay + 0.1f);
        Assert.True(Gift.gift.activeSelf);
        Assert.False(GiftButton.interactable);
        StepSeconds(5f);
        // About 4.9 seconds are left, and the text shows 5, so the fraction is not simply cut off.
        Assert.Equal("00:00:05", Gift.timerText!.text);

        StepSeconds(5.2f);
        Assert.True(GiftButton.interactable);
        // Once ready, the same text field shows the coins on offer instead of the time, and the
        // bar fills by a fifth per stage.
        Assert.Equal("50", Gift.timerText.text);
        Assert.Equal(0.2f, Gift.fillbar!.fillAmount, 3);
        Assert.True(Gift.cashIcon!.activeSelf);

        // No video to watch: the stage stays ready and pays nothing.
        int before = UserPrefs.currency;
        Gift.TimerButtonPress();
        // The reward type is set on the press, even though no video follows, so it does not prove
        // that anything was earned.
        Assert.Equal(Object_Type.GIFT, Variables._rewardType);
        StepSeconds(3f);
        Assert.Equal(before, UserPrefs.currency);
        Assert.True(GiftButton.interactable);

        MakeReady(units: false, mediated: true);
        Gift.TimerButtonPress();
        WatchToEnd();
        StepSeconds(2f);
        Assert.Equal(before + 50, UserPrefs.currency);
        Assert.False(GiftButton.interactable);
        Assert.Equal(1, Gift.timerCount);
        // The second stage lasts 30 seconds and has been running for part of the video and the
        // wait, hence a range.
        Assert.InRange(Gift.timer, 20f, 30f);
        StepSeconds(30f);
        Assert.Equal("75", Gift.timerText.text);
        Assert.Equal(0.4f, Gift.fillbar.fillAmount, 3);
        // The second stage is ready and offers 75, but nothing is paid until its own video is
        // watched.
        Assert.Equal(before + 50, UserPrefs.currency);
    }

    [Fact]
    public void After_the_fifth_stage_the_gift_starts_again_at_the_first()
    {
        PlayWithAds(1, 3);
        StepSeconds(Gift.FirstStageDelay + 0.1f);
        var countdowns = new List<float>();
        var fills = new List<float>();
        for (int stage = 0; stage < 6; stage++)
        {
            countdowns.Add(MathF.Round(Gift.timer));
            // The rest of the countdown passes at once.
            Gift.timer = 0.01f;
            Step(2);
            fills.Add(MathF.Round(Gift.fillbar!.fillAmount, 2));
            // Called directly in place of a video; it pays the stage and starts the next
            // countdown, which the next round reads.
            Gift.Reward();
        }
        Assert.Equal([10f, 30f, 60f, 120f, 180f, 10f], countdowns);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 0.2f], fills);
        // Six rewards were given: the fifth wrapped the stage back to 0 and the sixth moved it to
        // 1.
        Assert.Equal(1, Gift.timerCount);
    }
}
