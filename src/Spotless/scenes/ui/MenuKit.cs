using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>Builders for the menus' parts in the game's look: rounded panels, labels, pill and round buttons.</summary>
public static class MenuKit
{
    public static RectTransform Node(string name, Component parent) => UiFactory.Create(name, parent);

    /// <summary>A rounded panel, optionally with a soft drop shadow under it.</summary>
    public static Image Panel(RectTransform rt, Color color, float radius, bool shadow = false)
    {
        var image = rt.Add<Image>();
        image.color = color;
        image.cornerRadius = radius;
        if (shadow) AddShadow(rt, 10f);
        return image;
    }

    public static Shadow AddShadow(RectTransform rt, float drop)
    {
        var s = rt.Add<Shadow>();
        s.effectColor = MenuStyle.ShadowColor;
        s.effectDistance = new Vector2(0f, -drop);
        return s;
    }

    /// <summary>The menus' sky behind <paramref name="rt"/>: light at the top, deep blue at the foot.</summary>
    public static Image Sky(RectTransform rt)
    {
        var image = rt.Add<Image>();
        image.color = MenuStyle.SkyTop;
        image.bottomColor = MenuStyle.SkyBottom;
        return image;
    }

    /// <summary>The game's name in white, raised off what is under it by a shadow <paramref name="drop"/> below; placing it is the caller's.</summary>
    public static Text GameTitle(Component parent, int size, float drop)
    {
        var title = Label(parent, "Title", "SPOTLESS", size, Color.white);
        AddShadow(title.rectTransform, drop);
        return title;
    }

    /// <summary>A screen-filling, click-catching layer that darkens what is under a dialog.</summary>
    public static Image Dim(Component parent)
    {
        var rt = Node("Dim", parent);
        var image = rt.Add<Image>();
        image.color = MenuStyle.Dim;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var rt = Node(name, parent);
        var label = rt.Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A pill-shaped button with a bold label that grows under the pointer and gives when pressed.</summary>
    public static Button PillButton(Component parent, string name, string text, Color color, Color textColor, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rt = Node(name, parent).Place(anchor, position, size, Anchors.Center);
        Panel(rt, color, size.Y / 2f);
        AddShadow(rt, 6f);
        var label = Label(rt, "Label", text, MenuStyle.ButtonTextSize, textColor);
        label.resizeTextForBestFit = true;
        label.GetComponent<RectTransform>()!.Fill(24f, 0f, 24f, 0f);
        return Clickable(rt, onClick);
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button RoundButton(Component parent, string name, Sprite icon, Color color, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        var rt = Node(name, parent).Place(anchor, position, new Vector2(diameter), Anchors.Center);
        Panel(rt, color, diameter / 2f);
        AddShadow(rt, 5f);
        Icon(rt, "Icon", icon, new Vector2(diameter * 0.56f), Color.white);
        return Clickable(rt, onClick);
    }

    public static Image Icon(Component parent, string name, Sprite sprite, Vector2 size, Color tint)
    {
        var rt = Node(name, parent).Place(Anchors.Center, Vector2.Zero, size);
        var image = rt.Add<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Makes a rectangle a button with the menus' press feedback.</summary>
    public static Button Clickable(RectTransform rt, Action? onClick = null)
    {
        var button = rt.Add<Button>();
        button.highlightedScale = MenuStyle.ButtonHoverScale;
        button.pressedScale = MenuStyle.ButtonPressScale;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(1.06f, 1.06f, 1.06f),
            pressedColor = new Color(0.86f, 0.86f, 0.86f),
        };
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A slow up-and-down drift, for decoration.</summary>
    public static void Drift(RectTransform rt, float height, float seconds)
    {
        var move = rt.Add<TweenMove>();
        var start = new Vector3(rt.anchoredPosition, 0f);
        move.from = start;
        move.to = start + new Vector3(0f, height, 0f);
        move.duration = seconds;
        move.easeType = EaseType.EaseInOutSine;
        move.loopType = LoopType.PingPong;
        move.playOnEnable = true;
    }

    /// <summary>A gentle pulse of size, for the thing to look at.</summary>
    public static void Pulse(RectTransform rt, float scale, float seconds)
    {
        var pulse = rt.Add<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(scale, scale, 1f);
        pulse.duration = seconds;
        pulse.easeType = EaseType.EaseInOutSine;
        pulse.loopType = LoopType.PingPong;
        pulse.playOnEnable = true;
        pulse.ignoreTimeScale = true;
    }
}
