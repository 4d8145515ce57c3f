using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>A label that names a key: its text is made again whenever the settings change, so it shows the key bound now.</summary>
public sealed class KeyHint : Component
{
    public Func<string>? text;
    private int readAt = -1;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate()
    {
        if (readAt != StoredSettings.version) Refresh();
    }

    private void Refresh()
    {
        readAt = StoredSettings.version;
        var label = GetComponent<Text>();
        if (label != null && text != null) label.text = text();
    }

    /// <summary>Makes <paramref name="label"/> show <paramref name="text"/>, now and after every change of the settings.</summary>
    public static KeyHint On(Text label, Func<string> text)
    {
        var hint = label.gameObject.AddComponent<KeyHint>();
        hint.text = text;
        label.text = text();
        return hint;
    }
}
