/*
 * Checks that LimitedFile reads only regular files up to a given size and refuses the rest with an
 * IOException that says why. Each test builds its cases in a temporary folder that Dispose
 * deletes.
 */
using System.Diagnostics;
using Spotless.Platform.Services;

namespace Spotless.Platform.Tests.Services;

[Collection("Statics")]
public sealed class LimitedFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spotless-limited-").FullName;

    private string In(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_regular_file_within_its_limit_is_read_whole_without_its_byte_order_mark()
    {
        // Three bytes of mark and two of text make exactly the limit of 5: the limit is inclusive
        // and is met with the mark counted.
        File.WriteAllBytes(In("a.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", LimitedFile.ReadAllText(In("a.json"), 5));
        Assert.Equal(LimitedFile.Kind.Regular, LimitedFile.KindOf(In("a.json")));
        Assert.Equal(LimitedFile.Kind.Missing, LimitedFile.KindOf(In("none.json")));
    }

    [Fact]
    public void A_file_above_its_limit_is_refused_with_the_reason()
    {
        // One byte more than the limit is enough to be refused.
        File.WriteAllBytes(In("big.json"), new byte[1001]);
        var e = Assert.Throws<IOException>(() => LimitedFile.ReadAllBytes(In("big.json"), 1000));
        Assert.Contains("larger than the 1000 bytes", e.Message);
    }

    [Fact]
    public void A_folder_a_pipe_or_a_device_in_place_of_a_file_is_refused_without_waiting_or_reading()
    {
        Directory.CreateDirectory(In("folder.json"));
        var fifo = In("fifo.json");
        // Opening a pipe that has no writer would block, and /dev/zero has no end, so the kind has
        // to be settled before any read.
        Process.Start("mkfifo", [fifo]).WaitForExit();
        File.CreateSymbolicLink(In("zero.json"), "/dev/zero");

        foreach (var name in new[] { "folder.json", "fifo.json", "zero.json" })
        {
            Assert.Equal(LimitedFile.Kind.Other, LimitedFile.KindOf(In(name)));
            // The limit of 1,048,576 bytes is generous, so the message must name the kind of file
            // and not its size.
            var e = Assert.Throws<IOException>(() => LimitedFile.ReadAllText(In(name), 1 << 20));
            Assert.Contains("is not a regular file", e.Message);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
