/*
 * Tests how the Ads facade chooses between the AdMob manager and the mediation manager.
 * PlayWithAds sets which of the two can fill, a call goes to the facade, and the advert events and
 * the advert on screen show who answered. Further tests cover what happens when neither can: the
 * failure events, the noVideo menu and the level-complete countdown.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Ui;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Ads;

public class AdsCallerTests : AdsTest
{
    /// <summary>
    /// Leaves out the failure events, so a test can compare the adverts shown and check failures
    /// separately.
    /// </summary>
    private IReadOnlyList<string> Shows() => AdEventPlacements().Where(p => p != "Interstitial_Failed" && p != "Rewarded_Failed").ToList();

    /// <summary>
    /// In the third row ADMOB is asked for but cannot fill, so the mediation manager's advert is
    /// expected. With neither filling, the name is null and nothing may be on screen.
    /// </summary>
    [Theory]
    [InlineData(AdType.ADMOB, true, true, "Interstitial_High")]
    [InlineData(AdType.MAX, true, true, "Interstitial_MAX")]
    [InlineData(AdType.ADMOB, false, true, "Interstitial_MAX")]
    [InlineData(AdType.MAX, true, false, "Interstitial_High")]
    [InlineData(AdType.ADMOB, false, false, null)]
    [InlineData(AdType.MAX, false, false, null)]
    public void An_interstitial_comes_from_the_manager_its_type_tries_first_else_the_other_else_the_high_tier_reloads(
        AdType type, bool unitsFill, bool mediatedFill, string? expected)
    {
        PlayWithAds(units: unitsFill, mediated: mediatedFill);

        Ads.ShowInterstitialAd(type);
        Settle();

        Assert.Equal(expected == null ? [] : [expected], Shows());
        Assert.Equal(expected == null, OnScreen() == null);
        Assert.Equal(expected == null ? ["Interstitial_Failed"] : [], AdEventPlacements().Where(p => p == "Interstitial_Failed"));
        // The failed request must also start a new load, which shows only in the log because the
        // units still do not fill.
        if (expected == null) Assert.True(Platform.Engine.Debug.HasLogged("Admob LoadManualInterstitial", Platform.Engine.LogLevel.Info));
    }

    [Fact]
    public void No_interstitial_type_asks_for_nothing()
    {
        PlayWithAds();
        Ads.ShowInterstitialAd(AdType.NONE);
        Assert.Empty(AdEventPlacements());
        Assert.Null(OnScreen());
    }

    [Theory]
    [InlineData(true, true, "Rewarded_MAX")]
    [InlineData(false, true, "Rewarded_Simple")]
    [InlineData(true, false, "Rewarded_MAX")]
    public void A_rewarded_video_comes_from_the_mediation_manager_first(bool mediatedFill, bool unitsFill, string expected)
    {
        PlayWithAds(units: unitsFill, mediated: mediatedFill);
        Assert.True(Ads.IsRewardedAdReady());

        Ads.ShowRewardedAd();

        Assert.Equal([expected], AdEventPlacements());
        Assert.NotNull(OnScreen());
        Assert.False(SubMenuShown("noVideo"));
    }

    [Fact]
    public void Without_a_rewarded_video_the_player_sees_noVideo_a_load_starts_and_the_purpose_waits()
    {
        PlayWithAds(units: false, mediated: false);
        Variables._rewardType = Object_Type.ADD_WATER;
        Assert.False(Ads.IsRewardedAdReady());
        // Filling is turned on only after the readiness check, so the request below still fails
        // but the load it starts can succeed.
        Fill(UnitsSdk, true);

        Ads.ShowRewardedAd();
        Settle();

        Assert.True(SubMenuShown("noVideo"));
        Assert.Equal(["Rewarded_Failed"], AdEventPlacements());
        Assert.Null(OnScreen());
        Assert.True(AdmobManager.Instance.Require().IsRewardedAdReady());
        // No video was watched, so the purpose must still be there for the next attempt.
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_level_complete_countdown_opens_only_when_an_interstitial_is_ready(bool unitsFill, bool mediatedFill, bool opens)
    {
        // Either manager having an interstitial is enough to open the countdown.
        PlayWithAds(units: unitsFill, mediated: mediatedFill);
        Ads.ShowCountDownAdOnComplete();
        Assert.Equal(opens, GameplayUIManager.Instance.Require().AdsUI!.activeSelf);
    }

    [Fact]
    public void The_HUD_restarts_the_interstitial_clock_when_the_level_starts()
    {
        LoadLevel(1, 0);
        // A value the clock would not have by itself, so the checks can tell an untouched clock
        // from a restarted one.
        Ads.time = 42f;
        StepUntil(() => GameManager.Instance.Require().isGameplay, 10f);
        Assert.Equal(42f, Ads.time);
        // The restart comes one frame after isGameplay turns true, so the old value is still
        // expected before this step.
        Step();
        Assert.Equal(0f, Ads.time);
    }
}
