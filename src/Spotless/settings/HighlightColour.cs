namespace Spotless.Settings;

/// <summary>The colours the dirt highlight can glow in, each far from the game's paints, walls and dirt.</summary>
public enum HighlightColour
{
    Magenta,
    Cyan,
    Lime,
    White,
}
