using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>One button of a pop-up's row: object name, label, colour and action (none: greyed out).</summary>
public readonly record struct PopupButton(string Name, string Text, Color Color, Action? OnClick);

/// <summary>The parts of a pop-up the caller may add to: the dimmed screen, its card, the title and the message.</summary>
public sealed record PopupFrame(RectTransform Screen, RectTransform Card, Text Title, Text Body, Button[] Buttons);

public static partial class UiKit
{
    /// <summary>Gap between the buttons of a pop-up's row.</summary>
    public const float ButtonGap = 50f;

    /// <summary>A bright card with a soft shadow, centred unless placed, with a band of <paramref name="accent"/> along its top when given.</summary>
    public static RectTransform Card(Component parent, string name, Vector2 size, Color? accent = null, Spot? at = null)
    {
        var card = Node(parent, name, at ?? Spot.Center(size));
        var face = Face(card, Palette.Card, Palette.CornerRadius);
        face.bottomColor = Palette.CardSoft;
        Shadow(card, 12f);
        if (accent is Color band)
            Panel(card, "Band", band, 7f, at: new Spot(Anchors.Top, Vector2.Zero, new Vector2(size.X - 100f, 14f)));
        return card;
    }

    /// <summary>A card's title and, under it, its message; <paramref name="top"/> is how far the title's top sits below the card's.</summary>
    public static (Text Title, Text Body) Heading(RectTransform card, string title, string body, float top, float bodyHeight = 60f)
    {
        float width = card.sizeDelta.X;
        var heading = Label(card, "Title", title, Palette.TitleSize, Palette.Ink, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -top), new Vector2(width - 80f, 90f)));
        var message = Label(card, "Body", body, Palette.BodySize, Palette.InkSoft, wrap: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -top - 104f), new Vector2(width - 120f, bodyHeight)));
        return (heading, message);
    }

    /// <summary>Buttons of one size side by side, centred, their centres <paramref name="y"/> above the card's foot.</summary>
    public static Button[] ButtonRow(RectTransform card, Vector2 size, float y, params PopupButton[] buttons)
    {
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            float x = (i - (buttons.Length - 1) / 2f) * (size.X + ButtonGap);
            made[i] = PillButton(card, b.Name, b.Text, b.OnClick, b.Color, new Spot(Anchors.Bottom, new Vector2(x, y), size, Anchors.Center));
        }
        return made;
    }

    /// <summary>A whole pop-up: a dimmed screen, a card ("Card") with its title, message and a row of buttons along its foot.</summary>
    public static PopupFrame Popup(Component parent, string name, string title, string body, Vector2 size, float titleTop, params PopupButton[] buttons)
    {
        var screen = DimLayer(parent, name);
        var card = Card(screen, "Card", size);
        var (heading, message) = Heading(card, title, body, titleTop);
        var row = ButtonRow(card, new Vector2(290f, 100f), 90f, buttons);
        return new PopupFrame(screen, card, heading, message, row);
    }
}
