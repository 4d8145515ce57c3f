/*
 * Lets the bot play whole car levels in a headless run and checks that it completes them within
 * the time limit. The remote configuration is written first, then the launch options are parsed,
 * and the host runs the game until StopAtOutcome quits or the limit is reached. The result is read
 * from the gameplay manager and from the one log line the bot writes on completion.
 */
using System.Globalization;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;

namespace Spotless.Tests.Autoplay;

public sealed class AutoplayTests : GameTest
{
    private const string Completed = "Autoplay: level complete in ";

    /// <summary>Ends the run once the level has an outcome, so the test need not wait out the time limit.</summary>
    private sealed class StopAtOutcome : Component
    {
        protected internal override void Update()
        {
            var level = GameplayManager.instance;
            // Both outcomes end the run, so a failed level is reported at once by the check for
            // completion.
            if (!IsNone(level) && (level._isLevelComplete || level._isLevelFail)) Application.Quit();
        }
    }

    /// <summary>The hatchback, the pickup and the van (whose roof takes the step stool), the last with the tank's limit on.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_bot_finishes_a_car_level_within_fifteen_minutes_of_game_time(int carLevel, bool waterLimit)
    {
        File.WriteAllText(DataFile("remote-config.json"), "{\"water_limit\": \"" + (waterLimit ? "yes" : "no") + "\"}");
        // 900 seconds are the fifteen minutes of game time; the seed is set so that runs are
        // comparable.
        var (options, error) = LaunchOptions.Parse(["--headless", "--data-dir", DataDir, "--level", $"1:{carLevel}", "--autoplay", "--seconds", "900", "--seed", "7"]);
        Assert.Null(error);

        try
        {
            new HeadlessHost().Run(() =>
            {
                GameBoot.Start(options!);
                // The watcher has to outlive scene loads, or nothing would end the run early.
                EngineObject.DontDestroyOnLoad(new GameObject("Stop at outcome").AddComponent<StopAtOutcome>());
            }, new RunLimits(options!.Frames, options.Seconds));
        }
        finally
        {
            // Runs even when the game throws, so a broken run does not stay booted for the next
            // test.
            GameBoot.Shutdown();
        }

        var level = GameplayManager.instance.Require();
        Assert.True(level._isLevelComplete, $"the level is not complete: {level.current} of {level.target} objects");
        Assert.Equal(waterLimit, Spotless.Core.GameManager.Instance.Require().hasWaterLimit);
        var line = Debug.Captured.Select(c => c.Text).Single(t => t.StartsWith(Completed, StringComparison.Ordinal));
        // Cuts the prefix and the final " s", so "312.4 s" is read as 312.4 whatever the machine's
        // culture.
        float seconds = float.Parse(line[Completed.Length..^2], CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 1f, 900f);
        Assert.Matches(@"^Autoplay: level complete in \d+\.\d s$", line);
    }
}
