using Spotless.Core;
using Spotless.Platform.Engine;

namespace Spotless.Settings;

/// <summary>A decoration only the HIGH graphics level shows; it keeps what it found until its scene is loaded again.</summary>
public sealed class DeviceBasedObjectStatus : Component
{
    protected override void Start() => gameObject.SetActive(Variables.graphics_state == GameGraphics.HIGH);
}
