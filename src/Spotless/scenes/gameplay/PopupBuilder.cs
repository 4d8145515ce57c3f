/*
 * Assembles the gameplay's interruption and result screens from code, with no stored layout behind
 * them. A builder makes a full-screen root, usually through Screen, sets a Card on it, fills the
 * card with headings, icons and buttons, and returns the root's GameObject for the caller to show
 * or hide. Level complete, level fail and pause also carry a PopUpUI, which receives most of their
 * button presses as an action name. Nothing is kept in static state: click handlers capture the
 * behaviour of their own screen, so control returns here only when a button is pressed or an
 * enable event fires.
 */
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Ads;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Ui;
using static Spotless.Scenes.Gameplay.HudKit;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// The level's end and interruption screens: a dimmed view with a bright card. The buttons are
/// named as the level pop-ups look them up ("Popup 2/LevelCompleteBG/btn_Next", "BG1/SkipLevel"...),
/// and each screen's main button also answers a key.
/// </summary>
public static class PopupBuilder
{
    public static GameObject LevelComplete(Component screens)
    {
        // The body node sits between root and card because the buttons are looked up by a path
        // that starts with "Popup 2"; putting the card straight on the root would break that path.
        var root = Screen("LevelComplete", screens);
        var popup = PopUp(root, PopUpUI.LevelCompleteTag);
        var body = Node("Popup 2", root, Anchors.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        var card = Card("LevelCompleteBG", body, new Vector2(920f, 560f), Gold);
        popup.starsAnimations = Stars(card);
        // Runs on every enable of the pop-up, so the stars play again each time the screen is
        // shown. The array is read from the pop-up when the event fires, not when the listener is
        // added.
        popup.OnEnableEvent.AddListener(() => PlayStars(popup.starsAnimations));
        Heading(card, "LEVEL COMPLETE!", "Spotless! Every part shines like new.", -120f);
        PillButton("mainMenu", card, Anchors.Bottom, new Vector2(-300f, 101f), new Vector2(250f, 96f), "HOME", AquaDeep, () => popup.OnButtonPress("Home"));
        var next = PillButton("btn_Next", card, Anchors.Bottom, new Vector2(0f, 101f), new Vector2(250f, 96f), "NEXT", Green, () => popup.OnButtonPress("Next"));
        Keys(next, "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        PillButton("Restart", card, Anchors.Bottom, new Vector2(300f, 101f), new Vector2(250f, 96f), "REPLAY", Orange, () => popup.OnButtonPress("Restart"));
        // The negative offset from the bottom anchor hangs this button below the card's lower
        // edge, clear of the row of three above it.
        var otherMode = PillButton("otherMode", card, Anchors.Bottom, new Vector2(0f, -96f), new Vector2(460f, 70f), "PLAY ANOTHER MODE", Aqua, () => popup.OnButtonPress("otherMode"));
        var offer = card.Add<OtherModeButton>();
        offer.button = otherMode.gameObject;
        // Relies on the pill button having a child named "Text"; renaming that child in the button
        // builder would make this line throw.
        offer.label = otherMode.transform.Find("Text")!.gameObject.GetComponent<Text>();
        var spin = Node("SpinGame", root, Anchors.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        spin.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Has no PopUpUI and no buttons, so the stars are started once, right here while building, and
    /// the player cannot dismiss the screen from the card itself.
    /// </summary>
    public static GameObject JobDone(Component screens)
    {
        var root = Screen("JobDone", screens);
        var card = Card("BG", root, new Vector2(860f, 420f), Green);
        PlayStars(Stars(card));
        Heading(card, "JOB DONE!", "The customer is delighted with the result.", -120f);
        return root.gameObject;
    }

    public static GameObject LevelFail(Component screens)
    {
        var root = Screen("LevelFail", screens);
        var popup = PopUp(root, PopUpUI.LevelFailTag);
        var card = Card("BG1", root, new Vector2(1000f, 640f), Red);
        Icon("Drop", card, HudSprites.Drop, Anchors.Top, new Vector2(0f, -40f), 120f, Water);
        Heading(card, "OUT OF WATER", "The job is not finished. Try again with a steadier aim.", -180f);
        PillButton("Home", card, Anchors.Center, new Vector2(-330f, -228f), new Vector2(250f, 96f), "HOME", AquaDeep, () => popup.OnButtonPress("Home"));
        // Skipping goes straight to the advert instead of passing an action name to OnButtonPress,
        // so the click sound is requested here first.
        var skip = PillButton("SkipLevel", card, Anchors.Center, new Vector2(0f, -228f), new Vector2(250f, 96f), "SKIP", Gold, () =>
        {
            UIManager.Instance.ButtonClickSound();
            popup.ShowSkipLevelAd();
        });
        VideoIcon(skip);
        var retry = PillButton("Restart", card, Anchors.Center, new Vector2(330f, -228f), new Vector2(250f, 96f), "RETRY", Orange, () => popup.OnButtonPress("Restart"));
        Keys(retry, "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        return root.gameObject;
    }

    /// <summary>
    /// Runs on RevivePopup instead of PopUpUI, so no tag is set. The behaviour is added before the
    /// card because the bar is handed to it and the button's handler calls it.
    /// </summary>
    public static GameObject Revive(Component screens)
    {
        var root = Screen("Revive", screens);
        var offer = root.Add<RevivePopup>();
        var card = Card("BG", root, new Vector2(860f, 600f), Water);
        Icon("Drop", card, HudSprites.Drop, Anchors.Top, new Vector2(0f, -40f), 120f, Water);
        Heading(card, "TANK EMPTY!", "Refill the tank and keep washing?", -170f);
        offer.fillbar = Bar("Fillbar", card, Anchors.Center, new Vector2(0f, -70f), new Vector2(640f, 28f), Orange, Red, new Color(0.1f, 0.2f, 0.3f, 0.15f));
        var watch = PillButton("WatchVideo", card, Anchors.Bottom, new Vector2(0f, 70f), new Vector2(500f, 100f), "REFILL FOR A VIDEO", Green, () =>
        {
            UIManager.Instance.ButtonClickSound();
            offer.WatchVideo();
        });
        VideoIcon(watch);
        Keys(watch, "ENTER", KeyCode.Return, KeyCode.KeypadEnter);
        return root.gameObject;
    }

    public static GameObject Pause(Component screens)
    {
        var root = Screen("Pause", screens);
        var popup = PopUp(root, PopUpUI.PauseTag);
        // The level stands still under the pause pop-up; its buttons set the time scale back.
        popup.OnEnableEvent.AddListener(() => Time.timeScale = 0f);
        var card = Card("BG", root, new Vector2(760f, 560f), Aqua);
        Heading(card, "PAUSED", "Take a breath. The dirt is not going anywhere.", -70f);
        var resume = PillButton("Resume", card, Anchors.Center, new Vector2(0f, -60f), new Vector2(420f, 96f), "RESUME", Green, () => popup.OnButtonPress("Resume"));
        // The cap names only P, though Return and keypad Enter resume as well.
        Keys(resume, "P", KeyCode.P, KeyCode.Return, KeyCode.KeypadEnter);
        // The two small buttons line up under RESUME: 200 wide at -110 and 110, they span -210 to
        // 210 with a gap of 20, the same 420 as the button above.
        PillButton("Restart", card, Anchors.Center, new Vector2(-110f, -190f), new Vector2(200f, 84f), "RESTART", Orange, () => popup.OnButtonPress("Restart"));
        PillButton("Home", card, Anchors.Center, new Vector2(110f, -190f), new Vector2(200f, 84f), "HOME", AquaDeep, () => popup.OnButtonPress("Home"));
        return root.gameObject;
    }

    /// <summary>The "AD BREAK IN 3" panel shown before the level-complete advert; hidden until then.</summary>
    public static GameObject AdBreak(Component screens)
    {
        var root = Screen("AdsUI", screens);
        var card = Card("BG", root, new Vector2(760f, 320f), Gold);
        var countdown = root.Add<ShowAdCountdown>();
        // The text starts from the countdown's own Label constant plus "3", so the wording has a
        // single source and the panel already reads correctly before the countdown changes it.
        countdown.text = Label("Countdown", card, ShowAdCountdown.Label + "3", 76, Anchors.Top, new Vector2(0f, -70f), new Vector2(680f, 100f), bold: true, color: CardInk, shadow: false);
        Label("Message", card, "A short advert, then your results.", 34, Anchors.Top, new Vector2(0f, -184f), new Vector2(680f, 48f), color: new Color(0.2f, 0.29f, 0.4f), shadow: false);
        // Switched off only after the whole panel is built; the caller shows it by activating the
        // returned object.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The full-screen fade used when a level repeats.</summary>
    public static GameObject ScreenFade(Component screens)
    {
        // Uses Stretch and not Screen, because Screen would already put its translucent dim Image
        // on the root, while the fader needs this separately coloured one.
        var root = Stretch("ScreenFade", screens);
        var image = root.Add<Image>();
        image.color = Color.FromHex("#0b1320");
        root.Add<ImageFader>().img = image;
        return root.gameObject;
    }

    /// <summary>A small card that tells the player a coin purchase is out of reach.</summary>
    public static GameObject NoCoins(Component screens)
    {
        var root = Screen("noCoins", screens);
        var card = Card("BG", root, new Vector2(760f, 500f), Gold);
        Icon("Coin", card, HudSprites.Coin, Anchors.Top, new Vector2(0f, -40f), 110f);
        Heading(card, "NOT ENOUGH COINS", "Wash more jobs and open gifts to earn coins.", -165f);
        // UIManager.Instance is read at the click, not while building, so the manager need not
        // exist yet when this card is made.
        PillButton("Close", card, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(260f, 90f), "OK", AquaDeep, () => UIManager.Instance.CloseSubMenu());
        return root.gameObject;
    }

    /// <summary>A full-screen object with a dimmed backdrop that catches the pointer.</summary>
    public static RectTransform Screen(string name, Component parent)
    {
        var root = Stretch(name, parent);
        // raycastTarget is left untouched here, unlike on the decorative band in Card: this image
        // is what keeps the pointer from reaching the things behind the screen.
        var dim = root.Add<Image>();
        dim.color = new Color(0.02f, 0.04f, 0.08f, 0.62f);
        return root;
    }

    /// <summary>A bright card with a coloured band along its top.</summary>
    public static RectTransform Card(string name, Component parent, Vector2 size, Color accent)
    {
        // The size is fixed around a centre anchor, and Heading later reads it back from sizeDelta
        // to set the text widths. A stretched card would give it wrong widths.
        var card = Node(name, parent, Anchors.Center, Vector2.Zero, size);
        var face = card.Add<Image>();
        face.color = CardColor;
        face.bottomColor = Color.FromHex("#dde7f2");
        face.cornerRadius = 40f;
        var shadow = card.Add<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.35f);
        shadow.effectDistance = new Vector2(0f, -12f);
        // The band is 100 narrower than the card, leaving 50 on each side, which keeps it clear of
        // the 40 corner radius: a 920 card gets an 820 band. Its own radius of 7 is half its
        // height, so the ends are round.
        var band = Node("Band", card, Anchors.Top, Vector2.Zero, new Vector2(size.X - 100f, 14f)).Add<Image>();
        band.color = accent;
        band.cornerRadius = 7f;
        band.raycastTarget = false;
        return card;
    }

    /// <summary>The pop-up behaviour on a screen, told by the screen's tag which pop-up it runs.</summary>
    private static PopUpUI PopUp(RectTransform root, string tag)
    {
        // The tag goes on before the component, so it is already in place whenever PopUpUI first
        // reads it.
        root.gameObject.tag = tag;
        return root.Add<PopUpUI>();
    }

    /// <summary>The card's title with its message under it; <paramref name="y"/> is the title's top.</summary>
    private static void Heading(RectTransform card, string title, string message, float y)
    {
        Label("Title", card, title, 72, Anchors.Top, new Vector2(0f, y), new Vector2(card.sizeDelta.X - 80f, 92f), bold: true, color: CardInk, shadow: false);
        // The message starts 104 below the title's top: 92 for the title's height and a gap of 12.
        // With y at -120 it starts at -224. Its box is 48 high, meant for one line of size 34.
        Label("Message", card, message, 34, Anchors.Top, new Vector2(0f, y - 104f), new Vector2(card.sizeDelta.X - 100f, 48f), color: new Color(0.2f, 0.29f, 0.4f), shadow: false);
    }

    /// <summary>Three stars over the card's top edge that pop in one after the other.</summary>
    private static TweenComponent[] Stars(RectTransform card)
    {
        var stars = new TweenComponent[3];
        // Counting from -1 to 1 gives the horizontal offset directly: -130, 0 and 130. The middle
        // star is larger and sits higher. Names run from "Star 1" to "Star 3" and array slots from
        // 0 to 2, left to right.
        for (int i = -1; i <= 1; i++)
        {
            var star = Icon("Star " + (i + 2), card, HudSprites.Star, Anchors.Top, new Vector2(i * 130f, i == 0 ? 70f : 40f), i == 0 ? 150f : 120f, Gold);
            var pop = star.gameObject.AddComponent<TweenScale>();
            pop.from = new Vector3(0.2f, 0.2f, 1f);
            pop.to = Vector3.One;
            pop.duration = 0.45f;
            // Delays come out as 0.2, 0.36 and 0.52 seconds, so with a duration of 0.45 the last
            // star settles at 0.97 seconds. EaseOutBack carries each one slightly past full size
            // before it comes to rest.
            pop.delay = 0.2f + (i + 1) * 0.16f;
            pop.easeType = EaseType.EaseOutBack;
            stars[i + 1] = pop;
        }
        return stars;
    }

    /// <summary>
    /// Starts all the stars in the same call; the stagger comes from the delay stored in each
    /// tween. Resetting first matters on a replay, since a finished tween would otherwise begin
    /// from its end state.
    /// </summary>
    private static void PlayStars(TweenComponent[] stars)
    {
        foreach (var star in stars)
        {
            star.ResetToBeginning();
            star.PlayForward();
        }
    }

    /// <summary>A play sign before the label of a button that shows a video; the label moves over for it.</summary>
    private static void VideoIcon(Button button)
    {
        // All offsets scale with the button's height. A 96 high button gets an icon of about 44,
        // and its label moves right by about 35 and narrows by about 75. The label is changed
        // relative to its present place, so call this only once per button.
        float size = button.rectTransform.sizeDelta.Y * 0.46f;
        Icon("Video", button.rectTransform, HudSprites.Play, Anchors.Left, new Vector2(size * 0.7f, 0f), size);
        var label = button.transform.Find("Text")!.gameObject.GetComponent<RectTransform>()!;
        label.anchoredPosition += new Vector2(size * 0.8f, 0f);
        label.sizeDelta -= new Vector2(size * 1.7f, 0f);
    }

    /// <summary>Keys that press the button, named in a cap under it.</summary>
    private static void Keys(Button button, string hint, params KeyCode[] keys)
    {
        // The hint is only text and is not derived from the keys, so change both together.
        KeyCap(button.rectTransform, hint);
        button.gameObject.AddComponent<ButtonKey>().keys = keys;
    }
}
