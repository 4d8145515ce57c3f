/*
 * Checks the simulated advert networks, from their settings through loading, showing and closing,
 * and the queue that carries work from other threads to the main one. An advert test usually takes
 * a started network from Sdk, attaches Watch to an advert before loading it, and moves the engine
 * clock with Step and StepSeconds. Reports arrive on a network's thread and gather in one queue
 * per test, so SimulatedSdk.WaitForReports has to run before they are read; Kinds does that
 * itself. The constructor points the stored settings at a temporary folder, which Dispose deletes.
 */
using System.Collections.Concurrent;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Ads;

public sealed class SimulatedSdkTests : WorldTest, IDisposable
{
    private const string UnitId = "pub-1234567890123456/1234567890";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "spotless-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled on a network's thread while the test thread reads it, hence the concurrent queue. It
    /// is not cleared during a test, so the reports of several watched adverts form one sequence.
    /// </summary>
    private readonly ConcurrentQueue<(AdEvent Report, int Thread)> reports = new();

    public SimulatedSdkTests()
    {
        // The folder has to be set before the reload, so that settings stored elsewhere on the
        // machine cannot change a test's result.
        DataFolder.Use(folder);
        Directory.CreateDirectory(folder);
        StoredSettings.Reload();
    }

    /// <summary>
    /// With a start delay of zero, a single Step completes the start. Settings passed in are used
    /// as they are, so a caller has to set InitSeconds to 0 itself, or the network may still be
    /// starting when it is returned.
    /// </summary>
    private UnitAdsSdk Sdk(SimulatedAdSettings? settings = null)
    {
        var sdk = new UnitAdsSdk(settings ?? SimulatedAdSettings.Default with { InitSeconds = 0f });
        sdk.Initialize(_ => { });
        Step();
        return sdk;
    }

    private SimulatedAdvert Watch(SimulatedAdvert advert)
    {
        // The thread is noted inside the handler, so it is the one that raised the report and not
        // the one that later reads the queue.
        advert.Reported += r => reports.Enqueue((r, Environment.CurrentManagedThreadId));
        return advert;
    }

    /// <summary>
    /// Waits first, since a report still on its way would be missing from the list.
    /// </summary>
    private List<AdEventKind> Kinds()
    {
        SimulatedSdk.WaitForReports();
        return reports.Select(r => r.Report.Kind).ToList();
    }

    private SimulatedAdvert Loaded(AdUnit unit, SimulatedAdSettings? settings = null)
    {
        var sdk = Sdk(settings);
        var advert = Watch(unit == AdUnit.Interstitial ? sdk.CreateInterstitial(UnitId) : sdk.CreateRewarded(UnitId));
        advert.Load();
        // Steps just past the load delay: 1.05 seconds with the default delay of one second.
        StepSeconds(sdk.Settings.LoadDelaySeconds + 0.05f);
        Assert.True(advert.IsLoaded);
        return advert;
    }

    private static TestAdvert? OnScreen() => World.Components<TestAdvert>().FirstOrDefault();

    /// <summary>
    /// The first value after seed 7 is noted, the seed is set again, and after an advert has loaded
    /// and shown the next value must still be that first one. A single draw by the network from
    /// GameRandom would move the sequence on and give the second value instead.
    /// </summary>
    [Fact]
    public void A_network_s_draws_leave_the_game_s_random_numbers_as_they_were()
    {
        GameRandom.Seed(7);
        float expected = GameRandom.value;
        GameRandom.Seed(7);
        Loaded(AdUnit.RewardedVideo).Show();
        Step();
        Assert.Equal(expected, GameRandom.value);
    }

    [Fact]
    public void A_load_finishes_after_its_delay_of_real_time_and_every_report_comes_on_the_network_s_own_thread()
    {
        var sdk = Sdk();
        var advert = Watch(sdk.CreateRewarded(UnitId));
        var other = Watch(sdk.CreateInterstitial(UnitId));
        advert.Load();
        // Game time stops here, so the load can finish only on real time: 0.9 seconds is short of
        // the one-second delay, and 0.15 more makes 1.05.
        Time.timeScale = 0f;
        StepSeconds(0.9f);
        Assert.False(advert.IsLoaded);
        Assert.Empty(Kinds());

        StepSeconds(0.15f);
        // This advert was never loaded, so showing it fails. That gives a report from a second
        // advert for the thread comparison below.
        other.Show();

        Assert.True(advert.IsLoaded);
        Assert.False(other.IsLoaded);
        Assert.Equal([AdEventKind.Loaded, AdEventKind.FailedToShow], Kinds());
        Assert.Single(reports.Select(r => r.Thread).Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, reports.First().Thread);
    }

