using System.Collections.Concurrent;

namespace Spotless.Platform.Ads;

/// <summary>
/// The one background thread on which the simulated networks raise their reports, in the order they
/// were posted, so that the game meets the same threading as with a real network.
/// </summary>
internal static class AdEventThread
{
    private static readonly BlockingCollection<Action> posted = new();
    private static readonly Lazy<Thread> thread = new(Start);

    public static void Post(Action report)
    {
        _ = thread.Value;
        posted.Add(report);
    }

    /// <summary>Blocks until every report posted so far has been raised.</summary>
    public static void WaitUntilRaised(TimeSpan limit)
    {
        using var done = new ManualResetEventSlim();
        Post(done.Set);
        if (!done.Wait(limit)) throw new TimeoutException($"Advert reports were not raised within {limit.TotalSeconds} s");
    }

    private static Thread Start()
    {
        var t = new Thread(Run) { IsBackground = true, Name = "Simulated advert network" };
        t.Start();
        return t;
    }

    private static void Run()
    {
        foreach (var report in posted.GetConsumingEnumerable())
        {
            try { report(); }
            catch (Exception e) { Engine.Debug.LogError($"An advert report handler failed: {e}"); }
        }
    }
}
