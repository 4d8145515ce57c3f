namespace Spotless.Platform.Input;

/// <summary>Which kind of device the player used last: screens name its buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
