/*
 * Run points the game at a fresh temporary data folder, starts it inside a window host and
 * attaches a Driver component that watches it from within. On its frame updates the Driver records
 * resident memory against unscaled time and tallies finished levels. When the host returns, Run
 * shuts the game down, deletes the folder and only then prints the Driver's figures, so an
 * exception during play leaves no results printed.
 */
using System.Globalization;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Process = System.Diagnostics.Process;

namespace Spotless.Bench;

/// <summary>
/// A long session in a 1280 x 720 window, as "--autoplay" plays it from the start: the bot goes
/// through the menus, plays a level, presses NEXT and so on, level after level in one process.
/// Resident memory is sampled every half minute. SOAK_SECONDS sets the length in seconds (default 1800).
/// </summary>
internal static class SoakBench
{
    private const float SampleSeconds = 30f;

    private sealed class Driver : Component
    {
        public readonly List<(float Seconds, double RssMb)> samples = new();
        public int completed, failed;
        private float nextSample;
        /// <summary>
        /// The level tallied last. Its end flags can still be set on later frames, so without this
        /// one finished level would be counted again on each of them.
        /// </summary>
        private GameplayManager? counted;

        protected internal override void Update()
        {
            if (Time.unscaledTime >= nextSample)
            {
                // The next sample is due from the current time, not from the missed due time: one
                // taken at 30.4 s sets the next for 60.4 s, so a long stall costs samples instead
                // of causing a burst. The first update samples at once, as the field starts at 0.
                nextSample = Time.unscaledTime + SampleSeconds;
                samples.Add((Time.unscaledTime, Rss()));
            }
            var level = GameplayManager.instance;
            if (!IsNone(level) && level != counted && (level._isLevelComplete || level._isLevelFail))
            {
                counted = level;
                if (level._isLevelComplete) completed++;
                else failed++;
            }
        }
    }

    public static void Run()
    {
        Debug.WriteToConsole = false;
        // An unset, unreadable, zero or negative setting falls back to 1800 seconds.
        float seconds = float.TryParse(Environment.GetEnvironmentVariable("SOAK_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 1800f;
        var dir = Path.Combine(Path.GetTempPath(), "spotless-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"water_limit\": \"no\"}");
        var (options, error) = LaunchOptions.Parse(["--data-dir", dir, "--autoplay", "--seed", "1"]);
        if (options == null) throw new InvalidOperationException(error);
        Driver? driver = null;
        World.Reset();
        try
        {
            new WindowHost(new WindowOptions(1280, 720, false, null)).Run(() =>
            {
                GameBoot.Start(options);
                var go = new GameObject("Bench soak");
                EngineObject.DontDestroyOnLoad(go);
                driver = go.AddComponent<Driver>();
            }, new RunLimits(null, seconds));
        }
        finally
        {
            GameBoot.Shutdown();
            Application.ResetQuit();
            Directory.Delete(dir, recursive: true);
        }
        var d = driver!;
        foreach (var (at, rss) in d.samples) Print($"soak_rss_at_{at:0}s", rss, "MB");
        Print("soak_seconds", seconds, "s");
        Print("soak_levels_completed", d.completed, "levels");
        Print("soak_levels_failed", d.failed, "levels");
        if (d.samples.Count > 2)
        {
            // The second half drops Count / 2 samples from the front: of 5 samples, 2 are skipped
            // and the last 3 give the minimum and maximum.
            var later = d.samples.Skip(d.samples.Count / 2).Select(x => x.RssMb).ToArray();
            Print("soak_rss_peak", d.samples.Max(x => x.RssMb), "MB");
            Print("soak_rss_second_half_min", later.Min(), "MB");
            Print("soak_rss_second_half_max", later.Max(), "MB");
            Print("soak_rss_last", d.samples[^1].RssMb, "MB");
        }
    }

    private static double Rss()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    private static void Print(string name, double value, string unit)
        => Console.WriteLine($"{name} {value.ToString("0.#", CultureInfo.InvariantCulture)} {unit}");
}
