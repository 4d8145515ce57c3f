using System.Text.RegularExpressions;
using Spotless.Platform.Input;
using Spotless.Ui;

namespace Spotless.Tutorial;

/// <summary>
/// Fills the control names into a tutorial text for the device the player uses now: "{walk}" becomes
/// "W A S D" on the keyboard and "the left stick" on a pad. Names come from the HUD's bindings.
/// </summary>
public static partial class ControlTexts
{
    public static string Fill(string text) => Fill(text, Input.lastDevice);

    public static string Fill(string text, InputDevice device)
        => Token().Replace(text, m => Enum.TryParse<HudControl>(m.Groups[1].Value, ignoreCase: true, out var control) ? HudKeys.Name(control, device) : m.Value);

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Token();
}
