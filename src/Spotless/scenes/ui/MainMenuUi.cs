/*
 * Assembles the main menu's canvas and returns the manager that holds its screens. Build first
 * puts the menu components on the canvas object, because the privacy card's buttons bind to two of
 * them, then adds the sky and title, and then the screens, which draw over what came before.
 * Screens are registered by name, full ones in allMenus and the no-coins pop-up in subMenus.
 * ModeSelection turns the Modes table into cards, matching rows to handlers by index.
 */
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The main-menu scene's canvas: the sky with drifting bubbles, the title, and the
/// "PrivacyPolicy", "ModeSelection", "LevelSelection" and "gunSelection" screens and the
/// "noCoins" sub-menu, held by the scene's menu manager.
/// </summary>
public static class MainMenuUi
{
    /// <summary>The three modes as their cards show them: object name, title, caption, colour, picture.</summary>
    private static readonly (string Name, string Title, string Caption, Func<UiPalette, Color> Tint, Func<Sprite> Icon)[] Modes =
    [
        ("Mode1", "CAR WASH", "13 LEVELS", p => p.Accent, () => MenuArt.CarIcon),
        ("Mode2", "HOUSE WASH", "10 LEVELS", p => p.Tangerine, () => MenuArt.HouseIcon),
        ("Mode3", "DRIVE & WASH", "OPEN ROAD", p => p.Grape, () => MenuArt.SteeringWheelIcon),
    ];

    private static UiPalette P => UiKit.Palette;

