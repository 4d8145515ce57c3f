/*
 * Runs the game from launch in a window with an empty data folder, and prints processor cores in
 * use and frames per second for three stages of the loading screen. Run adds a Watch to the
 * running game, which charges the time between its updates to one of three Phase totals. The
 * totals are printed only after the window has closed and the game has shut down.
 */
using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Spotless.Ui;

namespace Spotless.Bench;

/// <summary>
/// A first run in a 1280 x 720 window, from the intro to the tutorial's first screen: what the
/// loading screen costs while it only waits (the intro's pause, where nothing else runs), while a
/// load runs, and while the loaded tutorial sets itself up behind it (building its dirt and paint).
/// Processor time counts every thread, the software rasteriser's included.
/// </summary>
internal static class LoadingBench
{
    private const float RunSeconds = 12f;

    private sealed class Phase
    {
        public double wall, cpu;
        public int frames;

        public void Add(double dWall, double dCpu)
        {
            wall += dWall;
            cpu += dCpu;
            frames++;
        }

        public void Print(string name)
        {
            // Processor seconds over wall seconds: 3 s of processor time in 2 s prints 1.5 cores.
            // The tiny lower bound makes a phase that never occurred print 0 instead of dividing
            // by zero.
            LoadingBench.Print($"loading_{name}_cpu", cpu / Math.Max(1e-9, wall), "cores");
            LoadingBench.Print($"loading_{name}_fps", frames / Math.Max(1e-9, wall), "frames/s");
        }
    }

    private sealed class Watch : Component
    {
        private readonly Process self = Process.GetCurrentProcess();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double lastWall;
        private TimeSpan lastCpu;
        public readonly Phase wait = new(), load = new(), setUp = new();

        protected internal override void Update()
        {
            // Process keeps the figures it has read, so without a refresh the processor time would
            // stand still.
            self.Refresh();
            double wall = clock.Elapsed.TotalSeconds;
            var cpu = self.TotalProcessorTime;
            var ui = UIManager.Instance;
            var game = Spotless.Core.GameManager.Instance;
            // The first update has no earlier reading to subtract, so it only stores one.
            if (lastWall > 0 && !IsNone(ui) && ui.GetActiveMenu("Loading") && !IsNone(game))
            {
                // The whole interval goes to the state found at its end: no operation yet, one
                // still running, or one that is done.
                var phase = game.asyncOperation switch
                {
                    null => wait,
                    { isDone: false } => load,
                    _ => setUp,
                };
                phase.Add(wall - lastWall, (cpu - lastCpu).TotalSeconds);
            }
            // Stored even when the loading screen is hidden, so its first counted interval spans
            // one frame and not the time before it.
            lastWall = wall;
            lastCpu = cpu;
        }
    }

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spotless-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var (options, error) = LaunchOptions.Parse(["--data-dir", dir, "--seed", "1"]);
        if (options == null) throw new InvalidOperationException(error);
        Watch? watch = null;
        World.Reset();
        try
        {
            new WindowHost(new WindowOptions(1280, 720, false, null)).Run(() =>
            {
                GameBoot.Start(options);
                var go = new GameObject("Bench watch");
                EngineObject.DontDestroyOnLoad(go);
                watch = go.AddComponent<Watch>();
            }, new RunLimits(null, RunSeconds));
        }
        finally
        {
            // Also runs when the game throws; it shuts the game down before deleting the folder
            // the game was given.
            GameBoot.Shutdown();
            Application.ResetQuit();
            Directory.Delete(dir, recursive: true);
        }
        watch!.wait.Print("wait");
        watch.load.Print("load");
        watch.setUp.Print("setup");
    }

    private static void Print(string name, double value, string unit)
        => Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)} {unit}");
}
