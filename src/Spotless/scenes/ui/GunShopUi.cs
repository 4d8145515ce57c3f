/*
 * Builds the gun shop as a tree of nodes and wires it to its GunSelection component. Build makes a
 * clipped, draggable row, fills it with one card per gun model, and hands the cards, the snap, the
 * labels and the three action buttons to that component, which is called on each page change.
 * GunCard works from an index alone, and that index ties together the design, the price, the
 * turntable and the card's place in the array. The arrows move the row through Step.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Content;
using Spotless.Content.Player;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Economy;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The "gunSelection" screen: a snapping row of gun cards, each with the real gun turning, its
/// name and its price; arrows to move along the row; BUY with the price and TRY FREE for a gun
/// not owned, PLAY for an owned one.
/// </summary>
public static class GunShopUi
{
    /// <summary>
    /// Wider than a card on purpose: 620 against 540 leaves 80 units between neighbours when a page
    /// holds one card. Change it together with CardSize.
    /// </summary>
    private const float Page = 620f;
    private static readonly Vector2 CardSize = new(540f, 560f);

    private static UiPalette P => UiKit.Palette;

    public static GameObject Build(Canvas canvas)
    {
        var screen = UiKit.Node(canvas, "gunSelection");
        var heading = UiKit.Label(screen, "Heading", "GUN SHOP", 54, Color.white, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -200f), new Vector2(1200f, 70f), Anchors.Center));
        heading.characterSpacing = 3f;
        UiKit.Shadow(heading, 4f);
        var level = UiKit.Label(screen, "Level", "", 32, Color.white, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -262f), new Vector2(1200f, 44f), Anchors.Center));
        UiKit.Shadow(level, 2f);

        var view = UiKit.Node(screen, "Guns", Spot.Center(new Vector2(1920f, 600f), new Vector2(0f, -20f)));
        // See-through, but the whole row answers a drag.
        view.Add<Image>().color = Color.clear;
        // Cuts off the cards that slide beyond the 1920 by 600 view.
        view.Add<RectMask2D>();
        var row = UiKit.Node(view, "Row");
        var scroll = view.Add<ScrollRect>();
        scroll.content = row;
        // The snap keeps the row on its pages from the first frame on.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        // With inertia off, a released drag does not coast on, which leaves the settling to the
        // snap.
        scroll.inertia = false;
        scroll.vertical = false;
        var snap = view.Add<HorizontalScrollSnap>();
        snap.pageWidth = Page;

        var shop = screen.Add<GunSelection>();
        shop.scrollSnap = snap;
        shop.levelText = level;
        // Cards are made in index order, so a card's place in allGuns is also its index in
        // GunModels.Designs. ToArray runs the query once, here; left lazy, every enumeration would
        // build another set of cards.
        shop.allGuns = Enumerable.Range(0, GunModels.Count).Select(i => GunCard(row, i)).ToArray();
        // The event's argument is dropped, so OnGunSelected is not told which page was reached.
        // The price text and the action buttons are still unset at this point and are filled in
        // before Build returns.
        snap.OnSelectionPageChangedEvent.AddListener(_ => shop.OnGunSelected());

        var arrow = new Vector2(104f);
        UiKit.RoundButton(screen, "PreviousGun", MenuArt.BackIcon, null, () => Step(snap, -1), P.Accent, new Spot(Anchors.Bottom, new Vector2(-520f, 110f), arrow, Anchors.Center));
        var next = UiKit.RoundButton(screen, "NextGun", MenuArt.BackIcon, null, () => Step(snap, 1), P.Accent, new Spot(Anchors.Bottom, new Vector2(520f, 110f), arrow, Anchors.Center));
        // The back icon turned half round serves as the forward arrow.
        next.transform.localEulerAngles = new Vector3(0f, 0f, 180f);

        var actions = new Vector2(340f, 100f);
        // BUY, TRY FREE and PLAY are built without a handler and made interactable explicitly; the
        // shop component receives their objects below.
        var buy = UiKit.PillButton(screen, "Buy", "BUY", null, P.Tangerine, new Spot(Anchors.Bottom, new Vector2(-200f, 110f), actions, Anchors.Center));
        buy.interactable = true;
        UiKit.Icon(buy, "Coin", HudSprites.Coin, 46f, Color.white, Anchors.Left, new Vector2(26f, 0f));
        // The BUY label doubles as the price text. It is found by the child name "Text", so that
        // name has to match the one PillButton gives its label; with no such child this line
        // throws.
        shop.priceText = buy.transform.Find("Text")!.gameObject.GetComponent<Text>();
        var tryIt = UiKit.PillButton(screen, "Try", "TRY FREE", null, P.Confirm, new Spot(Anchors.Bottom, new Vector2(200f, 110f), actions, Anchors.Center));
        tryIt.interactable = true;
        UiKit.Icon(tryIt, "Video", HudSprites.Play, 40f, Color.white, Anchors.Left, new Vector2(26f, 0f));
        // PLAY spans -190 to 190 across the middle, while BUY ends at -30 and TRY FREE starts at
        // 30. It overlaps both, so it is meant to be shown in their place and not beside them.
        var play = UiKit.PillButton(screen, "Play", "PLAY", null, P.Confirm, new Spot(Anchors.Bottom, new Vector2(0f, 110f), new Vector2(380f, 110f), Anchors.Center));
        play.interactable = true;
        UiKit.Pulse(play, 1.05f, 0.8f);
        shop.buyButton = buy.gameObject;
        shop.tryButton = tryIt.gameObject;
        shop.playButton = play.gameObject;
        return screen.gameObject;
    }

    private static void Step(HorizontalScrollSnap snap, int by)
    {
        UIManager.Instance.Require().ButtonClickSound();
        // Only the sign counts: 1 goes to the next page, and zero or less goes to the previous
        // one.
        if (by > 0) snap.NextScreen();
        else snap.PreviousScreen();
    }

    private static IntListBox GunCard(RectTransform row, int i)
    {
        var design = GunModels.Designs[i];
        var card = UiKit.Card(row, "Gun " + (i + 1), CardSize);
        var box = card.Add<IntListBox>();
        box.price = Prices.Gun(i);

        var window = UiKit.Panel(card, "Window", Color.FromHex("#DDEFFC"), 30f, at: new Spot(Anchors.Top, new Vector2(0f, -24f), new Vector2(490f, 330f), new Vector2(0.5f, 1f)));
        var picture = UiKit.Node(window, "Picture", Spot.Center(new Vector2(480f, 320f))).Add<RawImage>();
        // Lets a press or drag that starts on the picture reach what lies behind it.
        picture.raycastTarget = false;
        var turntable = card.Add<GunTurntable>();
        turntable.gun = i;
        turntable.place = i;
        turntable.picture = picture;

        UiKit.Label(card, "Name", design.name.ToUpperInvariant(), 46, P.Ink, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 150f), new Vector2(480f, 60f), Anchors.Center));
        var price = UiKit.Node(card, "Price", new Spot(Anchors.Bottom, new Vector2(0f, 80f), new Vector2(300f, 60f), Anchors.Center));
        // A price of zero or less shows FREE without a coin. Anything above it shows the coin and
        // the number, formatted the same on every system language.
        if (box.price > 0)
        {
            UiKit.Icon(price, "Coin", HudSprites.Coin, 48f, Color.white, Anchors.Left, new Vector2(48f, 0f));
            UiKit.Label(price, "Amount", box.price.ToString(CultureInfo.InvariantCulture), 42, P.Tangerine, bold: true, alignment: TextAnchor.MiddleLeft,
                at: new Spot(Anchors.Left, new Vector2(106f, 0f), new Vector2(180f, 56f), new Vector2(0f, 0.5f)));
        }
        else UiKit.Label(price, "Amount", "FREE", 42, P.Confirm, bold: true);

        var lockBadge = UiKit.Panel(card, "Lock", P.Ink, 34f, shadow: 4f, at: new Spot(Anchors.TopRight, new Vector2(-34f, -34f), new Vector2(68f), Anchors.Center));
        UiKit.Icon(lockBadge, "Padlock", MenuArt.PadlockIcon, 40f, Color.white);
        box.lockIcon = lockBadge.gameObject;
        return box;
    }
}
