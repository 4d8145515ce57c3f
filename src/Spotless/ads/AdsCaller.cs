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
    public static AdsCaller instance = null!;

    /// <summary>Restarted when a level starts; it only records that moment.</summary>
    public float time;

    /// <summary>Cleared once the level-complete advert was asked for.</summary>
    public bool adReady;

    /// <summary>The network of plain ad units: first for ADMOB interstitials, second for rewarded videos.</summary>
    public AdNetworkLink? unitAds;

    /// <summary>The mediated network: first for MAX interstitials and for every rewarded video.</summary>
    public AdNetworkLink? mediatedAds;

    /// <summary>A rewarded video closed or failed to show, on the main thread; a reward it earned has been paid by then.</summary>
    public static event Action? rewardedVideoEnded;

    protected override void Awake() => instance = this;

    public void ShowInterstitialAd(AdType adType)
    {
        if (adType == AdType.ADMOB) AdmobFirst();
        else if (adType == AdType.MAX) MaxFirst();
    }

    public void AdmobFirst() => ShowFirstInterstitial(unitAds, mediatedAds);

    public void MaxFirst() => ShowFirstInterstitial(mediatedAds, unitAds);

    public void ShowLevelCompleteAd() => ShowInterstitialAd(AdType.MAX);

    public bool IsInterstitialReady() => Ready(unitAds, AdUnit.Interstitial) || Ready(mediatedAds, AdUnit.Interstitial);

    /// <summary>
    /// Shows a rewarded video from the mediated network, else from the other one, else opens
    /// "noVideo" and starts loading. It checks nothing else: the asking feature has already written
    /// what the reward is for.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (Ready(mediatedAds, AdUnit.RewardedVideo)) mediatedAds!.Show(AdUnit.RewardedVideo);
        else if (Ready(unitAds, AdUnit.RewardedVideo)) unitAds!.Show(AdUnit.RewardedVideo);
        else
        {
            Debug.Log("Rewarded Ad Not Avaliable");
            UIManager.Instance.SubMenu("noVideo");
            mediatedAds?.Load(AdUnit.RewardedVideo);
            unitAds?.Load(AdUnit.RewardedVideo);
        }
    }

    /// <summary>An advert covers the game: what is under it should not take the player's keys.</summary>
    public bool IsShowingAd() => Showing(unitAds) || Showing(mediatedAds);

    public bool IsRewardedAdReady() => Ready(mediatedAds, AdUnit.RewardedVideo) || Ready(unitAds, AdUnit.RewardedVideo);

    /// <summary>Banners need a banner network, which this build does not have; nothing is shown.</summary>
    public void ShowBanner() { }

    /// <summary>Once shown, the top banner stays on screen.</summary>
    public void HideBanner() { }

    /// <summary>Banners need a banner network, which this build does not have; nothing is shown.</summary>
    public void ShowRectBanner() { }

    public void HideRectBanner() { }

    public bool IsBannerAvailable() => false;

    public bool IsRectBannerAvailable() => false;

    /// <summary>The "AD BREAK" countdown before the level-complete advert, only when there is an advert to show.</summary>
    public void ShowCountDownAdOnComplete()
    {
        if (IsInterstitialReady()) GameplayUIManager.Instance.ShowAdsUI(true);
    }

    public void SetTime() => time = 0f;

    public void SetAdReady() => adReady = false;

    internal static void RaiseRewardedVideoEnded() => rewardedVideoEnded?.Invoke();

    private static bool Showing(AdNetworkLink? link) => !IsNone(link) && link!.isShowing;

    private static bool Ready(AdNetworkLink? link, AdUnit unit) => !IsNone(link) && link!.IsReady(unit);

    private void ShowFirstInterstitial(AdNetworkLink? first, AdNetworkLink? second)
    {
        if (Ready(first, AdUnit.Interstitial)) first!.Show(AdUnit.Interstitial);
        else if (Ready(second, AdUnit.Interstitial)) second!.Show(AdUnit.Interstitial);
        else
        {
            unitAds?.Load(AdUnit.Interstitial);
            TypedAnalytics.NewAdEvent(AdAction.FailedShow, AdFormat.Interstitial, "ads", "Interstitial_Failed");
        }
    }

    internal static void ResetStatics()
    {
        instance = null!;
        rewardedVideoEnded = null;
    }
}
