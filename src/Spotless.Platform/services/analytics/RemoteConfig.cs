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

    /// <summary>Remote values are a few short texts and numbers; a file far larger is not one.</summary>
    public const long LargestReadable = 1 << 20;

    private static SettingValues values = Empty();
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

    /// <summary>The remote value of <paramref name="key"/> as text, or the default when there is none or it is not text.</summary>
    public static string GetString(string key, string defaultValue) => values.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue) => values.GetInt(key, defaultValue, min, max);

    public static float GetFloat(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue) => values.GetFloat(key, defaultValue, min, max);

    public static bool GetBool(string key, bool defaultValue) => values.GetBool(key, defaultValue);

    /// <summary>One of the enumeration's names as text, in any letter case.</summary>
    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum => values.GetEnum(key, defaultValue);

    internal static void BeginFetch() => fetchPending = true;

    internal static void DeliverPending()
    {
        Action[] toCall;
        if (fetchPending)
        {
            fetchPending = false;
            values = new SettingValues(FileName, Read());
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

    private static Dictionary<string, JsonElement> Read()
    {
        var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var path = DataFolder.File(FileName);
        if (LimitedFile.KindOf(path) == LimitedFile.Kind.Missing)
        {
            Debug.Log($"Remote configuration: there is no {path}; every remote value keeps its default");
            return read;
        }
        try
        {
            using var document = JsonDocument.Parse(LimitedFile.ReadAllText(path, LargestReadable));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Remote configuration: {path} is not a JSON object of names and values; every remote value keeps its default");
                return read;
            }
            foreach (var property in document.RootElement.EnumerateObject()) read[property.Name] = property.Value.Clone();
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

    private static SettingValues Empty() => new(FileName, new Dictionary<string, JsonElement>());

    internal static void Reset()
    {
        values = Empty();
        listeners.Clear();
        owedLate.Clear();
        fetchPending = false;
        isReady = false;
    }
}
