namespace Spotless.Content.Cache;

/// <summary>
/// Results of slow, deterministic generation kept by what they were made from, so the same thing
/// built again in one run is copied rather than worked out anew. It holds up to a budget of bytes
/// and lets the least recently used go first. Callers copy what they take out: a kept value is
/// never handed to a scene object, so nothing done to one build reaches the next.
/// </summary>
internal sealed class BakeCache<TKey, TValue> where TKey : notnull
{
    private readonly long budgetBytes;
    private readonly Func<TValue, long> bytesOf;
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> entries = new();
    private readonly LinkedList<(TKey Key, TValue Value)> recent = new();
    private readonly Lock gate = new();
    private long bytes;

    public BakeCache(long budgetBytes, Func<TValue, long> bytesOf)
    {
        this.budgetBytes = budgetBytes;
        this.bytesOf = bytesOf;
        BakeCaches.Track(Forget);
    }

    public bool TryGet(TKey key, out TValue value)
    {
        lock (gate)
        {
            if (entries.TryGetValue(key, out var node))
            {
                Touch(node);
                value = node.Value.Value;
                return true;
            }
        }
        value = default!;
        return false;
    }

    /// <summary>The value kept for <paramref name="key"/>, made by <paramref name="make"/> and kept when there is none yet.</summary>
    public TValue GetOrAdd(TKey key, Func<TValue> make)
    {
        lock (gate)
        {
            if (entries.TryGetValue(key, out var node))
            {
                Touch(node);
                return node.Value.Value;
            }
        }
        var value = make();
        long cost = bytesOf(value);
        lock (gate)
        {
            if (entries.ContainsKey(key) || cost > budgetBytes) return value;
            entries[key] = recent.AddFirst((key, value));
            bytes += cost;
            while (bytes > budgetBytes)
            {
                var last = recent.Last!;
                recent.RemoveLast();
                entries.Remove(last.Value.Key);
                bytes -= bytesOf(last.Value.Value);
            }
            return value;
        }
    }

    private void Touch(LinkedListNode<(TKey Key, TValue Value)> node)
    {
        recent.Remove(node);
        recent.AddFirst(node);
    }

    private void Forget()
    {
        lock (gate)
        {
            entries.Clear();
            recent.Clear();
            bytes = 0;
        }
    }
}
