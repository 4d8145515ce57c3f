namespace Spotless.Platform.Ads;

/// <summary>What a network reports about one of its adverts.</summary>
public enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opened,
    FailedToShow,
    UserEarnedReward,
    Closed,
}
