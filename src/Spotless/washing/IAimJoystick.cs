namespace Spotless.Washing;

/// <summary>
/// The HUD's aim area with the wash button. It lives in the HUD's "JoystickRight" slot; the HUD
/// finds it there and holds or releases the wash button through it.
/// </summary>
public interface IAimJoystick
{
    /// <summary>Yaw of the player in degrees.</summary>
    float rotX { get; set; }

    /// <summary>Pitch of the player in degrees.</summary>
    float rotY { get; set; }

    /// <summary>Holds the wash button down.</summary>
    void Spray();

    /// <summary>Releases the wash button, unless the HUD's auto spray is on.</summary>
    void StopSpray();
}
