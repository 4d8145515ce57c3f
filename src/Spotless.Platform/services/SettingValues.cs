using System.Globalization;
using System.Text.Json;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Services;

/// <summary>
/// Typed values by name from one JSON object of settings (settings.json, remote-config.json). A value
/// of the wrong type gets its default, a number out of range its nearest bound (or its default where
/// asked); each such value is named once in a warning with its key and the file.
/// </summary>
public sealed class SettingValues
{
    private readonly string source;
    private readonly IReadOnlyDictionary<string, JsonElement> values;
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <param name="source">The file's name, as warnings show it.</param>
    /// <param name="values">The file's values; later changes to the dictionary are seen.</param>
    public SettingValues(string source, IReadOnlyDictionary<string, JsonElement> values)
    {
        this.source = source;
        this.values = values;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue, OutOfRange outOfRange = OutOfRange.NearestBound)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var number) || Math.Floor(number) != number)
            return WrongType(key, v, "a whole number", defaultValue, Text(defaultValue));
        if (number >= min && number <= max) return (int)number;
        int used = outOfRange == OutOfRange.Default ? defaultValue : number < min ? min : max;
        Warn(key, v, $"it is a whole number from {Text(min)} to {Text(max)}, so {Text(used)} is used");
        return used;
    }

    public float GetFloat(string key, float defaultValue, float min = float.MinValue, float max = float.MaxValue, OutOfRange outOfRange = OutOfRange.NearestBound)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var number))
            return WrongType(key, v, "a number", defaultValue, Text(defaultValue));
        if (number >= min && number <= max) return (float)number;
        float used = outOfRange == OutOfRange.Default ? defaultValue : number < min ? min : max;
        Warn(key, v, $"it is a number from {Text(min)} to {Text(max)}, so {Text(used)} is used");
        return used;
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => WrongType(key, v, "true or false", defaultValue, defaultValue ? "true" : "false"),
        };
    }

    public string GetString(string key, string defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : WrongType(key, v, "a text in quotes", defaultValue, Quoted(defaultValue));
    }

    /// <summary>One of the enumeration's names as text, in any letter case ("none", "Load").</summary>
    public T GetEnum<T>(string key, T defaultValue) where T : struct, Enum
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        var names = Enum.GetNames<T>();
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : null;
        var match = text == null ? null : Array.Find(names, n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        if (match != null) return Enum.Parse<T>(match);
        var choices = string.Join(", ", names.Select(n => Quoted(n.ToLowerInvariant())));
        return WrongType(key, v, $"one of {choices}", defaultValue, Quoted(defaultValue.ToString().ToLowerInvariant()));
    }

    /// <summary>
    /// An object of texts by name ("KeyBindings": {"Pause": "P"}); anything else is named and none is
    /// used, and an entry that is not a text is named and left out.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetTextMap(string key)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!values.TryGetValue(key, out var v)) return map;
        if (v.ValueKind != JsonValueKind.Object) return WrongType(key, v, "an object of texts by name", map, "{}");
        foreach (var entry in v.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) map[entry.Name] = entry.Value.GetString()!;
            else Warn(key + "." + entry.Name, entry.Value, "it should be a text in quotes, so it is left out");
        }
        return map;
    }

    /// <summary>Forgets which values were named, so a file read again is checked afresh.</summary>
    public void ForgetWarnings() => warned.Clear();

    private T WrongType<T>(string key, JsonElement value, string expected, T defaultValue, string defaultText)
    {
        Warn(key, value, $"it should be {expected}, so {defaultText} is used");
        return defaultValue;
    }

    private void Warn(string key, JsonElement value, string rule)
    {
        var raw = value.GetRawText();
        if (!warned.Add(key + "\n" + raw)) return;
        var shown = raw.Length <= 60 ? raw : raw[..60] + "...";
        Debug.LogWarning($"{source}: \"{key}\" is {shown}; {rule}");
    }

    private static string Quoted(string text) => "\"" + text + "\"";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
