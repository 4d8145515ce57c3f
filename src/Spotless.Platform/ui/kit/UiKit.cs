using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Ui;

/// <summary>
/// The one set of builders every screen is made of. Every builder takes its parent first, then the
/// new object's name, then its content, then its look, and last where it sits (a <see cref="Spot"/>;
/// none fills the parent). Colours and sizes come from the palette the game hands to <see cref="Use"/>.
/// </summary>
public static partial class UiKit
{
    private static UiPalette? palette;

    /// <summary>The palette the builders draw with.</summary>
    public static UiPalette Palette => palette
        ?? throw new InvalidOperationException("No UI palette: the game calls UiKit.Use(palette) before it builds a screen");

    /// <summary>Sets the palette for every screen built from now on.</summary>
    public static void Use(UiPalette colours) => palette = colours;

    /// <summary>An empty UI object under <paramref name="parent"/>, placed at <paramref name="at"/> or filling the parent.</summary>
    public static RectTransform Node(Component parent, string name, Spot? at = null)
    {
        var rt = UiFactory.Create(name, parent);
        return at is Spot spot ? spot.ApplyTo(rt) : rt;
    }

    /// <summary>A rounded panel in <paramref name="color"/> that lets clicks through (radius: the palette's corner radius unless given), with a drop shadow <paramref name="shadow"/> units under it when not 0.</summary>
    public static Image Panel(Component parent, string name, Color color, float? radius = null, float shadow = 0f, Spot? at = null)
    {
        var rt = Node(parent, name, at);
        var image = Face(rt, color, radius ?? Palette.CornerRadius);
        image.raycastTarget = false;
        if (shadow > 0f) Shadow(rt, shadow);
        return image;
    }

    /// <summary>A drop shadow <paramref name="drop"/> units under what <paramref name="target"/> draws.</summary>
    public static Shadow Shadow(Component target, float drop)
    {
        var shadow = target.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.Shadow;
        shadow.effectDistance = new Vector2(0f, -drop);
        return shadow;
    }

    /// <summary>A full-screen object whose own picture darkens what is under it and catches every click.</summary>
    public static RectTransform DimLayer(Component parent, string name)
    {
        var rt = Node(parent, name);
        rt.Add<Image>().color = Palette.Dim;
        return rt;
    }

    /// <summary>The menus' sky filling the parent, light at the top and deep at the foot; it catches clicks.</summary>
    public static Image Sky(Component parent, string name)
    {
        var image = Node(parent, name).Add<Image>();
        image.color = Palette.SkyTop;
        image.bottomColor = Palette.SkyBottom;
        return image;
    }

    /// <summary>One line of text that shrinks to fit its box, or a wrapping paragraph when <paramref name="wrap"/>; <paramref name="shadow"/> raises it off a busy background.</summary>
    public static Text Label(Component parent, string name, string text, int size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false, bool shadow = false, Spot? at = null)
    {
        var rt = Node(parent, name, at);
        var label = rt.Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.wrap = wrap;
        label.resizeTextForBestFit = !wrap;
        label.resizeTextMinSize = Math.Max(10, size / 2);
        label.raycastTarget = false;
        if (shadow) Shadow(rt, 2f);
        return label;
    }

    /// <summary>A picture in a square of <paramref name="size"/>, kept in its proportions and tinted, that lets clicks through; centred unless anchored elsewhere.</summary>
    public static Image Icon(Component parent, string name, Sprite sprite, float size, Color tint, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Node(parent, name, new Spot(anchor ?? Anchors.Center, position, new Vector2(size))).Add<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded track with a fill that grows from the left, <paramref name="top"/> to <paramref name="bottom"/>; returns the fill.</summary>
    public static Image Bar(Component parent, string name, Color top, Color bottom, Spot at, Color? track = null, float inset = 0f)
    {
        var rt = Node(parent, name, at);
        float radius = at.Size.Y / 2f;
        var back = Face(rt, track ?? Palette.Track, radius);
        back.raycastTarget = false;
        var fill = Face(Node(rt, "Fill").Fill(inset, inset, inset, inset), top, radius - inset);
        fill.bottomColor = bottom;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = Image.Origin.Left;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A column that stacks its children from the top, <paramref name="spacing"/> apart and <paramref name="padding"/> in from the sides.</summary>
    public static RectTransform List(Component parent, string name, float spacing, float padding, Spot? at = null)
    {
        var rt = Node(parent, name, at);
        var stack = rt.Add<VerticalLayoutGroup>();
        stack.spacing = spacing;
        stack.paddingSide = padding;
        return rt;
    }

    /// <summary>A small dark tag under <paramref name="owner"/> naming the key that does the same.</summary>
    public static RectTransform KeyCap(Component owner, string text)
    {
        var cap = Node(owner, "Key", new Spot(Anchors.Bottom, new Vector2(0f, -6f), new Vector2(24f + 13f * text.Length, 30f), new Vector2(0.5f, 1f)));
        Face(cap, Palette.HudPanel with { a = 0.82f }, 9f).raycastTarget = false;
        Label(cap, "Text", text, 19, Palette.Muted, bold: true, at: Spot.Center(cap.sizeDelta - new Vector2(8f, 4f)));
        return cap;
    }

    /// <summary>A rounded picture on an object that has none yet.</summary>
    private static Image Face(RectTransform rt, Color color, float radius)
    {
        var image = rt.Add<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }
}
