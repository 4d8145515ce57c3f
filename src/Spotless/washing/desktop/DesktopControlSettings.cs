using Spotless.Platform.Services;

namespace Spotless.Washing.Desktop;

/// <summary>The mouse options of this device, kept in the engine's stored settings.</summary>
public static class DesktopControlSettings
{
    public const string MouseSensitivityKey = "MouseSensitivity";
    public const string InvertMousePitchKey = "InvertMousePitch";

    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.1f, MaxSensitivity = 5f;

    /// <summary>A multiplier of the mouse's and the pad's turning speed; a stored value out of range is held to the range.</summary>
    public static float mouseSensitivity
    {
        get => StoredSettings.GetFloat(MouseSensitivityKey, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        set => StoredSettings.SetFloat(MouseSensitivityKey, float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : DefaultSensitivity);
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public static bool invertMousePitch
    {
        get => StoredSettings.GetBool(InvertMousePitchKey);
        set => StoredSettings.SetBool(InvertMousePitchKey, value);
    }
}
