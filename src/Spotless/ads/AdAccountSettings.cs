using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Ads;

/// <summary>
/// The game's advertising account: ad unit ids and the mediation network's account key, settings
/// of settings.json with invented defaults in each network's format. A value in the wrong format is
/// named in a warning (the key's value itself is never logged) and its default is used.
/// </summary>
public static class AdAccountSettings
{
    public const string Units = "ads.units.", Mediated = "ads.mediated.", Mediation = "ads.mediation.";

    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        [Units + "bannerID"] = "pub-4829301756612038/1740286395",
        [Units + "rectBannerID"] = "pub-4829301756612038/2851397406",
        [Units + "interstitialID_High"] = "pub-4829301756612038/3962408517",
        [Units + "interstitialID_Medium"] = "pub-4829301756612038/5073519628",
        [Units + "interstitialID_All"] = "pub-4829301756612038/6184620739",
        [Units + "rewardedAdID"] = "pub-4829301756612038/7295731840",
        [Units + "appOpenID"] = "pub-4829301756612038/8306842951",
        [Mediation + "bannerID"] = "pub-4829301756612038/9417953062",
        [Mediation + "interstitialID_Manual"] = "pub-4829301756612038/1528064173",
        [Mediation + "interstitialID"] = "pub-4829301756612038/2639175284",
        [Mediation + "interstitialID_Bidding"] = "pub-4829301756612038/3740286395",
        [Mediation + "rewardedAdID"] = "pub-4829301756612038/4851397406",
        [Mediation + "rewardedAdBiddingID"] = "pub-4829301756612038/5962408517",
        [Mediation + "appOpenID"] = "pub-4829301756612038/6073519628",
        [Mediated + "interstitialAdUnitId"] = "3f9a1c7e5b2d8064",
        [Mediated + "rewardedAdUnitId"] = "a71e04c9d3b65f28",
        [Mediated + "sdkKey"] = "PtYgjmUhBel31iEl2hpChYgCfrL1spNxnyVmihA_2O76UMFxFkM_R5Kjp1vRt-1fjORS_6ilI8ihN5KXSc7Tvo",
    };

    /// <summary>An ad unit id of the network of plain ad units.</summary>
    public static string UnitId(string key, UnitAdsSdk? sdk) => Read(key, v => sdk?.IsValidAdUnitId(v) ?? true, "\"pub-\", 16 digits, \"/\" and 10 digits");

    /// <summary>An ad unit id of the mediation network.</summary>
    public static string MediatedId(string key, MediationSdk? sdk) => Read(key, v => sdk?.IsValidAdUnitId(v) ?? true, "16 hexadecimal digits");

    public static string SdkKey() => Read(Mediated + "sdkKey", MediationSdk.IsValidSdkKey, "86 letters, digits, \"-\" or \"_\"", secret: true);

    private static string Read(string key, Func<string, bool> valid, string format, bool secret = false)
    {
        string fallback = Defaults[key];
        if (!StoredSettings.HasKey(key)) return fallback;
        string value = StoredSettings.GetString(key, "");
        if (valid(value)) return value;
        string shown = secret ? "not in its format" : $"\"{value}\"";
        Debug.LogWarning($"Setting \"{key}\" is {shown}; it is {format}, so the game's own value is used");
        return fallback;
    }
}
