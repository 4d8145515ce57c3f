/*
 * Registers the first manager to wake, asks for a dependency check, and turns collection on only
 * when the callback reports Available. The reporting methods then read analyticsInitialized on
 * their own instance; until it is true, events are dropped, not queued.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;

namespace Spotless.Services;

/// <summary>Starts the named-event analytics service once its dependency check reports, and sends events through it.</summary>
public sealed class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance;

    [ResetsStatics]
    internal static void ResetStatics() => Instance = null;

    /// <summary>
    /// Holds UnavailableOther until the check's callback overwrites it, so that value can also mean
    /// no answer yet.
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool analyticsInitialized;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // A later manager stops here but is not destroyed; its own flag stays false unless
        // InitializeAnalytics is called on it directly.
        if (!IsNone(Instance)) return;
        Instance = this;
        // Only the registered manager starts the service, so a run sends its one level-start event once.
        NamedAnalytics.CheckDependencies(OnDependencyChecked);
    }

    private void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available) InitializeAnalytics();
        else Debug.LogError($"Could not resolve all analytics dependencies: {status}");
    }

    /// <summary>
    /// Has no guard against repeats: each call sends another level-start event.
    /// </summary>
    public void InitializeAnalytics()
    {
        Debug.Log("Enabling data collection.");
        NamedAnalytics.SetCollectionEnabled(true);
        Debug.Log("Set user properties.");
        NamedAnalytics.SetUserProperty(NamedAnalytics.UserPropertySignUpMethod, "Google");
        analyticsInitialized = true;
        NamedAnalytics.LogEvent(NamedAnalytics.EventLevelStart);
    }

    public void Event(string name)
    {
        if (analyticsInitialized) NamedAnalytics.LogEvent(name);
    }

    public void ReportEvent(string eventName)
    {
        // Logged even when the event is dropped, for example "False jump" before initialization.
        Debug.Log(analyticsInitialized + " " + eventName);
        if (analyticsInitialized) NamedAnalytics.LogEvent(eventName);
    }

    public void ReportEvent(string eventName, string parameterName, string parameterValue)
    {
        if (analyticsInitialized) NamedAnalytics.LogEvent(eventName, parameterName, parameterValue);
    }
}
