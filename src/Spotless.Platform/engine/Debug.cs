/*
 * Turns each message into text, then under one lock appends it to an in-memory list, prints it if
 * console output is on, and writes it with a timestamp to the log file if one is open. The same
 * lock covers swapping or closing the file and reading the list, so logging may come from several
 * threads. Logging works before a file is opened; such lines just never reach it.
 */
namespace Spotless.Platform.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Log lines with a level, to standard output and to log.txt in the data folder.</summary>
public static class Debug
{
    private static readonly object gate = new();
    private static LogFile? file;
    private static readonly List<(LogLevel Level, string Text)> captured = new();

    /// <summary>Every line logged since the last <see cref="ClearCaptured"/>; tests read it.</summary>
    public static IReadOnlyList<(LogLevel Level, string Text)> Captured
    {
        // Returns a copy, so a caller can enumerate it while other threads keep logging.
        get { lock (gate) return captured.ToArray(); }
    }

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Sends every later line to this file too; the file there before is kept as the previous one.</summary>
    public static void OpenLogFile(string path) => UseLogFile(LogFile.Open(path));

    internal static void UseLogFile(LogFile? log)
    {
        lock (gate)
        {
            // Disposing and replacing under the lock keeps a concurrent write from reaching a
            // closed file.
            file?.Dispose();
            file = log;
        }
    }

    public static void CloseLogFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }

    public static bool HasLogged(string fragment, LogLevel? level = null)
    {
        // Matches case-sensitively against the bare message, without the level prefix or
        // timestamp; a null level accepts any level.
        lock (gate) return captured.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal) && (level == null || l.Level == level));
    }

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var line = $"[{level.ToString().ToLowerInvariant()}] {text}";
        lock (gate)
        {
            // Bounds memory in long runs: at 20001 entries the oldest 10000 go, leaving 10002 once
            // this line is added, so early lines can no longer be found.
            if (captured.Count > 20000) captured.RemoveRange(0, 10000);
            captured.Add((level, text));
            if (WriteToConsole) Console.WriteLine(line);
#pragma warning disable RS0030 // log stamps are read beside the player's own clock
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
#pragma warning restore RS0030
        }
    }
}
