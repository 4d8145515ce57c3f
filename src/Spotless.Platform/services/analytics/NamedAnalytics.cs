/*
 * Turns named events, user properties and collection changes into lines of the shared analytics
 * log. Events and properties pass through Send, which drops them while collection is off.
 * Dependency checks take another path: CheckDependencies only queues the callback, and
 * AnalyticsFrames later calls RunPendingChecks at the start of a frame to answer it. Reset empties
 * the queue unanswered and turns collection back on.
 */
using System.Globalization;
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services.Analytics;

/// <summary>The analytics service of named events with named parameters.</summary>
public static class NamedAnalytics
{
    public const string ServiceName = "named";

    /// <summary>The service's predefined event for the start of a level.</summary>
    public const string EventLevelStart = "level_start";

    /// <summary>The service's predefined user property naming how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    private static readonly List<Action<DependencyStatus>> pendingChecks = new();

    public static bool isCollectionEnabled { get; private set; } = true;

    /// <summary>Checks that the service can run; the answer comes on the main thread at the start of the next frame.</summary>
    public static void CheckDependencies(Action<DependencyStatus> continuation)
    {
        pendingChecks.Add(continuation);
        AnalyticsFrames.Attach();
    }

    public static void SetCollectionEnabled(bool enabled)
    {
        isCollectionEnabled = enabled;
        AnalyticsFrames.Attach();
        // Appends directly instead of through Send, so that switching collection off is itself
        // recorded.
        AnalyticsLog.Append(ServiceName, "collection", json => json.WriteBoolean("enabled", enabled));
    }

    public static void SetUserProperty(string name, string value) => Send("user_property", json =>
    {
        json.WriteString("name", name);
        json.WriteString("value", value);
    });

    /// <summary>
    /// A call with a name alone binds here rather than to the params overload, so its line has no
    /// "parameters" object.
    /// </summary>
    public static void LogEvent(string name) => Send("event", json => json.WriteString("name", name));

    public static void LogEvent(string name, string parameterName, string parameterValue)
        => LogEvent(name, new AnalyticsParameter(parameterName, parameterValue));

    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => Send("event", json =>
    {
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        foreach (var p in parameters)
        {
            // Text decides the type: when it is null the number is written. JSON has no NaN or
            // infinity, so those go out as strings, such as "NaN", while 2.5 stays a number.
            if (p.Text != null) json.WriteString(p.Name, p.Text);
            else if (double.IsFinite(p.Number)) json.WriteNumber(p.Name, p.Number);
            else json.WriteString(p.Name, p.Number.ToString(CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
    });

    private static void Send(string kind, Action<Utf8JsonWriter> fields)
    {
        if (isCollectionEnabled) AnalyticsLog.Append(ServiceName, kind, fields);
    }

    internal static void RunPendingChecks()
    {
        if (pendingChecks.Count == 0) return;
        // The queue is copied and emptied before any callback runs, so a callback that asks for
        // another check is queued for a later frame instead of changing the list being walked.
        var continuations = pendingChecks.ToArray();
        pendingChecks.Clear();
        // The file is probed once, and every waiting callback gets the same answer.
        var status = AnalyticsLog.CanWrite() ? DependencyStatus.Available : DependencyStatus.UnavailableStorage;
        foreach (var continuation in continuations) Hooks.Run("Analytics dependency check", () => continuation(status));
    }

    internal static void Reset()
    {
        pendingChecks.Clear();
        isCollectionEnabled = true;
    }
}
