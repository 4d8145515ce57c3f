using System.Runtime.InteropServices;
using System.Text;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>
/// Reads the files the game keeps in its data folder only when each is a regular file of a size it
/// can hold: a FIFO in its place would hang the read, a device such as /dev/zero or a huge file would
/// fill memory, a folder cannot be read at all. Anything else is refused with an <see cref="IOException"/>
/// whose message says why.
/// </summary>
public static class LimitedFile
{
    public enum Kind { Missing, Regular, Other }

    /// <summary>Test hook: when set, reads of paths it accepts fail as a file without read permission would.</summary>
    internal static Func<string, bool>? FailReads;

    [ResetsStatics]
    internal static void ReadAgain() => FailReads = null;

    /// <summary>What is at the path, without opening it (opening a FIFO waits for a writer).</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return Kind.Other;
            if (!File.Exists(path)) return Kind.Missing;
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? Kind.Other : Kind.Regular;
        }
        if (UnixFileType(path) is not { } type) return Kind.Missing;
        return type == RegularFileType ? Kind.Regular : Kind.Other;
    }

    /// <summary>The file's bytes: it must be a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case Kind.Missing: throw new FileNotFoundException($"there is no file {path}", path);
            case Kind.Other: throw new IOException($"{path} is not a regular file (a folder, a pipe or a device stands in its place)");
        }
        if (FailReads?.Invoke(path) == true) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // The length is not trusted: the file may grow while it is read.
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new IOException($"{path} is larger than the {maxBytes} bytes such a file may hold");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The file's text as UTF-8 (a byte-order mark is skipped); the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return new UTF8Encoding(false).GetString(bytes, start, bytes.Length - start);
    }

    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>The S_IFMT bits of stat(2), followed through links; null when nothing is there.</summary>
    private static int? UnixFileType(string path)
    {
        // The runtime's own native shim: its status record starts with two 32-bit fields, flags then mode.
        var status = new byte[256];
        if (Stat(path, status) != 0) return null;
        return BitConverter.ToInt32(status, 4) & FileTypeMask;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
