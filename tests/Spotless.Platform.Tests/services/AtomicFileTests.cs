/*
 * Checks that AtomicFile.ClearStale goes by the process id in a temporary file's name: the file of
 * an ended process is deleted, while that of a running one and a .tmp file without the pattern
 * stay.
 */
using System.Diagnostics;
using Spotless.Platform.Services;

namespace Spotless.Platform.Tests.Services;

[Collection("Statics")]
public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spotless-atomic-").FullName;

    [Fact]
    public void Temporary_files_of_writes_cut_short_are_cleared_and_those_of_running_processes_kept()
    {
        // A real process that has exited supplies an id that is no longer running.
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        var stale = Path.Combine(folder, $".PlayerPrefs.txt.{ended.Id}.tmp");
        var ours = Path.Combine(folder, $".settings.json.{Environment.ProcessId}.tmp");
        var other = Path.Combine(folder, "notes.tmp");
        foreach (var file in new[] { stale, ours, other }) File.WriteAllText(file, "x");

        Assert.Equal(1, AtomicFile.ClearStale(folder));
        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(new[] { other, ours }.Order(), Directory.GetFiles(folder).Order());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
