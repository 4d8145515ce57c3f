using System.Globalization;
using Spotless.Platform.Render;
using System.Numerics;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Ui;
using static Spotless.Scenes.Gameplay.HudKit;

namespace Spotless.Scenes.Gameplay;

/// <summary>
/// Builds the "HUD" screen: progress at the top, coins and water at the top right, the job list at
/// the top left, nozzles down the right edge, washing tools down the left, and the slots where the
/// movement stick and the aim area with the wash button go.
/// </summary>
public static class HudBuilder
{
    /// <summary>Names of the slots the washer's joysticks and the vehicle's controls are built into.</summary>
    public const string JoystickLeftSlot = "JoystickLeft", JoystickRightSlot = "JoystickRight", VehicleControlsSlot = "VehicleControls";

    public const int Nozzles = 5;

    public static UIController Build(Component screens)
    {
        var root = Stretch("HUD", screens);
        var hud = root.Add<UIController>();

        // The sticks sit under every button, so a button always wins the pointer.
        var movementSlot = Node(JoystickLeftSlot, root, Anchors.BottomLeft, Vector2.Zero, new Vector2(620f, 560f));
        var aimSlot = Node(JoystickRightSlot, root, Anchors.BottomRight, new Vector2(-150f, 0f), new Vector2(640f, 600f));
        hud.joystickRightSlot = aimSlot.gameObject;
        WasherControls.Build(movementSlot, aimSlot);
        hud.vehicleControls = Node(VehicleControlsSlot, root, Anchors.Bottom, Vector2.Zero, new Vector2(1920f, 560f)).gameObject;
        hud.vehicleControls.SetActive(false);

        BuildProgress(hud, root);
        BuildObjectDetails(hud, root);
        BuildWallet(hud, root);
        BuildJobList(hud, root);
        BuildNozzles(hud, root);
        BuildTools(hud, root);
        root.Add<HudKeys>().hud = hud;
        return hud;
    }

    private static void BuildProgress(UIController hud, RectTransform root)
    {
        var panel = Node("CleanPercentageBg", root, Anchors.Top, new Vector2(0f, -22f), new Vector2(720f, 104f));
        Panel(panel, 30f);
        hud.cleanPercentageBg = panel.gameObject;
        Icon("Star", panel, HudSprites.Star, Anchors.Left, new Vector2(22f, 0f), 56f, Gold);
        Label("Title", panel, "CLEAN", 22, Anchors.TopLeft, new Vector2(92f, -14f), new Vector2(200f, 28f), TextAnchor.UpperLeft, bold: true, color: Muted);
        hud.overallProgress = Bar("OverallProgress", panel, Anchors.Left, new Vector2(92f, -14f), new Vector2(430f, 30f), Aqua, AquaDeep);
        hud.cleanPercentage = Label("CleanPercentage", panel, "0%", 58, Anchors.Right, new Vector2(-24f, 0f), new Vector2(160f, 80f), TextAnchor.MiddleRight, bold: true);
    }

    private static void BuildObjectDetails(UIController hud, RectTransform root)
    {
        var panel = Node("CleaningDetailBg", root, Anchors.Top, new Vector2(0f, -140f), new Vector2(560f, 78f));
        Panel(panel, 24f);
        hud.cleaningDetailBg = panel.gameObject;
        hud.partNameText = Label("PartName", panel, UIController.WaitingText, 26, Anchors.Top, new Vector2(0f, -10f), new Vector2(520f, 34f), bold: true);
        hud.activeObjectProgress = Bar("ActiveObjectProgress", panel, Anchors.Bottom, new Vector2(0f, 14f), new Vector2(480f, 14f), Green, Color.FromHex("#1f9d55"));
    }

