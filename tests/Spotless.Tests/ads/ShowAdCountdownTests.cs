/*
 * Checks the panel that announces an advert, counts down in game time and then hides as the
 * level-complete interstitial is shown. The tests start it through ShowCountDownAdOnComplete and
 * step frames, comparing the panel's state with the advert on screen. The last test covers the
 * separate loading panel, which destroys itself shortly after it becomes active.
 */
using Spotless.Ads;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

public class ShowAdCountdownTests : AdsTest
{
    [Fact]
    public void The_panel_counts_down_from_3_at_double_speed_then_shows_the_level_complete_interstitial_and_hides()
    {
        PlayWithAds(units: true, mediated: true);
        var panel = GameplayUIManager.Instance.Require().AdsUI!;
        var countdown = panel.GetComponent<ShowAdCountdown>()!;
        Ads.adReady = true;

        Ads.ShowCountDownAdOnComplete();
        var labels = new List<string> { countdown.text!.text };
        while (panel.activeSelf && labels.Count < 200)
        {
            Step();
            // Many frames share a label, so only changes are kept, which leaves the four expected
            // texts.
            if (labels[^1] != countdown.text.text) labels.Add(countdown.text.text);
            if (panel.activeSelf) Assert.Null(OnScreen());
        }

        Assert.Equal(["AD BREAK IN 3", "AD BREAK IN 2", "AD BREAK IN 1", "AD BREAK IN 0"], labels);
        Assert.True(countdown.time > countdown.duration);
        // The clock runs at double speed, so the last frame can overshoot by two frame lengths at
        // most; 1e-4 allows for float rounding.
        Assert.True(countdown.time < countdown.duration + 2f * Frame + 1e-4f);
        Assert.Equal(["Interstitial_MAX"], AdEventPlacements());
        Assert.Single(World.Components<DestroyAdsLoadPannel>());
        Assert.False(Ads.adReady);
    }

    [Fact]
    public void The_countdown_takes_one_and_a_half_seconds_and_a_longer_duration_only_delays_the_advert()
    {
        PlayWithAds(mediated: true);
        var panel = GameplayUIManager.Instance.Require().AdsUI!;
        panel.GetComponent<ShowAdCountdown>()!.duration = 5f;

        Ads.ShowCountDownAdOnComplete();
        // At double speed a duration of 5 takes 2.5 s: the panel is still up at 2.45 s and gone at
        // 2.55 s.
        StepSeconds(2.45f);
        Assert.True(panel.activeSelf);
        Assert.Null(OnScreen());
        StepSeconds(0.1f);
        Assert.False(panel.activeSelf);
        Assert.NotNull(OnScreen());
    }

    [Fact]
    public void At_a_time_scale_of_0_the_countdown_stands_still()
    {
        PlayWithAds(mediated: true);
        Ads.ShowCountDownAdOnComplete();
        Time.timeScale = 0f;
        StepSeconds(5f);
        Assert.True(GameplayUIManager.Instance.Require().AdsUI!.activeSelf);
        Assert.Null(OnScreen());
    }

    [Fact]
    public void A_loading_panel_removes_itself_a_moment_after_it_is_shown()
    {
        PlayWithAds();
        var panel = new GameObject("AdsLoading");
        // Inactive while the component is added, so its time starts only when the panel is shown.
        panel.SetActive(false);
        panel.AddComponent<DestroyAdsLoadPannel>();
        panel.SetActive(true);
        StepSeconds(0.25f);
        Assert.True(panel.IsAlive);
        StepSeconds(0.1f);
        Assert.False(panel.IsAlive);
    }
}
