using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// What both simulated networks share: start-up that takes a while, the adverts that are loading,
/// the thread their reports are raised on, the main-thread executor their listeners hand work to,
/// and what an impression earns.
/// </summary>
public abstract class SimulatedSdk : IEngineSystem
{
    private readonly List<SimulatedAdvert> loading = new();
    private readonly List<BannerView> banners = new();
    private readonly SdkThread thread;
    private readonly MainThreadQueue queue;
    private Action? initialized;
    private float initDue = float.PositiveInfinity;

    /// <summary>
    /// The network's own draws (fill, filling network, earnings): when its reports land varies by a frame from
    /// run to run, so drawing from <see cref="GameRandom"/> would shift the numbers the game itself draws.
    /// </summary>
    internal Random Random { get; }

    protected SimulatedSdk(string name, SimulatedAdSettings settings)
    {
        Name = name;
        Settings = settings;
        thread = new SdkThread(name);
        Random = new Random(StableSeed(name));
        queue = MainThreadQueue.Current;
        World.AddSystem(this);
    }

    public string Name { get; }
    /// <summary>How the network behaves; a test may change it while the network runs.</summary>
    public SimulatedAdSettings Settings { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Every banner made and not destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>After the main-thread queue, so work a report queued in the frame before runs first.</summary>
    public int Order => -900;

    /// <summary>Blocks until every report of every network in the world has reached its listeners (headless runs and tests).</summary>
    public static void WaitForReports()
    {
        foreach (var sdk in World.Systems<SimulatedSdk>()) sdk.thread.WaitUntilRaised(TimeSpan.FromSeconds(10));
    }

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame; safe from any thread.</summary>
    public void ExecuteInUpdate(Action work) => queue.Enqueue(work);

    /// <summary>True on the thread this network raises its reports on.</summary>
    public bool IsReportThread => thread.IsCurrent;

    public virtual bool IsValidAdUnitId(string adUnitId) => !string.IsNullOrWhiteSpace(adUnitId);

    public void BeginFrame()
    {
        if (!IsInitialized && Time.unscaledTime >= initDue) FinishInitialization();
        foreach (var advert in loading.ToArray()) advert.Poll();
        foreach (var banner in banners.ToArray()) banner.Update();
    }

    public void Reset()
    {
        loading.Clear();
        banners.Clear();
        thread.Stop();
    }

    /// <summary>Starts the network; <paramref name="done"/> is raised on its thread once it is ready. A second call only adds a listener.</summary>
    protected void BeginInitialization(Action done)
    {
        if (IsInitialized)
        {
            Raise(done);
            return;
        }
        initialized += done;
        if (float.IsPositiveInfinity(initDue)) initDue = Time.unscaledTime + Settings.InitSeconds;
    }

    protected virtual void OnInitialized() { }

    internal void Raise(Action report) => thread.Post(report);

    internal void Track(SimulatedAdvert advert)
    {
        if (!loading.Contains(advert)) loading.Add(advert);
    }

    internal void Untrack(SimulatedAdvert advert) => loading.Remove(advert);

    /// <summary>The network that fills a load: this one, unless it mediates others.</summary>
    internal virtual string PickNetwork() => Name;

    /// <summary>An earning of the size such an impression makes, in US dollars.</summary>
    internal AdValue ValueOf(AdUnit unit)
    {
        var (low, high) = unit switch
        {
            AdUnit.Banner => (200, 1200),
            AdUnit.RectangleBanner => (400, 2000),
            AdUnit.Interstitial => (3000, 15000),
            AdUnit.RewardedVideo => (8000, 30000),
            _ => (2000, 9000),
        };
        return new AdValue(Random.Next(low, high), "USD", AdValue.PrecisionType.Estimated);
    }

    /// <summary>The same seed for a network name in every run, unlike <see cref="string.GetHashCode()"/>.</summary>
    private static int StableSeed(string name) => name.Aggregate(17, (seed, c) => unchecked(seed * 31 + c));

    protected SimulatedAdvert NewAdvert(AdUnit unit, string adUnitId) => new(this, unit, adUnitId);

    protected BannerView NewBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var unit = size == AdSize.MediumRectangle ? AdUnit.RectangleBanner : AdUnit.Banner;
        var banner = new BannerView(this, NewAdvert(unit, adUnitId), size, position);
        banners.Add(banner);
        return banner;
    }

    internal void Forget(BannerView banner) => banners.Remove(banner);

    private void FinishInitialization()
    {
        IsInitialized = true;
        OnInitialized();
        var done = initialized;
        initialized = null;
        if (done != null) Raise(done);
    }
}
