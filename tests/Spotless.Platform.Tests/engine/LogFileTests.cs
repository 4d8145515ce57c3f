/*
 * Drives the engine's log file through Debug against real files in a temporary folder: rotation at
 * the start of a run, the size bound during a long one, and logging that goes on when the file
 * cannot be used. Tests open a log, write through Debug and close it before they check. The open
 * log is static state, so Dispose closes it before the base class resets the world and the folder
 * is deleted.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

public sealed class LogFileTests : WorldTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spotless-log-").FullName;

    private string LogPath => Path.Combine(folder, "log.txt");
    private string PreviousPath => Path.Combine(folder, "log.previous.txt");

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_one_before()
    {
        File.WriteAllText(PreviousPath, "the run before last\n");
        File.WriteAllText(LogPath, "the last run\n");

        Debug.OpenLogFile(LogPath);
        Debug.Log("this run");
        Debug.CloseLogFile();

        Assert.Equal("the last run\n", File.ReadAllText(PreviousPath));
        Assert.EndsWith("[info] this run\n", File.ReadAllText(LogPath));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_long_run_keeps_its_log_bounded_to_two_files()
    {
        Debug.OpenLogFile(LogPath);
        var line = new string('x', 1000);
        // Writes three times LargestFile in characters, more than both files may hold together, so
        // the oldest lines have to be dropped.
        for (int i = 0; i < 3 * LogFile.LargestFile / 1000; i++) Debug.Log(line);
        Debug.Log("the last line");
        Debug.CloseLogFile();

        // The 2000 spare bytes cover a 1000-character line, with its prefix, that crosses the
        // limit.
        Assert.InRange(new FileInfo(LogPath).Length, 1, LogFile.LargestFile + 2000);
        Assert.InRange(new FileInfo(PreviousPath).Length, 1, LogFile.LargestFile + 2000);
        Assert.Contains("the last line", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_ends_and_logging_goes_on()
    {
        Debug.UseLogFile(LogFile.Over(LogPath, new FullDisk()));
        for (int i = 0; i < 5; i++) Debug.LogWarning("on a full disk");
        Debug.CloseLogFile();

        // The base constructor cleared Captured, so five means that no warning was lost and the
        // failure added no entry.
        Assert.Equal(5, Debug.Captured.Count);
    }

    [Fact]
    public void A_folder_in_place_of_the_log_leaves_standard_output_only()
    {
        Directory.CreateDirectory(LogPath);
        Debug.OpenLogFile(LogPath);
        Debug.Log("still logged");
        Debug.CloseLogFile();

        Assert.True(Debug.HasLogged("still logged"));
        Assert.True(Directory.Exists(LogPath));
    }

    /// <summary>A stream whose every write fails as on a disk with no space left.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the failure shows whether the writer passes an array or a span.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// Hides the base method; because the class lists IDisposable again, a call through the
    /// interface lands here.
    /// </summary>
    public new void Dispose()
    {
        Debug.CloseLogFile();
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
