/*
 * Draws one simulated banner on its own canvas and passes clicks on to a callback. Open reads the
 * id, size and position from the BannerView once, builds the picture and returns it; after that,
 * Refreshed changes only the caption. The picture has no clock and does not remove itself, so that
 * is left to whoever holds it.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Ads;

/// <summary>
/// The picture of a simulated banner: a striped strip or rectangle in the banner's own screen area,
/// marked "TEST BANNER", above the game's screens and below a full-screen advert. Clicking it
/// counts as a click on the advert.
/// </summary>
public sealed class TestBanner : Component
{
    /// <summary>Over every screen of the game, under a full-screen advert.</summary>
    public const int SortingOrder = 900;

    private static readonly Color Hazard = Color.FromHex("#ffd23f");
    private static readonly Color Ink = Color.FromHex("#1b1530");

    /// <summary>
    /// Blank until the first Refreshed, which rewrites the whole line from the network and adUnitId
    /// kept by Open.
    /// </summary>
    private Text? caption;
    private string network = "";
    private string adUnitId = "";

    internal static TestBanner Open(string network, BannerView banner, Action clicked)
    {
        TestBanner picture = null!;
        World.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas("Test banner " + banner.AdUnitId, SortingOrder);
            DontDestroyOnLoad(canvas.gameObject);
            picture = canvas.gameObject.AddComponent<TestBanner>();
            picture.network = network;
            picture.adUnitId = banner.AdUnitId;
            picture.Build(canvas.rectTransform, banner.Size, banner.Position, clicked);
        });
        return picture;
    }

    /// <summary>A new advert arrived in the banner.</summary>
    internal void Refreshed(int advert)
    {
        if (caption != null) caption.text = $"Simulated network \"{network}\"  ·  {adUnitId}  ·  advert {advert.ToString(CultureInfo.InvariantCulture)}";
    }

    private void Build(RectTransform root, AdSize size, AdPosition position, Action clicked)
    {
        var area = UiFactory.Create("Banner", root);
        Place(area, size, position);
        // The frame fills the area and the face above it is inset by 6, which leaves a border in
        // the Hazard colour. Face, badge and texts are not raycast targets, so a click lands on
        // the frame, which shares its object with the button.
        var frame = area.Add<Image>();
        frame.color = Hazard;
        var face = UiFactory.Create("Face", area).Fill(6f, 6f, 6f, 6f).Add<Image>();
        face.color = Color.FromHex("#2b2350");
        face.bottomColor = Color.FromHex("#141033");
        face.raycastTarget = false;

        bool strip = size.IsFullWidth;
        var badge = UiFactory.Create("Badge", area);
        // In a strip the badge stays 15 units clear of the upper and lower edges: a height of 90
        // gives a badge of 60.
        if (strip) badge.Place(Anchors.Left, new Vector2(20f, 0f), new Vector2(250f, size.Height - 30f));
        else badge.Place(Anchors.Top, new Vector2(0f, -24f), new Vector2(250f, 56f));
        var badgeFace = badge.Add<Image>();
        badgeFace.color = Hazard;
        badgeFace.cornerRadius = 12f;
        badgeFace.raycastTarget = false;
        Label(badge, "TEST BANNER", 28, Ink, bold: true);

        var text = UiFactory.Create("Caption", area);
        // Keeps the caption clear of the badge: in a strip the badge ends at 20 + 250 = 270 and
        // the text starts at 290; in a rectangle it ends 24 + 56 = 80 below the top and the text
        // starts at 90.
        if (strip) text.Fill(290f, 8f, 20f, 8f);
        else text.Fill(16f, 16f, 16f, 90f);
        caption = Label(text, "", 24, new Color(0.9f, 0.92f, 1f, 0.9f), bold: false);
        // Overrides the alignment and wrapping that Label has just set, so it must come after that
        // call.
        caption.alignment = strip ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        caption.wrap = !strip;

        area.Add<Button>().onClick.AddListener(() => clicked());
    }

    private static void Place(RectTransform rt, AdSize size, AdPosition position)
    {
        if (size.IsFullWidth)
        {
            // The anchors at 0 and 1 stretch the strip across its parent, so a width delta of 0
            // means full width. Anchor and pivot share one edge, which keeps the strip flush with
            // it; any position but Bottom uses the top.
            bool top = position != AdPosition.Bottom;
            rt.anchorMin = new Vector2(0f, top ? 1f : 0f);
            rt.anchorMax = new Vector2(1f, top ? 1f : 0f);
            rt.pivot = new Vector2(0.5f, top ? 1f : 0f);
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(0f, size.Height);
            return;
        }
        var anchor = position switch
        {
            AdPosition.Top => Anchors.Top,
            AdPosition.Bottom => Anchors.Bottom,
            AdPosition.TopLeft => Anchors.TopLeft,
            AdPosition.TopRight => Anchors.TopRight,
            AdPosition.BottomLeft => Anchors.BottomLeft,
            AdPosition.BottomRight => Anchors.BottomRight,
            _ => Anchors.Center,
        };
        rt.Place(anchor, Vector2.Zero, new Vector2(size.Width, size.Height));
    }

    private static Text Label(RectTransform parent, string text, int size, Color color, bool bold)
    {
        var label = UiFactory.Create("Text", parent).Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.wrap = false;
        // Text too long for its box shrinks instead of wrapping, down to half its size: 28 may
        // drop to 14.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = size / 2;
        label.raycastTarget = false;
        return label;
    }
}
