using Raylib_cs;
using Spotless.Platform.Hosts;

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

    /// <summary>
    /// Boots the game with <paramref name="options"/> (in this test's data folder), lets
    /// <paramref name="started"/> add what drives the run, and waits for the run to end by itself
    /// within <paramref name="seconds"/> of game time and <paramref name="wait"/> of real time.
    /// </summary>
    protected void RunWindow(LaunchOptions options, Action started, float seconds, TimeSpan wait)
    {
        Exception? failure = null;
        var window = new Thread(() =>
        {
            try
            {
                new WindowHost(new WindowOptions(1280, 720)).Run(() =>
                {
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
        Assert.True(window.Join(wait), "the window run did not end");
        Assert.Null(failure);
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
