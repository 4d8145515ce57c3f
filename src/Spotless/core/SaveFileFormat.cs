using System.Globalization;
using System.Text;

namespace Spotless.Core;

/// <summary>
/// The save file's one line: records joined by " ; ", each the escaped key, the escaped value text and
/// the value's type name joined by " : ".
/// </summary>
public static class SaveFileFormat
{
    public const string RecordSeparator = " ; ";
    public const string FieldSeparator = " : ";

    /// <summary>What a line held: the values that could be read, the damage found, and notes that are not damage.</summary>
    public sealed record Contents(Dictionary<string, object> Values, List<string> Problems, List<string> Notes);

    /// <summary>
    /// With the backslash in place, "a : b" becomes "a \: b" and no longer contains the field
    /// separator.
    /// </summary>
    public static string Escape(string text) => text.Replace(":", "\\:").Replace(";", "\\;");

    /// <summary>
    /// Removes just the one backslash that Escape put before each colon or semicolon, so
    /// backslashes already in the text survive. Run it only on fields that are already split.
    /// </summary>
    public static string Unescape(string text) => text.Replace("\\:", ":").Replace("\\;", ";");

    public static string Serialize(IEnumerable<KeyValuePair<string, object>> table)
    {
        var output = new StringBuilder();
        foreach (var (key, value) in table)
        {
            if (output.Length > 0) output.Append(RecordSeparator);
            // Key "level" with the int 5 gives "level : 5 : System.Int32". The full type name is
            // what TryConvert switches on when reading; a value of another type makes ValueText
            // throw, and no line is returned.
            output.Append(Escape(key)).Append(FieldSeparator).Append(Escape(ValueText(value))).Append(FieldSeparator).Append(value.GetType().FullName);
        }
        return output.ToString();
    }

    /// <summary>
    /// Reads every intact record of the file's first line, the save; anything after its line feed is
    /// damage, though the first line's records are still read.
    /// </summary>
    public static Contents Parse(string fileText)
    {
        var contents = new Contents(new Dictionary<string, object>(StringComparer.Ordinal), new List<string>(), new List<string>());
        if (fileText.Length == 0) { contents.Problems.Add("the file has no first line"); return contents; }
        int end = fileText.IndexOf('\n');
        var line = end < 0 ? fileText : fileText[..end];
        if (line.EndsWith('\r')) line = line[..^1];
        var rest = end < 0 ? "" : fileText[(end + 1)..];
        if (rest.Length > 0)
            contents.Problems.Add("the file has more than one line; only the first is the save");
        if (line.Length == 0) { contents.Problems.Insert(0, "the first line is empty"); return contents; }

        var records = line.Split(RecordSeparator);
        int wellFormed = 0;
        for (int i = 0; i < records.Length; i++)
            if (ReadRecord(records[i], i + 1, contents)) wellFormed++;
        if (wellFormed == 0) contents.Problems.Insert(0, "the text is not in the save format");
        return contents;
    }

    /// <summary>A stored value of another type as a <typeparamref name="T"/>, where that loses nothing (900.0 as 900, "True" as true); else null.</summary>
    public static object? Convert<T>(object stored)
    {
        if (typeof(T) == typeof(int))
            return stored switch
            {
                float f when f == MathF.Floor(f) && f >= int.MinValue && f <= int.MaxValue => (int)f,
                string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                    && i.ToString(CultureInfo.InvariantCulture) == s => i,
                _ => null,
            };
        if (typeof(T) == typeof(bool))
            return stored switch
            {
                int i when i is 0 or 1 => i == 1,
                string s when bool.TryParse(s, out var b) => b,
                _ => null,
            };
        return null;
    }

    /// <summary>Reads one record into the contents; false when it does not even have the three fields.</summary>
    private static bool ReadRecord(string record, int number, Contents contents)
    {
        var fields = record.Split(FieldSeparator);
        if (fields.Length < 3)
        {
            contents.Problems.Add($"record {number} has {fields.Length} field(s) instead of 3: \"{Clip(record)}\"");
            return false;
        }
        var key = Unescape(fields[0]);
        // Surplus fields are a note and not a problem, so "a : 1 : System.Int32 : x" still yields
        // 1 and does not start a recovery.
        if (fields.Length > 3)
            contents.Notes.Add($"record {number} (\"{Clip(key)}\") has {fields.Length} fields; the first three are used");
        var text = Unescape(fields[1]);
        var typeName = fields[2];
        if (!TryConvert(text, typeName, out var value, out var unsupported))
        {
            contents.Problems.Add(unsupported
                ? $"record {number} (\"{Clip(key)}\") has the unsupported type \"{Clip(typeName)}\""
                : $"record {number} (\"{Clip(key)}\") has the value \"{Clip(text)}\", which is not a {typeName}");
            // True although the value was dropped: the record had its three fields, so the line
            // still counts as being in the save format. The key stays absent and SaveStore falls
            // back to the default.
            return true;
        }
        if (!contents.Values.TryAdd(key, value))
            contents.Problems.Add($"the key \"{Clip(key)}\" occurs more than once; its first value is kept");
        return true;
    }

    /// <summary>
    /// On false, unsupported tells an unknown type name from a text that does not fit its type;
    /// value then still holds the raw text and must not be used.
    /// </summary>
    private static bool TryConvert(string text, string typeName, out object value, out bool unsupported)
    {
        unsupported = false;
        value = text;
        switch (typeName)
        {
            case "System.Int32":
                // Only digits with an optional leading sign pass: "-5" is read, while "5.0", " 5"
                // and 2147483648, one above the largest int, are refused.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return false;
                value = i;
                return true;
            case "System.Boolean":
                if (!bool.TryParse(text, out var b)) return false;
                value = b;
                return true;
            case "System.Single":
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return false;
                value = f;
                return true;
            case "System.String":
                return true;
            default:
                unsupported = true;
                return false;
        }
    }

    public static string ValueText(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => s,
        _ => throw new ArgumentException($"the save file holds no values of type {value.GetType().FullName}"),
    };

    /// <summary>Damaged text can be long or binary; a warning shows only its start.</summary>
    private static string Clip(string text)
    {
        const int limit = 60;
        var shown = text.Length <= limit ? text : text[..limit] + "...";
        // Control characters become question marks so that one warning stays on one line. A text
        // of 61 characters shows its first 60 and three dots.
        return new string(shown.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
