/*
 * Draws a simulated network's advert over the game and tells the network how it ended. Open
 * creates the canvas, stores the advert's settings and has Build lay out the picture, the progress
 * bar and the button. From then on Update adds up real time and refreshes the bar, the count and
 * the button's text. Running out of time and pressing the button both lead to End, which destroys
 * the canvas and calls the callback once, saying whether the full length was played.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Ads;

/// <summary>
/// The full-screen picture a simulated network shows as its advert: it plays for a few seconds of
/// real time and then closes by itself; its button closes it sooner, and a rewarded video closed
/// before its end earns nothing.
/// </summary>
public sealed class TestAdvert : Component
{
    /// <summary>Above every canvas of the game, as a real network's advert covers the whole app.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Ink = Color.FromHex("#1b1530");
    private static readonly Color Muted = new(0.85f, 0.88f, 1f, 0.8f);
    private static readonly Color Sun = Color.FromHex("#ffd23f");

    public AdUnit unit;
    /// <summary>
    /// Full length in real seconds. Update divides by it, so it must be above 0;
    /// SimulatedAdSettings.Read lets through only values above 0 and up to 600.
    /// </summary>
    public float seconds;

    /// <summary>Real seconds the advert has played.</summary>
    public float elapsed;

    /// <summary>
    /// Doubles as the mark that the advert is still open: End sets it to null before calling it.
    /// </summary>
    private Action<bool>? finished;
    private Image? progress;
    private Text? countdown;
    private Text? buttonLabel;

    public bool WatchedToEnd => elapsed >= seconds;

    internal static TestAdvert Open(string network, AdUnit unit, float seconds, Action<bool> finished)
    {
        TestAdvert advert = null!;
        World.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas("Test advert", SortingOrder);
            // The advert must outlive a scene change. If it vanished without reaching End, the
            // network would keep this kind in its Showing state, and Load does nothing unless the
            // state is Empty.
            DontDestroyOnLoad(canvas.gameObject);
            advert = canvas.gameObject.AddComponent<TestAdvert>();
            advert.unit = unit;
            advert.seconds = seconds;
            advert.finished = finished;
            // Comes after the fields are set, because Build reads unit and, through Caption,
            // seconds.
            advert.Build(canvas.rectTransform, network);
        });
        return advert;
    }

    /// <summary>The advert's button: ends it now.</summary>
    public void Close() => End();

    protected internal override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (progress != null) progress.fillAmount = elapsed / seconds;
        if (countdown != null) countdown.text = Caption();
        // Leaving an interstitial early costs nothing, so it says CLOSE throughout; a rewarded
        // video says SKIP until its full length has played.
        if (buttonLabel != null) buttonLabel.text = WatchedToEnd || unit == AdUnit.Interstitial ? "CLOSE" : "SKIP";
        if (WatchedToEnd) End();
    }

    private void End()
    {
        // The button and the clock can both get here; the second call finds no callback and stops,
        // so the network hears of one ending only.
        if (finished == null) return;
        var report = finished;
        finished = null;
        Destroy(gameObject);
        // Reaches SimulatedAdNetwork.Finish, which frees the slot and reports the closing,
        // preceded by the reward for a rewarded video watched to its end. Skipping at 3 of 5
        // seconds passes false.
        report(WatchedToEnd);
    }

    private string Caption()
    {
        // Rounds up, so 0 appears only once the whole length has played: with 5 seconds, 0.2
        // elapsed leaves 4.8 and shows 5. The floor of 0 covers a last frame that overshoots, such
        // as 5.02 elapsed.
        int left = (int)MathF.Ceiling(MathF.Max(0f, seconds - elapsed));
        string count = left.ToString(CultureInfo.InvariantCulture);
        return unit == AdUnit.RewardedVideo ? $"Reward in {count} s  (skipping earns nothing)" : $"Back to the game in {count} s";
    }

    private void Build(RectTransform root, string network)
    {
        var back = root.Add<Image>();
        back.color = Color.FromHex("#3a1d6e");
        back.bottomColor = Color.FromHex("#0d1838");

        Glow(root, "Glow 1", new Vector2(-620f, 260f), 620f, new Color(1f, 0.35f, 0.7f, 0.22f), 1.12f, 2.2f);
        Glow(root, "Glow 2", new Vector2(650f, -240f), 720f, new Color(0.25f, 0.85f, 1f, 0.18f), 1.08f, 2.9f);

        var badge = Node("Badge", root, Anchors.TopLeft, new Vector2(48f, -44f), new Vector2(260f, 64f));
        var badgeFace = badge.Add<Image>();
        badgeFace.color = Sun;
        // Half the height of 64, which makes the ends round; the track (26 high, 13) and the
        // button (76 high, 38) follow the same rule.
        badgeFace.cornerRadius = 32f;
        badgeFace.raycastTarget = false;
        Label(badge, "Text", "TEST ADVERT", 30, Ink, Anchors.Center, Vector2.Zero, new Vector2(240f, 56f), bold: true);

        string kind = unit == AdUnit.RewardedVideo ? "Rewarded video" : "Interstitial";
        var title = Label(root, "Title", "This is a test advert", 104, Color.white, Anchors.Center, new Vector2(0f, 120f), new Vector2(1600f, 140f), bold: true);
        var titleShadow = title.gameObject.AddComponent<Shadow>();
        titleShadow.effectColor = new Color(0f, 0f, 0f, 0.35f);
        titleShadow.effectDistance = new Vector2(0f, -6f);
        Label(root, "Kind", $"{kind} from the simulated network \"{network}\"", 40, Muted, Anchors.Center, new Vector2(0f, 10f), new Vector2(1600f, 60f));
        Label(root, "Note", "The game runs on simulated advertising: no real advert is loaded or shown.", 30, Muted, Anchors.Center, new Vector2(0f, -50f), new Vector2(1600f, 44f));

        var track = Node("Progress", root, Anchors.Bottom, new Vector2(0f, 120f), new Vector2(1240f, 26f));
        var trackFace = track.Add<Image>();
        trackFace.color = new Color(1f, 1f, 1f, 0.16f);
        trackFace.cornerRadius = 13f;
        trackFace.raycastTarget = false;
        var fillRect = UiFactory.Create("Fill", track);
        progress = fillRect.Add<Image>();
        progress.type = Image.Type.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.fillAmount = 0f;
        progress.cornerRadius = 13f;
        progress.color = Sun;
        progress.bottomColor = Color.FromHex("#ff8a3d");
        progress.raycastTarget = false;
        // Nothing has elapsed yet, so the first caption shows the full length rounded up.
        countdown = Label(root, "Countdown", Caption(), 34, Color.white, Anchors.Bottom, new Vector2(0f, 170f), new Vector2(1240f, 50f));

        var close = Node("Close", root, Anchors.TopRight, new Vector2(-48f, -40f), new Vector2(220f, 76f));
        var closeFace = close.Add<Image>();
        closeFace.color = new Color(1f, 1f, 1f, 0.92f);
        closeFace.cornerRadius = 38f;
        buttonLabel = Label(close, "Text", unit == AdUnit.Interstitial ? "CLOSE" : "SKIP", 32, Ink, Anchors.Center, Vector2.Zero, new Vector2(200f, 64f), bold: true);
        var button = close.Add<Button>();
        button.highlightedScale = 1.06f;
        button.pressedScale = 0.94f;
        button.onClick.AddListener(Close);
    }

    private static RectTransform Node(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
        => UiFactory.Create(name, parent).Place(anchor, position, size);

    private static Text Label(Component parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool bold = false)
    {
        var label = Node(name, parent, anchor, position, box).Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.wrap = false;
        label.resizeTextForBestFit = true;
        // Whole-number half of the normal size, so a long network name in a 40 point line can
        // shrink to 20 instead of wrapping.
        label.resizeTextMinSize = size / 2;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A soft round light that breathes, for a little life behind the text.</summary>
    private static void Glow(RectTransform root, string name, Vector2 position, float size, Color color, float scale, float period)
    {
        var rt = Node(name, root, Anchors.Center, position, new Vector2(size, size));
        var image = rt.Add<Image>();
        image.color = color;
        // Half the side turns the square into a circle: 620 gives 310.
        image.cornerRadius = size / 2f;
        image.raycastTarget = false;
        var pulse = rt.Add<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(scale, scale, 1f);
        pulse.duration = period;
        pulse.easeType = EaseType.EaseInOutSine;
        pulse.loopType = LoopType.PingPong;
        // Keeps the glow moving at time scale 0, in step with Update, which also counts unscaled
        // time.
        pulse.ignoreTimeScale = true;
        pulse.playOnEnable = true;
    }
}
