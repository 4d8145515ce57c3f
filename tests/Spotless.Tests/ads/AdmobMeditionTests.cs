/*
 * Tests the optional mediation component: when it is placed, its app-open advert, and its
 * interstitials and videos. PlayPlaced stores the settings, starts the game and settles, after
 * which the tests read the advert events, readiness flags and log.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Scenes;

namespace Spotless.Tests.Ads;

public class AdmobMeditionTests : AdsTest
{
    private static AdmobMedition Medition => AdmobMedition.Instance.Require();

    private void PlayPlaced(float loadDelay = 0f)
    {
        // Both settings must be stored before PlayWithAds, since they decide whether the component
        // is placed and how late its units load.
        StoredSettings.SetBool(PersistentAds.PlacedKey, true);
        StoredSettings.SetFloat("ads.units.loadDelay", loadDelay);
        PlayWithAds(units: true);
        Settle();
    }

    [Fact]
    public void It_is_placed_only_when_the_setting_asks()
    {
        PlayWithAds(units: true);
        Assert.True(EngineObject.IsNone(AdmobMedition.Instance));
    }

    [Fact]
    public void Placed_it_starts_with_an_app_open_advert_that_loads_in_time_and_loads_its_other_units()
    {
        PlayPlaced();
        Assert.Equal(1, AdEventPlacements().Count(p => p == "App_Open"));
        Assert.True(Debug.HasLogged("Adapter: Kestrel Media not ready."));
        WatchToEnd();
        Assert.True(AdmobMedition.IsAppOpenClosed());
        Assert.True(Medition.IsInterstitialReady());
        Assert.True(Medition.IsBannerReady());
    }

    [Fact]
    public void An_app_open_advert_that_loads_after_the_four_second_window_is_not_shown()
    {
        // Five seconds is just past the four-second window, so the advert does load, but too late
        // to be shown.
        PlayPlaced(loadDelay: 5f);
        StepSeconds(6f);
        Settle();
        Assert.DoesNotContain("App_Open", AdEventPlacements());
        Assert.True(Debug.HasLogged("Unable to Show App Open"));
        Assert.True(AdmobMedition.appOpenTimer);
    }

    [Fact]
    public void Its_interstitials_go_manual_first_and_its_videos_pay_through_the_router()
    {
        PlayPlaced();
        // The app-open advert has to finish before the interstitial is asked for, which also puts
        // it first in the expected order.
        WatchToEnd();
        Medition.ShowInterstital();
        WatchToEnd();
        // Set before the video is shown, because the reward event at the end carries this type.
        Variables._rewardType = Object_Type.MINI_REWARD;
        Medition.ShowRewardedAd();
        WatchToEnd();

        Assert.Equal(["App_Open", "HighECPM_Interstitial", "Simple_Rewarded", "Reward Received:MINI_REWARD"], AdEventPlacements());
    }
}
