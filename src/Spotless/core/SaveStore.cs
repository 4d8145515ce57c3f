using System.Globalization;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;

namespace Spotless.Core;

/// <summary>
/// The typed key-value table behind the player's state. It is created on first use from PlayerPrefs.txt
/// in the data folder and written back whole, atomically, by <see cref="Flush"/>.
/// </summary>
public static class SaveStore
{
    public const string FileName = "PlayerPrefs.txt";

    /// <summary>A save holds about thirty short records; anything far larger is not one.</summary>
    private const long LargestReadable = 1 << 20;

    /// <summary>Problems of one damaged file shown one per line; the rest are counted in one more line.</summary>
    private const int ProblemsShown = 10;

    private static Dictionary<string, object>? table;
    private static bool changed;
    private static string path = "";

    /// <summary>The file read at creation was damaged, a copy of it is kept, and it has not been written whole since.</summary>
    public static bool recoveredFromDamage { get; private set; }

    /// <summary>
    /// Why the save file that is there could not be read (its permissions, a folder or a pipe in its
    /// place), or null. Such a file is never written over: the run plays with defaults in memory.
    /// </summary>
    public static string? unreadable { get; private set; }

    /// <summary>What the player is told while their progress is not being kept (the save could not be read or written); null while it is.</summary>
    public static string? notice { get; private set; }

    public const string UnreadableNotice = "PROGRESS WILL NOT BE KEPT THIS RUN: the save file could not be read, and it is left as it is.";
    public const string UnwritableNotice = "PROGRESS COULD NOT BE SAVED: the data folder cannot be written. Every change tries again.";

    private static bool unwrittenSaid;
    private static bool damagedCopyKept;

    private static Dictionary<string, object> Table => table ??= Create();

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value);

    /// <summary>The stored value; when the key is absent, the default is stored and returned.</summary>
    public static int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    /// <summary>The stored value; when the key is absent, the default is stored and returned.</summary>
    public static bool GetBool(string key, bool defaultValue) => Get(key, defaultValue);

    /// <summary>Writes the whole table if it ever changed. A failed write changes nothing on disk; the next flush tries again.</summary>
    public static void Flush()
    {
        var current = Table;
        if (!changed) return;
        if (unreadable != null)
        {
            if (!unwrittenSaid) Debug.LogWarning($"Progress is not saved this run: the save file {path} could not be read, and it is left as it is");
            unwrittenSaid = true;
            return;
        }
        var output = SaveFileFormat.Serialize(current);
        try
        {
            AtomicFile.WriteAllText(path, output + "\n");
            recoveredFromDamage = false;
            unwrittenSaid = false;
            notice = null;
            Debug.Log($"{FileName} written in {Path.GetDirectoryName(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures: on a full disk every coin would otherwise add a line.
            if (!unwrittenSaid) Debug.LogWarning($"The save file {path} could not be written ({e.Message}); it was left as it was, and each later save tries again");
            unwrittenSaid = true;
            notice = UnwritableNotice;
        }
    }

    private static void Set(string key, object value)
    {
        Table[key] = value;
        changed = true;
    }

    private static T Get<T>(string key, T defaultValue) where T : notnull
    {
        if (Table.TryGetValue(key, out var stored))
        {
            if (stored is T value) return value;
            var converted = SaveFileFormat.Convert<T>(stored);
            T used = converted is T lossless ? lossless : defaultValue;
            Debug.LogWarning($"Save file {path}: \"{key}\" holds the {stored.GetType().FullName} {SaveFileFormat.ValueText(stored)}, not a {typeof(T).FullName}; "
                + (converted != null ? $"it converts to {SaveFileFormat.ValueText(used)} without loss" : $"{SaveFileFormat.ValueText(used)} is used"));
            KeepOriginalOnce();
            Set(key, used);
            return used;
        }
        Set(key, defaultValue);
        return defaultValue;
    }

    private static Dictionary<string, object> Create()
    {
        path = DataFolder.File(FileName);
        changed = false;
        recoveredFromDamage = false;
        unreadable = null;
        notice = null;
        unwrittenSaid = false;
        damagedCopyKept = false;
        var kind = LimitedFile.KindOf(path);
        if (kind == LimitedFile.Kind.Missing) return new Dictionary<string, object>(StringComparer.Ordinal);

        SaveFileFormat.Contents contents;
        try
        {
            long length = kind == LimitedFile.Kind.Regular ? new FileInfo(path).Length : 0;
            contents = length > LargestReadable
                ? new SaveFileFormat.Contents(new(StringComparer.Ordinal), [$"the file is {length} bytes long, far more than a save holds"], [])
                : SaveFileFormat.Parse(LimitedFile.ReadAllText(path, LargestReadable));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            notice = UnreadableNotice;
            Debug.LogWarning($"The save file {path} could not be read ({e.Message}); this run plays with the first run's values, and the file is not written over");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        foreach (var note in contents.Notes) Debug.LogWarning($"Save file {path}: {note}");
        if (contents.Problems.Count > 0) Recover(contents);
        return contents.Values;
    }

    private static void Recover(SaveFileFormat.Contents contents)
    {
        foreach (var problem in contents.Problems.Take(ProblemsShown)) Debug.LogWarning($"Save file {path}: {problem}");
        if (contents.Problems.Count > ProblemsShown)
            Debug.LogWarning($"Save file {path}: {contents.Problems.Count - ProblemsShown} more problem(s)");
        var kept = KeepDamagedCopy();
        damagedCopyKept = true;
        Debug.LogWarning($"The save file {path} is damaged: {contents.Values.Count} record(s) could be read and everything else keeps its default; "
            + (kept != null ? $"the damaged file is kept as {kept}" : "no copy of the damaged file could be kept"));
        // The table no longer matches the file, whatever the next reads add.
        changed = true;
        recoveredFromDamage = kept != null;
    }

    /// <summary>A damaged record found while loading: the original file is kept aside, once, before the next save rewrites it.</summary>
    private static void KeepOriginalOnce()
    {
        changed = true;
        if (damagedCopyKept) return;
        damagedCopyKept = true;
        var kept = KeepDamagedCopy();
        recoveredFromDamage = kept != null;
        if (kept != null) Debug.LogWarning($"The save file {path} is damaged; the damaged file is kept as {kept}");
    }

    /// <summary>Copies the damaged file beside the save under a name no other file has; null when that failed.</summary>
    private static string? KeepDamagedCopy()
    {
#pragma warning disable RS0030 // the kept copy is named in the player's own time, so they can tell which one it is
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        for (int n = 1; n <= 100; n++)
        {
            var candidate = $"{path}.damaged-{stamp}" + (n > 1 ? $"-{n}" : "");
            if (File.Exists(candidate)) continue;
            try
            {
                File.Copy(path, candidate);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(candidate)) continue;
                Debug.LogWarning($"The damaged save file {path} could not be copied to {candidate}: {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>Forgets the table, so the next use reads the file of the data folder then in use (tests).</summary>
    [ResetsStatics]
    internal static void Reset()
    {
        table = null;
        changed = false;
        path = "";
        recoveredFromDamage = false;
        unreadable = null;
        notice = null;
        unwrittenSaid = false;
        damagedCopyKept = false;
    }
}
