namespace Spotless.Settings;

/// <summary>What a bindable key does; the names are the keys of "KeyBindings" in settings.json.</summary>
public enum KeyAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    StepUp,
    Nozzle1,
    Nozzle2,
    Nozzle3,
    Nozzle4,
    Nozzle5,
    AutoSpray,
    Highlight,
    Rotate,
    JobList,
    Pause,
}