    private static void BuildWallet(UIController hud, RectTransform root)
    {
        var coins = Node("Coins", root, Anchors.TopRight, new Vector2(-28f, -28f), new Vector2(250f, 80f));
        Panel(coins, 40f);
        hud.currencyIcon = Icon("CoinIcon", coins, HudSprites.Coin, Anchors.Left, new Vector2(42f, 0f), 60f).rectTransform;
        hud.coinsText = Label("CoinsText", coins, "0", 40, Anchors.Right, new Vector2(-26f, 0f), new Vector2(150f, 60f), TextAnchor.MiddleRight, bold: true, color: Gold);
        hud.currencyUITemplate = new Prefab("Coin", coin =>
        {
            var rt = coin.AddComponent<RectTransform>().Place(Anchors.Center, Vector2.Zero, new Vector2(56f, 56f));
            var image = rt.Add<Image>();
            image.sprite = HudSprites.Coin;
            image.raycastTarget = false;
        });

        var water = Node("ChallengeModeUI", root, Anchors.TopRight, new Vector2(-28f, -124f), new Vector2(330f, 80f));
        hud.challengeModeUI = water.gameObject;
        Panel(water, 40f);
        Icon("Drop", water, HudSprites.Drop, Anchors.Left, new Vector2(40f, 0f), 52f, Water);
        hud.waterText = Label("WaterText", water, "0.00 GALLON", 32, Anchors.Right, new Vector2(-26f, 0f), new Vector2(240f, 56f), TextAnchor.MiddleRight, bold: true);
        var more = PillButton("GetMoreWater", water, Anchors.Bottom, new Vector2(0f, -74f), new Vector2(300f, 64f), "GET MORE WATER", Orange, hud.ShowBuyWaterPopup);
        hud.getMoreWater = more.gameObject;
        hud.getMoreWater.SetActive(false);
        var pulse = more.gameObject.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.07f, 1.07f, 1f);
        pulse.duration = 0.45f;
        pulse.loopType = LoopType.PingPong;
        pulse.easeType = EaseType.EaseInOutSine;
        pulse.playOnEnable = true;
        water.gameObject.SetActive(false);
    }

    private static void BuildJobList(UIController hud, RectTransform root)
    {
        var detailsButton = RoundButton("DetailsButton", root, Anchors.TopLeft, new Vector2(140f, -28f), 96f, HudSprites.List, null, "TAB", hud.OnDetailsButtonClick);
        var blink = detailsButton.gameObject.AddComponent<TweenScale>();
        blink.from = Vector3.One;
        blink.to = new Vector3(1.14f, 1.14f, 1f);
        blink.duration = 0.5f;
        blink.loopType = LoopType.PingPong;
        blink.easeType = EaseType.EaseInOutSine;
        hud.detailsBlink = blink;

        var panel = Node("Details", root, Anchors.TopLeft, new Vector2(150f, -176f), new Vector2(440f, 520f));
        hud.details = panel.gameObject;
        Panel(panel, 26f);
        Label("Title", panel, "JOB LIST", 26, Anchors.Top, new Vector2(0f, -16f), new Vector2(400f, 34f), bold: true, color: Aqua);
        var container = Node("DetailsContainer", panel, Anchors.Top, new Vector2(0f, -62f), new Vector2(440f, 450f));
        var stack = container.Add<VerticalLayoutGroup>();
        stack.spacing = 6f;
        stack.paddingSide = 16f;
        hud.detailsContainer = container;
        hud.detialsItem = new Prefab("DetailsItem", row =>
        {
            var rt = row.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(0f, 46f);
            var back = rt.Add<Image>();
            back.color = new Color(1f, 1f, 1f, 0.07f);
            back.cornerRadius = 12f;
            back.raycastTarget = false;
            Label("Name", rt, "", 24, Anchors.Left, new Vector2(16f, 0f), new Vector2(300f, 40f), TextAnchor.MiddleLeft);
            Label("Percent", rt, "", 24, Anchors.Right, new Vector2(-16f, 0f), new Vector2(100f, 40f), TextAnchor.MiddleRight, bold: true, color: Aqua);
        });
        panel.gameObject.SetActive(false);

        RoundButton("PauseButton", root, Anchors.TopLeft, new Vector2(28f, -28f), 96f, HudSprites.Pause, null, "P", hud.Pause);
    }

    private static void BuildNozzles(UIController hud, RectTransform root)
    {
        var column = Node("Nozzles", root, Anchors.Right, new Vector2(-28f, -40f), new Vector2(100f, 484f));
        KeyCap(Node("Title", column, Anchors.Top, new Vector2(0f, 46f), new Vector2(100f, 10f)), "1-5 NOZZLE");
        hud.nozzleSelection = new GameObject[Nozzles];
        for (int i = 0; i < Nozzles; i++)
        {
            int nozzle = i;
            var button = RoundButton("Nozzle " + (i + 1), column, Anchors.Top, new Vector2(0f, -i * 100f), 84f, null, (i + 1).ToString(CultureInfo.InvariantCulture), null, () => hud.OnBrushButtonPress(nozzle));
            var ring = Icon("Selected", button.rectTransform, HudSprites.Ring, Anchors.Center, Vector2.Zero, 100f, Aqua);
            hud.nozzleSelection[i] = ring.gameObject;
            ring.gameObject.SetActive(false);
        }
    }

    private static void BuildTools(UIController hud, RectTransform root)
    {
        var column = Node("Tools", root, Anchors.TopLeft, new Vector2(28f, -176f), new Vector2(96f, 350f));
        var auto = RoundButton("AutoSpray", column, Anchors.Top, Vector2.Zero, 96f, HudSprites.SprayOff, null, "F  AUTO", hud.OnAutoSprayButtonPress);
        hud.sprayToggle = auto.transform.Find("Icon")!.gameObject.GetComponent<Image>();
        hud.sprayOff = HudSprites.SprayOff;
        hud.sprayOn = HudSprites.SprayOn;
        RoundButton("Highlight", column, Anchors.Top, new Vector2(0f, -126f), 96f, HudSprites.Sparkle, null, "E  DIRT", hud.OnDirtBlinkEffect);
        var rotate = RoundButton("RotateButton", column, Anchors.Top, new Vector2(0f, -252f), 96f, HudSprites.Rotate, null, "R  ROTATE", hud.OnRotateButtonPress);
        hud.rotateButton = rotate.gameObject;
        hud.rotateButton.SetActive(false);
    }
}
