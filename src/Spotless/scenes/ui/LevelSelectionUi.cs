/*
 * Builds the level picker: a clipped, sideways scrolling row with a fixed number of cards, handed
 * to a LevelSelectionMenu along with its colours, spacing and data for each mode. The cards
 * themselves are generic; what differs by mode sits in the LevelIcons entries, whose texts and
 * tints run in parallel, one per level. LevelCard gives each card a lock cover and badges as named
 * children. Legend adds the help panel, where one MovingPanel holds the animators of both the
 * panel and its button.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Content.Cars;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The "LevelSelection" screen: a scrolling row of level cards with their locks and video badges,
/// arrows that move the row, and a sliding legend that explains the badges.
/// </summary>
public static class LevelSelectionUi
{
    /// <summary>Level cards the row holds: enough for the longest episode.</summary>
    public const int Buttons = 13;

    private static readonly Vector2 CardSize = new(290f, 430f);
    /// <summary>
    /// A step of 330 leaves 40 units between cards 290 wide, and the view shows just under five of
    /// them (1640 / 330 is about 4.97).
    /// </summary>
    private const float Spacing = 330f, ViewWidth = 1640f;

    private static UiPalette P => UiKit.Palette;

    public static GameObject Build(Canvas canvas)
    {
        var screen = UiKit.Node(canvas, "LevelSelection");
        var heading = UiKit.Label(screen, "Heading", "PICK A LEVEL", 54, Color.white, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -215f), new Vector2(1200f, 70f), Anchors.Center));
        heading.characterSpacing = 3f;
        UiKit.Shadow(heading, 4f);

        var view = UiKit.Panel(screen, "Levels", new Color(1f, 1f, 1f, 0.12f), 36f, at: Spot.Center(new Vector2(ViewWidth, 500f), new Vector2(0f, -40f))).rectTransform;
        // Makes the backing catch the pointer, so a drag that starts in a gap between cards also
        // scrolls the row.
        view.gameObject.GetComponent<Image>()!.raycastTarget = true;
        view.Add<RectMask2D>();
        // The row is 13 * 330 = 4290 units wide. Its pivot is on its left edge, so at position
        // zero the first card's slot starts at the view's left edge.
        var row = UiKit.Node(view, "LevelPanel", new Spot(Anchors.Left, Vector2.Zero, new Vector2(Buttons * Spacing, 500f), new Vector2(0f, 0.5f)));
        var scroll = view.Add<ScrollRect>();
        scroll.content = row;
        scroll.vertical = false;
        // Clamped stops the row dead at its ends, with no elastic overshoot.
        scroll.movementType = ScrollRect.MovementType.Clamped;

        var menu = screen.Add<LevelSelectionMenu>();
        // The same constant places the cards, so the menu's step and the layout cannot drift
        // apart.
        menu.buttonSpacing = Spacing;
        menu.levelContainer = scroll;
        menu.LevelPanel = row;
        menu.levelSelected = P.Coins;
        menu.levelUnselected = P.Card;
        menu.levelNumberSelected = Color.white;
        menu.levelNumberUnselected = P.Ink;
        // Index i holds the card numbered i + 1. ToArray builds the cards once, here, and fixes
        // their order.
        menu.LevelsArray = Enumerable.Range(0, Buttons).Select(i => LevelCard(row, i)).ToArray();
        // The order matters: the car entry is at index 1, and CarIcons reads its level count from
        // index 1 of levelsPerEpisode. The entries may be shorter than the row, as the house set
        // is with 10 levels against 13 cards.
        menu.levelIcons = [Icons("TUTORIAL", 1), CarIcons(), Icons("HOUSE WASHING", 10)];

        var arrow = new Vector2(96f);
        // The centre lies at -1640 / 2 - 20 = -840, so the 96 wide button straddles the view's
        // edge at -820. It is created after the view and therefore draws over it.
        UiKit.RoundButton(screen, "ScrollLeft", MenuArt.BackIcon, null, () => menu.ScrollBy(-3), P.Accent, Spot.Center(arrow, new Vector2(-ViewWidth / 2f - 20f, -40f)));
        var right = UiKit.RoundButton(screen, "ScrollRight", MenuArt.BackIcon, null, () => menu.ScrollBy(3), P.Accent, Spot.Center(arrow, new Vector2(ViewWidth / 2f + 20f, -40f)));
        right.transform.localEulerAngles = new Vector3(0f, 0f, 180f);

        Legend(screen);
        return screen.gameObject;
    }

    private static GameObject LevelCard(RectTransform row, int i)
    {
        // The half step centres a card in its slot: card 0 lands at 165 and card 12 at 4125, both
        // inside the 4290 wide row.
        var card = UiKit.Node(row, "Level " + (i + 1), new Spot(Anchors.Left, new Vector2((i + 0.5f) * Spacing, 0f), CardSize, Anchors.Center));
        var face = card.Add<Image>();
        face.cornerRadius = 36f;
        UiKit.Shadow(card, 8f);
        // The null action makes the card pressable without deciding here what a press does.
        UiKit.Clickable(card, null);

        UiKit.Label(card, "LevelNumber", (i + 1).ToString(CultureInfo.InvariantCulture), 72, P.Ink, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -20f), new Vector2(200f, 90f), new Vector2(0.5f, 1f)));
        // A light stage behind the car, so a white or a gold car shows on any card.
        UiKit.Panel(card, "Stage", Color.FromHex("#DDEFFC"), 28f, at: Spot.Center(new Vector2(250f, 170f), new Vector2(0f, 10f)));
        var render = UiKit.Icon(card, "render", MenuArt.CarIcon, 180f, Color.white, Anchors.Center, new Vector2(0f, 10f));
        UiKit.Shadow(render, 4f);
        // Starts empty because the cards are shared between modes; the captions travel separately
        // in levelIcons.
        UiKit.Label(card, "levelText", "", 30, P.InkSoft, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 95f), new Vector2(250f, 44f), Anchors.Center));

        // Siblings draw in the order they are made, so this cover dims the number and the picture
        // while the badges added after it stay bright. It is left active here, whereas Badge
        // switches its own object off.
        var locked = UiKit.Panel(card, "LockedSprite", new Color(0.05f, 0.12f, 0.22f, 0.62f), 36f).rectTransform;
        UiKit.Icon(locked, "Padlock", MenuArt.PadlockIcon, 110f, Color.white, Anchors.Center, new Vector2(0f, 20f));

        // Both badges take the same spot at the card's foot, so no more than one should be active
        // at a time.
        Badge(card, "UnlockForFree", "UNLOCK FREE", P.Confirm);
        Badge(card, "TryForFree", "TRY FREE", P.Tangerine);
        Rewards.CoinUnlock.AddTo(card);
        return card.gameObject;
    }

    /// <summary>A pill across the card's foot with a play sign: the level opens for a video.</summary>
    private static void Badge(RectTransform card, string name, string text, Color color)
    {
        var badge = UiKit.Panel(card, name, color, 30f, shadow: 4f, at: new Spot(Anchors.Bottom, new Vector2(0f, 44f), new Vector2(250f, 60f), Anchors.Center));
        UiKit.Icon(badge, "Video", HudSprites.Play, 34f, Color.white, Anchors.Left, new Vector2(24f, 0f));
        UiKit.Label(badge, "Text", text, 26, Color.white, bold: true, at: new Spot(Anchors.Center, new Vector2(16f, 0f), new Vector2(180f, 44f)));
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// Collects the caption and paint of each car level. Both arrays are cut from the same list, so
    /// texts[i] and tint[i] describe the same car.
    /// </summary>
    private static LevelSelectionMenu.LevelIcons CarIcons()
    {
        var icons = new LevelSelectionMenu.LevelIcons { modeName = "CAR WASHING" };
        // Storing the cards in an array means CarLevels.Card runs once per level, not once for
        // each of the two selections below.
        var cards = Enumerable.Range(0, Constants.levelsPerEpisode[1]).Select(CarLevels.Card).ToArray();
        icons.texts = cards.Select(c => c.Caption).ToArray();
        icons.tint = cards.Select(c => c.Paint).ToArray();
        return icons;
    }

    /// <summary>
    /// Fills a mode that has no captions or paints of its own: Icons("HOUSE WASHING", 10) gives ten
    /// empty texts and ten white tints. White leaves a picture's own colours unchanged.
    /// </summary>
    private static LevelSelectionMenu.LevelIcons Icons(string mode, int levels) => new()
    {
        modeName = mode,
        texts = Enumerable.Repeat("", levels).ToArray(),
        tint = Enumerable.Repeat(Color.white, levels).ToArray(),
    };

    /// <summary>The "?" button and the panel it slides up, which says what a lock and the badges mean.</summary>
    private static void Legend(RectTransform screen)
    {
        // Starts at the closed end of the slide below, so the panel does not jump when its
        // animator takes over.
        var panel = UiKit.Card(screen, "Legend", new Vector2(1180f, 150f), at: new Spot(Anchors.Bottom, new Vector2(0f, Hidden), new Vector2(1180f, 150f), Anchors.Center));
        (string Text, Color Color, Sprite Icon)[] rows =
        [
            ("LOCKED: FINISH THE LEVEL BEFORE", P.InkSoft, MenuArt.PadlockIcon),
            ("UNLOCK FREE: WATCH A VIDEO, KEEP IT", P.Confirm, HudSprites.Play),
            ("TRY FREE: ONE GO FOR A VIDEO", P.Tangerine, HudSprites.Play),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Entries are 380 apart and 360 wide: they start at 40, 420 and 800, and the last ends
            // at 1160, just inside the 1180 wide card. A fourth would not fit.
            var spot = new Spot(Anchors.Left, new Vector2(40f + i * 380f, 0f), new Vector2(360f, 110f), new Vector2(0f, 0.5f));
            var entry = UiKit.Node(panel, "Entry " + (i + 1), spot);
            var dot = UiKit.Panel(entry, "Dot", rows[i].Color, 30f, at: new Spot(Anchors.Left, new Vector2(0f, 0f), new Vector2(60f)));
            UiKit.Icon(dot, "Icon", rows[i].Icon, 34f, Color.white);
            UiKit.Label(entry, "Text", rows[i].Text, 24, P.Ink, bold: true, alignment: TextAnchor.MiddleLeft, wrap: true,
                at: new Spot(Anchors.Left, new Vector2(76f, 0f), new Vector2(280f, 100f), new Vector2(0f, 0.5f)));
        }
        // Created without an action because the handler needs the MovingPanel, which in turn needs
        // this button's animator. The listener is added once both exist.
        var button = UiKit.RoundButton(screen, "HowToUnlock", null, "?", null, P.Grape, new Spot(Anchors.BottomRight, new Vector2(-110f, 110f), new Vector2(96f), Anchors.Center));
        var moving = screen.Add<MovingPanel>();
        moving.panelAnimator = Slide(panel.gameObject, ClipProperty.AnchoredPositionY, Hidden, Shown);
        moving.buttonAnimator = Slide(button.gameObject, ClipProperty.RotationZ, 0f, 180f);
        button.onClick.AddListener(() =>
        {
            UIManager.Instance.Require().ButtonClickSound();
            moving.OnMovingPanelButtonPress();
        });
        button.interactable = true;
    }

    /// <summary>Where the legend sits: below the screen's foot, and up in view.</summary>
    private const float Hidden = -120f, Shown = 100f;

    /// <summary>An animator that moves one property from closed to open as its "speed" says (forwards opens, backwards closes).</summary>
    private static Animator Slide(GameObject target, ClipProperty property, float closed, float open)
    {
        var clip = new AnimationClip("Slide " + target.name) { wrapMode = WrapMode.ClampForever };
        // The move takes half a second at speed 1, easing at both ends. For the legend it runs
        // from -120 to 100, for its button from 0 to 180 degrees.
        clip.SetCurve("", property, AnimationCurve.EaseInOut(0f, closed, 0.5f, open));
        var controller = new AnimatorController()
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("play", AnimatorParameterType.Trigger);
        // The state takes its rate from the parameter by name, so this string must match the one
        // declared above. A negative value plays the clip backwards, which lets one state serve
        // both directions.
        controller.AddState("Slide", clip).speedParameter = "speed";
        var animator = target.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Unscaled time keeps the slide moving even when the game's time scale is zero.
        animator.updateMode = Animator.UpdateMode.UnscaledTime;
        return animator;
    }
}
