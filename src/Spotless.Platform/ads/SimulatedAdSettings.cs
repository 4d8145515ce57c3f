using System.Globalization;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Platform.Ads;

/// <summary>
/// How the simulated networks behave, read from the stored settings (settings.json in the data
/// folder) when the game starts: how often a load finds an advert, how long a load takes, which step
/// fails on purpose, and how long an advert plays.
/// </summary>
public sealed record SimulatedAdSettings(int FillPercent, float LoadDelaySeconds, AdFailure Failure, float AdvertSeconds)
{
    public const string FillKey = "ads.fill";
    public const string LoadDelayKey = "ads.loadDelay";
    public const string FailureKey = "ads.failure";
    public const string AdvertSecondsKey = "ads.seconds";

    public static readonly SimulatedAdSettings Default = new(100, 1f, AdFailure.None, 5f);

    /// <summary>The stored values; one that makes no sense is named in a warning and its default is used.</summary>
    public static SimulatedAdSettings Read()
    {
        int fill = StoredSettings.GetInt(FillKey, Default.FillPercent);
        if (fill is < 0 or > 100)
        {
            Debug.LogWarning($"Setting \"{FillKey}\" is {fill}; it is a percentage from 0 to 100, so {Default.FillPercent} is used");
            fill = Default.FillPercent;
        }
        float delay = ReadSeconds(LoadDelayKey, Default.LoadDelaySeconds, allowZero: true);
        float length = ReadSeconds(AdvertSecondsKey, Default.AdvertSeconds, allowZero: false);
        var failureText = StoredSettings.GetString(FailureKey, "none");
        var failure = failureText.ToLowerInvariant() switch
        {
            "none" => AdFailure.None,
            "load" => AdFailure.Load,
            "show" => AdFailure.Show,
            _ => Unknown(failureText),
        };
        return new SimulatedAdSettings(fill, delay, failure, length);
    }

    private static float ReadSeconds(string key, float fallback, bool allowZero)
    {
        float value = StoredSettings.GetFloat(key, fallback);
        if (float.IsFinite(value) && (value > 0f || (allowZero && value == 0f)) && value <= 600f) return value;
        Debug.LogWarning($"Setting \"{key}\" is {value.ToString(CultureInfo.InvariantCulture)}; it is a number of seconds {(allowZero ? "from 0" : "above 0")} up to 600, so {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    private static AdFailure Unknown(string text)
    {
        Debug.LogWarning($"Setting \"{FailureKey}\" is \"{text}\"; it is one of \"none\", \"load\" or \"show\", so \"none\" is used");
        return AdFailure.None;
    }
}
