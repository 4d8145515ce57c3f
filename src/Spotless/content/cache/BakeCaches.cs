namespace Spotless.Content.Cache;

/// <summary>Every <see cref="BakeCache{TKey, TValue}"/> of the run, so they can be emptied together.</summary>
internal static class BakeCaches
{
    private static readonly List<Action> forgets = new();

    public static void Track(Action forget)
    {
        lock (forgets) forgets.Add(forget);
    }

    /// <summary>Empties every cache, so the next build works everything out again (the bench times first builds so).</summary>
    public static void ForgetAll()
    {
        lock (forgets)
            foreach (var forget in forgets) forget();
    }
}