    /// <summary>
    /// Each row stops the load in another way: a fill of 0 percent, a forced load failure although
    /// the fill is 100 percent, and a malformed unit id. The 1.1 seconds stepped are past the
    /// one-second delay, so IsLoaded is false because the load failed and not because it is still
    /// running.
    /// </summary>
    [Theory]
    [InlineData(0, AdFailure.None, UnitId, AdErrors.NoFill)]
    [InlineData(100, AdFailure.Load, UnitId, AdErrors.NetworkError)]
    [InlineData(100, AdFailure.None, "ca-123", AdErrors.InvalidRequest)]
    public void A_load_without_an_advert_reports_why_and_leaves_nothing_ready(int fill, AdFailure failure, string id, int code)
    {
        var sdk = Sdk(SimulatedAdSettings.Default with { FillPercent = fill, Failure = failure, InitSeconds = 0f });
        var advert = Watch(sdk.CreateInterstitial(id));
        advert.Load();
        StepSeconds(1.1f);

        Assert.False(advert.IsLoaded);
        Assert.Equal([AdEventKind.FailedToLoad], Kinds());
        Assert.Equal(code, reports.Single().Report.ErrorCode);
    }

    [Fact]
    public void Nothing_loads_before_the_network_has_started()
    {
        // Built directly, because Sdk finishes the start before it returns. The start takes 2
        // seconds: at 1.5 the early load has already failed and the adapters callback has not
        // come, at 2.5 the network is ready.
        var sdk = new UnitAdsSdk(SimulatedAdSettings.Default with { InitSeconds = 2f });
        IReadOnlyDictionary<string, AdapterState>? adapters = null;
        sdk.Initialize(a => adapters = a);
        var advert = Watch(sdk.CreateRewarded(UnitId));
        advert.Load();
        StepSeconds(1.5f);
        Assert.Equal([AdEventKind.FailedToLoad], Kinds());
        Assert.Equal(AdErrors.NotInitialized, reports.Single().Report.ErrorCode);
        Assert.Null(adapters);

        StepSeconds(1f);
        SimulatedSdk.WaitForReports();
        Assert.True(sdk.IsInitialized);
        Assert.Equal(UnitAdsSdk.AdapterNames, adapters!.Keys);
    }

    [Fact]
    public void Showing_without_an_advert_or_with_the_show_failure_reports_a_failed_show_and_puts_nothing_on_screen()
    {
        var empty = Watch(Sdk().CreateRewarded(UnitId));
        empty.Show();
        // The two networks report on threads of their own: the first report is in before the second network starts.
        SimulatedSdk.WaitForReports();
        var failing = Loaded(AdUnit.RewardedVideo, SimulatedAdSettings.Default with { Failure = AdFailure.Show, InitSeconds = 0f });
        failing.Show();

        Assert.Null(OnScreen());
        // A show that fails this way uses the advert up, unlike one refused because another advert
        // is on screen, which stays loaded.
        Assert.False(failing.IsLoaded);
        Assert.Equal([AdEventKind.FailedToShow, AdEventKind.Loaded, AdEventKind.FailedToShow], Kinds());
    }

    [Fact]
    public void A_loaded_advert_expires_and_one_advert_never_covers_another()
    {
        var stale = Loaded(AdUnit.Interstitial, SimulatedAdSettings.Default with { ExpirySeconds = 30f, InitSeconds = 0f });
        // The advert was ready shortly before Loaded returned, so 30 more seconds take it past its
        // 30-second life.
        StepSeconds(30f);
        Assert.False(stale.IsLoaded);
        stale.Show();
        Assert.Null(OnScreen());

        var first = Loaded(AdUnit.Interstitial);
        var second = Loaded(AdUnit.RewardedVideo);
        first.Show();
        second.Show();
        Assert.Single(World.Components<TestAdvert>());
        Assert.True(second.IsLoaded);
        // The query is lazy: it reads the queue only when the assertion enumerates it, after the
        // wait. Turned into a list here, it could miss reports still on their way.
        var failures = reports.Where(r => r.Report.Kind == AdEventKind.FailedToShow).Select(r => r.Report.ErrorCode);
        SimulatedSdk.WaitForReports();
        Assert.Equal([AdErrors.Expired, AdErrors.AlreadyShowing], failures);
    }

