using System.Collections.Concurrent;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// Work handed over from other threads (advertising networks' reports) to run on the main thread
/// at the start of the next frame, before any component's hook. Work queued while the queue runs
/// waits for the frame after.
/// </summary>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly ConcurrentQueue<Action> pending = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The queue of the running world, installed on first use; ask for it on the main thread.</summary>
    public static MainThreadQueue Current
    {
        get
        {
            var queue = World.GetSystem<MainThreadQueue>();
            if (queue != null) return queue;
            queue = new MainThreadQueue();
            World.AddSystem(queue);
            return queue;
        }
    }

    /// <summary>Before input and the UI, so what a report changes is seen by the whole frame.</summary>
    public int Order => -1000;

    /// <summary>True on the thread that steps the world.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action work) => pending.Enqueue(work);

    public void BeginFrame()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        for (int count = pending.Count; count > 0 && pending.TryDequeue(out var work); count--)
            Hooks.Run("Work queued for the main thread", work);
    }

    public void Reset() => pending.Clear();
}
