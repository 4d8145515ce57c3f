/*
 * Provides the colours and small factory methods from which the HUD and the water shop are built.
 * `Node` places a rectangle, and the other factories add graphics to such rectangles; both button
 * kinds end in `Clickable`, which attaches the action. Decorative graphics turn `raycastTarget`
 * off so that the pointer reaches the button face behind them. The methods keep no state, so a
 * caller must hold on to the returned component if it wants to change it later.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Scenes.Gameplay;

/// <summary>The look of the level's UI in one place: colours, panels, labels, bars and buttons.</summary>
public static class HudKit
{
    public static readonly Color PanelColor = new(0.05f, 0.08f, 0.13f, 0.78f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.10f);
    public static readonly Color CardColor = new(0.97f, 0.98f, 1f);
    public static readonly Color CardInk = Color.FromHex("#1b2a3d");
    public static readonly Color Aqua = Color.FromHex("#39d3ff");
    public static readonly Color AquaDeep = Color.FromHex("#1677e0");
    public static readonly Color Water = Color.FromHex("#4fb2ff");
    public static readonly Color Gold = Color.FromHex("#ffc634");
    public static readonly Color Orange = Color.FromHex("#ff8a1f");
    public static readonly Color Green = Color.FromHex("#35c46a");
    public static readonly Color Red = Color.FromHex("#f0524f");
    public static readonly Color Track = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Muted = new(0.82f, 0.88f, 0.95f, 0.85f);

    /// <summary>
    /// The position is an offset from the anchor, so elements at the right or top use negative
    /// values to move inwards. A null pivot leaves the choice to `Place`.
    /// </summary>
    public static RectTransform Node(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => UiFactory.Create(name, parent).Place(anchor, position, size, pivot);

    /// <summary>
    /// Skips `Place` and keeps the rectangle as the factory creates it; `Bar` relies on this for a
    /// fill that covers its track.
    /// </summary>
    public static RectTransform Stretch(string name, Component parent) => UiFactory.Create(name, parent);

    /// <summary>A rounded, translucent dark panel with a soft drop shadow.</summary>
    public static Image Panel(RectTransform rt, float radius = 24f, Color? color = null)
    {
        var image = rt.Add<Image>();
        image.color = color ?? PanelColor;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        var shadow = rt.Add<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.28f);
        shadow.effectDistance = new Vector2(0f, -5f);
        return image;
    }

    public static Text Label(string name, Component parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Color? color = null, bool shadow = true)
    {
        var rt = Node(name, parent, anchor, position, box);
        var label = rt.Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.color = color ?? Color.white;
        label.wrap = false;
        label.resizeTextForBestFit = true;
        // `size` is the upper limit, and long text may shrink to half of it but not below 10: 68
        // can go down to 34, while 19 stops at 10 instead of 9.
        label.resizeTextMinSize = Math.Max(10, size / 2);
        label.raycastTarget = false;
        if (!shadow) return label;
        var drop = rt.Add<Shadow>();
        drop.effectColor = new Color(0f, 0f, 0f, bold ? 0.45f : 0.3f);
        drop.effectDistance = new Vector2(0f, -2f);
        return label;
    }

    /// <summary>A rounded track with a fill that grows from the left; returns the fill.</summary>
    public static Image Bar(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color top, Color bottom, Color? trackColor = null)
    {
        var track = Node(name, parent, anchor, position, size);
        var back = track.Add<Image>();
        back.color = trackColor ?? Track;
        // Half the height makes the ends fully round; the fill uses the same radius so that it
        // matches the track.
        back.cornerRadius = size.Y / 2f;
        back.raycastTarget = false;
        var fillRt = Stretch("Fill", track);
        var fill = fillRt.Add<Image>();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = Image.Origin.Left;
        // Empty until the caller sets a share from 0 to 1.
        fill.fillAmount = 0f;
        fill.cornerRadius = size.Y / 2f;
        fill.color = top;
        fill.bottomColor = bottom;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>An icon drawn in a rectangle, tinted.</summary>
    public static Image Icon(string name, Component parent, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var image = Node(name, parent, anchor, position, new Vector2(size, size)).Add<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A round dark button with an icon or a short text, and a key hint under it.</summary>
    public static Button RoundButton(string name, Component parent, Vector2 anchor, Vector2 position, float size, Sprite? icon, string? text, string? keyHint, Action onClick)
    {
        var rt = Node(name, parent, anchor, position, new Vector2(size, size));
        // The face keeps its default `raycastTarget`, unlike the icon, text and key cap on top of
        // it, since it is what the pointer has to hit.
        var face = rt.Add<Image>();
        face.color = PanelColor;
        face.cornerRadius = size / 2f;
        var edge = rt.Add<Outline>();
        edge.effectColor = PanelEdge;
        edge.effectDistance = new Vector2(2f, 2f);
        if (icon != null) Icon("Icon", rt, icon, Anchors.Center, Vector2.Zero, size * 0.56f);
        // The cast drops the fraction: a button of 84 gives 35.28, so size 35. Icon and text are
        // both centred and would overlap if both were passed.
        if (text != null) Label("Text", rt, text, (int)(size * 0.42f), Anchors.Center, Vector2.Zero, new Vector2(size, size), bold: true);
        if (keyHint != null) KeyCap(rt, keyHint);
        return Clickable(rt, onClick);
    }

    /// <summary>A small dark tag under a button naming its keyboard key.</summary>
    public static void KeyCap(RectTransform button, string text)
    {
        // The pivot at the top centre makes the tag hang below the button's edge. Its width grows
        // with the text: "P" gives 37 and "TAB" gives 63.
        var cap = Node("Key", button, Anchors.Bottom, new Vector2(0f, -6f), new Vector2(24f + 13f * text.Length, 30f), new Vector2(0.5f, 1f));
        var face = cap.Add<Image>();
        face.color = new Color(0.03f, 0.05f, 0.09f, 0.82f);
        face.cornerRadius = 9f;
        face.raycastTarget = false;
        Label("Text", cap, text, 19, Anchors.Center, Vector2.Zero, cap.sizeDelta - new Vector2(8f, 4f), bold: true, color: Muted, shadow: false);
    }

    /// <summary>A wide rounded button with a label, in a colour.</summary>
    public static Button PillButton(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color, Action? onClick)
    {
        var rt = Node(name, parent, anchor, position, size);
        var face = rt.Add<Image>();
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.black, 0.22f);
        face.cornerRadius = size.Y / 2f;
        var shadow = rt.Add<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.3f);
        shadow.effectDistance = new Vector2(0f, -6f);
        // The label is 24 narrower than the button, which keeps the text off the rounded ends.
        Label("Text", rt, text, (int)(size.Y * 0.42f), Anchors.Center, Vector2.Zero, size - new Vector2(24f, 0f), bold: true);
        var button = Clickable(rt, onClick);
        // A button whose action arrives with a later part of the game shows itself greyed out.
        if (onClick == null) button.interactable = false;
        return button;
    }

    private static Button Clickable(RectTransform rt, Action? onClick)
    {
        var button = rt.Add<Button>();
        button.highlightedScale = 1.06f;
        button.pressedScale = 0.94f;
        // A null action adds no listener, so the button still exists and `PillButton` can then
        // disable it.
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
