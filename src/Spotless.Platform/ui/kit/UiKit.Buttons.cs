using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

public static partial class UiKit
{
    /// <summary>Width of the ring round the button under the pointer or the keys' selection, in canvas units.</summary>
    public const float FocusRingWidth = 6f;

    /// <summary>A pill-shaped button with a bold label (its child "Text"); without an action it shows greyed out.</summary>
    public static Button PillButton(Component parent, string name, string text, Action? onClick, Color color, Spot at, Color? textColor = null)
    {
        var rt = Node(parent, name, at);
        var face = Face(rt, color, at.Size.Y / 2f);
        face.bottomColor = Color.Lerp(color, Color.black, 0.15f);
        Shadow(rt, 6f);
        int size = Math.Min(Palette.ButtonTextSize, (int)(at.Size.Y * 0.42f));
        Label(rt, "Text", text, size, textColor ?? Color.white, bold: true, at: Spot.Center(at.Size - new Vector2(48f, 0f)));
        return Greyed(Clickable(rt, onClick), onClick);
    }

    /// <summary>A round button showing an icon (child "Icon") or a short text (child "Text"), with the key that presses it in a cap under it when given; <paramref name="rim"/> outlines a dark button.</summary>
    public static Button RoundButton(Component parent, string name, Sprite? icon, string? text, Action? onClick, Color color, Spot at,
        string? keyHint = null, Color? rim = null)
    {
        var rt = Node(parent, name, at);
        float size = at.Size.X;
        Face(rt, color, size / 2f);
        if (rim is Color edge)
        {
            var outline = rt.Add<Outline>();
            outline.effectColor = edge;
            outline.effectDistance = new Vector2(2f, 2f);
        }
        else Shadow(rt, 5f);
        if (icon != null) Icon(rt, "Icon", icon, size * 0.56f, Color.white);
        if (text != null) Label(rt, "Text", text, (int)(size * 0.42f), Color.white, bold: true, at: Spot.Center(at.Size));
        if (keyHint != null) KeyCap(rt, keyHint);
        return Greyed(Clickable(rt, onClick), onClick);
    }

    /// <summary>An underlined text link that answers the pointer like any button.</summary>
    public static Button LinkButton(Component parent, string name, string text, Action onClick, Color color, int size, Spot at)
    {
        var rt = Node(parent, name, at);
        rt.Add<Image>().color = Color.clear;
        Label(rt, "Label", text, size, color, bold: true);
        float width = Math.Min(at.Size.X, text.Length * size * 0.48f);
        Panel(rt, "Underline", color, 1.5f, at: new Spot(Anchors.Bottom, new Vector2(0f, 4f), new Vector2(width, 3f), Anchors.Center));
        return Clickable(rt, onClick);
    }

    /// <summary>Makes a rectangle a button with the kit's feedback: under the pointer or the keys' selection it grows and wears the focus ring, and it gives when pressed.</summary>
    public static Button Clickable(RectTransform rt, Action? onClick)
    {
        var button = rt.Add<Button>();
        button.highlightedScale = Palette.HoverScale;
        button.pressedScale = Palette.PressScale;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(1.06f, 1.06f, 1.06f),
            pressedColor = new Color(0.86f, 0.86f, 0.86f),
        };
        var face = rt.gameObject.GetComponent<Image>();
        if (face != null) face.raycastTarget = true;
        var ring = rt.Add<Outline>();
        ring.effectColor = Palette.Focus;
        ring.effectDistance = new Vector2(FocusRingWidth, FocusRingWidth);
        ring.enabled = false;
        button.highlightMark = ring;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button whose action arrives with a later part of the game shows itself greyed out.</summary>
    private static Button Greyed(Button button, Action? onClick)
    {
        if (onClick == null) button.interactable = false;
        return button;
    }
}
