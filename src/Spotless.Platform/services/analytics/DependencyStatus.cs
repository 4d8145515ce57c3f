namespace Spotless.Platform.Services.Analytics;

/// <summary>Whether the named-event service can run, as its start-up check reports it.</summary>
public enum DependencyStatus
{
    Available,
    /// <summary>The events file in the data folder cannot be written.</summary>
    UnavailableStorage,
    /// <summary>Any other reason, and the value before the check has reported.</summary>
    UnavailableOther,
}
