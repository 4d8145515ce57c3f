/*
 * Checks that a rewarded video pays the purpose it was shown for, at most once, and that the
 * pending purpose is cleared or kept as it should be. Some tests press the game's own buttons and
 * watch a simulated video; others call RewardedAdsController directly, with a RewardClaim or with
 * just the pending Variables._rewardType. Calls from other threads take effect only when the main
 * thread steps, and a video closed without a reward is given up only after LateRewardSeconds.
 * Results are read from the water tank, the pending purpose and the analytics events.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Ui;
using Spotless.Level;

namespace Spotless.Tests.Ads;

public class RewardRoutingTests : AdsTest
{
    private static BuyWater Shop => GameplayUIManager.Instance.Require().GetSubMenu("BuyWater")!.GetComponent<BuyWater>()!;

    /// <summary>
    /// Filters by action because showing a video is an "ad" event too; without it "Rewarded_MAX"
    /// would be counted as a payment.
    /// </summary>
    private IReadOnlyList<string> RewardEvents() => AnalyticsEvents()
        .Where(e => e.GetProperty("kind").GetString() == "ad" && e.GetProperty("action").GetString() == "RewardReceived")
        .Select(e => e.GetProperty("placement").GetString()!).ToList();

    [Fact]
    public void A_watched_video_pays_its_purpose_once_on_the_main_thread_and_clears_it()
    {
        PlayWithAds(mediated: true);
        var water = ChallengeMode.Instance.Require();
        float before = water.waterAmount;

        Hud.AddMoreWaterOnClick();
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);
        Assert.Equal(["Rewarded_MAX"], AdEventPlacements());
        WatchToEnd();

        Assert.Equal(before + ChallengeMode.RewardWater, water.waterAmount, 4);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.Equal(["Reward Received:ADD_WATER"], RewardEvents());
    }

    [Fact]
    public void A_video_of_the_other_manager_pays_the_water_pack_that_asked_and_a_new_video_loads()
    {
        // Only the units network fills, so the request ends up with the other manager, which
        // "Rewarded_Simple" below confirms.
        PlayWithAds(units: true);
        Shop.gameObject.SetActive(true);
        Shop.OnPack1ButtonPress();
        float before = ChallengeMode.Instance.Require().waterAmount;
        Assert.Equal(["Rewarded_Simple"], AdEventPlacements());

        WatchToEnd();

        Assert.Equal(before + BuyWater.Pack1Water, ChallengeMode.Instance.Require().waterAmount, 4);
        Assert.False(Shop.gameObject.activeSelf);
        // The video just watched was used up, so being ready again means that a new one was
        // loaded.
        Assert.True(AdmobManager.Instance.Require().IsRewardedAdReady());
    }

    [Fact]
    public void The_router_called_from_another_thread_waits_for_the_main_thread()
    {
        PlayWithAds();
        Variables._rewardType = Object_Type.ADD_WATER;
        float before = ChallengeMode.Instance.Require().waterAmount;
        var worker = new Thread(() => RewardedAdsController.Instance.Require().Reward());
        worker.Start();
        worker.Join();
        // The worker has finished its call, yet the purpose is untouched: the payment is queued
        // until the next step.
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);

        Step();
        Assert.Equal(before + ChallengeMode.RewardWater, ChallengeMode.Instance.Require().waterAmount, 4);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    /// <summary>
    /// How the reports of one shown video may arrive: "earned", "closed" and "failed" are the
    /// network's reports; "wait" lets more than the late-reward time pass; "next" loads the next
    /// level first; "loading" starts that load without finishing it; "ask" is a newer request.
    /// </summary>
    [Theory]
    [InlineData("earned closed", 1, false)]
    [InlineData("earned earned closed earned", 1, false)]
    [InlineData("closed earned", 1, false)]
    [InlineData("failed earned", 1, false)]
    [InlineData("closed wait earned", 0, true)]
    [InlineData("failed wait", 0, true)]
    [InlineData("closed", 0, true)]
    [InlineData("next earned closed", 0, false)]
    [InlineData("loading earned closed", 1, false)]
    [InlineData("ask earned closed", 1, false)]
    public void A_video_pays_at_most_once_to_the_purpose_it_was_shown_for_whatever_the_order_of_its_reports(string reports, int paid, bool givenUp)
    {
        // No network fills here; the test plays the network's part and hands the reports to the
        // router itself.
        PlayWithAds();
        var water = ChallengeMode.Instance.Require();
        float before = water.waterAmount;
        int ended = 0, endedUnpaid = 0;
        AdsCaller.rewardedVideoEnded += earned => { ended++; if (!earned) endedUnpaid++; };
        Variables._rewardType = Object_Type.ADD_WATER;
        // The claim takes its purpose now, so the later "ask", which changes the pending purpose,
        // does not change what this video pays.
        var claim = RewardClaim.ForPending();
        var router = RewardedAdsController.Instance.Require();

        foreach (var report in reports.Split(' '))
        {
            switch (report)
            {
                case "earned": router.Reward(claim); break;
                // Starts the wait for a late reward. In "closed earned" the reward comes one frame
                // later and is paid; in "closed wait earned" the wait has run out and it pays
                // nothing.
                case "closed" or "failed": router.EndWithoutReward(claim); break;
                case "wait": StepSeconds(RewardedAdsController.LateRewardSeconds + 0.1f); break;
                // Replaces the level the video was shown in, so its reward must not reach the new
                // one. "loading" below only begins such a change, and the old level can still be
                // paid.
                case "next": PlayLevel(1, 1); break;
                case "loading": GameManager.Instance.Require().LoadLoadingScreen(Constants.SceneName.GameplayScene); break;
                case "ask": Variables._rewardType = Object_Type.WATER_PACK_1; break;
            }
            Step();
        }
        // Lets a wait that is still open run out: the case "closed" is given up only here.
        StepSeconds(RewardedAdsController.LateRewardSeconds + 0.1f);

        Assert.Equal(paid, RewardEvents().Count);
        // With "next" the tank belongs to another level, so the old amount says nothing; the new
        // tank must still hold its starting amount.
        if (!reports.StartsWith("next")) Assert.Equal(before + paid * ChallengeMode.RewardWater, water.waterAmount, 4);
        else Assert.Equal(ChallengeMode.Instance.Require().GetWaterAmount(), ChallengeMode.Instance.Require().waterAmount, 4);
        Assert.Equal(1, ended);
        // In the "next" case nothing is paid, yet the video counts as earned, so endedUnpaid stays
        // 0 there.
        Assert.Equal(givenUp ? 1 : 0, endedUnpaid);
        // A newer request keeps its purpose; a video that earned nothing leaves its purpose waiting, as one never shown does.
        var pending = reports.Contains("ask") ? Object_Type.WATER_PACK_1 : givenUp ? Object_Type.ADD_WATER : Object_Type.NONE;
        Assert.Equal(pending, Variables._rewardType);
    }

    [Fact]
    public void Reports_from_many_threads_pay_each_video_exactly_once()
    {
        PlayWithAds();
        // The purpose is set again before each claim, which gives eight separate claims of the
        // same kind.
        var claims = Enumerable.Range(0, 8).Select(_ =>
        {
            Variables._rewardType = Object_Type.MINI_REWARD;
            return RewardClaim.ForPending();
        }).ToList();
        var router = RewardedAdsController.Instance.Require();
        // Sixteen threads each reward all eight claims, 128 calls in all, and the eight
        // even-numbered ones also report an end without reward. Whatever the interleaving, only
        // one payment per claim may remain.
        var workers = Enumerable.Range(0, 16).Select(i => new Thread(() =>
        {
            foreach (var claim in claims)
            {
                router.Reward(claim);
                if (i % 2 == 0) router.EndWithoutReward(claim);
            }
        })).ToList();

        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        // Runs the work the threads left for the main thread and passes the late-reward time, so a
        // payment or end still to come would be counted.
        StepSeconds(RewardedAdsController.LateRewardSeconds + 0.1f);

        Assert.Equal(8, RewardEvents().Count);
        Assert.All(claims, c => Assert.True(c.isSettled));
    }

    [Theory]
    [InlineData(Object_Type.REVIVE, "Revive")]
    [InlineData(Object_Type.LEVEL_FAIL_SKIP, "LevelFail")]
    public void A_reward_for_a_destroyed_object_pays_nothing_and_reports_the_failure(Object_Type kind, string screen)
    {
        PlayWithAds();
        var menu = GameplayUIManager.Instance.Require().GetMenu(screen)!;
        Gameplay._rewardReferencesObject = menu;
        Variables._rewardType = kind;
        int level = Variables.selectedLevel;
        // The object goes after it was named as the reward's target and before the reward arrives,
        // so the router is left with a reference to something destroyed.
        EngineObject.Destroy(menu);
        Step();

        RewardedAdsController.Instance.Require().Reward();
        // Gives a delayed revive or level skip time to show itself before the checks that nothing
        // changed.
        StepSeconds(1f);

        Assert.Equal(["Reward Failed " + kind], DesignEvents());
        Assert.Empty(RewardEvents());
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.Equal(level, Variables.selectedLevel);
        Assert.True(Shown("HUD"));
    }

    [Theory]
    [InlineData(Object_Type.NONE)]
    [InlineData(Object_Type.PLAYERUNLOCK)]
    [InlineData(Object_Type.SPIN_AGAIN)]
    [InlineData(Object_Type.BUY_ATTACK)]
    [InlineData((Object_Type)42)]
    public void A_kind_without_a_payer_is_only_cleared(Object_Type kind)
    {
        PlayWithAds();
        Variables._rewardType = kind;

        RewardedAdsController.Instance.Require().Reward();

        // No step is needed: called on the main thread, the router does its work before it
        // returns.
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.Empty(RewardEvents());
        Assert.Empty(DesignEvents());
    }

    [Fact]
    public void The_mini_reward_only_counts_the_video()
    {
        PlayWithAds();
        Variables._rewardType = Object_Type.MINI_REWARD;
        RewardedAdsController.Instance.Require().Reward();
        Assert.Equal(["Reward Received:MINI_REWARD"], RewardEvents());
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Fact]
    public void The_series_offer_is_paid_on_the_menu_that_asked()
    {
        PlayWithAds(mediated: true);
        var shop = Shop;
        shop.gameObject.SetActive(true);
        shop.OnPack2ButtonPress();
        Assert.Same(shop.gameObject, Gameplay._rewardReferencesObject);

        WatchToEnd();

        // The second pack is a series: one video moves its counter to 1 of 3, on the same menu
        // object that asked.
        Assert.Equal("1 / 3", shop.data[1].adsText!.text);
        Assert.Equal(["Reward Received:WATER_PACK_2"], RewardEvents());
    }

    [Fact]
    public void A_payer_that_fails_still_clears_the_purpose()
    {
        PlayWithAds();
        Variables._rewardType = Object_Type.ADD_WATER;
        // Takes away something the water payment needs, so that the payer throws.
        GameplayUIManager.Instance.Require().uiController = null!;

        // The exception reaches the caller, so the purpose has to be cleared even when the payment
        // is cut short; otherwise the next reward could pay it.
        Assert.ThrowsAny<Exception>(() => RewardedAdsController.Instance.Require().Reward());

        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }
}
