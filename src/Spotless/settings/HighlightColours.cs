using Spotless.Platform.Render;

namespace Spotless.Settings;

/// <summary>What each highlight colour looks like, and its name on the settings screen.</summary>
public static class HighlightColours
{
    public static Color Of(HighlightColour colour) => colour switch
    {
        HighlightColour.Cyan => new Color(0f, 0.9f, 1f),
        HighlightColour.Lime => new Color(0.55f, 1f, 0f),
        HighlightColour.White => new Color(1f, 1f, 1f),
        _ => new Color(1f, 0.12f, 0.86f),
    };

    public static string NameOf(HighlightColour colour) => colour.ToString().ToUpperInvariant();
}
