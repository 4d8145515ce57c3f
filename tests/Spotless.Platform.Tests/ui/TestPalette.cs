/*
 * Holds one shared UiPalette of plain colours, sizes and scales, which tests pass to the UI
 * builders and read again for the values they expect, such as the focus ring's colour.
 */
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

/// <summary>A palette for the engine's own screens under test, where the game's look is not loaded.</summary>
public static class TestPalette
{
    /// <summary>
    /// Some entries share a value, for example Card and Focus are both white, so a matching colour
    /// alone does not show which entry was used.
    /// </summary>
    public static readonly UiPalette Colours = new()
    {
        Ink = Color.black,
        InkSoft = new Color(0.3f, 0.3f, 0.3f),
        Card = Color.white,
        CardSoft = new Color(0.9f, 0.9f, 0.9f),
        Accent = Color.blue,
        AccentBright = new Color(0f, 1f, 1f),
        Confirm = Color.green,
        Coins = Color.yellow,
        Danger = Color.red,
        Grape = new Color(1f, 0f, 1f),
        Tangerine = new Color(1f, 0.6f, 0f),
        Dim = new Color(0f, 0f, 0f, 0.6f),
        Shadow = new Color(0f, 0f, 0f, 0.3f),
        HudPanel = new Color(0.1f, 0.1f, 0.1f, 0.8f),
        Focus = Color.white,
        HudEdge = new Color(1f, 1f, 1f, 0.1f),
        Track = new Color(1f, 1f, 1f, 0.15f),
        Muted = new Color(0.8f, 0.8f, 0.8f),
        SkyTop = new Color(0f, 1f, 1f),
        SkyBottom = Color.blue,
        TitleSize = 64,
        BodySize = 32,
        ButtonTextSize = 38,
        CornerRadius = 40f,
        HoverScale = 1.05f,
        PressScale = 0.94f,
    };
}
