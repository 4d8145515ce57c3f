/*
 * Runs one simulated full-screen advert from its opening to its single result.
 * SimulatedAdvert.Show calls Open, which builds the canvas and stores a callback; Update then
 * counts real time until the advert ends, and Close ends it early. Both routes meet in End, which
 * tells the callback whether the advert was watched to its end. Open does not check for another
 * advert, so its caller tests IsAnyOpen first.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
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

    public AdUnit unit;
    public float seconds;

    /// <summary>Real seconds the advert has played.</summary>
    public float elapsed;

    /// <summary>
    /// Set while the advert is open: IsAnyOpen looks at it, and End clears it so that the result
    /// goes out once.
    /// </summary>
    private Action<bool>? finished;
    private Image? progress;
    private Text? countdown;
    private Text? buttonLabel;

    public bool WatchedToEnd => elapsed >= seconds;

    /// <summary>A full-screen advert covers the game now.</summary>
    public static bool IsAnyOpen => World.Components<TestAdvert>().Any(a => a.finished != null);

    internal static TestAdvert Open(string network, AdUnit unit, float seconds, Action<bool> finished)
    {
        // World.Build has to run the delegate before it returns, or this method would return null.
        // Inside, the fields are filled before Build because its first Caption reads unit and
        // seconds.
        TestAdvert advert = null!;
        World.Build(() =>
        {
            var canvas = UiFactory.CreateCanvas("Test advert", SortingOrder);
            // A scene change must not take the canvas away: End would not run, and the
            // SimulatedAdvert would stay in its Showing state.
            DontDestroyOnLoad(canvas.gameObject);
            advert = canvas.gameObject.AddComponent<TestAdvert>();
            advert.unit = unit;
            advert.seconds = seconds;
            advert.finished = finished;
            advert.Build(canvas.rectTransform, network);
        });
        return advert;
    }

    /// <summary>The advert's button: ends it now.</summary>
    public void Close() => End();

    /// <summary>
    /// Counts unscaled time, so a paused game does not hold the advert up. The labels are refreshed
    /// before End, which destroys the object they belong to.
    /// </summary>
    protected internal override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (progress != null) progress.fillAmount = elapsed / seconds;
        if (countdown != null) countdown.text = Caption();
        if (buttonLabel != null) buttonLabel.text = WatchedToEnd || unit != AdUnit.RewardedVideo ? "CLOSE" : "SKIP";
        if (WatchedToEnd) End();
    }

    /// <summary>
    /// Clears the callback before calling it, so a second call does nothing and IsAnyOpen no longer
    /// counts this advert when the callback runs. Closing a 5 s rewarded video at 3 s reports
    /// false, and SimulatedAdvert then raises Closed without a reward.
    /// </summary>
    private void End()
    {
        if (finished == null) return;
        var report = finished;
        finished = null;
        Destroy(gameObject);
        report(WatchedToEnd);
    }

    private string Caption()
    {
        // Rounds up, so 1.8 s left reads 2 and 0 appears only when the time is over; the bound at
        // zero covers a last frame that overshoots.
        int left = (int)MathF.Ceiling(MathF.Max(0f, seconds - elapsed));
        string count = left.ToString(CultureInfo.InvariantCulture);
        return unit == AdUnit.RewardedVideo ? $"Reward in {count} s  (skipping earns nothing)" : $"Back to the game in {count} s";
    }

    private void Build(RectTransform root, string network)
    {
        var p = UiKit.Palette;
        var back = root.Add<Image>();
        back.color = Color.FromHex("#3a1d6e");
        back.bottomColor = Color.FromHex("#0d1838");

        Glow(root, "Glow 1", new Vector2(-620f, 260f), 620f, new Color(1f, 0.35f, 0.7f, 0.22f), 1.12f, 2.2f);
        Glow(root, "Glow 2", new Vector2(650f, -240f), 720f, new Color(0.25f, 0.85f, 1f, 0.18f), 1.08f, 2.9f);

        var badge = UiKit.Panel(root, "Badge", p.Coins, 32f, at: new Spot(Anchors.TopLeft, new Vector2(48f, -44f), new Vector2(260f, 64f)));
        UiKit.Label(badge, "Text", "TEST ADVERT", 30, p.Ink, bold: true, at: Spot.Center(new Vector2(240f, 56f)));

        string kind = unit switch
        {
            AdUnit.RewardedVideo => "Rewarded video",
            AdUnit.AppOpen => "App-open advert",
            _ => "Interstitial",
        };
        var title = UiKit.Label(root, "Title", "This is a test advert", 104, Color.white, bold: true, at: Spot.Center(new Vector2(1600f, 140f), new Vector2(0f, 120f)));
        UiKit.Shadow(title, 6f);
        UiKit.Label(root, "Kind", $"{kind} from the simulated network \"{network}\"", 40, p.Muted, at: Spot.Center(new Vector2(1600f, 60f), new Vector2(0f, 10f)));
        UiKit.Label(root, "Note", "The game runs on simulated advertising: no real advert is loaded or shown.", 30, p.Muted, at: Spot.Center(new Vector2(1600f, 44f), new Vector2(0f, -50f)));

        progress = UiKit.Bar(root, "Progress", p.Coins, p.Tangerine, new Spot(Anchors.Bottom, new Vector2(0f, 120f), new Vector2(1240f, 26f)), new Color(1f, 1f, 1f, 0.16f));
        countdown = UiKit.Label(root, "Countdown", Caption(), 34, Color.white, at: new Spot(Anchors.Bottom, new Vector2(0f, 170f), new Vector2(1240f, 50f)));

        var close = UiKit.PillButton(root, "Close", unit != AdUnit.RewardedVideo ? "CLOSE" : "SKIP", Close, p.Card, new Spot(Anchors.TopRight, new Vector2(-48f, -40f), new Vector2(220f, 76f)), p.Ink);
        // Update rewrites this label. It is found by name, so the button's child must be called
        // "Text", or this line throws.
        buttonLabel = close.transform.Find("Text")!.gameObject.GetComponent<Text>();
    }

    /// <summary>A soft round light that breathes, for a little life behind the text.</summary>
    private static void Glow(RectTransform root, string name, Vector2 position, float size, Color color, float scale, float period)
    {
        var light = UiKit.Panel(root, name, color, size / 2f, at: Spot.Center(new Vector2(size), position));
        UiKit.Pulse(light, scale, period);
    }
}
