using Spotless.Platform.Services;

namespace Spotless.Platform.Ads;

/// <summary>
/// How one simulated network behaves, read from the stored settings (settings.json in the data
/// folder) when the game starts. Each value is "ads.NAME", and "ads.NETWORK.NAME" for one network
/// only: how often a load finds an advert, how long a load takes, which step fails on purpose, how
/// long an advert plays, how long a loaded advert stays showable, how long start-up takes, and how
/// often a banner refreshes.
/// </summary>
public sealed record SimulatedAdSettings(
    int FillPercent,
    float LoadDelaySeconds,
    AdFailure Failure,
    float AdvertSeconds,
    float ExpirySeconds = 3600f,
    float InitSeconds = 0.5f,
    float BannerRefreshSeconds = 60f)
{
    public const string FillKey = "ads.fill";
    public const string LoadDelayKey = "ads.loadDelay";
    public const string FailureKey = "ads.failure";
    public const string AdvertSecondsKey = "ads.seconds";
    public const string ExpiryKey = "ads.expiry";
    public const string InitDelayKey = "ads.initDelay";
    public const string BannerRefreshKey = "ads.bannerRefresh";

    public static readonly SimulatedAdSettings Default = new(100, 1f, AdFailure.None, 5f);

    public const float LongestSeconds = 600f;

    /// <summary>Every advert loads at once and stays: for tests that step the clock.</summary>
    public static readonly SimulatedAdSettings Instant = Default with { LoadDelaySeconds = 0f, InitSeconds = 0f };

    /// <summary>The stored values shared by every network.</summary>
    public static SimulatedAdSettings Read() => Read(null);

    /// <summary>The stored values for one network: its own keys win over the shared ones. A value of the wrong type or out of range is named in a warning and its default is used.</summary>
    public static SimulatedAdSettings Read(string? network)
    {
        var d = Default;
        return new SimulatedAdSettings(
            StoredSettings.GetInt(KeyFor(network, FillKey), d.FillPercent, 0, 100, OutOfRange.Default),
            Seconds(network, LoadDelayKey, d.LoadDelaySeconds, 0f, LongestSeconds),
            StoredSettings.GetEnum(KeyFor(network, FailureKey), d.Failure),
            Seconds(network, AdvertSecondsKey, d.AdvertSeconds, 0.1f, LongestSeconds),
            Seconds(network, ExpiryKey, d.ExpirySeconds, 1f, 86400f),
            Seconds(network, InitDelayKey, d.InitSeconds, 0f, LongestSeconds),
            Seconds(network, BannerRefreshKey, d.BannerRefreshSeconds, 10f, 3600f));
    }

    /// <summary>The network's own key when it is stored, else the shared one.</summary>
    public static string KeyFor(string? network, string key)
    {
        if (network == null) return key;
        string own = "ads." + network + key["ads".Length..];
        return StoredSettings.HasKey(own) ? own : key;
    }

    private static float Seconds(string? network, string key, float fallback, float min, float max)
        => StoredSettings.GetFloat(KeyFor(network, key), fallback, min, max, OutOfRange.Default);
}
