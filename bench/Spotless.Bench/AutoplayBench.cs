using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Render;
using Spotless.Platform.Services;

namespace Spotless.Bench;

/// <summary>
/// The bot playing the first car level as "--level 1:0 --autoplay" does, with the water limit off:
/// headless, how many game seconds pass per wall-clock second while it plays; in a 1280 x 720
/// window, the frame times while it sprays. In the window every frame moves the game on by a
/// sixtieth of a second and nothing holds frames back to 60 a second, so each run draws the same
/// frames and a frame's time is what drawing it cost.
/// </summary>
internal static class AutoplayBench
{
    private const float GameSecondsLimit = 900f;
    private const float WindowSeconds = 40f;

    /// <summary>Stops the run at the level's outcome and keeps the wall-clock frame times of play.</summary>
    private sealed class Watch : Component
    {
        public readonly List<double> frameMilliseconds = new();
        public bool uncapped;
        public float playStart = -1f, playEnd = -1f;
        public double wallStart, wallEnd;
        /// <summary>Processor time of every thread (the software rasteriser's included) while playing, which other work on the machine hardly changes.</summary>
        public TimeSpan cpuStart, cpuEnd;
        private readonly Process self = Process.GetCurrentProcess();
        public readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;

        protected internal override void Update()
        {
            double now = clock.Elapsed.TotalMilliseconds;
            if (uncapped) Application.targetFrameRate = 0;
            var game = Spotless.Core.GameManager.Instance;
            var level = GameplayManager.instance;
            bool playing = !IsNone(game) && game.isGameplay && !IsNone(level) && !level._isLevelComplete && !level._isLevelFail;
            if (playing && playStart < 0f)
            {
                playStart = Time.time;
                wallStart = now;
                cpuStart = ProcessorTime();
                FrameSections.Clear();
            }
            else if (playing && last > 0)
            {
                frameMilliseconds.Add(now - last);
                cpuEnd = ProcessorTime();
            }
            if (!IsNone(level) && (level._isLevelComplete || level._isLevelFail) && playEnd < 0f)
            {
                playEnd = Time.time;
                wallEnd = now;
                Application.Quit();
            }
            last = now;
        }

        private TimeSpan ProcessorTime()
        {
            self.Refresh();
            return self.TotalProcessorTime;
        }
    }

    public static void Headless()
    {
        Debug.WriteToConsole = false;
        var watch = Play(new HeadlessHost(), GameSecondsLimit, "--headless");
        if (watch.playEnd < 0f)
        {
            Console.WriteLine("autoplay_level_complete 0 bool");
            return;
        }
        Print("autoplay_level_seconds", watch.playEnd - watch.playStart, "s");
        Print("autoplay_game_speed", (watch.playEnd - watch.playStart) / ((watch.wallEnd - watch.wallStart) / 1000.0), "game-s/s");
    }

    public static void Window()
    {
        Debug.WriteToConsole = false;
        var watch = Play(new WindowHost(new WindowOptions(1280, 720, false, null)), WindowSeconds);
        var times = watch.frameMilliseconds.Order().ToArray();
        if (times.Length == 0)
        {
            Console.WriteLine("window_frames 0 frames");
            return;
        }
        Print("window_frames", times.Length, "frames");
        Print("window_frame_p50", times[times.Length / 2], "ms");
        Print("window_frame_p95", times[(int)(times.Length * 0.95)], "ms");
        Print("window_cpu_per_frame", (watch.cpuEnd - watch.cpuStart).TotalMilliseconds / times.Length, "ms");
    }

    /// <summary>
    /// The same play with the frame cut into sections (world step, each draw layer, the scene's
    /// passes, presenting), each waiting for the GPU, so the sections show where a frame goes.
    /// </summary>
    public static void WindowSections()
    {
        Debug.WriteToConsole = false;
        FrameSections.enabled = true;
        Watch watch;
        try { watch = Play(new WindowHost(new WindowOptions(1280, 720, false, null)), WindowSeconds); }
        finally { FrameSections.enabled = false; }
        int frames = watch.frameMilliseconds.Count;
        if (frames > 0) Print("window_sections_cpu_per_frame", (watch.cpuEnd - watch.cpuStart).TotalMilliseconds / frames, "ms");
        foreach (var (name, list) in FrameSections.milliseconds.OrderByDescending(s => s.Value.Sum()))
        {
            var sorted = list.Order().ToArray();
            string key = "window_section_" + name.Replace(' ', '_');
            Print(key + "_mean", sorted.Average(), "ms");
            Print(key + "_p95", sorted[(int)(sorted.Length * 0.95)], "ms");
        }
        FrameSections.Clear();
    }

    private static Watch Play(IHost host, float seconds, params string[] extra)
    {
        var dir = Path.Combine(Path.GetTempPath(), "spotless-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"water_limit\": \"no\"}");
        string[] args = [.. extra, "--data-dir", dir, "--level", "1:0", "--autoplay", "--seed", "1"];
        var (options, error) = LaunchOptions.Parse(args);
        if (options == null) throw new InvalidOperationException(error);
        Watch? watch = null;
        // The world of an earlier section would still hold its managers.
        World.Reset();
        try
        {
            host.Run(() =>
            {
                GameBoot.Start(options);
                var go = new GameObject("Bench watch");
                EngineObject.DontDestroyOnLoad(go);
                watch = go.AddComponent<Watch>();
                if (host is WindowHost)
                {
                    Time.captureDeltaTime = 1f / 60f;
                    watch.uncapped = true;
                }
            }, new RunLimits(null, seconds));
        }
        finally
        {
            GameBoot.Shutdown();
            Application.ResetQuit();
            Directory.Delete(dir, recursive: true);
        }
        return watch!;
    }

    private static void Print(string name, double value, string unit)
        => Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)} {unit}");
}
