using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// A banner of a simulated network. Once loaded it is on screen unless hidden, drawn as a clearly
/// marked <see cref="TestBanner"/> in its real area; every advert it displays is an impression with
/// its paid event, and while on screen it asks for a new advert every refresh interval.
/// </summary>
public sealed class BannerView
{
    private readonly SimulatedSdk sdk;
    private readonly SimulatedAdvert advert;
    private TestBanner? picture;
    private bool hidden, destroyed;
    private int displayedLoad;
    private float displayedAt;

    internal BannerView(SimulatedSdk sdk, SimulatedAdvert advert, AdSize size, AdPosition position)
    {
        this.sdk = sdk;
        this.advert = advert;
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public string AdUnitId => advert.AdUnitId;

    /// <summary>Raised on the network's own thread, never on the main thread.</summary>
    public event Action<AdEvent>? Reported
    {
        add => advert.Reported += value;
        remove => advert.Reported -= value;
    }

    public bool IsLoaded => !destroyed && advert.LoadCount > 0;

    /// <summary>On screen now: loaded, not hidden and not destroyed.</summary>
    public bool IsDisplayed => IsLoaded && !hidden;

    public void LoadAd() => advert.Load();

    public void Show() => hidden = false;

    public void Hide() => hidden = true;

    public void Destroy()
    {
        destroyed = true;
        advert.Destroy();
        sdk.Forget(this);
        if (picture != null && picture.IsAlive) EngineObject.Destroy(picture.gameObject);
        picture = null;
    }

    /// <summary>Each frame: the picture follows the banner's state; a new advert on screen is an impression.</summary>
    internal void Update()
    {
        if (destroyed) return;
        if (!IsDisplayed)
        {
            picture?.gameObject.SetActive(false);
            return;
        }
        if (picture == null || !picture.IsAlive) picture = TestBanner.Open(sdk.Name, this, Clicked);
        picture.gameObject.SetActive(true);
        if (displayedLoad != advert.LoadCount)
        {
            displayedLoad = advert.LoadCount;
            displayedAt = Time.unscaledTime;
            picture.Refreshed(displayedLoad);
            advert.ReportImpression();
        }
        else if (!advert.IsLoading && Time.unscaledTime - displayedAt >= sdk.Settings.BannerRefreshSeconds)
        {
            displayedAt = Time.unscaledTime;
            advert.Refresh();
        }
    }

    /// <summary>A real banner opens the advertiser's page and the player comes back; here the page is skipped.</summary>
    private void Clicked()
    {
        advert.Report(AdEventKind.Clicked);
        advert.Report(AdEventKind.Opened);
        advert.Report(AdEventKind.Closed);
    }
}
