using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The UI that lives for the whole run, built in the intro scene: the menu manager on its own
/// canvas (drawn over the scenes' canvases), the "Loading" screen, the top bar ("CoinsBar") with
/// the exit and back buttons and the coins, and the "exit", "noVideo" and "ComingSoon" sub-menus.
/// </summary>
public static class PersistentUi
{
    /// <summary>Above the canvases of the scenes, so loading and its dialogs cover them.</summary>
    public const int SortingOrder = 10;

    public static UIManager Build()
    {
        var canvas = UiFactory.CreateCanvas("UIManager", SortingOrder);
        var manager = canvas.gameObject.AddComponent<UIManager>();
        var loading = LoadingScreen(canvas);
        var (bar, exit, back) = TopBar(canvas);
        var exitMenu = ExitDialog(canvas);
        var noVideo = NoVideoDialog(canvas);
        SaveNoticeNote(canvas);
        manager.allMenus = [new AllMenus("Loading", loading)];
        manager.subMenus = [new AllMenus("exit", exitMenu), new AllMenus("noVideo", noVideo), new AllMenus(ComingSoon.MenuName, ComingSoonBuilder.Build(canvas)),
            new AllMenus(SettingsUi.MenuName, SettingsUi.Build(canvas, inLevel: false))];
        manager.specialMenus = [new AllMenus("CoinsBar", bar)];
        manager.exitButton = exit;
        manager.backButton = back;
        BannerSafeArea.AddTo(bar, exitMenu, noVideo);
        return manager;
    }

    private static UiPalette P => UiKit.Palette;

    private static GameObject LoadingScreen(Canvas canvas)
    {
        var screen = UiKit.Node(canvas, "Loading");
        // The sky catches clicks, so nothing under the loading screen can be pressed.
        UiKit.Sky(screen, "Sky");

        var logo = UiKit.Icon(screen, "Logo", MenuArt.DropletIcon, 230f, Color.white, Anchors.Center, new Vector2(0f, 250f));
        UiKit.Shadow(logo, 8f);
        UiKit.Pulse(logo, 1.07f, 0.9f);

        GameTitle.Build(screen, 150, 7f, Spot.Center(new Vector2(1400f, 180f), new Vector2(0f, 40f)));
        var tagline = UiKit.Label(screen, "Tagline", "PRESSURE WASHING", 40, P.Coins, bold: true, at: Spot.Center(new Vector2(1200f, 60f), new Vector2(0f, -70f)));
        tagline.characterSpacing = 6f;

        var fill = UiKit.Bar(screen, "Bar", Color.white, Color.FromHex("#BDEBFF"), Spot.Center(new Vector2(860f, 44f), new Vector2(0f, -230f)),
            new Color(0.04f, 0.15f, 0.3f, 0.35f), inset: 6f);

        UiKit.Label(screen, "Caption", "LOADING...", 34, Color.white, bold: true, at: Spot.Center(new Vector2(800f, 50f), new Vector2(0f, -300f)));
        UiKit.Label(screen, "Tip", "Tip: get closer for a tighter, stronger jet.", 30, new Color(1f, 1f, 1f, 0.8f),
            at: new Spot(Anchors.Bottom, new Vector2(0f, 70f), new Vector2(1400f, 50f), Anchors.Center));

        screen.Add<Loading>().fillbar = fill;
        return screen.gameObject;
    }

    /// <summary>A strip at the foot of every screen, shown while the player's progress is not being kept.</summary>
    private static void SaveNoticeNote(Canvas canvas)
    {
        var holder = UiKit.Node(canvas, "SaveNotice");
        var note = UiKit.Panel(holder, "Note", P.Danger with { a = 0.92f }, 18f, shadow: 4f,
            at: new Spot(Anchors.Bottom, new Vector2(0f, 64f), new Vector2(1500f, 76f), Anchors.Center));
        var text = UiKit.Label(note, "Text", "", 28, Color.white, bold: true, at: Spot.Center(new Vector2(1440f, 62f)));
        note.gameObject.SetActive(false);
        var notice = holder.Add<SaveNotice>();
        notice.note = note.gameObject;
        notice.text = text;
    }

    private static (GameObject Bar, GameObject Exit, GameObject Back) TopBar(Canvas canvas)
    {
        var bar = UiKit.Node(canvas, "CoinsBar", new Spot(Anchors.Top, Vector2.Zero, new Vector2(0f, 150f)));
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        var corner = new Spot(Anchors.Left, new Vector2(90f, 0f), new Vector2(104f), Anchors.Center);
        var coins = CoinsBarBuilder.Build(bar, canvas);
        var exit = UiKit.RoundButton(bar, "ExitButton", MenuArt.PowerIcon, null, coins.ExitButton, P.Danger, corner);
        var back = UiKit.RoundButton(bar, "BackButton", MenuArt.BackIcon, null, () => UIManager.Instance.Require().BackButton(), P.Accent, corner);
        back.gameObject.SetActive(false);
        // The bar waits for the main menu, which shows it.
        bar.gameObject.SetActive(false);
        return (bar.gameObject, exit.gameObject, back.gameObject);
    }

    private static GameObject ExitDialog(Canvas canvas)
    {
        ExitPopup popup = null!;
        var frame = UiKit.Popup(canvas, "exit", "LEAVE SO SOON?", "Your progress is saved. The dirt will wait for you.", new Vector2(820f, 480f), 45f,
            new PopupButton("Stay", "STAY", P.Confirm, () => popup.Stay()),
            new PopupButton("Quit", "QUIT", P.Danger, () => popup.Quit()));
        popup = frame.Screen.Add<ExitPopup>();
        // Keys land on STAY first: a quit is never one stray Enter away.
        frame.Buttons[0].preferredSelection = true;
        return frame.Screen.gameObject;
    }

    /// <summary>Says that no rewarded video could be shown; the feature that asked pays nothing.</summary>
    private static GameObject NoVideoDialog(Canvas canvas)
    {
        var frame = UiKit.Popup(canvas, "noVideo", "NO VIDEO RIGHT NOW", "No video is ready to play. Try again in a moment.", new Vector2(820f, 540f), 175f,
            new PopupButton("Close", "OK", P.Accent, () =>
            {
                UIManager.Instance.Require().ButtonClickSound();
                UIManager.Instance.Require().CloseSubMenu();
            }));
        var badge = UiKit.Panel(frame.Card, "Badge", P.CardSoft, 56f, at: new Spot(Anchors.Top, new Vector2(0f, -92f), new Vector2(112f), Anchors.Center));
        UiKit.Icon(badge, "Icon", HudSprites.Play, 64f, P.Accent, Anchors.Center, new Vector2(5f, 0f));
        return frame.Screen.gameObject;
    }
}
