/*
 * Builds the menus that outlast a single scene and hands them to one UIManager. Build creates the
 * canvas and manager, has a private method make each piece, then files the returned objects in the
 * manager's lists by name. Button handlers look up UIManager.Instance when clicked, not while the
 * tree is being built. Only the top bar and its back button are switched off here; the builders
 * leave the shown state of the other menus alone.
 */
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The UI that lives for the whole run, built in the intro scene: the menu manager on its own
/// canvas (drawn over the scenes' canvases), the "Loading" screen, the top bar ("CoinsBar") with
/// the exit and back buttons, and the "exit" and "noVideo" sub-menus.
/// </summary>
public static class PersistentUi
{
    /// <summary>Above the canvases of the scenes, so loading and its dialogs cover them.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// The manager's lists and button references stay unset until the last lines, after the four
    /// builders have run, so nothing during the build may rely on finding a menu through it.
    /// </summary>
    public static UIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("UIManager", SortingOrder);
        var manager = canvas.gameObject.AddComponent<UIManager>();
        var loading = LoadingScreen(canvas);
        var (bar, exit, back) = TopBar(canvas);
        var exitMenu = ExitDialog(canvas);
        var noVideo = NoVideoDialog(canvas);
        // These names are lookup keys and must match what callers pass: the exit button below asks
        // for "exit" and OnMenuStart asks for "CoinsBar". Renaming one side alone means the menu
        // is no longer found.
        manager.allMenus = [new AllMenus("Loading", loading)];
        manager.subMenus = [new AllMenus("exit", exitMenu), new AllMenus("noVideo", noVideo)];
        manager.specialMenus = [new AllMenus("CoinsBar", bar)];
        manager.exitButton = exit;
        manager.backButton = back;
        return manager;
    }

    private static GameObject LoadingScreen(Canvas canvas)
    {
        var screen = MenuKit.Node("Loading", canvas);
        // The sky catches clicks, so nothing under the loading screen can be pressed.
        MenuKit.Sky(screen);

        var logo = MenuKit.Icon(screen, "Logo", MenuArt.DropletIcon, new Vector2(230), Color.white);
        // Positive y is up. The column runs logo 250, title 40, tagline -70, bar -230, caption
        // -300, so moving or enlarging one piece means checking its neighbours.
        logo.rectTransform.anchoredPosition = new Vector2(0f, 250f);
        MenuKit.AddShadow(logo.rectTransform, 8f);
        MenuKit.Pulse(logo.rectTransform, 1.07f, 0.9f);

        MenuKit.GameTitle(screen, 150, 7f).rectTransform.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(1400f, 180f));
        var tagline = MenuKit.Label(screen, "Tagline", "PRESSURE WASHING", 40, MenuStyle.Sun);
        tagline.characterSpacing = 6f;
        tagline.rectTransform.Place(Anchors.Center, new Vector2(0f, -70f), new Vector2(1200f, 60f));

        var track = MenuKit.Node("Bar", screen).Place(Anchors.Center, new Vector2(0f, -230f), new Vector2(860f, 44f));
        // A radius of 22 is half the track's height of 44, which makes the ends fully round.
        MenuKit.Panel(track, new Color(0.04f, 0.15f, 0.3f, 0.35f), 22f);
        // The 6-unit inset on each side leaves 848 by 32 of the 860 by 44 track; the fill's radius
        // of 16 is half of that 32, so its ends follow the track's.
        var fillRect = MenuKit.Node("Fill", track).Fill(6f, 6f, 6f, 6f);
        var fill = MenuKit.Panel(fillRect, Color.white, 16f);
        fill.bottomColor = Color.FromHex("#BDEBFF");
        // A filled image shows only the fillAmount share of itself instead of being resized: at
        // 0.5, 424 of the 848 units are visible. Without this type, the progress that Loading
        // writes would not move the bar.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var caption = MenuKit.Label(screen, "Caption", "LOADING...", 34, Color.white);
        caption.rectTransform.Place(Anchors.Center, new Vector2(0f, -300f), new Vector2(800f, 50f));
        var tip = MenuKit.Label(screen, "Tip", "Tip: get closer for a tighter, stronger jet.", 30, new Color(1f, 1f, 1f, 0.8f), bold: false);
        tip.rectTransform.Place(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(1400f, 50f), Anchors.Center);

        // SetProgress ignores a missing bar, so an OnEnable that runs before this assignment does
        // nothing; the fillAmount of 0 set above covers that case.
        screen.Add<Loading>().fillbar = fill;
        return screen.gameObject;
    }

    /// <summary>
    /// Returns the two buttons along with the bar because the manager keeps its own references to
    /// them.
    /// </summary>
    private static (GameObject Bar, GameObject Exit, GameObject Back) TopBar(Canvas canvas)
    {
        var bar = MenuKit.Node("CoinsBar", canvas).Place(Anchors.Top, Vector2.Zero, new Vector2(0f, 150f));
        // Replaces the single top anchor from Place with one spanning the parent's full width. The
        // width of 0 given above is then added to that span, so the bar is exactly as wide as the
        // canvas and 150 high. Place has to come first, or it would overwrite these anchors.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        var exit = MenuKit.RoundButton(bar, "ExitButton", MenuArt.PowerIcon, MenuStyle.Coral, Anchors.Left, new Vector2(90f, 0f), 104f, () =>
        {
            UIManager.Instance.ButtonClickSound();
            UIManager.Instance.SubMenu("exit");
        });
        // Shares the exit button's position and size, so only one of the two should be shown at a
        // time; that is why this one starts hidden.
        var back = MenuKit.RoundButton(bar, "BackButton", MenuArt.BackIcon, MenuStyle.Water, Anchors.Left, new Vector2(90f, 0f), 104f, () => UIManager.Instance.BackButton());
        back.gameObject.SetActive(false);
        // The bar waits for the main menu, which shows it.
        bar.gameObject.SetActive(false);
        return (bar.gameObject, exit.gameObject, back.gameObject);
    }

    private static GameObject ExitDialog(Canvas canvas)
    {
        var menu = MenuKit.Node("exit", canvas);
        // Added before the buttons because their handlers are this component's Stay and Quit
        // methods.
        var popup = menu.Add<ExitPopup>();
        MenuKit.Dim(menu);
        var card = MenuKit.Node("Card", menu).Place(Anchors.Center, Vector2.Zero, new Vector2(820f, 480f));
        MenuKit.Panel(card, MenuStyle.Card, MenuStyle.CardRadius, shadow: true);
        var title = MenuKit.Label(card, "Title", "LEAVE SO SOON?", MenuStyle.TitleSize, MenuStyle.Ink);
        title.rectTransform.Place(Anchors.Top, new Vector2(0f, -70f), new Vector2(740f, 90f), Anchors.Center);
        var body = MenuKit.Label(card, "Body", "Your progress is saved. The dirt will wait for you.", MenuStyle.BodySize, MenuStyle.InkSoft, bold: false);
        body.rectTransform.Place(Anchors.Center, new Vector2(0f, 20f), new Vector2(680f, 110f));
        // Centres at -170 and 170 with a width of 290 put the buttons at -315 to -25 and 25 to
        // 315: a gap of 50, well inside the card's half-width of 410.
        MenuKit.PillButton(card, "Stay", "STAY", MenuStyle.Fresh, Color.white, Anchors.Bottom, new Vector2(-170f, 90f), new Vector2(290f, 100f), popup.Stay);
        MenuKit.PillButton(card, "Quit", "QUIT", MenuStyle.Coral, Color.white, Anchors.Bottom, new Vector2(170f, 90f), new Vector2(290f, 100f), popup.Quit);
        return menu.gameObject;
    }

    /// <summary>Says that no rewarded video could be shown; the feature that asked pays nothing.</summary>
    private static GameObject NoVideoDialog(Canvas canvas)
    {
        var menu = MenuKit.Node("noVideo", canvas);
        MenuKit.Dim(menu);
        // Measured from the card's centre, with its top at 270, the badge covers 122 to 234, the
        // title 15 to 105 and the body -70 to -10. A taller text box needs a taller card or new
        // offsets.
        var card = MenuKit.Node("Card", menu).Place(Anchors.Center, Vector2.Zero, new Vector2(820f, 540f));
        MenuKit.Panel(card, MenuStyle.Card, MenuStyle.CardRadius, shadow: true);
        var badge = MenuKit.Node("Badge", card).Place(Anchors.Top, new Vector2(0f, -92f), new Vector2(112f), Anchors.Center);
        // Half of the badge's 112, which turns the square into a circle.
        MenuKit.Panel(badge, MenuStyle.CardSoft, 56f);
        var icon = MenuKit.Icon(badge, "Icon", HudSprites.Play, new Vector2(64f), MenuStyle.Water);
        icon.rectTransform.anchoredPosition = new Vector2(5f, 0f);
        var title = MenuKit.Label(card, "Title", "NO VIDEO RIGHT NOW", MenuStyle.TitleSize, MenuStyle.Ink);
        title.rectTransform.Place(Anchors.Top, new Vector2(0f, -210f), new Vector2(740f, 90f), Anchors.Center);
        var body = MenuKit.Label(card, "Body", "No video is ready to play. Try again in a moment.", MenuStyle.BodySize, MenuStyle.InkSoft, bold: false);
        body.rectTransform.Place(Anchors.Center, new Vector2(0f, -40f), new Vector2(680f, 60f));
        // Makes the same two calls as ExitPopup.Stay, inline, so this dialog needs no component of
        // its own.
        MenuKit.PillButton(card, "Close", "OK", MenuStyle.Water, Color.white, Anchors.Bottom, new Vector2(0f, 90f), new Vector2(290f, 100f), () =>
        {
            UIManager.Instance.ButtonClickSound();
            UIManager.Instance.CloseSubMenu();
        });
        return menu.gameObject;
    }
}
