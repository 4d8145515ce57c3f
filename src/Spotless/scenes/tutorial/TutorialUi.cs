using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Render;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Tutorial;
using Spotless.Ui;

namespace Spotless.Scenes.Tutorial;

/// <summary>
/// The tutorial's own screens over the level's: the guide's speech panel ("GuideMenu"), the pop-up
/// cards on the controls ("TutorialPopup"), the pointer at the HUD's highlight button and the
/// closing banner.
/// </summary>
public static class TutorialUi
{
    /// <summary>Keys that answer the guide and the cards (the pad's south button presses them as the selected button).</summary>
    public static readonly KeyCode[] AnswerKeys = [KeyCode.Return, KeyCode.KeypadEnter];

    private static UiPalette P => UiKit.Palette;

    /// <summary>The pop-up's cards: type, title, text and the card after it.</summary>
    private static readonly (TutorialType Type, string Title, string Text, TutorialType Next)[] Cards =
    [
        (TutorialType.MYHOUSE, "WELCOME TO SPOTLESS!", "Your first job is waiting in the yard: a very muddy wheelie bin. Three quick cards, then it is all yours.", TutorialType.MOVE_AROUND),
        (TutorialType.MOVE_AROUND, "LOOK AND WALK", "Look around with {look} and walk with {walk}. {capture}", TutorialType.BOTTOM_SCREEN),
        (TutorialType.BOTTOM_SCREEN, "SPRAY AND FIND THE DIRT", "To spray, {spray}; closer makes a stronger jet. {nozzles} change the nozzle, and {highlight} lights up the dirt that is left.", TutorialType.TABLET_BUTTON),
        (TutorialType.TABLET_BUTTON, "YOUR WAY", "{otherdevice} {pause} pauses, and HOME there takes you to the main menu.", TutorialType.NONE),
    ];

    /// <summary>The guide's panel, built hidden; the guide answers to the scene's lines.</summary>
    public static Guide GuideMenu(Component screens)
    {
        var root = UiKit.Node(screens, GuideLine.GuideMenu);
        var guide = root.Add<Guide>();
        var panel = UiKit.Node(root, "Panel", new Spot(Anchors.Bottom, new Vector2(0f, 60f), new Vector2(1180f, 300f), new Vector2(0.5f, 0f)));
        var grow = panel.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.2f, 0.2f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.35f;
        grow.easeType = EaseType.EaseOutBack;
        grow.ignoreTimeScale = true;
        guide.bgAnimation = grow;
        var card = UiKit.Card(panel, "Card", new Vector2(1180f, 300f), P.AccentBright);
        var bubble = UiKit.Panel(card, "FaceBack", P.CardSoft, 120f, at: new Spot(Anchors.Left, new Vector2(40f, 10f), new Vector2(230f, 230f)));
        guide.guideExpressions = GuideFaces.All;
        guide.guide = UiKit.Icon(bubble, "Face", GuideFaces.All[0], 210f, Color.white);
        UiKit.Label(card, "Name", "SUDS", 28, P.Accent, bold: true, at: new Spot(Anchors.BottomLeft, new Vector2(100f, 8f), new Vector2(110f, 40f)));
        guide.txt = UiKit.Label(card, "Text", "", 38, P.Ink, alignment: TextAnchor.UpperLeft, wrap: true,
            at: new Spot(Anchors.TopLeft, new Vector2(310f, -44f), new Vector2(820f, 170f)));
        var ok = UiKit.PillButton(card, "GotIt", "GOT IT", guide.SkipButtonEvent, P.Confirm, new Spot(Anchors.BottomRight, new Vector2(-40f, 34f), new Vector2(260f, 84f)));
        Answer(ok);
        root.gameObject.SetActive(false);
        return guide;
    }

