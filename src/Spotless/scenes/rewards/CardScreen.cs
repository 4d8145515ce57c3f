/*
 * Lays out the card-pick screen and hands its parts to the behaviours that run it. Build puts a
 * CardReward on the root, makes one card for each entry of CardReward.Kinds and gives both buttons
 * the same leave callback. Card assembles a single card and stores its pieces on a Card component,
 * and Burst adds the rays for the opening. Pieces that are to appear later are built inactive and
 * passed on by reference, so no lookup by name is needed to show them.
 */
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Gameplay;

namespace Spotless.Scenes.Rewards;

/// <summary>
/// The card pick ("CardPick"): four face-down cards in a row, each hiding one item; the first pick
/// is free, every other one is for a video. DONE shows once a card is open; BACK leaves at any time.
/// </summary>
public static class CardScreen
{
    /// <summary>
    /// MenuName names the root and is also the key under which RewardMenus registers and opens the
    /// screen.
    /// </summary>
    public const string MenuName = "CardPick", NextButton = "Done", BackButton = "Back";

    public static readonly Vector2 CardSize = new(280f, 400f);

    private static UiPalette P => UiKit.Palette;

    /// <summary>
    /// Returns the screen active; RewardMenus hides it and reads the CardReward from the returned
    /// object, so that component must stay on the root.
    /// </summary>
    public static GameObject Build(Component parent, Action leave)
    {
        var root = UiKit.Node(parent, MenuName);
        var pick = root.Add<CardReward>();
        UiKit.Label(root, "Heading", "LUCKY CARDS", 64, Color.white, bold: true, shadow: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -215f), new Vector2(1200f, 80f), Anchors.Center));
        UiKit.Label(root, "Caption", "Pick a card: the first one is free!", 36, Color.white, shadow: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -290f), new Vector2(1200f, 50f), Anchors.Center));
        // ToArray builds the cards here and once; a bare Select would build new ones at each
        // enumeration. Index i ties a card to its place in the row, counted from the left.
        pick.cards = Enumerable.Range(0, CardReward.Kinds.Length).Select(i => Card(root, i)).ToArray();
        var next = UiKit.PillButton(root, NextButton, "DONE", leave, P.Confirm, new Spot(Anchors.Bottom, new Vector2(190f, 110f), new Vector2(320f, 100f), Anchors.Center));
        pick.nextButton = next.gameObject;
        next.gameObject.SetActive(false);
        UiKit.PillButton(root, BackButton, "BACK", leave, P.Accent, new Spot(Anchors.Bottom, new Vector2(-190f, 110f), new Vector2(320f, 100f), Anchors.Center));
        return root.gameObject;
    }

    private static Card Card(RectTransform root, int i)
    {
        // Centres the row on zero for any number of kinds. With four, (i - 1.5) * 340 gives -510,
        // -170, 170 and 510; the 2f matters, since integer division would turn 1.5 into 1 and push
        // the row sideways.
        float x = (i - (CardReward.Kinds.Length - 1) / 2f) * (CardSize.X + 60f);
        var rt = UiKit.Node(root, "Card " + i, Spot.Center(CardSize, new Vector2(x, -70f)));
        var face = rt.Add<Image>();
        face.sprite = RewardArt.CardBack;
        face.cornerRadius = 28f;
        UiKit.Shadow(rt, 10f);
        // No callback is passed, so nothing in this builder answers the press.
        UiKit.Clickable(rt, null).interactable = true;
        var card = rt.Add<Card>();
        card.cardImage = face;
        card.cardOpen = RewardArt.CardFront;
        card.questionIcon = UiKit.Icon(rt, "Question", RewardArt.QuestionIcon, 170f, Color.white);
        // The time grows with the index, 0.70, 0.79, 0.88 and 0.97, so the question marks do not
        // pulse in step.
        UiKit.Pulse(card.questionIcon, 1.08f, 0.7f + i * 0.09f);
        // The item is not known yet: the icon holds the question sprite and the label an empty
        // string, and both stay inactive until there is something to show.
        card.rewardIcon = UiKit.Icon(rt, "Item", RewardArt.QuestionIcon, 190f, P.Grape, Anchors.Center, new Vector2(0f, 40f));
        card.rewardIcon.gameObject.SetActive(false);
        card.rewardLabel = UiKit.Label(rt, "ItemName", "", 40, P.Ink, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 80f), new Vector2(260f, 56f), Anchors.Center));
        card.rewardLabel.gameObject.SetActive(false);
        card.itemPicture = RewardArt.Item;

        var badge = UiKit.Panel(rt, "Video", P.Tangerine, 30f, shadow: 4f, at: new Spot(Anchors.Bottom, new Vector2(0f, 30f), new Vector2(200f, 60f), Anchors.Center));
        UiKit.Icon(badge, "Play", HudSprites.Play, 34f, Color.white, Anchors.Left, new Vector2(34f, 0f));
        UiKit.Label(badge, "Text", "VIDEO", 28, Color.white, bold: true, at: Spot.Center(new Vector2(110f, 44f), new Vector2(22f, 0f)));
        card.rewardedAdBg = badge;
        // Hidden at first because the first pick costs no video.
        badge.gameObject.SetActive(false);

        card.explosion = Burst(rt);
        return card;
    }

    /// <summary>Golden rays that shoot out from the card's middle and fade.</summary>
    private static GameObject Burst(RectTransform card)
    {
        var burst = UiKit.Node(card, "Burst", Spot.Center(new Vector2(520f)));
        // One group over the rays lets a single fade act on all sixteen.
        burst.Add<CanvasGroup>();
        for (int i = 0; i < 16; i++)
        {
            // The pivot is at the ray's bottom middle, so it turns about the burst's centre; 16
            // steps of 22.5 degrees close the circle, with ray 4 at 90.
            var ray = UiKit.Panel(burst, "Ray " + i, P.Coins, 14f, at: new Spot(Anchors.Center, Vector2.Zero, new Vector2(28f, 250f), new Vector2(0.5f, 0f)));
            ray.transform.localEulerAngles = new Vector3(0f, 0f, i * 22.5f);
            ray.bottomColor = Color.white;
        }
        var grow = burst.Add<TweenScale>();
        grow.from = new Vector3(0.2f, 0.2f, 1f);
        grow.to = new Vector3(1.3f, 1.3f, 1f);
        grow.duration = 0.6f;
        grow.easeType = EaseType.EaseOutQuad;
        grow.playOnEnable = true;
        var fade = burst.Add<TweenFade>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = 0.6f;
        fade.easeType = EaseType.EaseInQuad;
        fade.playOnEnable = true;
        // Left inactive so that activating it plays both tweens; they share a duration of 0.6, so
        // the rays vanish just as they reach full size.
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }
}
