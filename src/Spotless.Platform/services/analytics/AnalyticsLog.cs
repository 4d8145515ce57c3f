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
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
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

    /// <summary>True when the events file can be opened for appending.</summary>
    public static bool CanWrite()
    {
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
        lock (gate) failureReported = false;
    }
}
