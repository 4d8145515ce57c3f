/*
 * Tests how the AdMob manager loads, shows and reports interstitials, videos and banners. Each
 * test starts the game through PlayWithAds, with any stored settings written beforehand, and then
 * calls the manager directly or goes through the Ads facade or the menus. Results are read from
 * the manager's load flags, the captured log lines, the advert events and impressions, and the
 * screen space held in BannerArea. Settle and WatchToEnd let pending work and adverts finish
 * before the checks that depend on them.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

public class AdmobManagerTests : AdsTest
{
    private static AdmobManager Manager => AdmobManager.Instance.Require();

    /// <summary>
    /// Counts captured lines whose whole text matches. Earlier lines stay in the count, so a test
    /// compares totals or takes a starting value first.
    /// </summary>
    private static int Logged(string text) => Debug.Captured.Count(l => l.Text == text);

    [Fact]
    public void A_failed_tier_asks_for_the_next_lower_one_at_once_and_a_failed_last_tier_ends_the_chain_until_the_facade_asks_again()
    {
        PlayWithAds();
        // Long enough for a repeating chain to show itself: each tier must still have been asked
        // once after thirty seconds.
        StepSeconds(30f);

        Assert.Equal(1, Logged("Admob CreateInterstitial_High"));
        Assert.Equal(1, Logged("Admob CreateInterstitial_Medium"));
        Assert.Equal(1, Logged("Admob RequestInterstitial"));
        Assert.Equal(1, Logged("Admob LoadInterstitial_All"));
        Assert.False(Manager.IsInterstitialReady());

        Fill(UnitsSdk, true);
        Ads.ShowInterstitialAd(AdType.ADMOB);
        Settle();
        Assert.Equal(2, Logged("Admob LoadManualInterstitial"));
        // The high tier now fills at the first request, so the chain ends there and the medium
        // tier is not asked.
        Assert.True(Manager._interstitialHigh!.IsLoaded);
        Assert.False(Manager._interstitialMedium!.IsLoaded);
    }

    [Fact]
    public void With_every_tier_loaded_the_high_one_is_shown_the_others_keep_theirs_and_the_close_reloads_the_high_one()
    {
        PlayWithAds();
        Fill(UnitsSdk, true);
        // Each tier is loaded by its own call, because the chain moves to a lower tier only when
        // the one above fails.
        Manager.LoadInterstitial_High();
        Manager.LoadInterstitial_Medium();
        Manager.LoadInterstitial_Low();
        Settle();

        Manager.ShowInterstitial();
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
        Assert.True(Manager._interstitialMedium!.IsLoaded && Manager._interstitialAll!.IsLoaded);
        // Showing uses up the high tier's advert, and the reload is expected only after the close.
        Assert.False(Manager._interstitialHigh!.IsLoaded);
        WatchToEnd();

        Assert.Equal(["Interstitial_High"], AdEventPlacements());
        Assert.True(Manager._interstitialHigh.IsLoaded);
        var impression = Impressions().Single(i => i.GetProperty("ad_unit_name").GetString() == "Interstitial");
        Assert.Equal(" Interstitial_High", impression.GetProperty("ad_format").GetString());
        // The comparison is ordered, so moving a field in the impression breaks this check even
        // when its value is right. The leading space in the format above is part of the expected
        // text too.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_paid_impression_reports_its_millionths_undivided_and_always_in_US_dollars()
    {
        PlayWithAds();
        // Raising the event by hand needs no loaded advert and leaves exactly one impression for
        // Single to find.
        Manager.RewardedAd_OnPaidEvent(new AdValue(250, "EUR", AdValue.PrecisionType.Precise));

        var impression = Impressions().Single();
        Assert.Equal(250.0, impression.GetProperty("value").GetDouble());
        Assert.Equal("USD", impression.GetProperty("currency").GetString());
        Assert.Equal(Manager.rewardedAdID, impression.GetProperty("ad_unit_name").GetString());
        Assert.Equal("rewardedVideo", impression.GetProperty("ad_format").GetString());
    }

    [Fact]
    public void Before_the_network_has_started_a_video_request_opens_noVideo_and_counts_nothing()
    {
        // Must be stored before the game starts. Ten minutes keeps the network uninitialised for
        // the whole test.
        StoredSettings.SetFloat("ads.units.initDelay", 600f);
        PlayWithAds();
        Assert.False(Manager.isAdmobInitialized);

        Manager.ShowRewardedAd();

        Assert.True(SubMenuShown("noVideo"));
        Assert.Empty(AdEventPlacements());
    }

    [Fact]
    public void The_top_banner_shows_once_loaded_pays_its_impressions_and_a_show_while_not_ready_makes_a_fresh_one()
    {
        PlayWithAds(units: true);
        Assert.True(Manager.isBannerReady);
        Assert.True(Manager.banner!.IsDisplayed);
        Assert.Equal(AdSize.SmartBanner.Height, BannerArea.Top);
        Settle();
        Assert.Contains(Impressions(), i => i.GetProperty("ad_format").GetString() == "Simple_Banner");

        Ads.HideBanner();
        Assert.True(Manager.banner.IsDisplayed);

        // Clearing the flag by hand forces the path that makes a new banner although the current
        // one has loaded.
        Manager.isBannerReady = false;
        var first = Manager.banner;
        Manager.ShowBanner();
        var second = Manager.banner;
        // No frame has passed since the last call, so the second banner is not ready either and is
        // replaced in turn.
        Manager.ShowBanner();
        Assert.NotSame(first, second);
        Assert.NotSame(second, Manager.banner);
        // Three banners were made in all, so the replaced ones must have left the SDK's list.
        Assert.Single(UnitsSdk.Banners, b => b.Size == AdSize.SmartBanner);
    }

    [Fact]
    public void A_pop_up_with_a_rectangle_banner_shows_it_in_the_corner_while_open_and_asks_again_each_time_it_opens()
    {
        PlayWithAds(units: true);
        Assert.Equal(System.Numerics.Vector2.Zero, BannerArea.BottomRight);

        UIManager.Instance.Require().SwitchMenu("LevelFail");
        Settle();
        Assert.Equal(new System.Numerics.Vector2(300f, 250f), BannerArea.BottomRight);
        Assert.Contains(Impressions(), i => i.GetProperty("ad_format").GetString() == "Rect_Banner");

        // Closing the pop-up must free the corner by the next frame without touching the top
        // banner.
        GameplayUIManager.Instance.Require().HideAll();
        Step();
        Assert.Equal(System.Numerics.Vector2.Zero, BannerArea.BottomRight);
        Assert.True(Manager.banner!.IsDisplayed);

        // Opening LevelFail has already logged this line, so the check is for one more than the
        // count so far.
        int asked = Logged("Admob ShowRectBanner:True");
        UIManager.Instance.Require().SwitchMenu("Pause");
        Step();
        Assert.Equal(asked + 1, Logged("Admob ShowRectBanner:True"));
        Assert.Equal(new System.Numerics.Vector2(300f, 250f), BannerArea.BottomRight);
    }

    [Fact]
    public void The_screens_make_room_for_the_top_banner()
    {
        PlayWithAds(units: true);
        var hud = GameplayUIManager.Instance.Require().uiController.gameObject.GetComponent<Platform.Ui.RectTransform>()!;
        // The offset is negative because the HUD's top edge moves down by the banner's height.
        Assert.Equal(-AdSize.SmartBanner.Height, hud.offsetMax.Y);

        // The banner is hidden directly, not through the manager, and the HUD must still take the
        // space back one frame later.
        Manager.banner!.Hide();
        Step();
        Assert.Equal(0f, hud.offsetMax.Y);
    }
}
