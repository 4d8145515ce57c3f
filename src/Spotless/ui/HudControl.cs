namespace Spotless.Ui;

/// <summary>The level's controls that texts name: the HUD's shortcuts and the washer's own.</summary>
public enum HudControl
{
    Look,
    Walk,
    Spray,
    Nozzles,
    Highlight,
    Pause,
    Answer,

    /// <summary>What to do before the mouse aims (nothing on a pad).</summary>
    Capture,

    /// <summary>The other device's controls in a sentence, for a player who might switch.</summary>
    OtherDevice,
}
