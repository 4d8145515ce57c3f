/*
 * Runs the typed and named analytics services and the remote values against a temporary folder,
 * then reads back what they wrote to analytics.jsonl. Calls that answer later, such as the remote
 * values and the dependency check, are driven by Step, which moves the world on by frames. The
 * constructor points DataFolder at the folder before a test body logs anything, and Dispose
 * removes it.
 */
using System.Text.Json;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Services.Analytics;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Services;

public sealed class AnalyticsTests : WorldTest, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spotless-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsTests()
    {
        DataFolder.Use(folder);
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Parses one JSON document per line, so a broken line fails the calling test. A file not yet
    /// made counts as no events. Clone detaches each element from its document, so it stays valid
    /// on its own.
    /// </summary>
    private List<JsonElement> Events()
    {
        var path = Path.Combine(folder, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];
    }

    private static string Text(JsonElement e, string name) => e.GetProperty(name).GetString()!;

    [Fact]
    public void Typed_events_are_dropped_before_initialisation_and_written_as_json_lines_after()
    {
        // An event sent too early is lost with a warning, not queued: the list further down starts
        // with "initialize" and has no "too early".
        TypedAnalytics.NewDesignEvent("too early");
        Assert.True(Debug.HasLogged("Analytics design event dropped", LogLevel.Warning));
        Assert.Empty(Events());

        TypedAnalytics.Initialize();
        TypedAnalytics.NewProgressionEvent(ProgressionStatus.Fail, "Mode 2 Level 3");
        TypedAnalytics.NewDesignEvent("a:b \"quoted\"");
        TypedAnalytics.NewAdEvent(AdAction.Show, AdFormat.Interstitial, "ads", "Interstitial_Failed");
        TypedAnalytics.NewErrorEvent(ErrorSeverity.Debug, "Internet Not Available");

        var events = Events();
        // Initialize writes a line of its own, so the events sent by the test start at index 1.
        Assert.Equal(["initialize", "progression", "design", "ad", "error"], events.Select(e => Text(e, "kind")));
        Assert.All(events, e => Assert.Equal("typed", Text(e, "service")));
        // Subtracting DateTime values ignores their kind, so the parsed time is turned into UTC
        // first.
        Assert.All(events, e => Assert.True(DateTime.UtcNow - e.GetProperty("time").GetDateTime().ToUniversalTime() < TimeSpan.FromMinutes(1)));
        Assert.Equal(("Fail", "Mode 2 Level 3"), (Text(events[1], "status"), Text(events[1], "progression")));
        Assert.Equal("a:b \"quoted\"", Text(events[2], "eventId"));
        Assert.Equal(("Show", "Interstitial", "ads", "Interstitial_Failed"),
            (Text(events[3], "action"), Text(events[3], "adType"), Text(events[3], "sdkName"), Text(events[3], "placement")));
        Assert.Equal(("Debug", "Internet Not Available"), (Text(events[4], "severity"), Text(events[4], "message")));
    }

    [Fact]
    public void An_events_file_cut_short_mid_line_gets_the_next_event_on_a_line_of_its_own()
    {
        var path = Path.Combine(folder, "analytics.jsonl");
        // The text ends inside its second line with no line break. A plain append would glue the
        // next event onto that fragment and spoil both.
        File.WriteAllText(path, "{\"kind\": \"design\"}\n{\"kind\": \"desi");
        TypedAnalytics.Initialize();
        TypedAnalytics.NewDesignEvent("after the cut");
        TypedAnalytics.NewDesignEvent("and the next");

        var lines = File.ReadAllLines(path);
        Assert.Equal("{\"kind\": \"desi", lines[1]);
        var events = lines[2..].Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["initialize", "design", "design"], events.Select(e => Text(e, "kind")));
        Assert.Equal(["after the cut", "and the next"], events.Skip(1).Select(e => Text(e, "eventId")));
    }

    [Fact]
    public void Remote_values_reach_early_and_late_listeners_on_a_later_frame_never_while_subscribing()
    {
        File.WriteAllText(Path.Combine(folder, "remote-config.json"), "{\"water_limit\": \"no\", \"speed\": 1.5, \"on\": true}");
        var heard = new List<string>();
        RemoteConfig.updated += () => heard.Add("early " + RemoteConfig.GetString("water_limit", "yes"));
        // Placed between two good listeners, so the test shows that its exception is logged and
        // the listener after it is still called.
        RemoteConfig.updated += () => throw new InvalidOperationException("a faulty listener");
        RemoteConfig.updated += () => heard.Add("after the faulty one");
        TypedAnalytics.Initialize();
        // The file already says "no", yet the fallback comes back: Initialize alone does not make
        // the values readable, the next frame does.
        Assert.Equal("fallback", RemoteConfig.GetString("water_limit", "fallback"));
        Assert.Empty(heard);

        Step();
        Assert.Equal(["early no", "after the faulty one"], heard);
        Assert.True(Debug.HasLogged("a faulty listener", LogLevel.Error));
        Assert.Equal(1.5f, RemoteConfig.GetFloat("speed", 0f));
        Assert.True(RemoteConfig.GetBool("on", false));

        heard.Clear();
        RemoteConfig.updated += () => heard.Add("late");
        Assert.Empty(heard);
        Step();
        // Only the newcomer is told. The early listeners are still subscribed and would have added
        // "early no" again if the event had been raised for everyone.
        Assert.Equal(["late"], heard);
        // Three more frames bring no repeat, so a listener hears one set of values once.
        Step(3);
        Assert.Equal(["late"], heard);
    }

    [Fact]
    public void Named_events_carry_text_and_number_parameters_while_collection_is_on()
    {
        NamedAnalytics.LogEvent("ad_impression", new AnalyticsParameter("ad_platform", "local"), new AnalyticsParameter("value", 0.0125));
        NamedAnalytics.SetCollectionEnabled(false);
        NamedAnalytics.LogEvent("while off");
        NamedAnalytics.SetCollectionEnabled(true);
        NamedAnalytics.LogEvent("back on", "reason", "test");

        // Only lines of kind "event" are compared, so lines of another kind cannot upset the list.
        // "while off" must be missing altogether, not held back until collection is on again.
        var named = Events().Where(e => Text(e, "kind") == "event").ToList();
        Assert.Equal(["ad_impression", "back on"], named.Select(e => Text(e, "name")));
        Assert.All(Events(), e => Assert.Equal("named", Text(e, "service")));
        var parameters = named[0].GetProperty("parameters");
        Assert.Equal("local", Text(parameters, "ad_platform"));
        Assert.Equal(0.0125, parameters.GetProperty("value").GetDouble());
        Assert.Equal("test", Text(named[1].GetProperty("parameters"), "reason"));
    }

    [Fact]
    public void The_dependency_check_answers_on_the_next_frame()
    {
        var answers = new List<DependencyStatus>();
        NamedAnalytics.CheckDependencies(answers.Add);
        // The callback must not run inside CheckDependencies itself; a caller may rely on
        // finishing its own setup first.
        Assert.Empty(answers);
        Step();
        Assert.Equal([DependencyStatus.Available], answers);
    }

    /// <summary>
    /// Because the class lists IDisposable again, a dispose through the interface lands here and
    /// not in the base class, so base.Dispose has to be called by hand. A folder that is already
    /// gone is no error.
    /// </summary>
    void IDisposable.Dispose()
    {
        base.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
