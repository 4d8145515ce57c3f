/*
 * Gives the menu builders one fixed set of colours, text sizes and button scales; PersistentUi
 * draws its dialog colours, card radius and text sizes from it. The colours are built once when
 * the type initialises and are readonly, so a change here reaches each screen that reads them.
 */
using Spotless.Platform.Render;

namespace Spotless.Scenes.Ui;

/// <summary>The menus' colours and sizes, in one place so every screen looks like the same game.</summary>
public static class MenuStyle
{
    public static readonly Color SkyTop = Color.FromHex("#63D0F7");
    public static readonly Color SkyBottom = Color.FromHex("#1769C4");
    public static readonly Color Ink = Color.FromHex("#17324D");
    public static readonly Color InkSoft = Color.FromHex("#5B7189");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardSoft = Color.FromHex("#EEF4FA");
    public static readonly Color Water = Color.FromHex("#1E8BE8");
    public static readonly Color Fresh = Color.FromHex("#35C36A");
    public static readonly Color FreshDark = Color.FromHex("#239A50");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Coral = Color.FromHex("#FF5D5D");
    public static readonly Color Grape = Color.FromHex("#8A5CF6");
    public static readonly Color Tangerine = Color.FromHex("#FF9F2E");
    /// <summary>
    /// Eight hex digits instead of six: the last pair, A0, is alpha, 160 of 255 or about 63%
    /// opaque.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#0B1A2CA0");
    public static readonly Color ShadowColor = new(0.04f, 0.1f, 0.2f, 0.28f);

    public const float CardRadius = 44f;
    public const int TitleSize = 64;
    public const int BodySize = 32;
    public const int ButtonTextSize = 38;
    /// <summary>
    /// Multiplies the size, with 1 as unchanged: a button 100 high becomes 105 here and 94 at the
    /// press scale below.
    /// </summary>
    public const float ButtonHoverScale = 1.05f;
    public const float ButtonPressScale = 0.94f;
}
