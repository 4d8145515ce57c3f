/*
 * Checks the simulated ad network through its readiness, the advert it puts on screen and the
 * events it reports, and checks the queue that brings work back to the stepping thread. The ad
 * tests gather reports in one concurrent queue, and Kinds waits for delivery before it filters
 * them by ad unit. Time passes only as the tests step frames, so a load or an advert is checked
 * just before and just after its due moment. Stored settings live in a temporary folder made for
 * the test and deleted in Dispose.
 */
using System.Collections.Concurrent;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Ads;

public sealed class SimulatedAdNetworkTests : WorldTest, IDisposable
{
    /// <summary>
    /// The random suffix gives every test instance its own folder, so settings saved by one test or
    /// run can't reach another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spotless-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Reports arrive on a thread other than the test's, so the collection must accept concurrent
    /// writes; the thread id is kept to prove it.
    /// </summary>
    private readonly ConcurrentQueue<(AdEvent Report, int Thread)> reports = new();

    public SimulatedAdNetworkTests()
    {
        // The folder is redirected before Reload, so the settings are read from the new, empty
        // place and the tests begin with nothing stored.
        DataFolder.Use(folder);
        Directory.CreateDirectory(folder);
        StoredSettings.Reload();
    }

    private SimulatedAdNetwork Network(SimulatedAdSettings? settings = null)
    {
        var network = new SimulatedAdNetwork("sim", settings ?? SimulatedAdSettings.Default);
        network.Reported += r => reports.Enqueue((r, Environment.CurrentManagedThreadId));
        return network;
    }

    private List<AdEventKind> Kinds(AdUnit unit)
    {
        // Reports are delivered asynchronously; without this wait the queue could be read before
        // the last ones arrive.
        SimulatedAdNetwork.WaitForReports();
        return reports.Where(r => r.Report.Unit == unit).Select(r => r.Report.Kind).ToList();
    }

    /// <summary>
    /// Steps 0.05 seconds past the load delay, 1.05 seconds with the defaults. The settings must
    /// allow the load to succeed, or the assertion here fails before the test proper begins.
    /// </summary>
    private SimulatedAdNetwork Loaded(AdUnit unit, SimulatedAdSettings? settings = null)
    {
        var network = Network(settings);
        network.Load(unit);
        StepSeconds(network.Settings.LoadDelaySeconds + 0.05f);
        Assert.True(network.IsReady(unit));
        return network;
    }

    [Fact]
    public void A_load_finishes_after_its_delay_of_real_time_and_reports_on_another_thread()
    {
        var network = Network();
        network.Load(AdUnit.RewardedVideo);
        // With game time stopped, only real time can finish the load: at 0.9 of its 1 second it is
        // still pending, at 1.05 it is done.
        Time.timeScale = 0f;
        StepSeconds(0.9f);
        Assert.False(network.IsReady(AdUnit.RewardedVideo));
        Assert.Empty(Kinds(AdUnit.RewardedVideo));

        StepSeconds(0.15f);

        Assert.True(network.IsReady(AdUnit.RewardedVideo));
        Assert.False(network.IsReady(AdUnit.Interstitial));
        Assert.Equal([AdEventKind.Loaded], Kinds(AdUnit.RewardedVideo));
        Assert.All(reports, r => Assert.NotEqual(Environment.CurrentManagedThreadId, r.Thread));
    }

    /// <summary>
    /// The first case has no failure set but zero fill; the second has full fill but a failing
    /// load. Both end in the same event, so the message is what tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, AdFailure.None, "no fill")]
    [InlineData(100, AdFailure.Load, "could not be reached")]
    public void A_load_without_an_advert_reports_why_and_leaves_nothing_ready(int fill, AdFailure failure, string why)
    {
        var network = Network(SimulatedAdSettings.Default with { FillPercent = fill, Failure = failure });
        network.Load(AdUnit.Interstitial);
        StepSeconds(1.1f);

        Assert.False(network.IsReady(AdUnit.Interstitial));
        Assert.Equal([AdEventKind.FailedToLoad], Kinds(AdUnit.Interstitial));
        Assert.Contains(why, reports.Single().Report.Message);
    }

    [Fact]
    public void Showing_without_an_advert_or_with_the_show_failure_reports_a_failed_show_and_puts_nothing_on_screen()
    {
        // Both networks report into the same queue, so the expected list holds the failed show of
        // the empty one first, then the load and failed show of the other.
        var empty = Network();
        empty.Show(AdUnit.RewardedVideo);
        var failing = Loaded(AdUnit.RewardedVideo, SimulatedAdSettings.Default with { Failure = AdFailure.Show });
        failing.Show(AdUnit.RewardedVideo);

        Assert.Null(empty.Showing);
        Assert.Null(failing.Showing);
        // A failed show still uses up the loaded advert, so another load is needed before the next
        // attempt.
        Assert.False(failing.IsReady(AdUnit.RewardedVideo));
        Assert.Equal([AdEventKind.FailedToShow, AdEventKind.Loaded, AdEventKind.FailedToShow], Kinds(AdUnit.RewardedVideo));
    }

