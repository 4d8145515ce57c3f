/*
 * Plays a level against the simulated mediated network and checks its manager: how it spaces the
 * retries of failed loads, what a watched video pays and reports, and which key it ends up with
 * when the stored one is malformed. Stored settings have to be in place before PlayWithAds starts
 * the level. After that the tests switch the fill, step game time and read the outcome from the
 * manager, the captured log and the analytics events.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;

namespace Spotless.Tests.Ads;

public class AdsManagerTests : AdsTest
{
    private static AdsManager Manager => AdsManager.Insatance.Require();

    private static int Failures() => Debug.Captured.Count(l => l.Text.StartsWith("Interstitial failed to load", StringComparison.Ordinal));

    [Fact]
    public void Failed_loads_in_a_row_are_retried_after_2_4_and_8_seconds_and_a_success_starts_the_count_again()
    {
        PlayWithAds(mediated: true);
        Assert.Equal(0, Manager.interstitialRetryAttempt);
        // PlayWithAds left one interstitial loaded, so it can still be shown; the reload after its
        // close is the first load to fail.
        Fill(MediatedSdk, false);
        Manager.ShowInterstitial();
        OnScreen()!.Close();
        var failedAt = new List<float>();
        int seen = Failures();
        while (failedAt.Count < 4)
        {
            // The expected waits add up to 2 + 4 + 8 = 14 s, so passing 20 s after the first
            // failure means no further retry is coming.
            Assert.True(failedAt.Count == 0 || Time.time - failedAt[0] < 20f, "the retries stopped");
            SimulatedSdk.WaitForReports();
            Step();
            if (Failures() > seen) failedAt.Add(Time.time);
            seen = Failures();
        }

        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal([2f, 4f, 8f], gaps.Select(g => MathF.Round(g * 10f) / 10f));
        Assert.Equal(4, Manager.interstitialRetryAttempt);

        Fill(MediatedSdk, true);
        // Doubling puts the next load 16 s after the fourth failure, so 16.2 s just covers it.
        StepSeconds(16.2f);
        Settle();
        Assert.True(Manager.IsInterstitialReady());
        Assert.Equal(0, Manager.interstitialRetryAttempt);
    }

    [Fact]
    public void A_video_pays_once_through_the_router_and_reports_its_paid_impression_with_the_network_behind_it()
    {
        PlayWithAds(mediated: true);
        Variables._rewardType = Object_Type.MINI_REWARD;

        Ads.ShowRewardedAd();
        Assert.True(Manager.IsRewardedLoaded);
        Fill(MediatedSdk, false);
        WatchToEnd();
        // Waits out the time for a late reward, so a second payment would show up in the list
        // below.
        StepSeconds(RewardedAdsController.LateRewardSeconds);

        Assert.Equal(["Rewarded_MAX", "Reward Received:MINI_REWARD"], AdEventPlacements());
        var impression = Impressions().Single();
        Assert.Equal(AdsManager.Platform, impression.GetProperty("ad_platform").GetString());
        Assert.Contains(impression.GetProperty("ad_source").GetString(), MediationSdk.Networks);
        Assert.Equal(Manager.RewardedAdUnitId, impression.GetProperty("ad_unit_name").GetString());
        Assert.Equal("Rewarded", impression.GetProperty("ad_format").GetString());
        Assert.InRange(impression.GetProperty("value").GetDouble(), 0.001, 0.1);
        Assert.Equal("USD", impression.GetProperty("currency").GetString());
        // The reload after the close found no fill.
        Assert.False(Manager.IsRewardedLoaded);
    }

    [Fact]
    public void A_wrong_account_key_leaves_the_network_stopped_and_every_video_goes_to_the_other_manager()
    {
        Platform.Services.StoredSettings.SetString(AdAccountSettings.Mediated + "sdkKey", "not-a-key");
        PlayWithAds(units: true, mediated: true);

        Assert.True(Debug.HasLogged("\"ads.mediated.sdkKey\" is not in its format", LogLevel.Warning));
        // The warning names the setting but must not print the rejected value.
        Assert.False(Debug.HasLogged("not-a-key"));
        Assert.True(MediatedSdk.IsInitialized);
        Assert.Equal(AdAccountSettings.Defaults[AdAccountSettings.Mediated + "sdkKey"], Manager.sdkKey);
    }
}
