using Spotless.Platform.Services;

namespace Spotless.Platform.Engine;

/// <summary>
/// The log's file: started afresh by every run, the previous run's kept beside it as
/// log.previous.txt, and bounded: a file that reaches <see cref="LargestFile"/> becomes the previous
/// one and a new file starts. A failed write (a full disk) ends the file for the run, said once on
/// standard error; logging itself never fails.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long LargestFile = 4 << 20;

    private readonly string path;
    private StreamWriter? writer;
    private long written;

    private LogFile(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <summary>The log file at <paramref name="path"/>, the file there before kept as the previous one; null when it cannot be written.</summary>
    public static LogFile? Open(string path)
    {
        var writer = Start(path);
        return writer == null ? null : new LogFile(path, writer);
    }

    /// <summary>Test hook: a log file writing to this stream.</summary>
    internal static LogFile Over(string path, Stream stream) => new(path, new StreamWriter(stream) { AutoFlush = true });

    public static string PreviousPath(string path)
        => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void WriteLine(string line)
    {
        if (writer == null) return;
        try
        {
            writer.WriteLine(line);
            written += line.Length + 1;
            if (written < LargestFile) return;
            Close();
            writer = Start(path);
            written = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            Console.Error.WriteLine($"[warning] the log file {path} could not be written ({e.Message}); later lines go to standard output only");
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var closing = writer;
        writer = null;
        // What is left in the buffer may fail to reach a full disk once more.
        try { closing?.Dispose(); }
        catch (IOException) { }
    }

    private static StreamWriter? Start(string path)
    {
        try
        {
            switch (LimitedFile.KindOf(path))
            {
                case LimitedFile.Kind.Other:
                    throw new IOException("it is not a regular file (a folder, a pipe or a device stands in its place)");
                case LimitedFile.Kind.Regular:
                    try { File.Move(path, PreviousPath(path), overwrite: true); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                    break;
            }
            return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            return null;
        }
    }
}
