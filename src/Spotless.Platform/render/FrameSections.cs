using System.Diagnostics;

namespace Spotless.Platform.Render;

/// <summary>
/// Where the window's frames go, section by section, for the bench. While it is on, each section
/// waits for the GPU to finish its own work so that the GPU's time lands in the section that asked
/// for it; that wait costs a little, so it is off unless something is measuring.
/// </summary>
public static class FrameSections
{
    private static readonly Dictionary<string, List<double>> times = new();

    public static bool enabled { get; set; }

    /// <summary>Milliseconds per run of each section since the last <see cref="Clear"/>, in the order they were run.</summary>
    public static IReadOnlyDictionary<string, List<double>> milliseconds => times;

    public static void Clear() => times.Clear();

    /// <summary>Runs <paramref name="work"/>, timing it (with the GPU work it submitted) under <paramref name="name"/> while on.</summary>
    public static void Measure(string name, Action work) => Measure(name, work, static w => w());

    /// <summary>As <see cref="Measure(string, Action)"/>, handing <paramref name="state"/> to a static <paramref name="work"/> so a frame allocates nothing.</summary>
    public static void Measure<T>(string name, T state, Action<T> work)
    {
        if (!enabled)
        {
            work(state);
            return;
        }
        GraphicsDevice.current.Finish();
        long start = Stopwatch.GetTimestamp();
        try { work(state); }
        finally
        {
            GraphicsDevice.current.Finish();
            if (!times.TryGetValue(name, out var list)) times[name] = list = new List<double>();
            list.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
