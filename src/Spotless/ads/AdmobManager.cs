/*
 * Loads, shows and follows the adverts of one network, and reports their shows and paid
 * impressions to analytics. Awake starts the network; once it answers, OnInitialized opens the
 * gate and LoadAds requests the top banner, the highest interstitial tier and the rewarded video.
 * Reports from adverts and banners go through Listen and Hand to the next update, where one
 * handler per advert type updates flags, loads again or settles a reward. A rewarded video also
 * carries a claim, taken when it is shown and handed to the reward router when it pays or ends.
 */
using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;
using Spotless.Ui;

namespace Spotless.Ads;

/// <summary>
/// The manager over the network of plain ad units: the top banner, the rectangle banner, three
/// interstitial tiers tried from the most to the least valuable, and the rewarded video. The
/// network reports on its own thread; every handler here only hands its work to the next frame.
/// </summary>
public sealed class AdmobManager : Component
{
    /// <summary>
    /// Set by Awake, so it is null before the first manager wakes, and a later manager replaces an
    /// earlier one.
    /// </summary>
    public static AdmobManager? Instance;

    /// <summary>The network this manager runs on; set by the scene before its creation hook.</summary>
    public UnitAdsSdk? sdk;

    /// <summary>
    /// Each advert and banner stays null until its first request creates it; the methods below
    /// treat null as "not created yet".
    /// </summary>
    public SimulatedAdvert? rewardedAd;
    public BannerView? banner;
    public BannerView? _rectBanner;
    public SimulatedAdvert? _interstitialAll;
    public SimulatedAdvert? _interstitialMedium;
    public SimulatedAdvert? _interstitialHigh;

    /// <summary>
    /// Gates interstitial and rewarded loads: until OnInitialized sets it, LoadTier and
    /// LoadRewardedAdmob return without doing anything.
    /// </summary>
    public bool isAdmobInitialized;
    /// <summary>
    /// Follows the last load report of the top banner: true after Loaded, false after FailedToLoad.
    /// Opening or closing the banner does not change it.
    /// </summary>
    public bool isBannerReady;
    public bool _isRectBannerReady;

    /// <summary>
    /// Only read in this class, so they must be filled in from outside before the network finishes
    /// initializing, when LoadAds passes the first of them to the network.
    /// </summary>
    public string bannerID = "", rectBannerID = "", interstitialID_All = "", interstitialID_Medium = "", interstitialID_High = "", rewardedAdID = "";

    /// <summary>What the rewarded video on screen was shown for.</summary>
    private RewardClaim? rewardClaim;

    protected override void Awake()
    {
        // Keeps the manager, and the adverts it holds, across scene loads.
        DontDestroyOnLoad(gameObject);
        Instance = this;
        // Initialization calls back first, and that callback only queues OnInitialized, so the
        // first loads start in an update and not inside the network's callback.
        if (sdk == null) Debug.LogWarning("AdmobManager: there is no advertising network to start");
        else sdk.Initialize(_ => sdk.ExecuteInUpdate(OnInitialized));
    }

    /// <summary>
    /// Asks only for the highest interstitial tier, because the lower ones are requested when a
    /// higher one fails. The rectangle banner is left out and waits for RequestRectBanner.
    /// </summary>
    public void LoadAds()
    {
        RequestBanner();
        RegisterBannerEvents();
        LoadInterstitial_High();
        RequestRewarded();
    }

    public void RequestBanner()
    {
        Debug.Log("Admob RequestBanner");
        if (sdk == null) return;
        // A replaced view that loaded later would cover the new one.
        banner?.Destroy();
        banner = sdk.CreateBanner(bannerID, AdSize.SmartBanner, AdPosition.Top);
        LoadBanner();
    }

    public void LoadBanner()
    {
        Debug.Log("Admob LoadBanner");
        banner?.LoadAd();
    }

    public void RegisterBannerEvents()
    {
        if (banner != null) Listen(banner, e => BannerEvent(e, top: true));
    }

    /// <summary>
    /// Rebuilds the top banner alone; the rectangle has its own path through RequestRectBanner.
    /// </summary>
    public void CreateAllBanner()
    {
        RequestBanner();
        RegisterBannerEvents();
    }

    public void ShowBanner()
    {
        Debug.Log("Admob ShowBanner:" + Bool(isBannerReady));
        // Without a ready banner, this call replaces the view and starts a new load. The Loaded
        // report then sets the flag, and a later call can show the view.
        if (isBannerReady) banner?.Show();
        else
        {
            isBannerReady = false;
            CreateAllBanner();
        }
    }

    /// <summary>Once shown, the top banner stays on screen.</summary>
    public void HideBanner() { }

    /// <summary>
    /// Does nothing, in line with HideBanner; the top view is destroyed only when RequestBanner
    /// replaces it.
    /// </summary>
    public void DestroyBanner() { }

