using System.Text.RegularExpressions;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// The simulated mediation network, with the surface of a real one: an account key, start-up with
/// an initialised event, interstitials and rewarded videos addressed by ad unit id, and reports that
/// name the ad unit and the network that filled each advert. The key is 86 characters of letters,
/// digits, "-" and "_"; ad unit ids are 16 hexadecimal digits.
/// </summary>
public sealed partial class MediationSdk : SimulatedSdk
{
    public const string DefaultName = "mediated";

    /// <summary>The networks behind the mediation, one of which fills each advert.</summary>
    public static readonly IReadOnlyList<string> Networks = ["Harbor Exchange", "Kestrel Media", "Bluefin Ads", "Meridian Network"];

    private readonly Dictionary<(AdUnit, string), SimulatedAdvert> adverts = new();
    private string sdkKey = "";

    public MediationSdk(SimulatedAdSettings settings, string name = DefaultName) : base(name, settings) { }

    /// <summary>The network of the running world, if one was made.</summary>
    public static MediationSdk? Current => World.GetSystem<MediationSdk>();

    /// <summary>Raised on the network's own thread for every advert of every ad unit.</summary>
    public event Action<AdEvent>? Reported;

    /// <summary>Raised on the network's own thread once start-up finished.</summary>
    public event Action? Initialized;

    public static bool IsValidSdkKey(string key) => SdkKeyFormat().IsMatch(key);

    public void SetSdkKey(string key) => sdkKey = key;

    /// <summary>Starts the network; without a valid key it never becomes ready, as a real one would not.</summary>
    public void InitializeSdk()
    {
        if (!IsValidSdkKey(sdkKey))
        {
            Debug.LogWarning("The mediation network's account key is missing or malformed, so it does not start");
            return;
        }
        BeginInitialization(() => Initialized?.Invoke());
    }

    public void LoadInterstitial(string adUnitId) => Advert(AdUnit.Interstitial, adUnitId).Load();
    public bool IsInterstitialReady(string adUnitId) => Advert(AdUnit.Interstitial, adUnitId).IsLoaded;
    public void ShowInterstitial(string adUnitId) => Advert(AdUnit.Interstitial, adUnitId).Show();

    public void LoadRewardedAd(string adUnitId) => Advert(AdUnit.RewardedVideo, adUnitId).Load();
    public bool IsRewardedAdReady(string adUnitId) => Advert(AdUnit.RewardedVideo, adUnitId).IsLoaded;
    public void ShowRewardedAd(string adUnitId) => Advert(AdUnit.RewardedVideo, adUnitId).Show();

    public override bool IsValidAdUnitId(string adUnitId) => AdUnitIdFormat().IsMatch(adUnitId);

    internal override string PickNetwork() => Networks[Random.Next(Networks.Count)];

    private SimulatedAdvert Advert(AdUnit unit, string adUnitId)
    {
        if (adverts.TryGetValue((unit, adUnitId), out var advert)) return advert;
        advert = NewAdvert(unit, adUnitId);
        advert.Reported += e => Reported?.Invoke(e);
        adverts[(unit, adUnitId)] = advert;
        return advert;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKeyFormat();

    [GeneratedRegex(@"^[0-9a-fA-F]{16}$")]
    private static partial Regex AdUnitIdFormat();
}
