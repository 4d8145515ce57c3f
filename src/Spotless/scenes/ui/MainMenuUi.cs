/*
 * Builds the main menu's whole interface in one call to Build. The canvas object receives the menu
 * behaviours first, then the sky and title, then the privacy and mode screens, because later
 * siblings draw over earlier ones and the privacy buttons need the behaviours to call. The two
 * screens are registered by name with the MenuUIManager that Build returns. Nothing here decides
 * which of them is showing: both are left active. MenuKit supplies the panels, labels and buttons,
 * while this class holds the layout and wording.
 */
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The main-menu scene's canvas: the sky with drifting bubbles, the title, and the
/// "PrivacyPolicy" and "ModeSelection" screens, held by the scene's menu manager.
/// </summary>
public static class MainMenuUi
{
    /// <summary>The three modes as their cards show them: object name, title, caption, colour, picture.</summary>
    private static readonly (string Name, string Title, string Caption, Func<Color> Tint, Func<Sprite> Icon)[] Modes =
    [
        ("Mode1", "CAR WASH", "13 LEVELS", () => MenuStyle.Water, () => MenuArt.CarIcon),
        ("Mode2", "HOUSE WASH", "10 LEVELS", () => MenuStyle.Tangerine, () => MenuArt.HouseIcon),
        ("Mode3", "DRIVE & WASH", "OPEN ROAD", () => MenuStyle.Grape, () => MenuArt.SteeringWheelIcon),
    ];

