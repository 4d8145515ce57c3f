namespace Spotless.Platform.Services.Analytics;

/// <summary>Where a progression event stands in the level it names.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
