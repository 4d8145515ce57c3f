/*
 * Checks how the advert facade picks between two networks and what it does when neither can serve.
 * A test first plays a level with fake networks, marks adverts as ready, asks the facade to show
 * one, and then reads the fakes' records, the ad analytics and the menus. The last test instead
 * loads a level without the fakes to follow the interstitial clock.
 */
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

public class AdsCallerTests : AdsTest
{
    [Theory]
    [InlineData(AdType.ADMOB, true, true, "units")]
    [InlineData(AdType.MAX, true, true, "mediated")]
    [InlineData(AdType.ADMOB, false, true, "mediated")]
    [InlineData(AdType.MAX, true, false, "units")]
    [InlineData(AdType.ADMOB, false, false, null)]
    [InlineData(AdType.MAX, false, false, null)]
    public void An_interstitial_comes_from_the_network_its_type_tries_first_else_the_other_else_the_units_reload(
        AdType type, bool unitsReady, bool mediatedReady, string? expected)
    {
        // Has to come before the ready marks and the request: it starts the level, puts the fakes
        // in place and clears their load records, so later loads stem from the request alone.
        PlayWithFakeNetworks();
        if (unitsReady) units.ready.Add(AdUnit.Interstitial);
        if (mediatedReady) mediated.ready.Add(AdUnit.Interstitial);

        Ads.ShowInterstitialAd(type);

        Assert.Equal(expected == "units" ? 1 : 0, units.shown.Count);
        Assert.Equal(expected == "mediated" ? 1 : 0, mediated.shown.Count);
        bool failed = expected == null;
        // With nothing to show, only the units network is asked to load again; the mediated one is
        // left alone.
        Assert.Equal(failed ? [AdUnit.Interstitial] : [], units.loads);
        Assert.Empty(mediated.loads);
        Assert.Equal(failed ? ["Interstitial_Failed"] : [], AdEventPlacements());
    }

    [Fact]
    public void No_interstitial_type_asks_for_nothing()
    {
        PlayWithFakeNetworks();
        units.ready.Add(AdUnit.Interstitial);
        mediated.ready.Add(AdUnit.Interstitial);

        // Both networks are ready, so an empty record can only come from the type itself.
        Ads.ShowInterstitialAd(AdType.NONE);

        Assert.Empty(units.shown);
        Assert.Empty(mediated.shown);
        Assert.Empty(AdEventPlacements());
    }

    [Theory]
    [InlineData(true, true, "mediated")]
    [InlineData(false, true, "units")]
    [InlineData(true, false, "mediated")]
    public void A_rewarded_video_comes_from_the_mediated_network_first(bool mediatedReady, bool unitsReady, string expected)
    {
        PlayWithFakeNetworks();
        if (mediatedReady) mediated.ready.Add(AdUnit.RewardedVideo);
        if (unitsReady) units.ready.Add(AdUnit.RewardedVideo);
        // One ready network is enough for the facade to report a rewarded video.
        Assert.True(Ads.IsRewardedAdReady());

        Ads.ShowRewardedAd();

        Assert.Equal(expected == "mediated" ? [AdUnit.RewardedVideo] : [], mediated.shown);
        Assert.Equal(expected == "units" ? [AdUnit.RewardedVideo] : [], units.shown);
        Assert.False(SubMenuShown("noVideo"));
    }

    [Fact]
    public void Without_a_rewarded_video_the_player_sees_noVideo_both_networks_load_and_the_purpose_waits()
    {
        PlayWithFakeNetworks();
        // A ready interstitial must not stand in for the missing rewarded video.
        units.ready.Add(AdUnit.Interstitial);
        Variables._rewardType = Object_Type.ADD_WATER;
        Assert.False(Ads.IsRewardedAdReady());

        Ads.ShowRewardedAd();
        StepSeconds(1f);

        Assert.True(SubMenuShown("noVideo"));
        Assert.Empty(units.shown);
        Assert.Equal([AdUnit.RewardedVideo], units.loads);
        Assert.Equal([AdUnit.RewardedVideo], mediated.loads);
        // The reward's purpose has to outlive the failed request, so a later video can still pay
        // it out.
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_level_complete_countdown_opens_only_when_an_interstitial_is_ready(bool unitsReady, bool mediatedReady, bool opens)
    {
        PlayWithFakeNetworks();
        if (unitsReady) units.ready.Add(AdUnit.Interstitial);
        if (mediatedReady) mediated.ready.Add(AdUnit.Interstitial);

        Ads.ShowCountDownAdOnComplete();

        // Readiness on either network is enough; with none the countdown stays closed.
        Assert.Equal(opens, GameplayUIManager.Instance.AdsUI!.activeSelf);
    }

    [Fact]
    public void The_HUD_restarts_the_interstitial_clock_when_the_level_starts()
    {
        LoadLevel(1, 0);
        // A marker value that shows the clock neither runs nor resets while the level is loading.
        // The reset arrives one frame after gameplay begins.
        Ads.time = 42f;
        StepUntil(() => GameManager.Instance.isGameplay, 10f);
        Assert.Equal(42f, Ads.time);
        Step();
        Assert.Equal(0f, Ads.time);
    }
}
