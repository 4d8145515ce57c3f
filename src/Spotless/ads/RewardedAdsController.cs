using System.Collections;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;
using Spotless.Rewards;
using Spotless.Ui;

namespace Spotless.Ads;

/// <summary>
/// Pays a watched rewarded video: reads what the video was for (<see cref="Variables._rewardType"/>),
/// calls the feature that pays it, counts the reward, and clears the pending kind.
/// </summary>
public sealed class RewardedAdsController : Component
{
    public static RewardedAdsController? Instance;

    private MainThreadQueue? queue;

    /// <summary>The routing table: kinds left out have no payer and are only cleared.</summary>
    internal static RewardRoute? RouteOf(Object_Type kind) => kind switch
    {
        Object_Type.COINS => new RewardRoute.ByType<CurrencyCounter>(c => c.CurrencyReward()),
        Object_Type.REVIVE => new RewardRoute.OnReference<RevivePopup>(p => p.Reward()),
        Object_Type.LEVELUNLOCK => new RewardRoute.ByType<LevelSelectionMenu>(l => l.LevelUnlockReward()),
        Object_Type.REWARD_WHEEL => new RewardRoute.OnReference<WheelController>(w => w.AllowRound(), () => IsNone(SpinManager.Instance) ? null : SpinManager.Instance._rewardReferencesObject),
        Object_Type.MINI_REWARD => new RewardRoute.AnalyticsOnly(),
        Object_Type.MODE1 => new RewardRoute.ByType<ModeSelection>(m => m.Mode1Reward()),
        Object_Type.LEVEL_FAIL_SKIP => new RewardRoute.OnReference<PopUpUI>(p => p.GiftReward()),
        Object_Type.TRY_PREMIUM_GUN => new RewardRoute.OnReference<TryGun>(t => t.Reward()),
        Object_Type.REWARD_CARD => new RewardRoute.ByType<CardReward>(c => c.Reward()),
        Object_Type.ADD_WATER => new RewardRoute.ByType<ChallengeMode>(c => c.Reward()),
        Object_Type.TRY_GUN => new RewardRoute.ByType<GunSelection>(g => g.TryGunReward()),
        Object_Type.GIFT => new RewardRoute.OnReference<Gift>(g => g.Reward()),
        Object_Type.LEVEL_TRY => new RewardRoute.ByType<LevelSelectionMenu>(l => l.LevelTryReward()),
        Object_Type.MODE2 => new RewardRoute.ByType<ModeSelection>(m => m.Mode2Reward()),
        Object_Type.WATER_PACK_1 => new RewardRoute.OnReference<BuyWater>(b => b.Pack1Reward()),
        Object_Type.WATER_PACK_2 => new RewardRoute.OnReference<BuyWater>(b => b.Pack2Reward()),
        _ => null,
    };

    /// <summary>Real seconds a reward may still arrive after its video closed, as networks report the two in either order.</summary>
    public const float LateRewardSeconds = 1f;

    /// <summary>The first router made stays the router; it lives for the whole run.</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!IsNone(Instance)) return;
        Instance = this;
        queue = MainThreadQueue.Current;
    }

    /// <summary>Pays the pending reward once. Called from another thread, it waits for the main thread's next frame.</summary>
    public void Reward()
    {
        if (queue != null && !queue.IsMainThread)
        {
            queue.Enqueue(Reward);
            return;
        }
        Reward(RewardClaim.ForPending());
    }

    /// <summary>
    /// Pays what the video was shown for, once: a second report for the same video, or one after it
    /// was given up, pays nothing. The pending kind is cleared unless a newer request replaced it.
    /// </summary>
    public void Reward(RewardClaim claim)
    {
        if (queue != null && !queue.IsMainThread)
        {
            queue.Enqueue(() => Reward(claim));
            return;
        }
        if (!claim.Settle())
        {
            Debug.Log($"Reward {claim}: this video was settled already, so nothing more is paid");
            return;
        }
        try
        {
            var route = RouteOf(claim.kind);
            if (route == null) return;
            var payment = route.Pay(claim);
            if (payment == RewardPayment.Paid && !IsNone(GameManager.Instance)) GameManager.Instance.GARewardedAdWatched(claim.kind);
            else if (payment == RewardPayment.MissingReference) TypedAnalytics.NewDesignEvent("Reward Failed " + claim.kind);
        }
        finally
        {
            // Even a payer that fails must not leave the kind set, or the next notification would pay again.
            if (Variables._rewardType == claim.kind) Variables._rewardType = Object_Type.NONE;
            AdsCaller.RaiseRewardedVideoEnded(true);
        }
    }

    /// <summary>
    /// The video closed or could not be shown. A reward reported a moment later is still paid; after
    /// that the claim is given up and the asking feature hears that no reward came.
    /// </summary>
    public void EndWithoutReward(RewardClaim claim)
    {
        if (claim.isSettled) return;
        StartCoroutine(GiveUpLater(claim));
    }

    private IEnumerator GiveUpLater(RewardClaim claim)
    {
        yield return new WaitForSecondsRealtime(LateRewardSeconds);
        if (!claim.Settle()) yield break;
        Debug.Log($"Reward {claim}: the video ended without earning it");
        AdsCaller.RaiseRewardedVideoEnded(false);
    }

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;
}
