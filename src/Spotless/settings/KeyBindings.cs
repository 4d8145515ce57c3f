using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;

namespace Spotless.Settings;

/// <summary>
/// The key of each action, kept in settings.json as "KeyBindings": {"Pause": "P", ...}. An action
/// left out keeps its default; a name that is no key, or a key kept for the menus, is named in the
/// log and the default is used. The arrow keys always walk as well, and Escape, Enter and F11 are
/// not bound: they work every menu and the window.
/// </summary>
public static class KeyBindings
{
    public const string Key = "KeyBindings";

    /// <summary>Keys no action may take: menu navigation, the window's full-screen key.</summary>
    public static readonly KeyCode[] Reserved =
    [
        KeyCode.None, KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.F11,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
    ];

    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private static Dictionary<KeyAction, KeyCode>? current;
    private static int readAt = -1;

    public static KeyCode Default(KeyAction action) => action switch
    {
        KeyAction.MoveForward => KeyCode.W,
        KeyAction.MoveBack => KeyCode.S,
        KeyAction.MoveLeft => KeyCode.A,
        KeyAction.MoveRight => KeyCode.D,
        KeyAction.StepUp => KeyCode.Space,
        KeyAction.Nozzle1 => KeyCode.Alpha1,
        KeyAction.Nozzle2 => KeyCode.Alpha2,
        KeyAction.Nozzle3 => KeyCode.Alpha3,
        KeyAction.Nozzle4 => KeyCode.Alpha4,
        KeyAction.Nozzle5 => KeyCode.Alpha5,
        KeyAction.AutoSpray => KeyCode.F,
        KeyAction.Highlight => KeyCode.E,
        KeyAction.Rotate => KeyCode.R,
        KeyAction.JobList => KeyCode.Tab,
        KeyAction.Pause => KeyCode.P,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    /// <summary>The key bound to the action now.</summary>
    public static KeyCode Of(KeyAction action) => Current[action];

    public static bool GetKey(KeyAction action) => Input.GetKey(Of(action));

    public static bool GetKeyDown(KeyAction action) => Input.GetKeyDown(Of(action));

    public static bool IsReserved(KeyCode key) => Array.IndexOf(Reserved, key) >= 0;

    /// <summary>
    /// Binds the key to the action and keeps it; an action that had the key takes the action's old
    /// one, so no key does two things. A reserved key is refused.
    /// </summary>
    public static bool Bind(KeyAction action, KeyCode key)
    {
        if (IsReserved(key)) return false;
        var map = new Dictionary<KeyAction, KeyCode>(Current);
        var old = map[action];
        foreach (var (other, bound) in map)
            if (other != action && bound == key) map[other] = old;
        map[action] = key;
        Store(map);
        return true;
    }

    /// <summary>Every action back to its default key.</summary>
    public static void ResetAll() => StoredSettings.DeleteKey(Key);

    private static Dictionary<KeyAction, KeyCode> Current
    {
        get
        {
            if (current == null || readAt != StoredSettings.version)
            {
                current = Read();
                readAt = StoredSettings.version;
            }
            return current;
        }
    }

    private static void Store(Dictionary<KeyAction, KeyCode> map)
        => StoredSettings.SetTextMap(Key, map.ToDictionary(e => e.Key.ToString(), e => KeyNames.StoredName(e.Value)));

    private static Dictionary<KeyAction, KeyCode> Read()
    {
        var map = Enum.GetValues<KeyAction>().ToDictionary(a => a, Default);
        foreach (var (name, keyName) in StoredSettings.GetTextMap(Key))
        {
            if (!Enum.TryParse<KeyAction>(name, ignoreCase: true, out var action) || !Enum.IsDefined(action))
            {
                Warn($"\"{Key}\" names \"{name}\", which is no action; it is left out");
                continue;
            }
            var key = KeyNames.Parse(keyName);
            if (key is not { } bound || IsReserved(bound))
            {
                Warn($"\"{Key}.{action}\" is \"{keyName}\", which is {(key == null ? "no key" : "kept for the menus")}; {KeyNames.StoredName(Default(action))} is used");
                continue;
            }
            map[action] = bound;
        }
        var takenBy = new Dictionary<KeyCode, KeyAction>();
        foreach (var action in Enum.GetValues<KeyAction>())
        {
            if (takenBy.TryGetValue(map[action], out var first))
            {
                Warn($"\"{Key}\": {KeyNames.StoredName(map[action])} is bound to both {first} and {action}; {action} gets {KeyNames.StoredName(Default(action))}");
                map[action] = Default(action);
            }
            takenBy.TryAdd(map[action], action);
        }
        return map;
    }

    private static void Warn(string message)
    {
        if (warned.Add(message)) Debug.LogWarning($"{StoredSettings.FileName}: {message}");
    }

    /// <summary>Forgets what was read and named (tests).</summary>
    [ResetsStatics]
    internal static void ResetStatics()
    {
        current = null;
        readAt = -1;
        warned.Clear();
    }
}
