namespace Spotless.Platform.Ads;

/// <summary>The formats of advert a network serves.</summary>
public enum AdUnit
{
    /// <summary>A strip across the screen that stays while the game runs.</summary>
    Banner,

    /// <summary>The 300 x 250 medium rectangle, in a corner of the screen.</summary>
    RectangleBanner,

    Interstitial,
    RewardedVideo,

    /// <summary>The full-screen advert shown when the app starts or comes back.</summary>
    AppOpen,
}
