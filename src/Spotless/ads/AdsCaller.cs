using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;
using Spotless.Ui;

namespace Spotless.Ads;

/// <summary>
/// The one door to advertising: every interstitial, banner and rewarded video the game wants is
/// asked for here, and the facade picks the network that serves it.
/// </summary>
public sealed class AdsCaller : Component
{
    public static AdsCaller? instance;

    /// <summary>Restarted when a level starts; it only records that moment.</summary>
    public float time;

    /// <summary>Cleared once the level-complete advert was asked for.</summary>
    public bool adReady;

    /// <summary>The "loading the advert" cover of <see cref="CoverForAMoment"/>.</summary>
    public Prefab? adsLoadPannel;

    /// <summary>A rewarded video was settled, on the main thread: true when its reward was paid, false when it ended without one.</summary>
    public static event Action<bool>? rewardedVideoEnded;

    protected override void Awake() => instance = this;

    public void ShowInterstitialAd(AdType adType)
    {
        if (adType == AdType.ADMOB) AdmobFirst();
        else if (adType == AdType.MAX) MaxFirst();
    }

    public void AdmobFirst()
    {
        if (Admob?.IsInterstitialReady() == true) Admob.ShowInterstitial();
        else if (Max?.IsInterstitialReady() == true) Max.ShowInterstitial();
        else NoInterstitial();
    }

    public void MaxFirst()
    {
        if (Max?.IsInterstitialReady() == true) Max.ShowInterstitial();
        else if (Admob?.IsInterstitialReady() == true) Admob.ShowInterstitial();
        else NoInterstitial();
    }

    public void ShowLevelCompleteAd() => ShowInterstitialAd(AdType.MAX);

    public bool IsInterstitialReady() => Admob?.IsInterstitialReady() == true || Max?.IsInterstitialReady() == true;

    /// <summary>
    /// Asks the mediation manager, which shows its video or hands the request to the other manager,
    /// which opens "noVideo" when it has none either. The asking feature has already written what
    /// the reward is for.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (Max != null) Max.ShowRewardedAd();
        else if (Admob != null) Admob.ShowRewardedAd();
        else
        {
            Debug.LogWarning("There is no advertising manager to show a rewarded video");
            if (!IsNone(UIManager.Instance)) UIManager.Instance.SubMenu("noVideo");
        }
    }

    /// <summary>An advert covers the game: what is under it should not take the player's keys.</summary>
    public bool IsShowingAd() => TestAdvert.IsAnyOpen;

    public bool IsRewardedAdReady() => Max?.IsRewardedLoaded == true || Admob?.rewardedAd?.IsLoaded == true;

    public void ShowBanner() => Admob?.ShowBanner();

    /// <summary>Once shown, the top banner stays on screen.</summary>
    public void HideBanner() { }

    public void ShowRectBanner() => Admob?.RequestRectBanner();

    public void HideRectBanner() => Admob?.HideRectBanner();

    public bool IsBannerAvailable() => Admob?.isBannerReady == true;

    public bool IsRectBannerAvailable() => Admob?._isRectBannerReady == true;

    /// <summary>The "AD BREAK" countdown before the level-complete advert, only when there is an advert to show.</summary>
    public void ShowCountDownAdOnComplete()
    {
        if (IsInterstitialReady()) GameplayUIManager.Instance.Require().ShowAdsUI(true);
    }

    public void SetTime() => time = 0f;

    public void SetAdReady() => adReady = false;

    internal static void RaiseRewardedVideoEnded(bool earned) => rewardedVideoEnded?.Invoke(earned);

    private static AdmobManager? Admob => IsNone(AdmobManager.Instance) ? null : AdmobManager.Instance;

    private static AdsManager? Max => IsNone(AdsManager.Insatance) ? null : AdsManager.Insatance;

    /// <summary>Covers the hand-over from the advert break to the advert for a moment; it takes no input and removes itself.</summary>
    public void CoverForAMoment()
    {
        if (adsLoadPannel != null && !IsNone(UIManager.Instance)) Instantiate(adsLoadPannel, UIManager.Instance.transform);
    }

    /// <summary>Neither manager has an interstitial: the top tier loads again and the failure is counted.</summary>
    private static void NoInterstitial()
    {
        Admob?.LoadInterstitial_High();
        TypedAnalytics.NewAdEvent(AdAction.FailedShow, AdFormat.Interstitial, "ads", "Interstitial_Failed");
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        instance = null;
        rewardedVideoEnded = null;
    }
}
