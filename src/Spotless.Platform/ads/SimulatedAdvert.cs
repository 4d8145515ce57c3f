using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// One advert object of a simulated network: a load takes the configured delay of real time and
/// finds an advert as often as the fill says; a loaded advert can be shown until it expires; a
/// full-screen one then covers the game with a <see cref="TestAdvert"/>. Every report is raised on
/// the network's own thread. All calls are made on the main thread.
/// </summary>
public sealed class SimulatedAdvert
{
    private enum State { Empty, Loading, Ready, Showing, Destroyed }

    private readonly SimulatedSdk sdk;
    private State state;
    private float loadDue, loadedAt;

    internal SimulatedAdvert(SimulatedSdk sdk, AdUnit unit, string adUnitId)
    {
        this.sdk = sdk;
        Unit = unit;
        AdUnitId = adUnitId;
    }

    /// <summary>Successful loads so far: a banner shows its newest one.</summary>
    public int LoadCount { get; private set; }

    public AdUnit Unit { get; }
    public string AdUnitId { get; }

    /// <summary>The network that filled the loaded advert; empty until one loaded.</summary>
    public string NetworkName { get; private set; } = "";

    /// <summary>Raised on the network's own thread, never on the main thread.</summary>
    public event Action<AdEvent>? Reported;

    public bool IsLoaded => state == State.Ready && !Expired;
    public bool IsLoading => state == State.Loading;
    public bool IsShowing => state == State.Showing;
    public bool IsDestroyed => state == State.Destroyed;

    /// <summary>A banner's advert does not expire: it is replaced by its refresh.</summary>
    private bool Expired => Unit is not (AdUnit.Banner or AdUnit.RectangleBanner) && Time.unscaledTime - loadedAt >= sdk.Settings.ExpirySeconds;

    /// <summary>Starts a load unless one is running, an advert is on screen, or a fresh one is held.</summary>
    public void Load()
    {
        if (state is State.Loading or State.Showing or State.Destroyed) return;
        if (state == State.Ready && !Expired) return;
        if (!sdk.IsInitialized)
        {
            Report(AdEventKind.FailedToLoad, "the network is not initialised", AdErrors.NotInitialized);
            return;
        }
        if (!sdk.IsValidAdUnitId(AdUnitId))
        {
            Report(AdEventKind.FailedToLoad, $"\"{AdUnitId}\" is not an ad unit id of this network", AdErrors.InvalidRequest);
            return;
        }
        state = State.Loading;
        loadDue = Time.unscaledTime + sdk.Settings.LoadDelaySeconds;
        sdk.Track(this);
    }

    /// <summary>Covers the game with the loaded advert; without one, or when showing fails, reports <see cref="AdEventKind.FailedToShow"/>.</summary>
    public void Show()
    {
        if (state == State.Ready && Expired)
        {
            state = State.Empty;
            Report(AdEventKind.FailedToShow, "the advert expired before it was shown", AdErrors.Expired);
            return;
        }
        if (state != State.Ready)
        {
            Report(AdEventKind.FailedToShow, "no advert is loaded", AdErrors.NotReady);
            return;
        }
        if (TestAdvert.IsAnyOpen)
        {
            Report(AdEventKind.FailedToShow, "another advert is on screen", AdErrors.AlreadyShowing);
            return;
        }
        if (sdk.Settings.Failure == AdFailure.Show)
        {
            state = State.Empty;
            Report(AdEventKind.FailedToShow, "the advert could not be shown (simulated failure)", AdErrors.ShowFailed);
            return;
        }
        state = State.Showing;
        TestAdvert.Open(sdk.Name, Unit, sdk.Settings.AdvertSeconds, Finish);
        Report(AdEventKind.Opened);
        ReportImpression();
    }

    /// <summary>Drops the advert; a destroyed object loads and shows nothing more.</summary>
    public void Destroy()
    {
        state = State.Destroyed;
        sdk.Untrack(this);
    }

    /// <summary>The impression and what it earned, for a full-screen advert on screen or a banner just displayed.</summary>
    internal void ReportImpression()
    {
        Report(AdEventKind.ImpressionRecorded);
        Report(AdEventKind.Paid, value: sdk.ValueOf(Unit));
    }

    /// <summary>A banner asks for a new advert while its current one stays on screen.</summary>
    internal void Refresh()
    {
        if (state == State.Ready) state = State.Empty;
        Load();
    }

    internal void Poll()
    {
        if (state != State.Loading || Time.unscaledTime < loadDue) return;
        sdk.Untrack(this);
        if (sdk.Settings.Failure == AdFailure.Load)
        {
            state = State.Empty;
            Report(AdEventKind.FailedToLoad, "the network could not be reached (simulated failure)", AdErrors.NetworkError);
        }
        else if (sdk.Random.Next(100) >= sdk.Settings.FillPercent)
        {
            state = State.Empty;
            Report(AdEventKind.FailedToLoad, "no fill", AdErrors.NoFill);
        }
        else
        {
            state = State.Ready;
            loadedAt = Time.unscaledTime;
            NetworkName = sdk.PickNetwork();
            LoadCount++;
            Report(AdEventKind.Loaded);
        }
    }

    internal void Report(AdEventKind kind, string message = "", int code = 0, AdValue value = default)
    {
        var report = new AdEvent(kind, Unit, AdUnitId, message, code, value, NetworkName);
        var listeners = Reported;
        sdk.Raise(() => listeners?.Invoke(report));
    }

    private void Finish(bool watchedToEnd)
    {
        if (state == State.Showing) state = State.Empty;
        if (Unit == AdUnit.RewardedVideo && watchedToEnd) Report(AdEventKind.UserEarnedReward);
        Report(AdEventKind.Closed);
    }
}
