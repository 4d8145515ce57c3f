/*
 * Writes the running application's version once, at start, into the Text on its own object;
 * without one it does nothing and leaves `currentVersion` unset.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>Shows the game's version on its label: "[ Version 1.0.0 ]".</summary>
public sealed class VersionShower : Component
{
    public Text? currentVersion;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        currentVersion = label;
        label.text = "[ Version " + Application.version + " ]";
    }
}
