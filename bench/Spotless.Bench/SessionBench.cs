using System.Globalization;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Process = System.Diagnostics.Process;

namespace Spotless.Bench;

/// <summary>
/// Memory over a session: in a 1280 x 720 window the bot plays car levels 0 to 3 one after another,
/// twice over, each for a stretch of play and then on to the next level as the level-complete
/// pop-up's "Next" does; the process's resident memory and the managed heap are sampled once each
/// level plays. A session that keeps what it no longer uses grows from level to level and from the
/// first round to the second; a bounded one levels off.
/// </summary>
internal static class SessionBench
{
    private const int Levels = 4, Rounds = 2;
    private const float PlaySeconds = 20f;

    private sealed class Driver : Component
    {
        public readonly List<(int Level, double RssMb, double HeapMb)> samples = new();
        private int played;
        private float playStart = -1f;
        private GameplayManager? sampled;

        protected internal override void Update()
        {
            var game = GameManager.Instance.Require();
            var level = GameplayManager.instance.Require();
            bool playing = !IsNone(game) && game.isGameplay && !IsNone(level) && level != sampled;
            if (!playing) return;
            if (playStart < 0f) playStart = Time.time;
            if (Time.time - playStart < PlaySeconds && !level._isLevelComplete && !level._isLevelFail) return;

            samples.Add((Variables.selectedLevel, Rss(), GC.GetTotalMemory(false) / 1048576.0));
            playStart = -1f;
            sampled = level;
            if (++played >= Levels * Rounds)
            {
                Application.Quit();
                return;
            }
            // What "Next" does once a level is won: the next level of the episode behind the loading screen.
            Variables.selectedLevel = played % Levels;
            game.LoadLoadingScreen(Constants.SceneName.GameplayScene);
        }
    }

    public static void Run()
    {
        Debug.WriteToConsole = false;
        var dir = Path.Combine(Path.GetTempPath(), "spotless-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"water_limit\": \"no\"}");
        var (options, error) = LaunchOptions.Parse(["--data-dir", dir, "--level", "1:0", "--autoplay", "--seed", "1"]);
        if (options == null) throw new InvalidOperationException(error);
        Driver? driver = null;
        double startRss = 0;
        World.Reset();
        try
        {
            new WindowHost(new WindowOptions(1280, 720, false, null)).Run(() =>
            {
                startRss = Rss();
                GameBoot.Start(options);
                var go = new GameObject("Bench session");
                EngineObject.DontDestroyOnLoad(go);
                driver = go.AddComponent<Driver>();
            }, new RunLimits(null, Levels * Rounds * (PlaySeconds + 60f)));
        }
        finally
        {
            GameBoot.Shutdown();
            Application.ResetQuit();
            Directory.Delete(dir, recursive: true);
        }
        var samples = driver!.samples;
        Print("session_rss_start", startRss, "MB");
        for (int i = 0; i < samples.Count; i++)
        {
            Print($"session_rss_round{i / Levels + 1}_level{samples[i].Level}", samples[i].RssMb, "MB");
            Print($"session_heap_round{i / Levels + 1}_level{samples[i].Level}", samples[i].HeapMb, "MB");
        }
        if (samples.Count == Levels * Rounds)
        {
            Print("session_rss_growth_round1", samples[Levels - 1].RssMb - samples[0].RssMb, "MB");
            Print("session_rss_growth_round2", samples[^1].RssMb - samples[Levels - 1].RssMb, "MB");
            Print("session_rss_peak", samples.Max(s => s.RssMb), "MB");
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
