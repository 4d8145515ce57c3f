using Spotless.Platform.Input;

namespace Spotless.Settings;

/// <summary>Keys by name: as settings.json writes them ("W", "Space", "1") and as the screen and HUD show them ("SPACE").</summary>
public static class KeyNames
{
    /// <summary>The name settings.json keeps: the key's own name, digits as the digit.</summary>
    public static string StoredName(KeyCode key)
        => key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? ((char)('0' + (key - KeyCode.Alpha0))).ToString() : key.ToString();

    /// <summary>The key a stored name stands for, in any letter case; none for a name of no key.</summary>
    public static KeyCode? Parse(string name)
    {
        var text = name.Trim();
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) return KeyCode.Alpha0 + (text[0] - '0');
        if (text.Equals("Enter", StringComparison.OrdinalIgnoreCase)) return KeyCode.Return;
        if (text.Equals("Esc", StringComparison.OrdinalIgnoreCase)) return KeyCode.Escape;
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key != KeyCode.None && string.Equals(key.ToString(), text, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    /// <summary>The short capital name a key cap shows.</summary>
    public static string Shown(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => StoredName(key),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + (key - KeyCode.Keypad0),
        KeyCode.Return or KeyCode.KeypadEnter => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftShift or KeyCode.RightShift => "SHIFT",
        KeyCode.LeftControl or KeyCode.RightControl => "CTRL",
        KeyCode.LeftAlt or KeyCode.RightAlt => "ALT",
        KeyCode.CapsLock => "CAPS",
        KeyCode.PageUp => "PG UP",
        KeyCode.PageDown => "PG DN",
        KeyCode.Quote => "'",
        KeyCode.Comma => ",",
        KeyCode.Minus => "-",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.Backslash => "\\",
        KeyCode.RightBracket => "]",
        KeyCode.BackQuote => "`",
        _ => key.ToString().ToUpperInvariant(),
    };
}
