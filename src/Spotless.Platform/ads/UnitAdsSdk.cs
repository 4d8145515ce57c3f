using System.Text.RegularExpressions;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// The simulated advertising network of plain ad units, with the surface of a real one: start-up
/// that reports its mediation adapters, test devices, banner views, interstitial and rewarded
/// objects, app-open adverts loaded by a static call, and a main-thread executor. Ad unit ids look
/// like "pub-" + 16 digits + "/" + 10 digits.
/// </summary>
public sealed partial class UnitAdsSdk : SimulatedSdk
{
    public const string DefaultName = "units";

    /// <summary>The networks this one can mediate, as its start-up reports them.</summary>
    public static readonly IReadOnlyList<string> AdapterNames = ["units.Bidding", "Harbor Exchange", "Kestrel Media"];

    private readonly List<string> testDevices = new();

    public UnitAdsSdk(SimulatedAdSettings settings, string name = DefaultName) : base(name, settings) { }

    /// <summary>The network of the running world, if one was made.</summary>
    public static UnitAdsSdk? Current => World.GetSystem<UnitAdsSdk>();

    /// <summary>The state of each mediation adapter once start-up finished.</summary>
    public IReadOnlyDictionary<string, AdapterState> AdapterStates { get; private set; } = new Dictionary<string, AdapterState>();

    public IReadOnlyList<string> TestDeviceIds => testDevices;

    /// <summary>Starts the network; <paramref name="done"/> is raised on its thread with each adapter's state.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterState>> done) => BeginInitialization(() => done(AdapterStates));

    public void SetTestDeviceIds(IEnumerable<string> ids)
    {
        testDevices.Clear();
        testDevices.AddRange(ids);
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => NewBanner(adUnitId, size, position);

    public SimulatedAdvert CreateInterstitial(string adUnitId) => NewAdvert(AdUnit.Interstitial, adUnitId);

    public SimulatedAdvert CreateRewarded(string adUnitId) => NewAdvert(AdUnit.RewardedVideo, adUnitId);

    /// <summary>
    /// Loads an app-open advert; <paramref name="done"/> is raised on the network's thread with the
    /// loaded advert, or with none and the reason.
    /// </summary>
    public void LoadAppOpen(string adUnitId, Action<SimulatedAdvert?, string> done)
    {
        var advert = NewAdvert(AdUnit.AppOpen, adUnitId);
        Action<AdEvent>? listener = null;
        listener = e =>
        {
            if (e.Kind is not (AdEventKind.Loaded or AdEventKind.FailedToLoad)) return;
            advert.Reported -= listener;
            done(e.Kind == AdEventKind.Loaded ? advert : null, e.Message);
        };
        advert.Reported += listener;
        advert.Load();
    }

    public override bool IsValidAdUnitId(string adUnitId) => AdUnitIdFormat().IsMatch(adUnitId);

    protected override void OnInitialized()
        => AdapterStates = AdapterNames.Select((n, i) => (n, i < 2 ? AdapterState.Ready : AdapterState.NotReady)).ToDictionary(p => p.n, p => p.Item2);

    [GeneratedRegex(@"^pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AdUnitIdFormat();
}
