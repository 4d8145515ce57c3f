/*
 * Assembles the level's pop-up screens from UiKit parts. A screen method makes a root under the
 * given component, adds its card and behaviour, wires the callbacks and returns the root's
 * GameObject. Level complete, level fail and pause run on a PopUpUI attached by PopUp, whose
 * OnButtonPress takes a string for the choice made; the other screens use other components or
 * none. Stars makes the star tweens and PlayStars starts them. VideoIcon and Keys alter a button
 * that already has its label, and WheelScreen uses both as well.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Ads;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Rewards;
using Spotless.Scenes.Rewards;
using Spotless.Ui;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// The level's end and interruption screens: a dimmed view with a bright card. The buttons are
/// named as the level pop-ups look them up ("Popup 2/LevelCompleteBG/btn_Next", "BG1/SkipLevel"...),
/// and each screen's main button also answers a key.
/// </summary>
public static class PopupBuilder
{
    /// <summary>
    /// Read on each use rather than stored, so a screen takes the palette that is set when it is
    /// built.
    /// </summary>
    private static UiPalette P => UiKit.Palette;

    /// <summary>A button of a pop-up's card, centred on its point.</summary>
    private static Button CardButton(RectTransform card, string name, string text, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
        => UiKit.PillButton(card, name, text, onClick, color, new Spot(anchor, position, size, Anchors.Center));

    /// <summary>
    /// The star tweens are kept on the popup so that its enable event can replay them each time the
    /// screen is shown.
    /// </summary>
    public static GameObject LevelComplete(Component screens)
    {
        var root = UiKit.DimLayer(screens, "LevelComplete");
        var popup = PopUp(root, PopUpUI.LevelCompleteTag);
        root.Add<RectBanner>();
        // First step of the lookup path "Popup 2/LevelCompleteBG/...", so the card must stay a
        // child of this node. The gun offer hangs here too, beside the card.
        var body = UiKit.Node(root, "Popup 2", Spot.Center(new Vector2(1920f, 1080f)));
        var card = UiKit.Card(body, "LevelCompleteBG", new Vector2(920f, 560f), P.Coins);
        popup.starsAnimations = Stars(card);
        popup.OnEnableEvent.AddListener(() => PlayStars(popup.starsAnimations));
        UiKit.Heading(card, "LEVEL COMPLETE!", "Spotless! Every part shines like new.", 120f);
        var row = UiKit.ButtonRow(card, new Vector2(250f, 96f), 101f,
            new PopupButton("mainMenu", "HOME", P.Accent, () => popup.OnButtonPress("Home")),
            new PopupButton("btn_Next", "NEXT", P.Confirm, () => popup.OnButtonPress("Next")),
            new PopupButton("Restart", "REPLAY", P.Tangerine, () => popup.OnButtonPress("Restart")));
        // The row keeps the order of its arguments, so row[1] is NEXT; reordering the buttons
        // without changing this index would give ENTER to another one.
        Keys(row[1], "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        // A negative offset from the bottom anchor hangs the button below the card: centred 96
        // under the edge and 70 high, it covers 61 to 131 below it.
        var otherMode = CardButton(card, "otherMode", "PLAY ANOTHER MODE", P.AccentBright, Anchors.Bottom, new Vector2(0f, -96f), new Vector2(460f, 70f), () => popup.OnButtonPress("otherMode"));
        // The component sits on the card, not on the button it refers to, so switching that button
        // off leaves the component active.
        var offer = card.Add<OtherModeButton>();
        offer.button = otherMode.gameObject;
        offer.label = otherMode.transform.Find("Text")!.gameObject.GetComponent<Text>();
        // The offer's centre lies half the card's width, a gap of 40 and half its own width to the
        // right: 460 + 40 + 160 = 660. It spans 500 to 820, inside the 960 half-width of the body.
        TryGunOfferBuilder.Build(popup, body, card, place: 0);
        // Added to the root after the body so that it draws over the results; it starts inactive,
        // and CONTINUE hands control back to the popup's ShowResults.
        var spin = WheelScreen.Build(root, "SpinGame", "LUCKY SPIN!", "A free spin for a job well done: coins or a new gun!",
            new PopupButton("Continue", "CONTINUE", P.Accent, popup.ShowResults));
        spin.gameObject.SetActive(false);
        return root.gameObject;
    }

    public static GameObject JobDone(Component screens)
    {
        var root = UiKit.DimLayer(screens, "JobDone");
        var card = UiKit.Card(root, "BG", new Vector2(860f, 420f), P.Confirm);
        // There is no PopUpUI here and so no enable event to replay the stars; they are started
        // during the build.
        PlayStars(Stars(card));
        UiKit.Heading(card, "JOB DONE!", "The customer is delighted with the result.", 120f);
        return root.gameObject;
    }

    public static GameObject LevelFail(Component screens)
    {
        var root = UiKit.DimLayer(screens, "LevelFail");
        var popup = PopUp(root, PopUpUI.LevelFailTag);
        root.Add<RectBanner>();
        var card = UiKit.Card(root, "BG1", new Vector2(1000f, 640f), P.Danger);
        UiKit.Icon(card, "Drop", HudSprites.Drop, 120f, P.Accent, Anchors.Top, new Vector2(0f, -40f));
        UiKit.Heading(card, "OUT OF WATER", "The job is not finished. Try again with a steadier aim.", 180f);
        // SKIP calls ShowSkipLevelAd directly instead of going through OnButtonPress, and plays
        // the click sound itself first.
        var row = UiKit.ButtonRow(card, new Vector2(250f, 96f), 92f,
            new PopupButton("Home", "HOME", P.Accent, () => popup.OnButtonPress("Home")),
            new PopupButton("SkipLevel", "SKIP", P.Coins, () =>
            {
                UIManager.Instance.Require().ButtonClickSound();
                popup.ShowSkipLevelAd();
            }),
            new PopupButton("Restart", "RETRY", P.Tangerine, () => popup.OnButtonPress("Restart")));
        VideoIcon(row[1]);
        // RETRY is the main button here, so ENTER goes to row[2], while the play sign goes to SKIP
        // in row[1], the button that leads to a video.
        Keys(row[2], "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        // Place 1 differs from the 0 of the level-complete screen, which gives each offer's
        // turntable its own stand.
        TryGunOfferBuilder.Build(popup, root, card, place: 1);
        return root.gameObject;
    }

    public static GameObject Revive(Component screens)
    {
        var root = UiKit.DimLayer(screens, "Revive");
        // This screen has no PopUpUI or tag. RevivePopup is added before the card because the bar
        // is assigned to it and the button's callback captures it.
        var offer = root.Add<RevivePopup>();
        var card = UiKit.Card(root, "BG", new Vector2(860f, 600f), P.Accent);
        UiKit.Icon(card, "Drop", HudSprites.Drop, 120f, P.Accent, Anchors.Top, new Vector2(0f, -40f));
        UiKit.Heading(card, "TANK EMPTY!", "Refill the tank and keep washing?", 170f);
        offer.fillbar = UiKit.Bar(card, "Fillbar", P.Tangerine, P.Danger, Spot.Center(new Vector2(640f, 28f), new Vector2(0f, -70f)), new Color(0.1f, 0.2f, 0.3f, 0.15f));
        var watch = CardButton(card, "WatchVideo", "REFILL FOR A VIDEO", P.Confirm, Anchors.Bottom, new Vector2(0f, 70f), new Vector2(500f, 100f), () =>
        {
            UIManager.Instance.Require().ButtonClickSound();
            offer.WatchVideo();
        });
        VideoIcon(watch);
        Keys(watch, "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        return root.gameObject;
    }

    public static GameObject Pause(Component screens)
    {
        var root = UiKit.DimLayer(screens, "Pause");
        var popup = PopUp(root, PopUpUI.PauseTag);
        root.Add<RectBanner>();
        // The level stands still under the pause pop-up; its buttons set the time scale back.
        popup.OnEnableEvent.AddListener(() => Time.timeScale = 0f);
        var card = UiKit.Card(root, "BG", new Vector2(760f, 660f), P.AccentBright);
        UiKit.Heading(card, "PAUSED", "Take a breath. The dirt is not going anywhere.", 70f);
        var resume = CardButton(card, "Resume", "RESUME", P.Confirm, Anchors.Center, new Vector2(0f, -30f), new Vector2(420f, 96f), () => popup.OnButtonPress("Resume"));
        // Keys has to run first: it adds the ButtonKey and the key cap that the next steps look
        // up, and both lookups assume a result.
        Keys(resume, HudKeys.Pause(), KeyCode.Return, KeyCode.KeypadEnter);
        // The pause key resumes, whichever key the player gave it.
        resume.gameObject.GetComponent<ButtonKey>()!.action = Settings.KeyAction.Pause;
        // Passes the function HudKeys.Pause, not its result, so the cap's text can be worked out
        // again after a key change.
        Settings.KeyHint.On(resume.transform.Find("Key/Text")!.gameObject.GetComponent<Text>()!, HudKeys.Pause);
        // Unlike the card's other buttons, this one does not use OnButtonPress: it opens a
        // submenu, and its handler leaves the time scale alone.
        CardButton(card, "Settings", "SETTINGS", P.Accent, Anchors.Center, new Vector2(0f, -162f), new Vector2(420f, 80f), () =>
        {
            UIManager.Instance.Require().ButtonClickSound();
            UIManager.Instance.Require().SubMenu(Scenes.Ui.SettingsUi.MenuName);
        });
        // RESTART and HOME share a line: centred at -110 and 110 and 200 wide, they leave a gap of
        // 20 and together span the 420 of RESUME.
        CardButton(card, "Restart", "RESTART", P.Tangerine, Anchors.Center, new Vector2(-110f, -268f), new Vector2(200f, 84f), () => popup.OnButtonPress("Restart"));
        CardButton(card, "Home", "HOME", P.Accent, Anchors.Center, new Vector2(110f, -268f), new Vector2(200f, 84f), () => popup.OnButtonPress("Home"));
        return root.gameObject;
    }

    /// <summary>The "AD BREAK IN 3" panel shown before the level-complete advert; hidden until then.</summary>
    public static GameObject AdBreak(Component screens)
    {
        var root = UiKit.DimLayer(screens, "AdsUI");
        var card = UiKit.Card(root, "BG", new Vector2(760f, 320f), P.Coins);
        var countdown = root.Add<ShowAdCountdown>();
        // The "3" is only the starting text. The title is handed to the countdown below, and the
        // prefix comes from the countdown's own constant so that both use the same wording.
        var (title, _) = UiKit.Heading(card, ShowAdCountdown.Label + "3", "A short advert, then your results.", 70f);
        title.fontSize = 76;
        countdown.text = title;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The full-screen fade used when a level repeats.</summary>
    public static GameObject ScreenFade(Component screens)
    {
        // A plain node, not a dimmed layer: the Image added here is the whole picture, and
        // ImageFader is given a reference to it.
        var root = UiKit.Node(screens, "ScreenFade");
        var image = root.Add<Image>();
        image.color = Color.FromHex("#0b1320");
        root.Add<ImageFader>().img = image;
        return root.gameObject;
    }

    /// <summary>A small card that tells the player a coin purchase is out of reach.</summary>
    public static GameObject NoCoins(Component screens)
    {
        var root = UiKit.DimLayer(screens, "noCoins");
        var card = UiKit.Card(root, "BG", new Vector2(760f, 500f), P.Coins);
        UiKit.Icon(card, "Coin", HudSprites.Coin, 110f, Color.white, Anchors.Top, new Vector2(0f, -40f));
        UiKit.Heading(card, "NOT ENOUGH COINS", "Wash more jobs and open gifts to earn coins.", 165f);
        // Declared before the row because the button's callback needs it, yet the component can
        // only be added once the button exists. The lambda captures the variable, not its null, so
        // a press finds the value assigned after the row is built.
        OnClickEvents? coinsVideo = null;
        var row = UiKit.ButtonRow(card, new Vector2(280f, 90f), 95f,
            new PopupButton("Close", "OK", P.Accent, () => UIManager.Instance.Require().CloseSubMenu()),
            new PopupButton("CoinsVideo", "+100 COINS", P.Confirm, () => coinsVideo!.OnRelease()));
        coinsVideo = row[1].gameObject.AddComponent<OnClickEvents>();
        coinsVideo.buttonName = "CoinsWatchVideo";
        VideoIcon(row[1]);
        return root.gameObject;
    }

    /// <summary>The pop-up behaviour on a screen, told by the screen's tag which pop-up it runs.</summary>
    private static PopUpUI PopUp(RectTransform root, string tag)
    {
        // The tag is set before the component is added, so PopUpUI finds it in place from the
        // start.
        root.gameObject.tag = tag;
        return root.Add<PopUpUI>();
    }

    /// <summary>Three stars over the card's top edge that pop in one after the other.</summary>
    private static TweenComponent[] Stars(RectTransform card)
    {
        var stars = new TweenComponent[3];
        // Counting from -1 to 1 lets i serve as the side: x is -130, 0 or 130, the names run from
        // "Star 1" to "Star 3", and i + 1 is the array index. The middle star is larger and sits
        // higher.
        for (int i = -1; i <= 1; i++)
        {
            var star = UiKit.Icon(card, "Star " + (i + 2), HudSprites.Star, i == 0 ? 150f : 120f, P.Coins, Anchors.Top, new Vector2(i * 130f, i == 0 ? 70f : 40f));
            var pop = star.gameObject.AddComponent<TweenScale>();
            pop.from = new Vector3(0.2f, 0.2f, 1f);
            pop.to = Vector3.One;
            pop.duration = 0.45f;
            // Delays are 0.2, 0.36 and 0.52 seconds from left to right, so with a duration of 0.45
            // the last star settles at 0.97.
            pop.delay = 0.2f + (i + 1) * 0.16f;
            pop.easeType = EaseType.EaseOutBack;
            stars[i + 1] = pop;
        }
        return stars;
    }

    private static void PlayStars(TweenComponent[] stars)
    {
        foreach (var star in stars)
        {
            // Rewinding comes first; a tween that has already run would otherwise start from its
            // end state.
            star.ResetToBeginning();
            star.PlayForward();
        }
    }

    /// <summary>A play sign before the label of a button that shows a video; the label moves over for it.</summary>
    internal static void VideoIcon(Button button)
    {
        // Everything scales with the button's height, which must therefore be a fixed size. At 96
        // high the sign is about 44, its offset 31, and the label moves right by 35 and narrows by
        // 75.
        float size = button.rectTransform.sizeDelta.Y * 0.46f;
        UiKit.Icon(button, "Video", HudSprites.Play, size, Color.white, Anchors.Left, new Vector2(size * 0.7f, 0f));
        var label = button.transform.Find("Text")!.gameObject.GetComponent<RectTransform>()!;
        // These changes add to the current values, so call this once per button; a second call
        // would shift the label again and add another sign.
        label.anchoredPosition += new Vector2(size * 0.8f, 0f);
        label.sizeDelta -= new Vector2(size * 1.7f, 0f);
    }

    /// <summary>Keys that press the button, named in a cap under it; it is the card's main button, the one keyboard navigation selects first.</summary>
    internal static void Keys(Button button, string hint, params KeyCode[] keys)
    {
        // The hint is only the text shown, while keys holds what is listened for; the caller must
        // keep the two in agreement.
        UiKit.KeyCap(button, hint);
        button.preferredSelection = true;
        button.gameObject.AddComponent<ButtonKey>().keys = keys;
    }
}
