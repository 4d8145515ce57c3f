/*
 * Turns the argument list into an immutable set of options, or into one line saying what is wrong.
 * Parse walks the arguments once, copying the record with each accepted option, and stops at the
 * first error. Options that take a value fetch it through a local function that also advances the
 * walk. PositiveInt and ParseLevel return null for bad text, which Parse turns into the message
 * for that option. Rules that span two options are tested after the walk, so the order of
 * arguments does not affect them.
 */
using System.Globalization;
using Spotless.Core;
using Spotless.Level;

namespace Spotless;

/// <summary>The command line, parsed: every option the game understands, nothing else.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null in a nullable option means the command line did not give it; the default is then chosen
    /// by whoever reads the option.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public (int Episode, int Level)? Level { get; init; }
    public bool Autoplay { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    /// <summary>The window's size, when the command line gives it; else the stored one, else 1280x720.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    /// <summary>Full screen for this run, whatever the settings say.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The largest window side a window system can describe (X11's sizes are 16-bit signed); GL's own limit is checked once the window is open.</summary>
    public const int LargestWindowSide = 32767;

    public const string Usage =
        "usage: Spotless [--data-dir DIR] [--headless] [--frames N] [--seconds S] [--level E:L] [--autoplay] " +
        "[--screenshot FILE] [--seed N] [--width W --height H] [--fullscreen]";

    /// <summary>Parses the arguments; a problem comes back as one line of text and no options.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each accepted option replaces this record with a changed copy, so an option given twice
        // keeps its last value.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as a value: "--data-dir --headless" is an error about the folder. A single dash
                // passes, so "--seed -5" gives -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Moves the loop's own index, so the value is not read again as an option.
                return args[++i];
            }
            string? error = null;
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) error = "--data-dir needs a folder";
                    else o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) error = "--screenshot needs a file name";
                    else o = o with { ScreenshotPath = shot };
                    break;
                case "--frames":
                    if (PositiveInt(Value()) is int frames) o = o with { Frames = frames };
                    else error = "--frames needs a whole number above 0";
                    break;
                case "--seconds":
                    // A missing value arrives as null and fails the parse like bad text. NaN fails
                    // the comparison with 0, and infinity is stopped by IsFinite. The invariant
                    // culture makes 1.5 mean the same on every system.
                    if (float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s)) o = o with { Seconds = s };
                    else error = "--seconds needs a number of seconds above 0";
                    break;
                case "--seed":
                    // Zero and negative seeds are accepted, unlike the counts and sizes.
                    if (int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) o = o with { Seed = seed };
                    else error = "--seed needs a whole number";
                    break;
                case "--width":
                    if (PositiveInt(Value()) is int w && w is >= 320 and <= LargestWindowSide) o = o with { Width = w };
                    else error = $"--width needs a whole number from 320 to {LargestWindowSide}";
                    break;
                case "--height":
                    if (PositiveInt(Value()) is int h && h is >= 240 and <= LargestWindowSide) o = o with { Height = h };
                    else error = $"--height needs a whole number from 240 to {LargestWindowSide}";
                    break;
                case "--level":
                    // The order matters: the episode is proved to be in range before LevelCount
                    // and PlayableModes are asked about it. Only upper bounds are tested because
                    // ParseLevel cannot return a negative number.
                    if (ParseLevel(Value()) is not { } level) error = "--level needs EPISODE:LEVEL, for example 1:0";
                    else if (level.Item1 >= LevelPaths.EpisodeFolders.Length) error = $"--level: there is no episode {level.Item1} (episodes are 0 to {LevelPaths.EpisodeFolders.Length - 1})";
                    else if (level.Item2 >= LevelPaths.LevelCount(level.Item1)) error = $"--level: episode {level.Item1} has levels 0 to {LevelPaths.LevelCount(level.Item1) - 1}";
                    else if (!PlayableModes.IsPlayable(level.Item1)) error = $"--level: {PlayableModes.Name(level.Item1).ToLowerInvariant()} is not in this version yet (episodes 0 and 1 are)";
                    else o = o with { Level = level };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    break;
            }
            if (error != null) return (null, error);
        }
        // Tested after the loop, so it holds whichever of the two options came first.
        if (o.ScreenshotPath != null && o.Headless) return (null, "--screenshot needs the window (leave out --headless)");
        return (o, null);
    }

    /// <summary>
    /// Null, text that is no whole number, a value too large for an int, zero and negatives all
    /// give null.
    /// </summary>
    private static int? PositiveInt(string? text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

    /// <summary>
    /// Accepts exactly two runs of digits around one colon: "1:0" gives (1, 0), while "1", "1:0:2",
    /// "1:-2" and "1: 0" give null. NumberStyles.None is what refuses signs and spaces.
    /// </summary>
    private static (int, int)? ParseLevel(string? text)
    {
        if (text == null) return null;
        var parts = text.Split(':');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var e)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var l)) return null;
        return (e, l);
    }
}
