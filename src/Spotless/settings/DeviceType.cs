using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>Shows the graphics level's name ("LOW", "MEDIUM", "HIGH") on its label, two seconds after it first appears.</summary>
public sealed class DeviceType : Component
{
    public const float DelaySeconds = 2f;

    protected override void Start() => Invoke(nameof(InvokeUI), DelaySeconds);

    public void InvokeUI()
    {
        var label = GetComponent<Text>();
        if (label != null) label.text = Variables.graphics_state.ToString();
    }
}
