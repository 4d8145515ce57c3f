/*
 * Writes typed events to the shared analytics log once Initialize has run. Each event method
 * supplies only its own fields, and Send checks the state and appends the line. Events sent before
 * Initialize are dropped with a warning, not held for later. Reset clears the flag, after which
 * Initialize can run again.
 */
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services.Analytics;

/// <summary>
/// The analytics service of typed events: progression, design, ad and error events. Initialising it
/// also fetches its remote configuration.
/// </summary>
public static class TypedAnalytics
{
    public const string ServiceName = "typed";

    public static bool isInitialized { get; private set; }

    public static void Initialize()
    {
        if (isInitialized)
        {
            Debug.LogWarning("Analytics is already initialised; the second initialisation is ignored");
            return;
        }
        isInitialized = true;
        // BeginFetch only marks the fetch as pending; the frame system attached here is what later
        // reads the values and calls the listeners.
        AnalyticsFrames.Attach();
        AnalyticsLog.Append(ServiceName, "initialize", json => json.WriteString("version", Application.version));
        RemoteConfig.BeginFetch();
    }

    public static void NewProgressionEvent(ProgressionStatus status, string progression) => Send("progression", json =>
    {
        // Enum values are logged by member name, so Complete appears as "Complete", not 2;
        // renaming a member changes the logged data.
        json.WriteString("status", status.ToString());
        json.WriteString("progression", progression);
    });

    public static void NewDesignEvent(string eventId) => Send("design", json => json.WriteString("eventId", eventId));

    public static void NewAdEvent(AdAction action, AdFormat adType, string sdkName, string placement) => Send("ad", json =>
    {
        json.WriteString("action", action.ToString());
        json.WriteString("adType", adType.ToString());
        json.WriteString("sdkName", sdkName);
        json.WriteString("placement", placement);
    });

    public static void NewErrorEvent(ErrorSeverity severity, string message) => Send("error", json =>
    {
        json.WriteString("severity", severity.ToString());
        json.WriteString("message", message);
    });

    private static void Send(string kind, Action<Utf8JsonWriter> fields)
    {
        if (!isInitialized)
        {
            Debug.LogWarning($"Analytics {kind} event dropped: the service is not initialised yet");
            return;
        }
        AnalyticsLog.Append(ServiceName, kind, fields);
    }

    internal static void Reset() => isInitialized = false;
}
