using Raylib_cs;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;

namespace Spotless.Tests.Ui;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>The game booted in a real 1280 x 720 window on a thread of its own, and the screenshots it saves.</summary>
[Collection("Window")]
public abstract class WindowTest : GameTest
{
    protected static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    protected WindowTest() => Directory.CreateDirectory(ShotFolder);

    protected static string ShotPath(string shot) => Path.Combine(ShotFolder, shot + ".png");

    /// <summary>Saves the frame being drawn as the screenshot <paramref name="shot"/>, once the frame is done.</summary>
    protected static void Capture(string shot) => ScreenCapture.CaptureScreenshot(ShotPath(shot));

    /// <summary>A step of a window run: once <c>Ready</c> (given the seconds since the step before acted), it acts once.</summary>
    protected readonly record struct RunStep(string Name, Func<float, bool> Ready, Action Act);

    /// <summary>
    /// Walks the run through <paramref name="steps"/> in order (see the other overload); a run that
    /// stalls fails naming the step it waited for.
    /// </summary>
    protected void RunWindow(LaunchOptions options, float seconds, TimeSpan wait, params RunStep[] steps)
    {
        StepScript? script = null;
        RunWindow(options, () => script = StepScript.Start(steps), seconds, wait, () => script?.waitingFor ?? "the game to start");
        Assert.True(script!.finished, $"the window run ended waiting for \"{script.waitingFor}\"");
    }

    /// <summary>
    /// Boots the game with <paramref name="options"/> (in this test's data folder, with short adverts),
    /// lets <paramref name="started"/> add what drives the run, and waits for the run to end by itself
    /// within <paramref name="seconds"/> of game time and <paramref name="wait"/> of real time. Game
    /// time moves on by a fixed step per drawn frame, so the run's length is counted in frames.
    /// </summary>
    protected void RunWindow(LaunchOptions options, Action started, float seconds, TimeSpan wait, Func<string>? waitingFor = null)
    {
        if (!File.Exists(DataFile(StoredSettings.FileName)))
            File.WriteAllText(DataFile(StoredSettings.FileName), $"{{\"{SimulatedAdSettings.AdvertSecondsKey}\": {AdvertSeconds}}}");
        Exception? failure = null;
        var window = new Thread(() =>
        {
            try
            {
                new WindowHost(new WindowOptions(1280, 720)).Run(() =>
                {
                    Time.captureDeltaTime = WindowFrame;
                    GameBoot.Start(options with { DataDir = DataDir });
                    started();
                }, new RunLimits(Seconds: seconds));
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                GameBoot.Shutdown();
            }
        });
        window.Start();
        Assert.True(window.Join(wait), "the window run did not end" + (waitingFor != null ? $"; it was waiting for \"{waitingFor()}\"" : ""));
        Assert.Null(failure);
    }

    /// <summary>
    /// The game time each drawn frame moves on by: two sixtieths, so a run is counted in frames and a
    /// software rasteriser draws half as many of them as at the game's own rate.
    /// </summary>
    private const float WindowFrame = 2f / 60f;

    /// <summary>Long enough to photograph a test advert, short enough not to hold the run up.</summary>
    private const float AdvertSeconds = 2f;

    /// <summary>Walks the steps of a window run, one per frame at most, across scene loads.</summary>
    private sealed class StepScript : Component
    {
        private RunStep[] steps = [];
        private int step;
        private float since;

        public static StepScript Start(RunStep[] steps)
        {
            var script = new GameObject("Test steps").AddComponent<StepScript>();
            script.steps = steps;
            DontDestroyOnLoad(script);
            return script;
        }

        public bool finished => step == steps.Length;

        public string waitingFor => finished ? "nothing" : steps[step].Name;

        protected internal override void Update()
        {
            since += Time.unscaledDeltaTime;
            // A picture is taken at the end of its frame, so what comes next waits for the frame after it.
            if (finished || !steps[step].Ready(since)) return;
            steps[step].Act();
            step++;
            since = 0f;
        }
    }

    /// <summary>The screenshots saved under <paramref name="names"/>, loaded; disposing unloads them.</summary>
    protected sealed class Shots : IDisposable
    {
        private readonly Dictionary<string, Image> images;

        public Shots(IEnumerable<string> names) => images = names.ToDictionary(n => n, n => Raylib.LoadImage(ShotPath(n)));

        public Image this[string name] => images[name];

        /// <summary>The colour at a point given as shares of the picture's width and height from its top left.</summary>
        public Raylib_cs.Color PixelAt(string name, float x, float y)
        {
            var image = images[name];
            return Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));
        }

        public void Dispose()
        {
            foreach (var image in images.Values) Raylib.UnloadImage(image);
        }
    }
}