    /// <summary>The pop-up with its overlay and card; the steps' titles are their extra objects.</summary>
    public static Spotless.Tutorial.Tutorial TutorialPopup(Component screens)
    {
        var root = UiKit.Node(screens, "TutorialPopup");
        var tutorial = root.Add<Spotless.Tutorial.Tutorial>();
        tutorial.overlay = UiKit.DimLayer(root, "Overlay").gameObject;
        var card = UiKit.Card(root, "Popup", new Vector2(1040f, 600f), P.Coins);
        tutorial.popup = card.gameObject;
        UiKit.Icon(card, "Face", GuideFaces.All[1], 150f, Color.white, Anchors.Top, new Vector2(0f, 40f));
        tutorial.descriptions = UiKit.Label(card, "Description", "", 38, P.InkSoft, wrap: true, at: new Spot(Anchors.Top, new Vector2(0f, -230f), new Vector2(900f, 200f)));
        var elements = new TutorialElements[Cards.Length];
        for (int i = 0; i < Cards.Length; i++)
        {
            var (type, title, text, next) = Cards[i];
            var heading = UiKit.Label(card, "Title " + type, title, P.TitleSize, P.Ink, bold: true, at: new Spot(Anchors.Top, new Vector2(0f, -120f), new Vector2(940f, 90f)));
            heading.gameObject.SetActive(false);
            elements[i] = new TutorialElements { tutorialType = type, description = text, extraData = heading.gameObject, nextStep = next };
        }
        tutorial.tutorialElements = elements;
        UiKit.PillButton(card, "Skip", "SKIP", tutorial.SkipTutorial, P.Accent, new Spot(Anchors.Bottom, new Vector2(-200f, 90f), new Vector2(290f, 100f), Anchors.Center));
        var nextButton = UiKit.PillButton(card, "Next", "NEXT", tutorial.CloseTutorial, P.Confirm, new Spot(Anchors.Bottom, new Vector2(200f, 90f), new Vector2(290f, 100f), Anchors.Center));
        Answer(nextButton);
        root.gameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>A pulsing arrow at the left of the HUD's highlight button, pointing at it; hidden until its step.</summary>
    public static GameObject HighlightPointer(UIController hud)
    {
        var button = hud.transform.Find("Tools/Highlight")!;
        var pointer = UiKit.Node(button, "Pointer", new Spot(Anchors.Right, new Vector2(110f, 0f), new Vector2(120f, 80f)));
        UiKit.Icon(pointer, "Arrow", HudSprites.Play, 80f, P.Coins).transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        UiKit.Pulse(pointer, 1.18f, 0.45f);
        pointer.gameObject.SetActive(false);
        return pointer.gameObject;
    }

    /// <summary>The banner typed out when the job is done, shown by <see cref="TutorialFinale"/>.</summary>
    public static GameObject Banner(Component screens)
    {
        var card = UiKit.Card(screens, "TutorialBanner", new Vector2(1100f, 220f), P.Coins, new Spot(Anchors.Top, new Vector2(0f, -260f), new Vector2(1100f, 220f)));
        var type = card.Add<TypeDialouge>();
        type.txt = UiKit.Label(card, "Text", "", 54, P.Ink, bold: true, at: Spot.Center(new Vector2(1000f, 160f)));
        type.dialogue = "Spotless! You are ready for real jobs.";
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>The tutorial has no restart (it is left for the main menu or finished): the pause's HOME takes its place and width.</summary>
    public static void PauseWithoutRestart(GameObject? pause)
    {
        var card = pause?.transform.Find("BG");
        var restart = card?.Find("Restart");
        var home = card?.Find("Home")?.gameObject.GetComponent<RectTransform>();
        if (restart == null || home == null) return;
        restart.gameObject.SetActive(false);
        home.anchoredPosition = new Vector2(0f, home.anchoredPosition.Y);
        home.sizeDelta = new Vector2(420f, home.sizeDelta.Y);
    }

    private static void Answer(Button button)
    {
        UiKit.KeyCap(button, "ENTER");
        button.gameObject.AddComponent<ButtonKey>().keys = AnswerKeys;
        button.preferredSelection = true;
    }
}
