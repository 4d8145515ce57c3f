namespace Spotless.Platform.Input;

/// <summary>Sticks run from -1 to 1 with up and right positive; triggers from 0 (released) to 1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
