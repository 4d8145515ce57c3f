/*
 * Runs from being enabled: OnEnable starts the network, OnInitialized opens the app-open window
 * and starts LoadAll, which requests the adverts in small steps. Reports of the banner,
 * interstitials and videos pass through Attach and Handover, so their handlers run in a frame
 * update and can be taken off through detach. The start-up advert takes a separate, static path
 * from LoadAppOpen through ShowAdIfAvailable to AppOpenEvent, and its state outlives the
 * component. Showing and reloading interstitials and videos depends on isAdmobInitialized, which
 * OnDisable clears. A video's RewardClaim is stored in claims when it is shown and looked up again
 * when it pays or ends.
 */
using System.Collections;
using System.Globalization;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Ads;

/// <summary>
/// A complete second manager over the network of plain ad units with its mediation: an app-open
/// advert at start-up within four seconds of the network's start, a banner, three interstitials and
/// two rewarded videos. No code of the game calls it; it runs by its own hooks where it is placed,
/// and its show operations are there for scene bindings.
/// </summary>
public sealed class AdmobMedition : Component
{
    /// <summary>
    /// Counted from OnInitialized, not from the load request, so the loading time of the advert
    /// uses up part of it.
    /// </summary>
    public const float AppOpenWindowSeconds = 4f;

    /// <summary>
    /// The latest instance to wake takes this place, even if another held it.
    /// </summary>
    public static AdmobMedition? Instance;

    /// <summary>
    /// Set when a load succeeds and cleared when that advert closes or fails to show. An advert
    /// that loads after the window is still kept here, so IsAppOpenAvailable can be true although
    /// ShowAdIfAvailable refuses to show it.
    /// </summary>
    public static SimulatedAdvert? appOpen;
    public static string appOpenTempId = "";
    /// <summary>
    /// isAppOpenClosed means the start-up stage is over: the advert closed, it failed to show, or
    /// the window ran out. It does not prove that an advert was seen. appOpenTimer is true once the
    /// window has run out.
    /// </summary>
    public static bool isAppOpenClosed, isShowingAd, appOpenTimer;

    public UnitAdsSdk? sdk;
    /// <summary>
    /// ShowInterstital, ShowRewardedAd and LoadIfNeeded do nothing while this is false.
    /// </summary>
    public bool isAdmobInitialized;
    /// <summary>
    /// Follows the banner's load reports and is also cleared by DestroyBanner; hiding the banner
    /// leaves it as it is.
    /// </summary>
    public bool isBannerReady;
    /// <summary>
    /// Null until LoadAll creates them. ShowInterstital tries them in the order manual, bidding,
    /// simple, which differs from the order of declaration.
    /// </summary>
    public SimulatedAdvert? _interstitialManual, interstitial, _interstitalBidding;
    public SimulatedAdvert? rewardedAd, rewarded_Bidding;
    public BannerView? banner;

    public string appOpenID = "", bannerID = "";
    public string interstitialID_Manual = "", interstitialID = "", interstitialID_Bidding = "";
    public string rewardedAdID = "", rewardedAdBiddingID = "";

    /// <summary>The top edge is the ad unit manager's banner, so this one sits at the bottom.</summary>
    public AdSize bannerSize = AdSize.SmartBanner;
    public AdPosition bannerPosition = AdPosition.Bottom;

    public List<string> testDeviceIDs = new();

    /// <summary>
    /// One entry for each Attach call, each removing exactly the handler that call added.
    /// </summary>
    private readonly List<Action> detach = new();
    /// <summary>
    /// Keyed by advert so that the two videos keep separate claims; showing the same advert again
    /// replaces its entry.
    /// </summary>
    private readonly Dictionary<SimulatedAdvert, RewardClaim> claims = new();

    public static bool IsAppOpenAvailable => appOpen != null;

    public static bool IsAppOpenClosed() => isAppOpenClosed;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void OnEnable()
    {
        // A network that was already assigned is kept; the current one is only the fallback.
        sdk ??= UnitAdsSdk.Current;
        if (sdk == null)
        {
            Debug.LogWarning("AdmobMedition: there is no advertising network to start");
            return;
        }
        var network = sdk;
        // The callback does no work itself but queues it for a frame update, because component
        // state and coroutines belong to the main thread.
        network.Initialize(adapters => network.ExecuteInUpdate(() =>
        {
            // The manager may have been destroyed or disabled while the network was starting;
            // without this test it would begin loading adverts in that state.
            if (IsAlive && enabled) OnInitialized(adapters);
        }));
    }