    public static MenuUIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("MenuCanvas");
        var menus = canvas.gameObject.AddComponent<MenuUIManager>();
        canvas.gameObject.AddComponent<OnMenuStart>();
        var mainMenu = canvas.gameObject.AddComponent<MainMenu>();
        Sky(canvas);
        var policy = PrivacyPolicy(canvas, menus, mainMenu);
        var modes = ModeSelection(canvas);
        // The list is evaluated from top to bottom, so the level, gun and reward screens are also
        // created, and drawn, in this order. The mode screen was built beforehand because the
        // reward menus need it as an argument.
        menus.allMenus =
        [
            new AllMenus("PrivacyPolicy", policy),
            new AllMenus("ModeSelection", modes),
            new AllMenus("LevelSelection", LevelSelectionUi.Build(canvas)),
            new AllMenus("gunSelection", GunShopUi.Build(canvas)),
            .. Rewards.RewardMenus.Build(canvas, modes),
        ];
        var noCoins = Gameplay.PopupBuilder.NoCoins(canvas);
        // The sub-menu is switched off here, while the screens above are registered just as their
        // builders returned them.
        noCoins.SetActive(false);
        menus.subMenus = [new AllMenus("noCoins", noCoins)];
        return menus;
    }

    private static void Sky(Canvas canvas)
    {
        var sky = UiKit.Sky(canvas, "Sky");
        // The backdrop must not catch the pointer, as it fills the canvas behind the controls.
        sky.raycastTarget = false;

        (float X, float Y, float Size, float Alpha, float Drift)[] bubbles =
        [
            (-820, 300, 150, 0.16f, 26), (-640, -330, 90, 0.2f, 18), (-430, 420, 54, 0.25f, 12),
            (-900, -80, 40, 0.3f, 10), (700, 360, 120, 0.14f, 24), (860, -250, 170, 0.12f, 30),
            (560, -420, 60, 0.22f, 14), (900, 120, 44, 0.28f, 10), (-200, -470, 70, 0.16f, 16),
            (300, 470, 36, 0.3f, 9),
        ];
        for (int i = 0; i < bubbles.Length; i++)
        {
            var b = bubbles[i];
            // Half the size as corner radius makes each bubble a circle, placed by its offset from
            // the middle of the sky.
            var bubble = UiKit.Panel(sky, $"Bubble {i}", new Color(1f, 1f, 1f, b.Alpha), b.Size / 2f, at: Spot.Center(new Vector2(b.Size), new Vector2(b.X, b.Y)));
            // The remainder is taken first, so the last argument cycles through 2.5, 3.1, 3.7 and
            // 4.3. Neighbouring bubbles therefore do not move in step.
            UiKit.Drift(bubble.rectTransform, b.Drift, 2.5f + i % 4 * 0.6f);
        }
        (float X, float Y, float Size)[] sparkles = [(-560, 390, 70), (610, 300, 54), (-860, -430, 46)];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var s = sparkles[i];
            var sparkle = UiKit.Icon(sky, $"Sparkle {i}", MenuArt.SparkleIcon, s.Size, new Color(1f, 1f, 1f, 0.7f), Anchors.Center, new Vector2(s.X, s.Y));
            UiKit.Pulse(sparkle, 1.35f, 1.1f + i * 0.3f);
        }

        // The title hangs on the canvas, not on a screen, so it stays when screens are switched.
        // Being created before them, it also lies under the privacy screen's dim layer.
        GameTitle.Build(canvas, 112, 6f, new Spot(Anchors.Top, new Vector2(0f, -105f), new Vector2(1200f, 130f), Anchors.Center));
    }

    private static GameObject PrivacyPolicy(Canvas canvas, MenuUIManager menus, MainMenu mainMenu)
    {
        var screen = UiKit.DimLayer(canvas, "PrivacyPolicy");
        var card = UiKit.Card(screen, "Card", new Vector2(1040f, 680f), at: Spot.Center(new Vector2(1040f, 680f), new Vector2(0f, -40f)));

        // Centred on the card's top edge, so half of the 150 unit disc, 75 units, stands out above
        // the card.
        var badge = UiKit.Panel(card, "Badge", P.Accent, 75f, at: new Spot(Anchors.Top, Vector2.Zero, new Vector2(150f), Anchors.Center));
        UiKit.Shadow(badge, 6f);
        UiKit.Icon(badge, "Icon", MenuArt.PadlockIcon, 82f, Color.white);

        // Heading returns the title and the body; only the body is kept, to loosen its line
        // spacing.
        var (_, body) = UiKit.Heading(card, "YOUR PRIVACY",
            "Spotless keeps your progress on this computer and counts anonymous play events to make the game better. " +
            "Read how we handle your data, then tap ACCEPT to agree.", 95f, 170f);
        body.lineSpacing = 1.3f;

        UiKit.LinkButton(card, "PolicyLink", "Read the privacy policy", mainMenu.PrivacyPolicy, P.Accent, 34, Spot.Center(new Vector2(520f, 60f), new Vector2(0f, -95f)));
        UiKit.PillButton(card, "Decline", "DECLINE", menus.PolicyDeclined, P.CardSoft, new Spot(Anchors.Bottom, new Vector2(-190f, 95f), new Vector2(320f, 104f), Anchors.Center), P.InkSoft);
        UiKit.PillButton(card, "Accept", "ACCEPT", menus.PolicyAccepted, P.Confirm, new Spot(Anchors.Bottom, new Vector2(190f, 95f), new Vector2(320f, 104f), Anchors.Center))
            .preferredSelection = true;
        return screen.gameObject;
    }

    private static GameObject ModeSelection(Canvas canvas)
    {
        var screen = UiKit.Node(canvas, "ModeSelection");
        var selection = screen.Add<ModeSelection>();
        // The order must follow the rows of Modes, since card i is given choose[i]. A new row
        // needs a handler here too, or the loop runs past the end of this array.
        Action[] choose = [selection.Mode1, selection.Mode2, selection.Mode3];
        var cards = new GameObject[Modes.Length];
        var heading = UiKit.Label(screen, "Heading", "PICK YOUR JOB", 54, Color.white, bold: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -215f), new Vector2(1200f, 70f), Anchors.Center));
        heading.characterSpacing = 3f;
        UiKit.Shadow(heading, 4f);

        for (int i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            // Tint and icon are stored as functions, so the palette and the art are read while the
            // card is built, not when the static table is set up.
            var tint = mode.Tint(P);
            // Subtracting 1 centres exactly three cards, at -540, 0 and 540. At 480 wide they
            // stand 60 units apart.
            var card = UiKit.Panel(screen, mode.Name, P.Card, shadow: 10f, at: Spot.Center(new Vector2(480f, 600f), new Vector2((i - 1) * 540f, -70f))).rectTransform;
            UiKit.Clickable(card, choose[i]);
            cards[i] = card.gameObject;
            // IsPlayable counts modes from 1, the loop from 0. The answer changes only the card's
            // look; its press handler is bound either way.
            bool playable = PlayableModes.IsPlayable(i + 1);

            var header = UiKit.Panel(card, "Picture", tint, P.CornerRadius - 14f);
            header.rectTransform.Fill(18f, 250f, 18f, 18f);
            header.bottomColor = Color.Lerp(tint, Color.black, 0.18f);
            UiKit.Icon(header, "Icon", mode.Icon(), 230f, Color.white);

            UiKit.Label(card, "Title", mode.Title, 46, P.Ink, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 200f), new Vector2(440f, 60f), Anchors.Center));
            var caption = UiKit.Label(card, "Caption", mode.Caption, 28, P.InkSoft, bold: true, at: new Spot(Anchors.Bottom, new Vector2(0f, 150f), new Vector2(440f, 40f), Anchors.Center));
            caption.characterSpacing = 2f;

            // A mode not in this version yet says so on its card; pressing it says it again.
            var play = UiKit.Panel(card, "Play", playable ? P.Confirm : P.InkSoft, 42f,
                at: new Spot(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(playable ? 250f : 330f, 84f), Anchors.Center));
            // The label is 36 units narrower than its pill: 214 in the 250 wide one and 294 in the
            // 330 wide one.
            UiKit.Label(play, "Label", playable ? "PLAY" : "COMING SOON", 36, Color.white, bold: true, at: Spot.Center(play.rectTransform.sizeDelta - new Vector2(36f, 0f)));
            if (!playable)
            {
                // Replaces the shaded header set above, so it has to come after it. The tint goes
                // 55% of the way to the soft ink, and equal top and bottom colours make it flat.
                header.color = Color.Lerp(tint, P.InkSoft, 0.55f);
                header.bottomColor = header.color;
            }

            // Only the first two cards get a cover, so looking for a "Lock" child on the third
            // finds nothing. It is added last in order to lie over the picture, the texts and the
            // PLAY pill.
            if (i < 2) Lock(card);
        }
        selection.mode1 = cards[0];
        selection.mode2 = cards[1];
        selection.mode3 = cards[2];

        UiKit.PillButton(screen, "RateUs", "RATE US", selection.RateUs, P.Coins, new Spot(Anchors.Bottom, new Vector2(-300f, 70f), new Vector2(300f, 84f), Anchors.Center), P.Ink);
        UiKit.PillButton(screen, "MoreGames", "MORE GAMES", selection.MoreGames, P.Grape, new Spot(Anchors.Bottom, new Vector2(300f, 70f), new Vector2(300f, 84f), Anchors.Center));
        return screen.gameObject;
    }

    /// <summary>The cover of a locked mode; hidden while the mode is open.</summary>
    private static void Lock(RectTransform card)
    {
        var cover = UiKit.Panel(card, "Lock", new Color(0.05f, 0.12f, 0.22f, 0.72f)).rectTransform;
        UiKit.Icon(cover, "Padlock", MenuArt.PadlockIcon, 150f, Color.white, Anchors.Center, new Vector2(0f, 60f));
        UiKit.Label(cover, "Label", "WATCH TO UNLOCK", 32, Color.white, bold: true, at: Spot.Center(new Vector2(420f, 50f), new Vector2(0f, -70f)));
        // Starts hidden, so a card looks open until something activates its cover; whether a mode
        // is locked is not decided here.
        cover.gameObject.SetActive(false);
    }
}
