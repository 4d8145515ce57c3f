/*
 * Holds one set of interface colours, text sizes, corner radius and button scales in a single
 * static field, built once when the type is initialised, so code that reads it gets the same
 * values and an edit here reaches each of those readers.
 */
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Ui;

/// <summary>The game's look: one colour per role for the menus, the HUD and the pop-ups alike.</summary>
public static class GamePalette
{
    /// <summary>
    /// The field can't be reassigned after initialisation. Colours written as four floats run from
    /// 0 to 1 with opacity last, so HudEdge is white at 10 percent.
    /// </summary>
    public static readonly UiPalette Colours = new()
    {
        Ink = Color.FromHex("#17324D"),
        InkSoft = Color.FromHex("#5B7189"),
        Card = Color.FromHex("#FFFFFF"),
        CardSoft = Color.FromHex("#EEF4FA"),
        Accent = Color.FromHex("#1E8BE8"),
        AccentBright = Color.FromHex("#39D3FF"),
        Confirm = Color.FromHex("#35C36A"),
        Coins = Color.FromHex("#FFC83D"),
        Danger = Color.FromHex("#FF5D5D"),
        Grape = Color.FromHex("#8A5CF6"),
        Tangerine = Color.FromHex("#FF9F2E"),
        Dim = Color.FromHex("#0B1A2CA0"),
        Shadow = new Color(0.04f, 0.1f, 0.2f, 0.3f),
        HudPanel = new Color(0.05f, 0.08f, 0.13f, 0.78f),
        Focus = Color.FromHex("#FFE45C"),
        HudEdge = new Color(1f, 1f, 1f, 0.10f),
        Track = new Color(1f, 1f, 1f, 0.14f),
        Muted = new Color(0.82f, 0.88f, 0.95f, 0.85f),
        SkyTop = Color.FromHex("#63D0F7"),
        SkyBottom = Color.FromHex("#1769C4"),
        TitleSize = 64,
        BodySize = 32,
        ButtonTextSize = 38,
        CornerRadius = 44f,
        HoverScale = 1.05f,
        PressScale = 0.94f,
    };
}
