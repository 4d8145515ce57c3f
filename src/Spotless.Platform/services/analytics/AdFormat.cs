namespace Spotless.Platform.Services.Analytics;

/// <summary>The kind of advert an ad event is about.</summary>
public enum AdFormat
{
    Undefined,
    RewardedVideo,
    Playable,
    Interstitial,
}
