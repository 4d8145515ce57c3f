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

    public const float LongestSeconds = 600f;

    /// <summary>The stored values; one of the wrong type or out of range is named in a warning and its default is used.</summary>
    public static SimulatedAdSettings Read() => new(
        StoredSettings.GetInt(FillKey, Default.FillPercent, 0, 100, OutOfRange.Default),
        StoredSettings.GetFloat(LoadDelayKey, Default.LoadDelaySeconds, 0f, LongestSeconds, OutOfRange.Default),
        StoredSettings.GetEnum(FailureKey, Default.Failure),
        StoredSettings.GetFloat(AdvertSecondsKey, Default.AdvertSeconds, 0.1f, LongestSeconds, OutOfRange.Default));
}
