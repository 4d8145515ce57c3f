using Spotless.Core;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Ads;

/// <summary>
/// The app-open advert of the network of plain ad units: shown a few seconds after the game starts
/// and whenever the player comes back to the window, unless coming back ends one of the game's own
/// full-screen adverts, or another advert is on screen.
/// </summary>
public sealed class AppOpenAdManager : Component
{
    /// <summary>Hours a loaded app-open advert stays worth showing.</summary>
    public const double MaxAgeHours = 4.0;

    public const float StartDelay = 5f, FirstLaunchStartDelay = 8f, ToggleSeconds = 1f;

    /// <summary>Raised by the managers whenever they show a full-screen advert; the next return consumes it.</summary>
    public static bool isInterstialAdPresent;

    public static bool isShowingAd;

    /// <summary>The start-up advert is shown once a run, not on every opening of the scene that holds this manager.</summary>
    public static bool startShown;

    public UnitAdsSdk? sdk;
    public string AD_UNIT_ID = "";
    public SimulatedAdvert? ad;
    public DateTime loadTime;
    public bool toggle = true;

    public bool IsAdAvailable => ad != null && (DateTime.UtcNow - loadTime).TotalHours < MaxAgeHours;

    protected override void Awake() => sdk ??= UnitAdsSdk.Current;

    protected override void OnEnable() => AppFocus.changed += OnFocusChanged;

    protected override void OnDisable() => AppFocus.changed -= OnFocusChanged;

    protected override void Start()
    {
        LoadAd();
        if (startShown) return;
        startShown = true;
        bool first = !IsNone(GameManager.Instance) && GameManager.Instance.firstTimeLaunch;
        Invoke(nameof(ShowAppOpenAd), first ? FirstLaunchStartDelay : StartDelay);
    }

    public void LoadAd()
    {
        if (sdk == null) return;
        sdk.LoadAppOpen(AD_UNIT_ID, (loaded, error) => sdk.ExecuteInUpdate(() =>
        {
            if (!IsAlive) return;
            if (loaded == null)
            {
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error));
                return;
            }
            ad = loaded;
            loadTime = DateTime.UtcNow;
            Debug.Log("End Request  ");
        }));
    }

    public void ShowAppOpenAd()
    {
        if (isShowingAd)
        {
            Debug.Log("AppOpenAd ISShowingAd");
            return;
        }
        if (ad == null)
        {
            Debug.Log("AppOpenAd  ad == null");
            LoadAd();
            return;
        }
        // An advert of the game's own covers the screen: one over another is never shown.
        if (TestAdvert.IsAnyOpen)
        {
            Debug.Log("AppOpenAd not shown: another advert is on screen");
            return;
        }
        var shown = ad;
        Listen(shown);
        Debug.Log("appOpen toggle:" + (toggle ? "True" : "False"));
        if (!toggle) return;
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Playable, "Admob", "AppOpen");
        shown.Show();
        toggle = false;
        Invoke(nameof(AppOpenToggle), ToggleSeconds);
    }

    public void AppOpenToggle() => toggle = true;

    /// <summary>The pause hook: the player left the window, or came back to it.</summary>
    public void OnApplicationPause(bool paused)
    {
        Debug.Log("paused:" + (paused ? "True" : "False"));
        if (paused) return;
        if (isInterstialAdPresent)
        {
            isInterstialAdPresent = false;
            return;
        }
        Debug.Log("AppOpenAd show on pause:");
        ShowAppOpenAd();
    }

    [ResetsStatics]
    internal static void ResetStatics()
    {
        isInterstialAdPresent = false;
        isShowingAd = false;
        startShown = false;
    }

    private void OnFocusChanged(bool focused)
    {
        if (IsAlive) OnApplicationPause(!focused);
    }

    private readonly HashSet<SimulatedAdvert> listened = new();

    private void Listen(SimulatedAdvert shown)
    {
        if (!listened.Add(shown)) return;
        shown.Reported += e =>
        {
            // The flags change at once, on the network's thread; the rest waits for the next frame.
            if (!IsAlive) return;
            if (e.Kind == AdEventKind.Opened) isShowingAd = true;
            else if (e.Kind is AdEventKind.Closed or AdEventKind.FailedToShow) isShowingAd = false;
            sdk?.ExecuteInUpdate(() =>
            {
                if (IsAlive) Handle(shown, e);
            });
        };
    }

    private void Handle(SimulatedAdvert shown, AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Opened:
                Debug.Log("AppOpenAd presented.");
                break;
            case AdEventKind.Closed:
                Debug.Log("AppOpenAd dismissed.");
                Drop(shown);
                LoadAd();
                break;
            case AdEventKind.FailedToShow:
                Debug.Log("AppOpenAd OnAdFailedToPresentFullScreenContent.");
                Drop(shown);
                break;
            case AdEventKind.ImpressionRecorded:
                Debug.Log("AppOpenAd recorded an impression.");
                LoadAd();
                break;
        }
    }

    private void Drop(SimulatedAdvert shown)
    {
        shown.Destroy();
        listened.Remove(shown);
        if (ad == shown) ad = null;
    }
}