    /// <summary>
    /// Every call creates a new canvas with its own behaviours; nothing is cached or reused.
    /// </summary>
    public static MenuUIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("MenuCanvas");
        var menus = canvas.gameObject.AddComponent<MenuUIManager>();
        canvas.gameObject.AddComponent<OnMenuStart>();
        var mainMenu = canvas.gameObject.AddComponent<MainMenu>();
        Sky(canvas);
        var policy = PrivacyPolicy(canvas, menus, mainMenu);
        var modes = ModeSelection(canvas);
        // These names are what the manager knows the screens by, so they must stay in step with
        // any code that opens a menu by name.
        menus.allMenus = [new AllMenus("PrivacyPolicy", policy), new AllMenus("ModeSelection", modes)];
        return menus;
    }

    private static void Sky(Canvas canvas)
    {
        var sky = MenuKit.Node("Sky", canvas);
        // The sky and its bubbles ignore the pointer, as they are decoration only.
        MenuKit.Sky(sky).raycastTarget = false;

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
            // Placing comes before Drift, which takes the current anchored position as its
            // starting point. Bubble 0 therefore moves between y 300 and 326; drifting first would
            // tie it to the wrong spot.
            var rt = MenuKit.Node($"Bubble {i}", sky).Place(Anchors.Center, new Vector2(b.X, b.Y), new Vector2(b.Size));
            // A radius of half the size turns the square panel into a circle.
            var bubble = MenuKit.Panel(rt, new Color(1f, 1f, 1f, b.Alpha), b.Size / 2f);
            bubble.raycastTarget = false;
            // The remainder is taken before the multiplication, so the times cycle through 2.5,
            // 3.1, 3.7 and 4.3 seconds and neighbouring bubbles do not move in step. Bubble 5, for
            // example, gets 3.1.
            MenuKit.Drift(rt, b.Drift, 2.5f + i % 4 * 0.6f);
        }
        (float X, float Y, float Size)[] sparkles = [(-560, 390, 70), (610, 300, 54), (-860, -430, 46)];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var s = sparkles[i];
            var sparkle = MenuKit.Icon(sky, $"Sparkle {i}", MenuArt.SparkleIcon, new Vector2(s.Size), new Color(1f, 1f, 1f, 0.7f));
            // Icon centres what it creates, so the real position has to be set afterwards.
            sparkle.rectTransform.anchoredPosition = new Vector2(s.X, s.Y);
            MenuKit.Pulse(sparkle.rectTransform, 1.35f, 1.1f + i * 0.3f);
        }

        // The title hangs on the canvas and not on the sky node. It is added before the screens,
        // so the privacy screen's dim layer darkens it too.
        MenuKit.GameTitle(canvas, 112, 6f).rectTransform.Place(Anchors.Top, new Vector2(0f, -105f), new Vector2(1200f, 130f), Anchors.Center);
    }

    /// <summary>
    /// The dim layer is created before the card, so it lies over the sky and title but under the
    /// dialog, and stops clicks from going past it.
    /// </summary>
    private static GameObject PrivacyPolicy(Canvas canvas, MenuUIManager menus, MainMenu mainMenu)
    {
        var screen = MenuKit.Node("PrivacyPolicy", canvas);
        MenuKit.Dim(screen);
        var card = MenuKit.Node("Card", screen).Place(Anchors.Center, new Vector2(0f, -40f), new Vector2(1040f, 680f));
        MenuKit.Panel(card, MenuStyle.Card, MenuStyle.CardRadius, shadow: true);

        var badge = MenuKit.Node("Badge", card).Place(Anchors.Top, Vector2.Zero, new Vector2(150f), Anchors.Center);
        // The radius of 75 is half the badge's side, which makes it round.
        MenuKit.Panel(badge, MenuStyle.Water, 75f);
        MenuKit.AddShadow(badge, 6f);
        MenuKit.Icon(badge, "Icon", MenuArt.PadlockIcon, new Vector2(82f), Color.white);

        var title = MenuKit.Label(card, "Title", "YOUR PRIVACY", MenuStyle.TitleSize, MenuStyle.Ink);
        title.rectTransform.Place(Anchors.Top, new Vector2(0f, -140f), new Vector2(900f, 80f), Anchors.Center);
        var body = MenuKit.Label(card, "Body",
            "Spotless keeps your progress on this computer and counts anonymous play events to make the game better. " +
            "Read how we handle your data, then tap ACCEPT to agree.",
            MenuStyle.BodySize, MenuStyle.InkSoft, bold: false);
        body.lineSpacing = 1.3f;
        body.rectTransform.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(860f, 170f));

        var link = MenuKit.Node("PolicyLink", card).Place(Anchors.Center, new Vector2(0f, -95f), new Vector2(520f, 60f));
        var hit = link.Add<Image>();
        // The invisible image gives the link its hit area. The label and underline do not take the
        // pointer, so without it there would be nothing to click; with it the full 520 by 60 box
        // responds.
        hit.color = Color.clear;
        var linkText = MenuKit.Label(link, "Label", "Read the privacy policy", 34, MenuStyle.Water);
        linkText.rectTransform.Fill();
        // The underline's width is fixed by hand and not measured, so a change to the link's
        // wording or font size needs a new width.
        var underline = MenuKit.Node("Underline", link).Place(Anchors.Bottom, new Vector2(0f, 4f), new Vector2(372f, 3f), Anchors.Center);
        MenuKit.Panel(underline, MenuStyle.Water, 1.5f).raycastTarget = false;
        // This is the method of the MainMenu behaviour, not the builder of the same name in this
        // class.
        MenuKit.Clickable(link, mainMenu.PrivacyPolicy);

        // At -190 and 190 with a width of 320, the two buttons leave a gap of 60 between them.
        // Both hand the choice directly to the menu manager.
        MenuKit.PillButton(card, "Decline", "DECLINE", MenuStyle.CardSoft, MenuStyle.InkSoft, Anchors.Bottom, new Vector2(-190f, 95f), new Vector2(320f, 104f), menus.PolicyDeclined);
        MenuKit.PillButton(card, "Accept", "ACCEPT", MenuStyle.Fresh, Color.white, Anchors.Bottom, new Vector2(190f, 95f), new Vector2(320f, 104f), menus.PolicyAccepted);
        return screen.gameObject;
    }

    private static GameObject ModeSelection(Canvas canvas)
    {
        var screen = MenuKit.Node("ModeSelection", canvas);
        var heading = MenuKit.Label(screen, "Heading", "PICK YOUR JOB", 54, Color.white);
        heading.characterSpacing = 3f;
        heading.rectTransform.Place(Anchors.Top, new Vector2(0f, -215f), new Vector2(1200f, 70f), Anchors.Center);
        MenuKit.AddShadow(heading.rectTransform, 4f);

        for (int i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            // Subtracting 1 centres the row of three: the cards stand at -540, 0 and 540, and a
            // width of 480 leaves gaps of 60. A fourth mode would need a new offset.
            var card = MenuKit.Node(mode.Name, screen).Place(Anchors.Center, new Vector2((i - 1) * 540f, -70f), new Vector2(480f, 600f));
            MenuKit.Panel(card, MenuStyle.Card, MenuStyle.CardRadius, shadow: true);
            // What a mode does comes with the mode selection; the cards already answer the pointer.
            MenuKit.Clickable(card);

            // The large inset of 250 leaves room for the title, caption and PLAY pill, which are
            // placed from the card's bottom edge.
            var header = MenuKit.Node("Picture", card).Fill(18f, 250f, 18f, 18f);
            // Tint and Icon are functions in the table, so colour and picture are fetched now and
            // not when the class is first initialised.
            var headerImage = MenuKit.Panel(header, mode.Tint(), MenuStyle.CardRadius - 14f);
            // Mixes in 18 percent black for the foot of the picture, so a channel of 0.5 becomes
            // 0.41.
            headerImage.bottomColor = Color.Lerp(mode.Tint(), Color.black, 0.18f);
            headerImage.raycastTarget = false;
            MenuKit.Icon(header, "Icon", mode.Icon(), new Vector2(230f), Color.white);

            var name = MenuKit.Label(card, "Title", mode.Title, 46, MenuStyle.Ink);
            name.rectTransform.Place(Anchors.Bottom, new Vector2(0f, 200f), new Vector2(440f, 60f), Anchors.Center);
            var caption = MenuKit.Label(card, "Caption", mode.Caption, 28, MenuStyle.InkSoft);
            caption.characterSpacing = 2f;
            caption.rectTransform.Place(Anchors.Bottom, new Vector2(0f, 150f), new Vector2(440f, 40f), Anchors.Center);

            var play = MenuKit.Node("Play", card).Place(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(250f, 84f), Anchors.Center);
            // The PLAY pill is only drawn. It has no button of its own and lets the pointer
            // through to the card, which is the clickable part.
            MenuKit.Panel(play, MenuStyle.Fresh, 42f).raycastTarget = false;
            MenuKit.Label(play, "Label", "PLAY", 36, Color.white).rectTransform.Fill();

            // Only the first two modes get a lock cover; the third has no "Lock" child. The call
            // comes last so that the cover draws over the card's other parts.
            if (i < 2) Lock(card);
        }
        return screen.gameObject;
    }

    /// <summary>The cover of a locked mode; hidden while the mode is open.</summary>
    private static void Lock(RectTransform card)
    {
        var cover = MenuKit.Node("Lock", card);
        var shade = MenuKit.Panel(cover, new Color(0.05f, 0.12f, 0.22f, 0.72f), MenuStyle.CardRadius);
        // The shade lets the pointer through, as do the padlock and label, so a click on a locked
        // card still reaches the card's button.
        shade.raycastTarget = false;
        MenuKit.Icon(cover, "Padlock", MenuArt.PadlockIcon, new Vector2(150f), Color.white).rectTransform.anchoredPosition = new Vector2(0f, 60f);
        var text = MenuKit.Label(cover, "Label", "WATCH TO UNLOCK", 32, Color.white);
        text.rectTransform.Place(Anchors.Center, new Vector2(0f, -70f), new Vector2(420f, 50f));
        // Starts hidden, so a mode looks open until other code activates the "Lock" object under
        // its card.
        cover.gameObject.SetActive(false);
    }
}
