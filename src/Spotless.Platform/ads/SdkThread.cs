using System.Collections.Concurrent;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// The background thread on which one simulated network raises its reports, in the order they were
/// posted, so that the game meets the same threading as with a real network.
/// </summary>
internal sealed class SdkThread
{
    private readonly BlockingCollection<Action> posted = new();
    private readonly Lazy<Thread> thread;
    private volatile bool stopped;

    public SdkThread(string name) => thread = new Lazy<Thread>(() => Start(name));

    public bool IsCurrent => thread.IsValueCreated && thread.Value.ManagedThreadId == Environment.CurrentManagedThreadId;

    /// <summary>A report posted after <see cref="Stop"/> is dropped: the game it was for is gone.</summary>
    public void Post(Action report)
    {
        if (posted.IsAddingCompleted) return;
        _ = thread.Value;
        try { posted.Add(report); }
        catch (InvalidOperationException) { }
    }

    /// <summary>Drops what was posted and not raised yet, then lets the thread end: the game it was for is gone.</summary>
    public void Stop()
    {
        stopped = true;
        posted.CompleteAdding();
    }

    /// <summary>Blocks until every report posted so far has been raised.</summary>
    public void WaitUntilRaised(TimeSpan limit)
    {
        if (!thread.IsValueCreated || posted.IsAddingCompleted) return;
        using var done = new ManualResetEventSlim();
        Post(done.Set);
        if (!done.Wait(limit)) throw new TimeoutException($"Advert reports were not raised within {limit.TotalSeconds} s");
    }

    private Thread Start(string name)
    {
        var t = new Thread(Run) { IsBackground = true, Name = $"Simulated advert network {name}" };
        t.Start();
        return t;
    }

    private void Run()
    {
        foreach (var report in posted.GetConsumingEnumerable())
        {
            if (stopped) continue;
            try { report(); }
            catch (Exception e) { Debug.LogError($"An advert report handler failed: {e}"); }
        }
    }
}
