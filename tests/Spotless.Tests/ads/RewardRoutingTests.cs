/*
 * Checks how a finished rewarded video becomes a payment. Each test leaves a purpose in the static
 * Variables._rewardType, by pressing a button or by writing it directly, and then lets the router
 * run, through a fake network's report followed by Step or through a direct call to Reward. The
 * results are read back as water, menu state, the purpose itself and the recorded analytics.
 * PlayWithFakeNetworks comes first in each test, before the purpose is set or a fake is marked
 * ready.
 */
using Spotless.Ads;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Ui;

namespace Spotless.Tests.Ads;

public class RewardRoutingTests : AdsTest
{
    /// <summary>
    /// Looked up afresh on each use, so it is only usable once the gameplay menus exist; a missing
    /// menu fails here with a null reference.
    /// </summary>
    private static BuyWater Shop => GameplayUIManager.Instance.GetSubMenu("BuyWater")!.GetComponent<BuyWater>()!;

    /// <summary>
    /// Keeps only the ad events whose action is RewardReceived and returns their placement texts in
    /// order. Failed rewards do not appear here; they are read through DesignEvents.
    /// </summary>
    private IReadOnlyList<string> RewardEvents() => AnalyticsEvents()
        .Where(e => e.GetProperty("kind").GetString() == "ad" && e.GetProperty("action").GetString() == "RewardReceived")
        .Select(e => e.GetProperty("placement").GetString()!).ToList();

    [Fact]
    public void A_reward_pays_its_purpose_once_and_clears_it_even_when_the_network_reports_twice()
    {
        PlayWithFakeNetworks();
        mediated.ready.Add(AdUnit.RewardedVideo);
        var water = ChallengeMode.Instance;
        float before = water.waterAmount;

        Hud.AddMoreWaterOnClick();
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);
        Assert.Equal([AdUnit.RewardedVideo], mediated.shown);
        // The earned report arrives twice before the close. The water must still rise by one
        // RewardWater, not two, and only one event may be recorded.
        mediated.Report(AdUnit.RewardedVideo, AdEventKind.UserEarnedReward, AdEventKind.UserEarnedReward, AdEventKind.Closed);
        Step();

        Assert.Equal(before + ChallengeMode.RewardWater, water.waterAmount, 4);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.Equal(["Reward Received:ADD_WATER"], RewardEvents());
    }

    [Fact]
    public void A_report_from_the_network_thread_is_paid_on_the_main_thread_in_the_next_frame()
    {
        PlayWithFakeNetworks();
        units.ready.Add(AdUnit.RewardedVideo);
        Shop.gameObject.SetActive(true);
        Shop.OnPack1ButtonPress();
        float before = ChallengeMode.Instance.waterAmount;

        // No frame runs between this call and the next two checks, so unchanged water and a
        // purpose still set show that the payment waits for Step.
        WatchRewardedVideo(units);
        Assert.Equal(before, ChallengeMode.Instance.waterAmount);
        Assert.Equal(Object_Type.WATER_PACK_1, Variables._rewardType);

        Step();
        Assert.Equal(before + BuyWater.Pack1Water, ChallengeMode.Instance.waterAmount, 4);
        Assert.False(Shop.gameObject.activeSelf);
        Assert.Equal([AdUnit.RewardedVideo], units.loads);
    }

    [Fact]
    public void The_router_called_from_another_thread_waits_for_the_main_thread()
    {
        PlayWithFakeNetworks();
        Variables._rewardType = Object_Type.ADD_WATER;
        float before = ChallengeMode.Instance.waterAmount;
        var worker = new Thread(() => RewardedAdsController.Instance.Reward());
        worker.Start();
        // Joining proves that the worker's call has returned. Without it the purpose could still
        // be set merely because the thread had not run yet.
        worker.Join();
        Assert.Equal(Object_Type.ADD_WATER, Variables._rewardType);

        Step();
        Assert.Equal(before + ChallengeMode.RewardWater, ChallengeMode.Instance.waterAmount, 4);
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Theory]
    [InlineData(Object_Type.REVIVE, "Revive")]
    [InlineData(Object_Type.LEVEL_FAIL_SKIP, "LevelFail")]
    public void A_reward_for_a_destroyed_object_pays_nothing_and_reports_the_failure(Object_Type kind, string screen)
    {
        PlayWithFakeNetworks();
        var menu = GameplayUIManager.Instance.GetMenu(screen)!;
        Gameplay._rewardReferencesObject = menu;
        Variables._rewardType = kind;
        int level = Variables.selectedLevel;
        // The purpose and the target are stored while the menu is alive, and the Step after this
        // lets the destruction settle, so Reward meets a target that has gone.
        EngineObject.Destroy(menu);
        Step();

        RewardedAdsController.Instance.Reward();
        // A second of frames gives a delayed revive or level skip time to show itself, so the
        // unchanged level and the visible HUD also rule out a late effect.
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
    [InlineData(Object_Type.COINS)]
    [InlineData(Object_Type.TRY_GUN)]
    public void A_kind_without_a_payer_is_only_cleared(Object_Type kind)
    {
        PlayWithFakeNetworks();
        Variables._rewardType = kind;

        RewardedAdsController.Instance.Reward();

        Assert.Equal(Object_Type.NONE, Variables._rewardType);
        Assert.Empty(RewardEvents());
        Assert.Empty(DesignEvents());
    }

    [Fact]
    public void The_mini_reward_only_counts_the_video()
    {
        PlayWithFakeNetworks();
        Variables._rewardType = Object_Type.MINI_REWARD;
        RewardedAdsController.Instance.Reward();
        Assert.Equal(["Reward Received:MINI_REWARD"], RewardEvents());
        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }

    [Fact]
    public void The_series_offer_is_paid_on_the_menu_that_asked()
    {
        PlayWithFakeNetworks();
        mediated.ready.Add(AdUnit.RewardedVideo);
        var shop = Shop;
        shop.gameObject.SetActive(true);
        shop.OnPack2ButtonPress();
        Assert.Same(shop.gameObject, Gameplay._rewardReferencesObject);

        WatchRewardedVideo(mediated);
        Step();

        // data[1] is the second pack. One video of the three it needs moves its label to "1 / 3",
        // and that video is already reported as a received reward.
        Assert.Equal("1 / 3", shop.data[1].adsText!.text);
        Assert.Equal(["Reward Received:WATER_PACK_2"], RewardEvents());
    }

    [Fact]
    public void A_payer_that_fails_still_clears_the_purpose()
    {
        PlayWithFakeNetworks();
        Variables._rewardType = Object_Type.ADD_WATER;
        // Taking the controller away makes the water payer throw. The exception must reach the
        // caller, yet the purpose must be NONE afterwards, or the next reward would find it still
        // waiting.
        GameplayUIManager.Instance.uiController = null!;

        Assert.ThrowsAny<Exception>(() => RewardedAdsController.Instance.Reward());

        Assert.Equal(Object_Type.NONE, Variables._rewardType);
    }
}
