using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// The colours and sizes every screen is drawn with, one value per role. The game fills one and
/// hands it to <see cref="UiKit.Use"/> before it builds any screen.
/// </summary>
public sealed record UiPalette
{
    /// <summary>Text on light cards.</summary>
    public required Color Ink { get; init; }
    /// <summary>Secondary text on light cards: captions, messages.</summary>
    public required Color InkSoft { get; init; }
    /// <summary>The face of cards and dialogs.</summary>
    public required Color Card { get; init; }
    /// <summary>Quiet surfaces on a card: tiles, secondary buttons, the foot of a card's gradient.</summary>
    public required Color CardSoft { get; init; }
    /// <summary>The main accent: links, secondary actions, progress.</summary>
    public required Color Accent { get; init; }
    /// <summary>The accent where it sits on a dark panel, where the deep one would sink.</summary>
    public required Color AccentBright { get; init; }
    /// <summary>Go, accept, done.</summary>
    public required Color Confirm { get; init; }
    /// <summary>Coins, stars, rewards.</summary>
    public required Color Coins { get; init; }
    /// <summary>Quit, fail, warnings.</summary>
    public required Color Danger { get; init; }
    public required Color Grape { get; init; }
    /// <summary>Offers and second choices (replay, buy).</summary>
    public required Color Tangerine { get; init; }
    /// <summary>The layer that darkens what lies under a dialog.</summary>
    public required Color Dim { get; init; }
    /// <summary>Drop shadows under panels, buttons and raised text.</summary>
    public required Color Shadow { get; init; }
    /// <summary>The translucent dark panels shown over a level.</summary>
    public required Color HudPanel { get; init; }
    /// <summary>The ring round the button under the pointer or the keys' selection.</summary>
    public required Color Focus { get; init; }
    /// <summary>The thin rim of dark round buttons.</summary>
    public required Color HudEdge { get; init; }
    /// <summary>The empty part of a bar.</summary>
    public required Color Track { get; init; }
    /// <summary>Quiet text on dark panels: headings, key hints.</summary>
    public required Color Muted { get; init; }
    /// <summary>The menus' sky, at its top and at its foot.</summary>
    public required Color SkyTop { get; init; }
    public required Color SkyBottom { get; init; }

    public required int TitleSize { get; init; }
    public required int BodySize { get; init; }
    public required int ButtonTextSize { get; init; }
    /// <summary>The corner radius of cards and dialogs.</summary>
    public required float CornerRadius { get; init; }
    /// <summary>How much a button grows under the pointer or the keyboard's selection.</summary>
    public required float HoverScale { get; init; }
    /// <summary>How much a button gives while it is held down.</summary>
    public required float PressScale { get; init; }
}
