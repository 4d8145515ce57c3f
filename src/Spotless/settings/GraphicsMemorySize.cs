using System.Globalization;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>Shows the device's graphics memory in MB on its label.</summary>
public sealed class GraphicsMemorySize : Component
{
    public Text? t;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        t = label;
        t.text = SystemInfo.graphicsMemorySize.ToString(CultureInfo.InvariantCulture);
    }
}