    [Theory]
    [InlineData(AdUnit.RewardedVideo, new[] { AdEventKind.Loaded, AdEventKind.Opened, AdEventKind.UserEarnedReward, AdEventKind.Closed })]
    [InlineData(AdUnit.Interstitial, new[] { AdEventKind.Loaded, AdEventKind.Opened, AdEventKind.Closed })]
    public void An_advert_watched_to_its_end_covers_the_screen_for_its_length_even_while_the_game_is_paused(AdUnit unit, AdEventKind[] expected)
    {
        var network = Loaded(unit);
        Time.timeScale = 0f;
        network.Show(unit);
        Assert.False(network.IsReady(unit));
        var advert = network.Showing!;
        var canvas = advert.GetComponent<Spotless.Platform.Ui.Canvas>()!;
        Assert.Equal(TestAdvert.SortingOrder, canvas.sortingOrder);

        // With the default length of 5 seconds this stops at 4.8, with the advert still up; the
        // next 0.4 seconds carry it to 5.2, past the end.
        StepSeconds(network.Settings.AdvertSeconds - 0.2f);
        Assert.True(advert.IsAlive);
        Assert.DoesNotContain(AdEventKind.Closed, Kinds(unit));

        StepSeconds(0.4f);
        Assert.False(advert.IsAlive);
        Assert.Null(network.Showing);
        Assert.Equal(expected, Kinds(unit));
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_end_earns_nothing_and_can_be_loaded_again()
    {
        var network = Loaded(AdUnit.RewardedVideo);
        network.Show(AdUnit.RewardedVideo);
        StepSeconds(2f);
        // Closes at 2 of the 5 seconds, so Closed must arrive without UserEarnedReward before it.
        network.Showing!.Close();
        Step();

        Assert.Equal([AdEventKind.Loaded, AdEventKind.Opened, AdEventKind.Closed], Kinds(AdUnit.RewardedVideo));
        network.Load(AdUnit.RewardedVideo);
        StepSeconds(1.1f);
        Assert.True(network.IsReady(AdUnit.RewardedVideo));
    }

    [Fact]
    public void The_settings_default_to_full_fill_a_one_second_load_no_failure_and_read_what_is_stored()
    {
        Assert.Equal(SimulatedAdSettings.Default, SimulatedAdSettings.Read());
        Assert.Equal(new SimulatedAdSettings(100, 1f, AdFailure.None, 5f), SimulatedAdSettings.Default);

        StoredSettings.SetInt(SimulatedAdSettings.FillKey, 40);
        StoredSettings.SetFloat(SimulatedAdSettings.LoadDelayKey, 0f);
        StoredSettings.SetString(SimulatedAdSettings.FailureKey, "Show");
        StoredSettings.SetFloat(SimulatedAdSettings.AdvertSecondsKey, 2.5f);
        Assert.Equal(new SimulatedAdSettings(40, 0f, AdFailure.Show, 2.5f), SimulatedAdSettings.Read());
    }

    /// <summary>
    /// Each value lies just outside what is accepted: fill above 100 percent, a negative delay, an
    /// advert of no length. A delay of zero is valid, as the test above shows.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdSettings.FillKey, 150f)]
    [InlineData(SimulatedAdSettings.LoadDelayKey, -1f)]
    [InlineData(SimulatedAdSettings.AdvertSecondsKey, 0f)]
    public void A_setting_out_of_range_is_named_in_a_warning_and_its_default_is_used(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        // Fill is stored as an integer, unlike the other two, so its bad value has to be written
        // again in that form.
        if (key == SimulatedAdSettings.FillKey) StoredSettings.SetInt(key, (int)value);

        Assert.Equal(SimulatedAdSettings.Default, SimulatedAdSettings.Read());
        Assert.True(Debug.HasLogged($"\"{key}\"", LogLevel.Warning));
    }

    [Fact]
    public void An_unknown_failure_is_named_in_a_warning_and_nothing_fails()
    {
        StoredSettings.SetString(SimulatedAdSettings.FailureKey, "sometimes");
        Assert.Equal(AdFailure.None, SimulatedAdSettings.Read().Failure);
        Assert.True(Debug.HasLogged("\"sometimes\"", LogLevel.Warning));
    }

    /// <summary>
    /// Hides the base method instead of overriding it. Because the class lists IDisposable again, a
    /// call through the interface lands here, and the base cleanup runs only through the explicit
    /// call.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        StoredSettings.Reload();
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

public sealed class MainThreadQueueTests : WorldTest
{
    [Fact]
    public void Work_queued_from_another_thread_runs_on_the_stepping_thread_at_the_start_of_the_next_frame()
    {
        // Taken on the test's thread, the one that steps frames, so the worker uses the same queue
        // the frames drain.
        var queue = MainThreadQueue.Current;
        int ranOn = 0;
        var worker = new Thread(() =>
        {
            Assert.False(queue.IsMainThread);
            queue.Enqueue(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                // Work queued while the queue is being drained waits for the following frame, so
                // ranOn turns -1 only after the second step.
                queue.Enqueue(() => ranOn = -1);
            });
        });
        worker.Start();
        worker.Join();
        // Join guarantees the work is already queued, so a value of 0 shows that queueing alone
        // doesn't run it.
        Assert.Equal(0, ranOn);

        Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.True(queue.IsMainThread);

        Step();
        Assert.Equal(-1, ranOn);
    }
}