    public bool IsBannerReady() => isBannerReady;

    public void RequestRectBanner()
    {
        // A rectangle that has already loaded is shown again rather than replaced, which saves a
        // request.
        if (_isRectBannerReady)
        {
            ShowRectBanner();
            return;
        }
        Debug.Log("Admob RequestRectBanner");
        if (sdk == null) return;
        _rectBanner?.Destroy();
        _rectBanner = sdk.CreateBanner(rectBannerID, AdSize.MediumRectangle, AdPosition.BottomRight);
        // Listening starts before the load, so the report that sets the ready flag finds a
        // handler.
        RegisterRectBannerEvents();
        LoadRectBanner();
    }

    public void RegisterRectBannerEvents()
    {
        if (_rectBanner != null) Listen(_rectBanner, e => BannerEvent(e, top: false));
    }

    public void LoadRectBanner()
    {
        Debug.Log("Admob LoadRectBanner");
        _rectBanner?.LoadAd();
    }

    public void ShowRectBanner()
    {
        Debug.Log("Admob ShowRectBanner:" + Bool(_isRectBannerReady));
        if (_isRectBannerReady) _rectBanner?.Show();
    }

    public void HideRectBanner()
    {
        Debug.Log("Admob HideRectBanner");
        // Keeps the view and its ready flag, so ShowRectBanner can bring the same banner back
        // without a load.
        _rectBanner?.Hide();
    }

    public void DestroyRectBanner()
    {
        Debug.Log("Admob DestroyRectBanner");
        _rectBanner?.Destroy();
    }

    public bool IsRectBannerReady() => _isRectBannerReady;

    public void LoadInterstitial() => LoadInterstitial_High();

    public void LoadInterstitial_High() => LoadTier(InterstitialTier.High);

    public void LoadInterstitial_Medium() => LoadTier(InterstitialTier.Medium);

    public void LoadInterstitial_Low() => LoadTier(InterstitialTier.All);

    public void CreateInterstitial_High() => CreateTier(InterstitialTier.High);

    public void CreateInterstitial_Medium() => CreateTier(InterstitialTier.Medium);

    public void CreateInterstitial_Low() => CreateTier(InterstitialTier.All);

    public void RegisterHighInterstitialEvents() => RegisterTier(InterstitialTier.High);

    public void RegisterMediumInterstitialEvents() => RegisterTier(InterstitialTier.Medium);

    public void RegisterLowInterstitialEvents() => RegisterTier(InterstitialTier.All);

    /// <summary>
    /// One loaded tier is enough; a tier whose advert was never created counts as not loaded.
    /// </summary>
    public bool IsInterstitialReady() => InterstitialTier.InOrder.Any(t => TierAdvert(t)?.IsLoaded == true);

