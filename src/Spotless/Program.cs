/*
 * Parses the command line, checks that the run is possible, then runs the game in a window or
 * headless until the host returns. Exit code 2 means a refused start, 1 a failure of the windowed
 * run, and 0 a normal end.
 */
using Spotless;
using Spotless.Platform.Hosts;
using Spotless.Platform.Services;
using Spotless.Settings;

var (options, error) = LaunchOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"Spotless: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

Application.Identify(GameIdentity.Value);
if (GameBoot.Check(options) is string problem)
{
    Console.Error.WriteLine($"Spotless: {problem}");
    return 2;
}

IHost host = options.Headless
    ? new HeadlessHost()
    : new WindowHost(new WindowOptions(options.Width ?? DesktopSettings.DefaultWindowWidth, options.Height ?? DesktopSettings.DefaultWindowHeight, options.Fullscreen, options.ScreenshotPath));
try
{
    host.Run(() => GameBoot.Start(options), new RunLimits(options.Frames, options.Seconds));
}
catch (WindowRefusedException e)
{
    Console.Error.WriteLine($"Spotless: {e.Message}");
    return 2;
}
catch (InvalidOperationException e) when (!options.Headless)
{
    // The filter leaves this exception uncaught in a headless run.
    Console.Error.WriteLine($"Spotless: {e.Message}");
    return 1;
}
finally
{
    // Also runs after the returns in the catch blocks above.
    GameBoot.Shutdown();
}
return 0;
