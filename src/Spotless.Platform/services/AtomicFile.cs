using System.Text;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>Writes a file whole or not at all: a temporary file beside it, flushed, then renamed over it.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Test hook: when set, writes to paths it accepts fail as a full disk would.</summary>
    internal static Func<string, bool>? FailWrites;

    [ResetsStatics]
    internal static void WriteAgain() => FailWrites = null;

    private const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8NoBom.GetBytes(contents));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        if (FailWrites?.Invoke(path) == true) throw new IOException($"No space left on device: '{path}'");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes interrupted by a kill left in the folder: those of
    /// processes no longer running. Returns how many went.
    /// </summary>
    public static int ClearStale(string folder)
    {
        int cleared = 0;
        IEnumerable<string> candidates;
        try { candidates = Directory.EnumerateFiles(folder, "." + "*" + TempSuffix).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var temp in candidates)
        {
            if (OwnerOf(temp) is not int owner || IsRunning(owner)) continue;
            try
            {
                File.Delete(temp);
                cleared++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return cleared;
    }

    /// <summary>The process id in ".NAME.PID.tmp", or null for a file of another pattern.</summary>
    private static int? OwnerOf(string temp)
    {
        var name = Path.GetFileName(temp)[..^TempSuffix.Length];
        int dot = name.LastIndexOf('.');
        return dot > 0 && int.TryParse(name.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
