using System.Globalization;
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>
/// The engine's own small key-value store for per-device marks and options, kept in settings.json in
/// the data folder, apart from the save file. Every write is saved at once, atomically. Reads go
/// through one <see cref="SettingValues"/>, so a wrong-typed or out-of-range value is named once.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    /// <summary>Options and marks take a few kilobytes; a file far larger is not one of ours.</summary>
    public const long LargestReadable = 1 << 20;

    private static Dictionary<string, JsonElement>? values;
    private static SettingValues? reader;

    /// <summary>Why the file must not be written this run (it could not be read, or it is read-only); null when it may.</summary>
    private static string? keptAsItWas;
    private static bool unwrittenSaid;

    /// <summary>
    /// Loads on first use and again after Reload has set the field to null.
    /// </summary>
    private static Dictionary<string, JsonElement> Values => values ??= Read();

    private static SettingValues Reader => reader ??= new SettingValues(FileName, Values);

    public static bool HasKey(string key) => Reader.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue, OutOfRange outOfRange = OutOfRange.NearestBound)
        => Reader.GetInt(key, defaultValue, min, max, outOfRange);

    public static float GetFloat(string key, float defaultValue = 0f, float min = float.MinValue, float max = float.MaxValue, OutOfRange outOfRange = OutOfRange.NearestBound)
        => Reader.GetFloat(key, defaultValue, min, max, outOfRange);

    public static string GetString(string key, string defaultValue = "") => Reader.GetString(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue = false) => Reader.GetBool(key, defaultValue);

    /// <summary>One of the enumeration's names as text, in any letter case.</summary>
    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum => Reader.GetEnum(key, defaultValue);

    /// <inheritdoc cref="SettingValues.GetTextMap"/>
    public static IReadOnlyDictionary<string, string> GetTextMap(string key) => Reader.GetTextMap(key);

    /// <summary>Counts every change of the values in memory, so a reader that keeps what it parsed knows when to read again.</summary>
    public static int version { get; private set; }

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetBool(string key, bool value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Stores an enumeration's name in lower case, as <see cref="GetEnum"/> reads it.</summary>
    public static void SetEnum<T>(string key, T value) where T : struct, Enum => SetString(key, value.ToString().ToLowerInvariant());

    public static void SetTextMap(string key, IReadOnlyDictionary<string, string> value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void DeleteKey(string key)
    {
        if (!Values.Remove(key)) return;
        version++;
        Save();
    }

    /// <summary>Forgets what is in memory, so the next read loads the file of the data folder in use.</summary>
    [ResetsStatics]
    public static void Reload()
    {
        values = null;
        reader = null;
        version++;
        keptAsItWas = null;
        unwrittenSaid = false;
    }

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        version++;
        Save();
    }

    private static void Save()
    {
        var path = DataFolder.File(FileName);
        if (keptAsItWas == null && File.Exists(path) && IsReadOnly(path))
            keptAsItWas = $"{path} is read-only";
        if (keptAsItWas != null)
        {
            if (!unwrittenSaid) Debug.LogWarning($"Settings are not written this run ({keptAsItWas}); changes last until the game quits");
            unwrittenSaid = true;
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(Values, new JsonSerializerOptions { WriteIndented = true }) + "\n");
            unwrittenSaid = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!unwrittenSaid) Debug.LogWarning($"Settings could not be written to {path}: {e.Message}");
            unwrittenSaid = true;
        }
    }

    private static bool IsReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0;
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    private static Dictionary<string, JsonElement> Read()
    {
        var path = DataFolder.File(FileName);
        if (LimitedFile.KindOf(path) == LimitedFile.Kind.Missing) return new();
        string text;
        try
        {
            text = LimitedFile.ReadAllText(path, LargestReadable);
        }
        catch (UnauthorizedAccessException e)
        {
            keptAsItWas = $"{path} could not be read";
            Debug.LogWarning($"Settings file {path} could not be read ({e.Message}); defaults are used and the file is left as it is");
            return new();
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Settings file {path} is refused ({e.Message}); defaults are used");
            KeepAside(path);
            return new();
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text) ?? new();
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Settings file {path} is damaged ({e.Message}); defaults are used");
            KeepAside(path);
            return new();
        }
    }

    /// <summary>
    /// Moves a damaged regular file aside, so it is kept as it was and the next start does not find
    /// (and copy) it again; the next write makes a whole new one.
    /// </summary>
    private static void KeepAside(string path)
    {
        if (LimitedFile.KindOf(path) != LimitedFile.Kind.Regular) return;
#pragma warning disable RS0030 // the kept copy is named in the player's own time, so they can tell which one it is
        var kept = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        try
        {
            File.Move(path, kept, overwrite: true);
            Debug.Log($"The damaged settings file is kept as {kept}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The damaged settings file {path} could not be kept aside: {e.Message}");
        }
    }
}
