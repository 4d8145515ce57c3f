namespace Spotless.Platform.Input;

/// <summary>Buttons by position, whatever the pad prints on them (South is A on one pad, Cross on another).</summary>
public enum GamepadButton
{
    DpadUp,
    DpadRight,
    DpadDown,
    DpadLeft,
    North,
    East,
    South,
    West,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
}
