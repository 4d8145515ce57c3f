/*
 * Keeps settings as JSON values in a dictionary that mirrors one file. The first access through
 * Values loads the file, the getters then answer from memory, and each setter goes through Set,
 * which changes the dictionary and rewrites the whole file. A getter falls back to the caller's
 * default when the key is missing or holds another kind of JSON value. After the data folder
 * changes, Reload has to run before the new folder's file is seen.
 */
using System.Globalization;
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>
/// The engine's own small key-value store for per-device marks and options, kept in settings.json in
/// the data folder, apart from the save file. Every write is saved at once, atomically.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";
    private static Dictionary<string, JsonElement>? values;

    /// <summary>
    /// Loads on first use and again after Reload has set the field to null.
    /// </summary>
    private static Dictionary<string, JsonElement> Values => values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A number that is not a 32-bit integer also yields the default: a stored 2.5 or 3000000000 is
    /// not rounded or cut.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public static bool GetBool(string key, bool defaultValue = false)
        => Values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetBool(string key, bool value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void DeleteKey(string key)
    {
        // The file is rewritten only if the key was there.
        if (Values.Remove(key)) Save();
    }

    /// <summary>Forgets what is in memory, so the next read loads the file of the data folder in use.</summary>
    public static void Reload() => values = null;

    private static void Set(string key, JsonElement value)
    {
        // Memory changes before the save, so if the write fails the new value still holds for this
        // run, and the next successful save writes it too.
        Values[key] = value;
        Save();
    }

    private static void Save()
    {
        var path = DataFolder.File(FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Values, new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings could not be written to {path}: {e.Message}");
        }
    }

    private static Dictionary<string, JsonElement> Read()
    {
        var path = DataFolder.File(FileName);
        if (!File.Exists(path)) return new();
        try
        {
            var text = File.ReadAllText(path);
            // A file holding just the JSON word null deserializes to null, which becomes an empty
            // store.
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // The settings start empty after this, and the next save replaces the file, so its
            // contents are copied aside first under a name stamped to the second.
            var kept = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            Debug.LogWarning($"Settings file {path} is damaged ({e.Message}); kept as {kept}, using defaults");
            try { File.Copy(path, kept, overwrite: true); } catch (IOException) { }
            return new();
        }
    }
}
