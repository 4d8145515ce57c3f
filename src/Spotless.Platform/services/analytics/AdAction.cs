namespace Spotless.Platform.Services.Analytics;

/// <summary>What happened to an advert, as an ad event reports it.</summary>
public enum AdAction
{
    Show,
    FailedShow,
    RewardReceived,
}
