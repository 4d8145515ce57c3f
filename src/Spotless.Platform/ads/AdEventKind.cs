namespace Spotless.Platform.Ads;

/// <summary>What a network reports about one of its adverts.</summary>
public enum AdEventKind
{
    Loaded,
    FailedToLoad,

    /// <summary>A full-screen advert is on screen, or the player opened a banner.</summary>
    Opened,

    FailedToShow,

    /// <summary>The network counted the advert as seen.</summary>
    ImpressionRecorded,

    /// <summary>The advert earned money; the event carries the value.</summary>
    Paid,

    Clicked,
    UserEarnedReward,
    Closed,
}
