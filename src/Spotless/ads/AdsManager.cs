/*
 * Start connects to the mediation network, and once that reports ready, OnInitialized subscribes
 * to its advert reports and requests the first loads. Handle sorts each report by unit type and id
 * into InterstitialEvent or RewardedEvent, which request the next load after a close or failure.
 * These reports are queued into a frame update before they touch the fields. The Show methods
 * raise AppOpenAdManager.isInterstialAdPresent first, and ShowRewardedAd also stores the claim
 * that the later reward or close report uses.
 */
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Ads;

/// <summary>
/// The manager over the mediation network: one interstitial and one rewarded video kept loaded,
/// each failed load retried after 2, 4, 8 ... seconds. Every rewarded video is offered here first;
/// without one the request goes on to <see cref="AdmobManager"/>.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The vendor name this manager reports as the platform of its paid impressions.</summary>
    public const string Platform = "mediated";

    /// <summary>
    /// The first instance keeps this place; a later one takes it only when IsNone finds it empty.
    /// </summary>
    public static AdsManager? Insatance;

    /// <summary>The network this manager runs on; set by the scene before its creation hook.</summary>
    public MediationSdk? sdk;

    /// <summary>The network's account key (a setting); it is never logged.</summary>
    public string sdkKey = "";

    /// <summary>
    /// Used both to request adverts and to recognise their reports in Handle, so changing one while
    /// a load is running makes its report go unnoticed.
    /// </summary>
    public string InterstitialAdUnitId = "", RewardedAdUnitId = "";

    /// <summary>The network's banner and rectangle units; nothing here asks for them.</summary>
    public string BannerAdUnitId = "ENTER_BANNER_AD_UNIT_ID_HERE", MRecAdUnitId = "ENTER_MREC_AD_UNIT_ID_HERE";

    /// <summary>
    /// Changed only by load reports: true on success, false on failure. ShowRewardedAd does not
    /// rely on it but asks the network directly.
    /// </summary>
    public bool IsRewardedLoaded;
    /// <summary>
    /// Failed loads in a row for each unit; a successful load sets its counter back to 0, and a
    /// failure to show does not touch it.
    /// </summary>
    public int interstitialRetryAttempt, rewardedRetryAttempt;

    /// <summary>
    /// The claim of the latest video shown here, null before the first; the next showing replaces
    /// it.
    /// </summary>
    private RewardClaim? rewardClaim;

    protected override void Awake()
    {
        if (IsNone(Insatance)) Insatance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (sdk == null)
        {
            Debug.LogWarning("AdsManager: there is no mediation network to start");
            return;
        }
        // Subscribed before InitializeSdk so that the ready report cannot be missed; the key, too,
        // must be set before that call.
        sdk.Initialized += () => sdk.ExecuteInUpdate(OnInitialized);
        sdk.SetSdkKey(sdkKey);
        sdk.InitializeSdk();
    }

    /// <summary>
    /// Without a network this answers false, which is what lets ShowInterstitial use sdk without a
    /// further null test.
    /// </summary>
    public bool IsInterstitialReady() => sdk?.IsInterstitialReady(InterstitialAdUnitId) == true;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady()) return;
        AppOpenAdManager.isInterstialAdPresent = true;
        sdk!.ShowInterstitial(InterstitialAdUnitId);
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Interstitial, "MAX", "Interstitial_MAX");
    }

    /// <summary>Shows this network's video when one is ready, else hands the request on.</summary>
    public void ShowRewardedAd()
    {
        // Flag and claim are set only on this branch; when the request is handed on, an earlier
        // claim here stays unchanged.
        if (sdk?.IsRewardedAdReady(RewardedAdUnitId) == true)
        {
            AppOpenAdManager.isInterstialAdPresent = true;
            rewardClaim = RewardClaim.ForPending();
            sdk.ShowRewardedAd(RewardedAdUnitId);
            TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.RewardedVideo, "MAX", "Rewarded_MAX");
        }
        else if (IsNone(AdmobManager.Instance)) Debug.LogWarning("No rewarded video on the mediation network, and no other manager to ask");
        else AdmobManager.Instance.Require().ShowRewardedAd();
    }

    /// <summary>
    /// Also called by name through Invoke after a failed load, so it must keep an empty parameter
    /// list; LoadRewardedAd has the same constraint.
    /// </summary>
    public void LoadInterstitial() => sdk?.LoadInterstitial(InterstitialAdUnitId);

    public void LoadRewardedAd() => sdk?.LoadRewardedAd(RewardedAdUnitId);

    /// <summary>Seconds before the next load after that many failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, attempt);

    [ResetsStatics]
    internal static void ResetStatics() => Insatance = null;

    private void OnInitialized()
    {
        Debug.Log("MAX SDK Initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void InitializeInterstitialAds()
    {
        // One subscription serves both kinds of advert. It is made before the first load of
        // either, so InitializeRewardedAds must run after this method.
        sdk!.Reported += e => sdk.ExecuteInUpdate(() =>
        {
            if (IsAlive) Handle(e);
        });
        LoadInterstitial();
    }

    private void InitializeRewardedAds() => LoadRewardedAd();

    /// <summary>
    /// Type and id must both match; reports for any other unit of the network are dropped without a
    /// trace.
    /// </summary>
    private void Handle(AdEvent e)
    {
        if (e.Unit == AdUnit.Interstitial && e.AdUnitId == InterstitialAdUnitId) InterstitialEvent(e);
        else if (e.Unit == AdUnit.RewardedVideo && e.AdUnitId == RewardedAdUnitId) RewardedEvent(e);
    }

    private void InterstitialEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("Interstitial loaded");
                interstitialRetryAttempt = 0;
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log(e.AdUnitId + "InterstitialAdUnitId");
                Debug.Log("Interstitial failed to load with error code: " + Code(e));
                // Counted up before the delay is computed, so the first failure gives attempt 1
                // and 2 s, the third 8 s and the sixth 64 s.
                interstitialRetryAttempt++;
                Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
                break;
            case AdEventKind.FailedToShow:
                Debug.Log("Interstitial failed to display with error code: " + Code(e));
                LoadInterstitial();
                break;
            // A shown advert is used up, so the next one is requested at once, without the delay
            // that follows a failed load.
            case AdEventKind.Closed:
                Debug.Log("Interstitial dismissed");
                LoadInterstitial();
                break;
            case AdEventKind.Paid:
                AdImpression.Send(Platform, e.NetworkName, e.AdUnitId, "Interstitial", e.Value.Amount);
                break;
        }
    }

    private void RewardedEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("Rewarded ad loaded");
                IsRewardedLoaded = true;
                rewardedRetryAttempt = 0;
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log("Rewarded ad failed to load with error code: " + Code(e));
                rewardedRetryAttempt++;
                IsRewardedLoaded = false;
                Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
                break;
            case AdEventKind.FailedToShow:
                Debug.Log("Rewarded ad failed to display with error code: " + Code(e));
                // The claim is ended before the new load is requested, so the feature waiting for
                // the video is settled first.
                EndVideo();
                LoadRewardedAd();
                break;
            case AdEventKind.Opened:
                // Already raised in ShowRewardedAd; raising it again covers a return to the window
                // that used it up before the video opened.
                AppOpenAdManager.isInterstialAdPresent = true;
                Debug.Log("Rewarded ad displayed");
                break;
            case AdEventKind.Clicked:
                Debug.Log("Rewarded ad clicked");
                break;
            case AdEventKind.Closed:
                Debug.Log("Rewarded ad dismissed");
                EndVideo();
                LoadRewardedAd();
                break;
            case AdEventKind.UserEarnedReward:
                Debug.Log("Rewarded ad received reward");
                // Without a router the reward is not paid, only logged. If no claim was stored,
                // one is made from what is pending now.
                if (IsNone(RewardedAdsController.Instance)) Debug.LogError("A reward was earned, but there is no reward router to pay it");
                else RewardedAdsController.Instance.Require().Reward(rewardClaim ?? RewardClaim.ForPending());
                break;
            case AdEventKind.Paid:
                AdImpression.Send(Platform, e.NetworkName, e.AdUnitId, "Rewarded", e.Value.Amount);
                break;
        }
    }

    /// <summary>
    /// The claim is not cleared, so a close that follows a paid reward passes on the same object
    /// Reward received. Before any showing there is no claim and nothing happens.
    /// </summary>
    private void EndVideo()
    {
        if (rewardClaim != null && !IsNone(RewardedAdsController.Instance)) RewardedAdsController.Instance.EndWithoutReward(rewardClaim);
    }

    /// <summary>
    /// The invariant culture keeps the number's form in the log independent of the player's
    /// language settings.
    /// </summary>
    private static string Code(AdEvent e) => e.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
