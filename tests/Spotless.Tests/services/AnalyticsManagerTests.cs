/*
 * Checks when the analytics manager starts sending and what reaches the events file. A new manager
 * reports itself unavailable until a frame has passed; after that its dependency check has set the
 * status and calls are written out. The tests read the file back through AnalyticsEvents and
 * compare event names in the order they were sent.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Services.Analytics;
using Spotless.Services;

namespace Spotless.Tests.Services;

public class AnalyticsManagerTests : GameTest
{
    private static AnalyticsManager CreateManager() => new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();

    /// <summary>
    /// Keeps only plain events of the named service, so user properties do not show up in the list.
    /// </summary>
    private IReadOnlyList<string> NamedEvents()
        => AnalyticsEvents().Where(e => e.GetProperty("service").GetString() == "named" && e.GetProperty("kind").GetString() == "event")
            .Select(e => e.GetProperty("name").GetString()!).ToList();

    [Fact]
    public void Events_before_the_dependency_check_reports_are_dropped_then_sent()
    {
        var manager = CreateManager();
        manager.Event("early");
        manager.ReportEvent("early report");
        manager.ReportEvent("early parameter", "p", "v");
        // The logged prefix shows whether the service was ready: False before the first step and
        // True after it.
        Assert.True(Debug.HasLogged("False early report"));
        Assert.Equal(DependencyStatus.UnavailableOther, manager.dependencyStatus);
        Assert.Empty(NamedEvents());

        Step();
        Assert.Equal(DependencyStatus.Available, manager.dependencyStatus);
        Assert.True(manager.analyticsInitialized);
        manager.Event("late");
        manager.ReportEvent("late report");
        manager.ReportEvent("late parameter", "p", "v");

        Assert.True(Debug.HasLogged("True late report"));
        // The level start is sent by the manager itself once it is ready. None of the early names
        // follow, so early calls are dropped and not queued.
        Assert.Equal([NamedAnalytics.EventLevelStart, "late", "late report", "late parameter"], NamedEvents());
        var withParameter = AnalyticsEvents().Last();
        Assert.Equal("v", withParameter.GetProperty("parameters").GetProperty("p").GetString());
        var property = Assert.Single(AnalyticsEvents(), e => e.GetProperty("kind").GetString() == "user_property");
        Assert.Equal("Google", property.GetProperty("value").GetString());
    }

    [Fact]
    public void Only_the_first_manager_registers_so_a_run_sends_one_level_start()
    {
        var first = CreateManager();
        var second = CreateManager();
        Step(3);

        Assert.Same(first, AnalyticsManager.Instance);
        // The second manager stays alive and is moved to the persistent scene, but it neither
        // replaces the instance nor sends a level start.
        Assert.True(second.IsAlive);
        Assert.Same(World.PersistentScene, second.gameObject.scene);
        Assert.Equal([NamedAnalytics.EventLevelStart], NamedEvents());
    }

    [Fact]
    public void An_unwritable_events_file_leaves_the_service_off_with_one_error()
    {
        // A directory with the file's name makes opening the file for writing fail.
        Directory.CreateDirectory(DataFile("analytics.jsonl"));
        var manager = CreateManager();
        // Three frames give a repeated attempt time to log again, so a single error means the
        // failure is reported once.
        Step(3);

        Assert.Equal(DependencyStatus.UnavailableStorage, manager.dependencyStatus);
        Assert.False(manager.analyticsInitialized);
        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("UnavailableStorage"));
        Assert.False(Debug.HasLogged("Enabling data collection."));
    }
}
