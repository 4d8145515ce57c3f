using System.Buffers;
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services.Analytics;

/// <summary>The events file both analytics services append to: one JSON object per line in analytics.jsonl.</summary>
internal static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    private static readonly object gate = new();
    private static bool failureReported;
    private static bool endChecked;

    public static string FilePath => DataFolder.File(FileName);

    /// <summary>Appends one event: when it happened, which service, its kind, then its own fields.</summary>
    public static void Append(string service, string kind, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("service", service);
            json.WriteString("kind", kind);
            fields(json);
            json.WriteEndObject();
        }
        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';

        var path = FilePath;
        lock (gate)
        {
            try
            {
                if (LimitedFile.KindOf(path) == LimitedFile.Kind.Other)
                    throw new IOException($"{path} is not a regular file (a folder, a pipe or a device stands in its place)");
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                // A file cut short mid-line (a kill, a full disk) must not glue this run's first event to that line.
                if (!endChecked && !EndsWithLineFeed(path)) stream.WriteByte((byte)'\n');
                endChecked = true;
                stream.Write(line);
                failureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One warning per run of failures: a full disk must not flood the log with one line per event.
                if (failureReported) return;
                failureReported = true;
                Debug.LogWarning($"Analytics events could not be written to {path}: {e.Message}");
            }
        }
    }

    private static bool EndsWithLineFeed(string path)
    {
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return true;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() == '\n';
    }

    /// <summary>True when the events file can be opened for appending.</summary>
    public static bool CanWrite()
    {
        if (LimitedFile.KindOf(FilePath) == LimitedFile.Kind.Other) return false;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static void Reset()
    {
        lock (gate)
        {
            failureReported = false;
            endChecked = false;
        }
    }
}
