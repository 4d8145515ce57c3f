/*
 * Checks when the app-open advert may appear: after a start-up delay, on a return to the app, and
 * not over or right after another advert. The tests count "AppOpen" placements in the analytics
 * events while they step time and report focus changes. The manager's flags startShown and
 * isInterstialAdPresent are static, so they belong to the run and not to one manager, and some
 * tests set them to isolate a single rule.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Scenes;

namespace Spotless.Tests.Ads;

public class AppOpenAdManagerTests : AdsTest
{
    private AppOpenAdManager Open()
    {
        PlayWithAds(units: true);
        // Without this the longer first-launch delay could apply, and the timings based on
        // StartDelay would not hold.
        GameManager.Instance.Require().firstTimeLaunch = false;
        var manager = PersistentAds.AddAppOpen(new GameObject("AppOpenAdManager"));
        Settle();
        Assert.True(manager.IsAdAvailable);
        return manager;
    }

    private int AppOpens() => AdEventPlacements().Count(p => p == "AppOpen");

    private static void LeaveAndComeBack()
    {
        // Each focus change gets a frame of its own, so the loss is handled before the return.
        AppFocus.Report(false);
        Step();
        AppFocus.Report(true);
        Step();
    }

    [Fact]
    public void On_the_first_launch_the_start_up_advert_waits_eight_seconds()
    {
        PlayWithAds(units: true);
        GameManager.Instance.Require().firstTimeLaunch = true;
        PersistentAds.AddAppOpen(new GameObject("AppOpenAdManager"));
        StepSeconds(AppOpenAdManager.FirstLaunchStartDelay - 0.2f);
        Assert.Equal(0, AppOpens());
        StepSeconds(0.3f);
        Assert.Equal(1, AppOpens());
    }

    [Fact]
    public void The_start_up_advert_shows_five_seconds_after_the_scene_starts_once_a_run()
    {
        Open();
        StepSeconds(AppOpenAdManager.StartDelay - 0.5f);
        Assert.Equal(0, AppOpens());
        StepSeconds(0.6f);
        Assert.Equal(1, AppOpens());
        WatchToEnd();

        // A second manager on a new object shows that the limit holds for the run, not per
        // instance.
        PersistentAds.AddAppOpen(new GameObject("Another opening"));
        StepSeconds(AppOpenAdManager.StartDelay + 1f);
        Assert.Equal(1, AppOpens());
    }

    [Fact]
    public void Coming_back_from_an_advert_of_the_game_shows_none_and_clears_the_flag_and_the_next_return_shows_one()
    {
        Open();
        // Counts the start-up advert as done, so that only returns to the app can add a placement.
        AppOpenAdManager.startShown = true;
        MakeReady(units: true, mediated: false);
        Ads.ShowInterstitialAd(AdType.ADMOB);
        WatchToEnd();
        Assert.True(AppOpenAdManager.isInterstialAdPresent);

        LeaveAndComeBack();
        Assert.False(AppOpenAdManager.isInterstialAdPresent);
        Assert.Equal(0, AppOpens());

        LeaveAndComeBack();
        Assert.Equal(1, AppOpens());
        Assert.NotNull(OnScreen());
    }

    [Fact]
    public void No_app_open_advert_covers_another_advert_or_follows_one_within_a_second()
    {
        var manager = Open();
        MakeReady(units: true, mediated: false);
        Variables._rewardType = Object_Type.MINI_REWARD;
        Ads.ShowRewardedAd();
        // With the flag cleared, the video on screen is the only thing left to hold the app-open
        // advert back.
        AppOpenAdManager.isInterstialAdPresent = false;
        manager.ShowAppOpenAd();
        Assert.Equal(0, AppOpens());
        WatchToEnd();

        manager.ShowAppOpenAd();
        Assert.Equal(1, AppOpens());
        OnScreen()!.Close();
        Settle();
        // Only the few frames of Settle have passed since the close, so this request comes too
        // early and is refused.
        manager.ShowAppOpenAd();
        Assert.Equal(1, AppOpens());
        Assert.True(Debug.HasLogged("appOpen toggle:False"));
    }
}
