namespace Spotless.Settings;

/// <summary>When the on-screen stick, aim circle, WASH and STEP UP are drawn.</summary>
public enum TouchControlsMode
{
    /// <summary>Hidden while the pointer is captured or a gamepad is in use, shown otherwise.</summary>
    Auto,
    On,
    Off,
}