    /// <summary>Shows the most valuable loaded tier; the others keep theirs for later.</summary>
    public void ShowInterstitial()
    {
        Debug.Log("Admob Show Interstitial:" + Bool(IsInterstitialReady()));
        // Takes the first loaded tier in InOrder. With High still loading and Medium and All
        // loaded, Medium is shown and All stays loaded for a later call.
        var tier = InterstitialTier.InOrder.FirstOrDefault(t => TierAdvert(t)?.IsLoaded == true);
        // With nothing loaded the call ends here: no event is sent, no flag is set and no load
        // begins.
        if (tier == null) return;
        if (tier == InterstitialTier.All) Debug.Log(tier.showLog);
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Interstitial, "admob", tier.placement);
        if (tier != InterstitialTier.All) Debug.Log(tier.showLog);
        // Raised before Show, so it already holds when the advert's first report comes in.
        AppOpenAdManager.isInterstialAdPresent = true;
        TierAdvert(tier)!.Show();
    }

    public void RequestRewarded()
    {
        Debug.Log("Admob RequestRewarded");
        if (sdk == null) return;
        rewardedAd = sdk.CreateRewarded(rewardedAdID);
        // The handler is attached before the load. The load call finds rewardedAd set by now, so
        // it goes on to Load instead of coming back here.
        RegisterRewardedEvents();
        LoadRewardedAdmob();
    }

    public void RegisterRewardedEvents()
    {
        if (rewardedAd != null) Listen(rewardedAd, RewardedEvent);
    }

    /// <summary>
    /// Can be called at any time: it does nothing before initialization or when a video is already
    /// loaded, creates the advert if there is none, and otherwise loads the existing one.
    /// </summary>
    public void LoadRewardedAdmob()
    {
        if (!isAdmobInitialized) return;
        if (rewardedAd == null)
        {
            RequestRewarded();
            return;
        }
        if (rewardedAd.IsLoaded) return;
        Debug.Log("Admob LoadRewarded");
        rewardedAd.Load();
    }

    /// <summary>Shows the rewarded video, or tells the player there is none and starts a load.</summary>
    public void ShowRewardedAd()
    {
        if (!isAdmobInitialized)
        {
            NoVideo();
            return;
        }
        bool loaded = IsRewardedAdReady();
        Debug.Log("Admob ShowRewardedAd:" + Bool(loaded));
        if (loaded)
        {
            TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.RewardedVideo, "admob", "Rewarded_Simple");
            AppOpenAdManager.isInterstialAdPresent = true;
            // Taken before Show, so the reward belongs to what was pending at that moment, even if
            // something else is pending by the time the video ends.
            rewardClaim = RewardClaim.ForPending();
            rewardedAd!.Show();
            return;
        }
        Debug.Log("Rewarded Ad Not Avaliable");
        // A failed attempt is also counted as a Show event, told apart by its placement
        // "Rewarded_Failed".
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.RewardedVideo, "admob", "Rewarded_Failed");
        NoVideo();
        LoadRewardedAdmob();
    }

    public bool IsRewardedAdReady() => rewardedAd?.IsLoaded == true;

    /// <summary>
    /// Sends the ad unit id as the unit name, while the interstitial and banner handlers send a
    /// fixed label.
    /// </summary>
    public void RewardedAd_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", rewardedAdID, "rewardedVideo", value.ValueMicros);

    public void Interstitial_High_Ad_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Interstitial", " Interstitial_High", value.ValueMicros);

    public void Interstitial_Medium_Ad_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Interstitial", "Interstitial_Medium", value.ValueMicros);

    public void Interstitial_All_Ad_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Interstitial", "Interstitial_All", value.ValueMicros);

    /// <summary>Has no advert of its own to follow: a scene may bind it.</summary>
    public void Interstitial_Custom_Ad_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Interstitial", "Interstitial_Custom", value.ValueMicros);

    public void Banner_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Banner", "Simple_Banner", value.ValueMicros);

    public void RectBanner_OnPaidEvent(AdValue value) => AdImpression.Send("admob", "admob", "Banner", "Rect_Banner", value.ValueMicros);

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    private void OnInitialized()
    {
        Debug.Log("Admob Initialize Successfully");
        // Must come before LoadAds, since the interstitial and rewarded loads return at once while
        // it is false.
        isAdmobInitialized = true;
        LoadAds();
    }

    private static void NoVideo()
    {
        if (IsNone(UIManager.Instance)) Debug.LogWarning("There is no video to watch, and no menu manager to say so");
        else UIManager.Instance.Require().SubMenu("noVideo");
    }

    /// <summary>
    /// Works in tandem with CreateTier: a missing advert is created there, and CreateTier calls
    /// back here to load it. On that second pass the advert exists, so the two do not loop. Without
    /// a network CreateTier returns early and the chain ends.
    /// </summary>
    private void LoadTier(InterstitialTier tier)
    {
        if (!isAdmobInitialized) return;
        var advert = TierAdvert(tier);
        if (advert == null)
        {
            CreateTier(tier);
            return;
        }
        // Ends a waterfall early: if High fails while Medium is still loaded from before, nothing
        // more is requested.
        if (advert.IsLoaded) return;
        Debug.Log(tier.loadLog);
        advert.Load();
    }

    private void CreateTier(InterstitialTier tier)
    {
        Debug.Log(tier.createLog);
        if (sdk == null) return;
        var advert = sdk.CreateInterstitial(tier == InterstitialTier.High ? interstitialID_High : tier == InterstitialTier.Medium ? interstitialID_Medium : interstitialID_All);
        // Stored before the two calls below, because both find the advert through TierAdvert.
        if (tier == InterstitialTier.High) _interstitialHigh = advert;
        else if (tier == InterstitialTier.Medium) _interstitialMedium = advert;
        else _interstitialAll = advert;
        RegisterTier(tier);
        LoadTier(tier);
    }

    /// <summary>
    /// Call it once per advert: each call adds one more handler, and CreateTier has already added
    /// the first. With two, every report would be handled twice, paid impressions included.
    /// </summary>
    private void RegisterTier(InterstitialTier tier)
    {
        var advert = TierAdvert(tier);
        if (advert != null) Listen(advert, e => InterstitialEvent(tier, e));
    }

    /// <summary>
    /// Any tier other than High and Medium maps to the All advert, matching the choice of id and
    /// field in CreateTier.
    /// </summary>
    private SimulatedAdvert? TierAdvert(InterstitialTier tier)
        => tier == InterstitialTier.High ? _interstitialHigh : tier == InterstitialTier.Medium ? _interstitialMedium : _interstitialAll;

    /// <summary>The waterfall: a failed tier asks for the next lower one at once; any close starts again at the top.</summary>
    private void InterstitialEvent(InterstitialTier tier, AdEvent e)
    {
        string name = "Admob " + tier.field;
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log(name + " AdLoaded event received:");
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log(name + " Ad Failed event received:" + e.Message);
                // High's failure requests Medium and Medium's requests All. A failure of All
                // requests nothing, so the chain rests until an advert closes or fails to show, or
                // a load is called for from outside.
                if (tier == InterstitialTier.High) LoadInterstitial_Medium();
                else if (tier == InterstitialTier.Medium) LoadInterstitial_Low();
                break;
            case AdEventKind.Opened:
                Debug.Log(name + " Ad Opening event received:");
                break;
            case AdEventKind.FailedToShow:
                Debug.LogWarning(name + " Ad failed to show: " + e.Message);
                // Starts again from High whichever tier failed, as after a close, so a more
                // valuable advert gets the next chance.
                LoadInterstitial_High();
                break;
            case AdEventKind.Closed:
                Debug.Log(name + " Ad Closed event received:");
                LoadInterstitial_High();
                break;
            case AdEventKind.Paid:
                if (tier == InterstitialTier.High) Interstitial_High_Ad_OnPaidEvent(e.Value);
                else if (tier == InterstitialTier.Medium) Interstitial_Medium_Ad_OnPaidEvent(e.Value);
                else Interstitial_All_Ad_OnPaidEvent(e.Value);
                break;
        }
    }

    private void RewardedEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log("Admob rewardedAd AdLoaded event received:");
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log("Admob rewardedAd Ad Failed event received:" + e.Message);
                break;
            case AdEventKind.Opened:
                Debug.Log("Admob rewardedAd Ad Opening event received:");
                break;
            case AdEventKind.FailedToShow:
                Debug.Log("Admob rewardedAd Ad OnAdFailedToShow event received:" + e.Message);
                EndVideo();
                break;
            case AdEventKind.UserEarnedReward:
                Debug.Log("Admob rewardedAd Ad OnUserEarnedReward event received:");
                PayVideo();
                break;
            case AdEventKind.Closed:
                Debug.Log("Admob rewardedAd Ad Closed event received:");
                EndVideo();
                LoadRewardedAdmob();
                break;
            case AdEventKind.Paid:
                RewardedAd_OnPaidEvent(e.Value);
                break;
        }
    }

    private void PayVideo()
    {
        // The claim recorded at the show is preferred; whatever is pending now is used only when
        // no claim was recorded.
        if (IsNone(RewardedAdsController.Instance)) Debug.LogError("A reward was earned, but there is no reward router to pay it");
        else RewardedAdsController.Instance.Require().Reward(rewardClaim ?? RewardClaim.ForPending());
    }

    private void EndVideo()
    {
        // Runs after every close, even when the reward was earned, and passes the same claim that
        // PayVideo used. Nothing here tells a paid claim from an unpaid one, so that distinction
        // has to be made by the router or the claim.
        if (rewardClaim != null && !IsNone(RewardedAdsController.Instance)) RewardedAdsController.Instance.EndWithoutReward(rewardClaim);
    }

    /// <summary>
    /// Serves both banners; top selects which ready flag, log name and paid event apply. The flags
    /// change only on the outcome of a load.
    /// </summary>
    private void BannerEvent(AdEvent e, bool top)
    {
        string name = top ? "Admob banner" : "Admob _rectBanner";
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Debug.Log(name + " AdLoaded event received:");
                if (top) isBannerReady = true;
                else _isRectBannerReady = true;
                break;
            case AdEventKind.FailedToLoad:
                Debug.Log(name + " Ad Failed event received:" + e.Message);
                if (top) isBannerReady = false;
                else _isRectBannerReady = false;
                break;
            case AdEventKind.Opened:
                Debug.Log(name + " Ad Opening event received:");
                break;
            case AdEventKind.Closed:
                Debug.Log(name + " Ad Closed event received:");
                break;
            case AdEventKind.Paid:
                if (top) Banner_OnPaidEvent(e.Value);
                else RectBanner_OnPaidEvent(e.Value);
                break;
        }
    }

    /// <summary>The network's thread only hands the report over; the work runs in the next frame, while this manager lives.</summary>
    private void Listen(SimulatedAdvert advert, Action<AdEvent> handle) => advert.Reported += e => Hand(e, handle);

    private void Listen(BannerView view, Action<AdEvent> handle) => view.Reported += e => Hand(e, handle);

    /// <summary>
    /// With no network set, the report is dropped.
    /// </summary>
    private void Hand(AdEvent e, Action<AdEvent> handle) => sdk?.ExecuteInUpdate(() =>
    {
        // Tested when the queued work runs, not when it is queued, because the manager can be
        // destroyed between the report and the next update.
        if (IsAlive) handle(e);
    });

    private static string Bool(bool value) => value ? "True" : "False";
}