    /// <summary>
    /// The rows differ only in UserEarnedReward, which a rewarded video must report before Closed.
    /// </summary>
    [Theory]
    [InlineData(AdUnit.RewardedVideo, new[] { AdEventKind.Loaded, AdEventKind.Opened, AdEventKind.ImpressionRecorded, AdEventKind.Paid, AdEventKind.UserEarnedReward, AdEventKind.Closed })]
    [InlineData(AdUnit.Interstitial, new[] { AdEventKind.Loaded, AdEventKind.Opened, AdEventKind.ImpressionRecorded, AdEventKind.Paid, AdEventKind.Closed })]
    public void An_advert_watched_to_its_end_covers_the_screen_for_its_length_even_while_the_game_is_paused(AdUnit unit, AdEventKind[] expected)
    {
        var network = Loaded(unit);
        Time.timeScale = 0f;
        network.Show();
        Assert.False(network.IsLoaded);
        var advert = OnScreen()!;
        var canvas = advert.GetComponent<Spotless.Platform.Ui.Canvas>()!;
        Assert.Equal(TestAdvert.SortingOrder, canvas.sortingOrder);

        // With the default length of 5 seconds the two checks fall at 4.8 and 5.2 seconds, on
        // either side of the end, while the time scale stays at 0.
        StepSeconds(SimulatedAdSettings.Default.AdvertSeconds - 0.2f);
        Assert.True(advert.IsAlive);
        Assert.DoesNotContain(AdEventKind.Closed, Kinds());

        StepSeconds(0.4f);
        Assert.False(advert.IsAlive);
        Assert.Equal(expected, Kinds());
        // Single also fails if the impression is paid twice. The upper bound of 100,000 micros is
        // 0.10 dollars.
        var paid = reports.Single(r => r.Report.Kind == AdEventKind.Paid).Report.Value;
        Assert.Equal("USD", paid.CurrencyCode);
        Assert.InRange(paid.ValueMicros, 1, 100_000);
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_end_earns_nothing_and_can_be_loaded_again()
    {
        var network = Loaded(AdUnit.RewardedVideo);
        network.Show();
        // Two of the advert's 5 seconds, so the reward is not yet due when it is closed.
        StepSeconds(2f);
        OnScreen()!.Close();
        Step();

        Assert.DoesNotContain(AdEventKind.UserEarnedReward, Kinds());
        Assert.Equal(AdEventKind.Closed, Kinds()[^1]);
        network.Load();
        StepSeconds(1.1f);
        Assert.True(network.IsLoaded);
    }

    [Fact]
    public void A_banner_shows_once_loaded_in_its_own_area_until_hidden_and_each_new_advert_in_it_is_a_paid_impression()
    {
        var sdk = Sdk(SimulatedAdSettings.Default with { InitSeconds = 0f, BannerRefreshSeconds = 30f });
        var top = sdk.CreateBanner(UnitId, AdSize.SmartBanner, AdPosition.Top);
        var corner = sdk.CreateBanner(UnitId, AdSize.MediumRectangle, AdPosition.BottomRight);
        var paid = new ConcurrentQueue<AdEvent>();
        top.Reported += e => { if (e.Kind == AdEventKind.Paid) paid.Enqueue(e); };
        top.LoadAd();
        // Hidden before it loads, so the finished load must not put it on screen: until Show is
        // called, the top banner is the only TestBanner and the corner's area stays zero.
        corner.Hide();
        corner.LoadAd();
        Assert.Equal(0f, BannerArea.Top);

        StepSeconds(1.1f);
        Assert.True(top.IsDisplayed);
        Assert.Equal(AdSize.SmartBanner.Height, BannerArea.Top);
        Assert.Equal(System.Numerics.Vector2.Zero, BannerArea.BottomRight);
        Assert.Single(World.Components<TestBanner>());
        corner.Show();
        Step();
        Assert.Equal(new System.Numerics.Vector2(300f, 250f), BannerArea.BottomRight);

        // One 30-second refresh and its one-second load fit into this stretch, a second refresh
        // does not. The count of 2 is the top banner's first advert and its replacement; the
        // corner's impressions are not collected.
        StepSeconds(31.5f);
        SimulatedSdk.WaitForReports();
        Assert.Equal(2, paid.Count);
        Assert.All(paid, e => Assert.Equal(AdUnit.Banner, e.Unit));

        top.Hide();
        corner.Destroy();
        Step();
        Assert.Equal(0f, BannerArea.Top);
        Assert.Equal(System.Numerics.Vector2.Zero, BannerArea.BottomRight);
        Assert.Empty(World.Components<TestBanner>());
    }

    /// <summary>
    /// Reports come through one event on the network itself, so they are told apart by kind and
    /// AdUnitId. After a refused key the same network can still start with a good one. Single also
    /// proves that the malformed interstitial id gave no Loaded report.
    /// </summary>
    [Fact]
    public void The_mediation_network_starts_only_with_a_well_formed_key_and_names_the_network_behind_each_advert()
    {
        const string id = "0123456789abcdef";
        var mediated = new MediationSdk(SimulatedAdSettings.Instant);
        var seen = new ConcurrentQueue<AdEvent>();
        mediated.Reported += seen.Enqueue;
        mediated.SetSdkKey("short");
        mediated.InitializeSdk();
        Step();
        Assert.False(mediated.IsInitialized);
        Assert.True(Debug.HasLogged("account key", LogLevel.Warning));

        mediated.SetSdkKey(new string('k', 86));
        mediated.InitializeSdk();
        Step();
        mediated.LoadRewardedAd(id);
        mediated.LoadInterstitial("not-hex");
        Step();

        Assert.True(mediated.IsRewardedAdReady(id));
        Assert.False(mediated.IsInterstitialReady("not-hex"));
        SimulatedSdk.WaitForReports();
        var loaded = seen.Single(e => e.Kind == AdEventKind.Loaded);
        Assert.Equal(id, loaded.AdUnitId);
        Assert.Contains(loaded.NetworkName, MediationSdk.Networks);
    }

    [Fact]
    public void The_settings_default_to_full_fill_a_one_second_load_no_failure_and_read_what_is_stored()
    {
        Assert.Equal(SimulatedAdSettings.Default, SimulatedAdSettings.Read());
        Assert.Equal(new SimulatedAdSettings(100, 1f, AdFailure.None, 5f, 3600f, 0.5f, 60f), SimulatedAdSettings.Default);

        StoredSettings.SetInt(SimulatedAdSettings.FillKey, 40);
        StoredSettings.SetFloat(SimulatedAdSettings.LoadDelayKey, 0f);
        StoredSettings.SetString(SimulatedAdSettings.FailureKey, "Show");
        StoredSettings.SetFloat(SimulatedAdSettings.AdvertSecondsKey, 2.5f);
        StoredSettings.SetFloat(SimulatedAdSettings.ExpiryKey, 120f);
        // A key with a network's name in it overrides the shared key for that network only:
        // "mediated" reads fill 70 but keeps the failure Show, "units" reads the failure Load but
        // keeps fill 40. The lower-case "load" shows that case does not matter.
        StoredSettings.SetInt("ads.mediated.fill", 70);
        StoredSettings.SetString("ads.units.failure", "load");
        var shared = new SimulatedAdSettings(40, 0f, AdFailure.Show, 2.5f, 120f, 0.5f, 60f);
        Assert.Equal(shared, SimulatedAdSettings.Read());
        Assert.Equal(shared with { FillPercent = 70 }, SimulatedAdSettings.Read("mediated"));
        Assert.Equal(shared with { Failure = AdFailure.Load }, SimulatedAdSettings.Read("units"));
    }

    /// <summary>
    /// Reading as "units" covers both the shared keys and the last row, whose key belongs to that
    /// network alone.
    /// </summary>
    [Theory]
    [InlineData(SimulatedAdSettings.FillKey, 150f)]
    [InlineData(SimulatedAdSettings.LoadDelayKey, -1f)]
    [InlineData(SimulatedAdSettings.AdvertSecondsKey, 0f)]
    [InlineData(SimulatedAdSettings.ExpiryKey, 0.5f)]
    [InlineData(SimulatedAdSettings.InitDelayKey, 601f)]
    [InlineData(SimulatedAdSettings.BannerRefreshKey, 5f)]
    [InlineData("ads.units.loadDelay", -2f)]
    public void A_setting_out_of_range_is_named_in_a_warning_and_its_default_is_used(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        // The fill is read as an integer, so its row stores 150 again in that form.
        if (key == SimulatedAdSettings.FillKey) StoredSettings.SetInt(key, (int)value);

        Assert.Equal(SimulatedAdSettings.Default, SimulatedAdSettings.Read("units"));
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
    /// Hides the base method and so has to call it. Because the class lists IDisposable again, a
    /// call through the interface lands here and not on the base. A folder that is already gone
    /// counts as deleted.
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
        var queue = MainThreadQueue.Current;
        int ranOn = 0;
        var worker = new Thread(() =>
        {
            Assert.False(queue.IsMainThread);
            queue.Enqueue(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                // Queued while the queue is being run, so it has to wait a frame: the first Step
                // leaves the thread's id in ranOn, and only the second sets -1.
                queue.Enqueue(() => ranOn = -1);
            });
        });
        worker.Start();
        // Once the worker has ended the work is surely queued, so the 0 below means that it waits
        // for a frame and not that the worker was late.
        worker.Join();
        Assert.Equal(0, ranOn);

        Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        Assert.True(queue.IsMainThread);

        Step();
        Assert.Equal(-1, ranOn);
    }
}