    /// <summary>Every handler attached here is taken off again; the next enable starts the network and loads everything anew.</summary>
    protected override void OnDisable()
    {
        if (!isAdmobInitialized) return;
        foreach (var off in detach) off();
        detach.Clear();
        // With the references gone, Loaded answers false for each slot, so IsInterstitialReady is
        // false until LoadAll has run again and a load succeeds.
        _interstitialManual = interstitial = _interstitalBidding = rewardedAd = rewarded_Bidding = null;
        isAdmobInitialized = false;
    }

    /// <summary>
    /// Called by name from the Invoke in OnInitialized, so it must stay free of parameters. From
    /// here on ShowAdIfAvailable refuses, and IsAppOpenClosed answers true even if no advert ever
    /// came.
    /// </summary>
    public void InvokeAppOpenTimer()
    {
        Debug.Log("App Open Time Expired");
        appOpenTimer = true;
        isAppOpenClosed = true;
    }

    /// <summary>Loads the start-up advert for <see cref="appOpenTempId"/>, shown at once if it comes in time.</summary>
    public static void LoadAppOpen()
    {
        var network = UnitAdsSdk.Current;
        // Without a current network nothing is requested. A null advert in the callback means the
        // load failed; there is no retry here, and the start-up stage then ends through the timer.
        network?.LoadAppOpen(appOpenTempId, (loaded, error) => network.ExecuteInUpdate(() =>
        {
            if (loaded == null)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error));
                return;
            }
            appOpen = loaded;
            ShowAdIfAvailable();
        }));
    }

    public static void ShowAdIfAvailable()
    {
        // Nor over another advert: the app-open manager's or a full-screen one of the game.
        if (appOpen == null || isShowingAd || appOpenTimer || AppOpenAdManager.isShowingAd || TestAdvert.IsAnyOpen)
        {
            Debug.Log("Unable to Show App Open");
            return;
        }
        // Kept in a local because a later load may replace appOpen before this advert reports;
        // AppOpenEvent compares the two.
        var shown = appOpen;
        var network = UnitAdsSdk.Current;
        // Subscribed before Show so that the opening report is not missed. This handler is not put
        // in detach, so disabling the manager does not stop the static flags from being updated.
        shown.Reported += e =>
        {
            if (e.Kind is AdEventKind.Opened or AdEventKind.Closed or AdEventKind.FailedToShow or AdEventKind.ImpressionRecorded or AdEventKind.Paid)
                network?.ExecuteInUpdate(() => AppOpenEvent(shown, e));
        };
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Undefined, "admob", "App_Open");
        Debug.Log("Showing App Open");
        shown.Show();
    }

    public bool IsInterstitialReady() => Loaded(_interstitialManual) || Loaded(interstitial) || Loaded(_interstitalBidding);

    /// <summary>
    /// The first loaded slot wins: with manual empty and both others loaded, bidding is shown and
    /// simple is kept for a later call.
    /// </summary>
    public void ShowInterstital()
    {
        if (!isAdmobInitialized) return;
        if (Loaded(_interstitialManual)) ShowOne(_interstitialManual!, "HighECPM_Interstitial", "Show Interstital Manual");
        else if (Loaded(_interstitalBidding)) ShowOne(_interstitalBidding!, "Mediation_Interstitial", "Show Interstital Bidding");
        else if (Loaded(interstitial)) ShowOne(interstitial!, "Simple_Interstitial", "Show Interstital Simple");
        // Runs even when nothing could be shown. A failed load is only logged, so this call and
        // the closing of an interstitial are what start another attempt.
        LoadAllInterstitial();
    }

    public void LoadAllInterstitial()
    {
        LoadIfNeeded(_interstitalBidding);
        LoadIfNeeded(interstitial);
        LoadIfNeeded(_interstitialManual);
    }

    /// <summary>
    /// Prefers the simple video and falls back to bidding. With neither loaded it shows nothing and
    /// only requests new loads, so the caller gets no sign that no video appeared.
    /// </summary>
    public void ShowRewardedAd()
    {
        Debug.Log("rewardedAd : " + (Loaded(rewardedAd) ? "True" : "False"));
        if (!isAdmobInitialized) return;
        if (Loaded(rewardedAd)) ShowVideo(rewardedAd!, "Simple_Rewarded");
        else if (Loaded(rewarded_Bidding)) ShowVideo(rewarded_Bidding!, "Bidding_Rewarded");
        LoadBothRewardedAds();
    }

    public void LoadBothRewardedAds()
    {
        LoadIfNeeded(rewardedAd);
        LoadIfNeeded(rewarded_Bidding);
    }

    /// <summary>
    /// Replaces any earlier banner, which is destroyed first so that two never share the screen
    /// edge. Handlers are attached before LoadAd so that a quick load report still sets
    /// isBannerReady.
    /// </summary>
    public void RequestBanner()
    {
        if (sdk == null) return;
        banner?.Destroy();
        banner = sdk.CreateBanner(bannerID, bannerSize, bannerPosition);
        Attach(banner, BannerEvent);
        banner.LoadAd();
    }

    /// <summary>
    /// Does nothing until a load was reported, so a call made too early is dropped, not remembered.
    /// </summary>
    public void ShowBanner()
    {
        if (isBannerReady) banner?.Show();
    }

    public void HideBanner() => banner?.Hide();

    public void DestroyBanner()
    {
        banner?.Destroy();
        banner = null;
        isBannerReady = false;
    }

    public bool IsBannerReady() => isBannerReady;

    public void SetTestDevices()
    {
        sdk?.SetTestDeviceIds(testDeviceIDs);
        Debug.Log("Admob SetTestDevices");
    }

    /// <summary>
    /// Covers each static field of this class; a new one must be added here too, or its value
    /// survives the reset.
    /// </summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        Instance = null;
        appOpen = null;
        appOpenTempId = "";
        isAppOpenClosed = isShowingAd = appOpenTimer = false;
    }

    private void OnInitialized(IReadOnlyDictionary<string, AdapterState> adapters)
    {
        isAdmobInitialized = true;
        // The adapter states are only logged; one that is not ready does not hold back the loading
        // below.
        foreach (var (name, state) in adapters)
            Debug.Log("Adapter: " + name + (state == AdapterState.NotReady ? " not ready." : " is initialized."));
        Invoke(nameof(InvokeAppOpenTimer), AppOpenWindowSeconds);
        StartCoroutine(LoadAll());
    }

    /// <summary>
    /// Spreads the requests out: the app-open advert after one frame, the banner about 0.2 s later,
    /// the interstitials at about 0.3 s and the videos at about 0.5 s.
    /// </summary>
    private IEnumerator LoadAll()
    {
        yield return null;
        // LoadAppOpen is static and reads only the static id, so the instance's setting must be
        // copied before the call.
        appOpenTempId = appOpenID;
        LoadAppOpen();
        yield return new WaitForSeconds(0.2f);
        RequestBanner();
        yield return new WaitForSeconds(0.1f);
        _interstitialManual = Interstitial(interstitialID_Manual, "Manual");
        interstitial = Interstitial(interstitialID, "Simple");
        _interstitalBidding = Interstitial(interstitialID_Bidding, "Bidding");
        yield return new WaitForSeconds(0.2f);
        rewardedAd = Rewarded(rewardedAdID);
        rewarded_Bidding = Rewarded(rewardedAdBiddingID);
    }

    /// <summary>
    /// Returns the advert while it is still loading; callers must test Loaded before showing it.
    /// The kind only selects the wording and order of log lines in InterstitialEvent.
    /// </summary>
    private SimulatedAdvert? Interstitial(string id, string kind)
    {
        if (sdk == null) return null;
        var advert = sdk.CreateInterstitial(id);
        Attach(advert, e => InterstitialEvent(kind, e));
        advert.Load();
        return advert;
    }

    private SimulatedAdvert? Rewarded(string id)
    {
        if (sdk == null) return null;
        var advert = sdk.CreateRewarded(id);
        // The handler captures the advert itself, because RewardedEvent needs it as the key into
        // claims.
        Attach(advert, e => RewardedEvent(advert, e));
        advert.Load();
        return advert;
    }

    /// <summary>
    /// Leaves a loaded advert alone, so it can be called for all slots at once without discarding
    /// one that is ready.
    /// </summary>
    private void LoadIfNeeded(SimulatedAdvert? advert)
    {
        if (isAdmobInitialized && advert != null && !advert.IsLoaded) advert.Load();
    }

    private static bool Loaded(SimulatedAdvert? advert) => advert?.IsLoaded == true;

    private static void ShowOne(SimulatedAdvert advert, string placement, string log)
    {
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Interstitial, "admob", placement);
        Debug.Log(log);
        // Raised before Show because the advert can take the focus away; AppOpenAdManager uses up
        // the flag on the next return instead of putting an app-open advert on top.
        AppOpenAdManager.isInterstialAdPresent = true;
        advert.Show();
    }

    private void ShowVideo(SimulatedAdvert advert, string placement)
    {
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.RewardedVideo, "admob", placement);
        AppOpenAdManager.isInterstialAdPresent = true;
        // Stored before Show so that a reward, close or failure report finds the claim belonging
        // to this showing.
        claims[advert] = RewardClaim.ForPending();
        advert.Show();
    }

    private void InterstitialEvent(string kind, AdEvent e)
    {
        bool simple = kind == "Simple";
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log(kind + " Interstital Loaded event received");
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log((simple ? "HandleFailedToReceiveAd event received with message: " : "HandleInterstitialFailedToLoad event received with message: ") + e.Message);
                break;
            case AdEventKind.Opened:
                Debug.Log(simple ? "HandleAdOpened event received" : "HandleInterstitialOpened event received");
                break;
            // Closing any one kind refills all three slots; only those not loaded are requested.
            case AdEventKind.Closed:
                if (simple)
                {
                    Debug.Log("HandleAdClosed event received");
                    LoadAllInterstitial();
                }
                else
                {
                    LoadAllInterstitial();
                    Debug.Log("HandleInterstitialClosed event received");
                }
                break;
        }
    }

    private void RewardedEvent(SimulatedAdvert advert, AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("HandleRewardedAdLoaded event received");
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + e.Message);
                break;
            case AdEventKind.Opened:
                Debug.Log("HandleRewardedAdOpening event received");
                break;
            case AdEventKind.FailedToShow:
                Debug.Log("HandleRewardedAdFailedToShow event received with message: " + e.Message);
                EndVideo(advert);
                break;
            // Also arrives after a video that paid. The claim stays in claims, so EndWithoutReward
            // then receives the same object that Reward was given.
            case AdEventKind.Closed:
                Debug.Log("HandleRewardedAdClosed event received");
                EndVideo(advert);
                LoadBothRewardedAds();
                break;
            case AdEventKind.UserEarnedReward:
                if (IsNone(RewardedAdsController.Instance)) Debug.LogError("A reward was earned, but there is no reward router to pay it");
                else RewardedAdsController.Instance.Require().Reward(claims.GetValueOrDefault(advert) ?? RewardClaim.ForPending());
                Debug.Log("HandleRewardedAdRewarded event received for 1 Reward");
                break;
        }
    }

    /// <summary>
    /// Does nothing for an advert that was never shown through ShowVideo, since it has no claim.
    /// </summary>
    private void EndVideo(SimulatedAdvert advert)
    {
        if (claims.TryGetValue(advert, out var claim) && !IsNone(RewardedAdsController.Instance)) RewardedAdsController.Instance.EndWithoutReward(claim);
    }

    private void BannerEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("HandleAdLoadedBanner event received");
                isBannerReady = true;
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log("HandleAdFailedToLoadBanner event received");
                isBannerReady = false;
                break;
            case AdEventKind.Opened:
                Debug.Log("HandleAdOpenedBanner event received");
                break;
            case AdEventKind.Closed:
                Debug.Log("HandleAdClosedBanner event received");
                break;
        }
    }

    private static void AppOpenEvent(SimulatedAdvert shown, AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Closed:
                Debug.Log("Closed app open ad");
                isAppOpenClosed = true;
                // Clears the slot only if it still holds this advert; a newer one loaded meanwhile
                // is kept.
                if (appOpen == shown) appOpen = null;
                isShowingAd = false;
                break;
            case AdEventKind.FailedToShow:
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", e.Message));
                isAppOpenClosed = true;
                if (appOpen == shown) appOpen = null;
                break;
            case AdEventKind.Opened:
                Debug.Log("Displayed app open ad");
                isShowingAd = true;
                break;
            case AdEventKind.ImpressionRecorded:
                Debug.Log("Recorded ad impression");
                break;
            case AdEventKind.Paid:
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", e.Value.CurrencyCode, e.Value.ValueMicros));
                break;
        }
    }

    private void Attach(SimulatedAdvert advert, Action<AdEvent> handle)
    {
        // Handover builds a new delegate on each call, so this one must be kept for removal;
        // subtracting a fresh Handover(handle) would remove nothing.
        var handler = Handover(handle);
        advert.Reported += handler;
        detach.Add(() => advert.Reported -= handler);
    }

    private void Attach(BannerView view, Action<AdEvent> handle)
    {
        var handler = Handover(handle);
        view.Reported += handler;
        detach.Add(() => view.Reported -= handler);
    }

    /// <summary>The network's thread only hands the report over; the work runs in the next frame, while this manager lives.</summary>
    private Action<AdEvent> Handover(Action<AdEvent> handle) => e => sdk?.ExecuteInUpdate(() =>
    {
        // Only IsAlive is tested, so a report queued just before disabling is still handled; a
        // reload it asks for then stops in LoadIfNeeded.
        if (IsAlive) handle(e);
    });
}
