using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services.Analytics;

/// <summary>
/// Remote values of the typed analytics service, read from remote-config.json in the data folder (a
/// JSON object of names and values). They arrive on the frame after the service is initialised.
/// </summary>
public static class RemoteConfig
{
    public const string FileName = "remote-config.json";

    private static Dictionary<string, string> values = new(StringComparer.Ordinal);
    private static readonly List<Action> listeners = new();
    private static readonly List<Action> owedLate = new();
    private static bool fetchPending;

    /// <summary>True once the values have arrived (defaults only, when there was nothing usable to read).</summary>
    public static bool isReady { get; private set; }

    /// <summary>
    /// Raised at the start of a frame once the values have arrived. A listener that joins after that
    /// is told on the next frame, so it never misses the values and is never called while subscribing.
    /// </summary>
    public static event Action updated
    {
        add
        {
            listeners.Add(value);
            if (isReady) owedLate.Add(value);
            AnalyticsFrames.Attach();
        }
        remove
        {
            listeners.Remove(value);
            owedLate.Remove(value);
        }
    }

    /// <summary>The remote value of <paramref name="key"/> as text, or the default when there is none.</summary>
    public static string GetString(string key, string defaultValue)
        => values.TryGetValue(key, out var value) ? value : defaultValue;

    internal static void BeginFetch() => fetchPending = true;

    internal static void DeliverPending()
    {
        Action[] toCall;
        if (fetchPending)
        {
            fetchPending = false;
            values = Read();
            isReady = true;
            owedLate.Clear();
            toCall = listeners.ToArray();
        }
        else if (owedLate.Count > 0)
        {
            toCall = owedLate.ToArray();
            owedLate.Clear();
        }
        else return;
        foreach (var listener in toCall) Hooks.Run("Remote configuration listener", listener);
    }

    private static Dictionary<string, string> Read()
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = DataFolder.File(FileName);
        if (!File.Exists(path))
        {
            Debug.Log($"Remote configuration: there is no {path}; every remote value keeps its default");
            return read;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Remote configuration: {path} is not a JSON object of names and values; every remote value keeps its default");
                return read;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String: read[property.Name] = value.GetString()!; break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: read[property.Name] = value.GetRawText(); break;
                    default:
                        Debug.LogWarning($"Remote configuration: \"{property.Name}\" in {path} is not text, a number or true/false; it keeps its default");
                        break;
                }
            }
            Debug.Log($"Remote configuration: {read.Count} value(s) from {path}");
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Remote configuration: {path} is not valid JSON ({e.Message}); every remote value keeps its default");
            read.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Remote configuration: {path} could not be read ({e.Message}); every remote value keeps its default");
            read.Clear();
        }
        return read;
    }

    internal static void Reset()
    {
        values = new(StringComparer.Ordinal);
        listeners.Clear();
        owedLate.Clear();
        fetchPending = false;
        isReady = false;
    }
}
