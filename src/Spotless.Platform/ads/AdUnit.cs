namespace Spotless.Platform.Ads;

/// <summary>The two full-screen kinds of advert a network serves.</summary>
public enum AdUnit
{
    Interstitial,
    RewardedVideo,
}
