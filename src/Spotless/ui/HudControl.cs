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
}
