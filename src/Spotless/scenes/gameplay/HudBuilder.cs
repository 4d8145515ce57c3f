/*
 * Lays out the in-level HUD and connects it to its UIController. Build creates the root and the
 * control slots, then each helper adds one region, stores the parts that change during play in the
 * controller's fields and passes the controller's methods as click handlers. Parts that depend on
 * the state of play are created inactive and left for other code to show. The order of creation
 * matters, since later children lie over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Render;
using Spotless.Content.Ui;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;
using Spotless.Settings;
using Spotless.Ui;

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

    /// <summary>
    /// The column in BuildNozzles is sized for this count: four steps of 100 plus one 84 button
    /// make its height of 484. Another count needs another height.
    /// </summary>
    public const int Nozzles = 5;

    private static UiPalette P => UiKit.Palette;

    public static UIController Build(Component screens)
    {
        var root = UiKit.Node(screens, "HUD");
        // Added before any region is built, because the helpers fill its fields and bind buttons
        // to its methods.
        var hud = root.Add<UIController>();
        // In a level the arrow keys walk and the pad washes: the HUD's buttons answer their own keys.
        root.Add<NoKeyboardNavigation>();

        // The sticks sit under every button, so a button always wins the pointer.
        var movementSlot = UiKit.Node(root, JoystickLeftSlot, new Spot(Anchors.BottomLeft, Vector2.Zero, new Vector2(620f, 560f)));
        // Shifted 150 left of the screen edge, which keeps it clear of the nozzle column (28
        // margin plus 100 width).
        var aimSlot = UiKit.Node(root, JoystickRightSlot, new Spot(Anchors.BottomRight, new Vector2(-150f, 0f), new Vector2(640f, 600f)));
        hud.joystickRightSlot = aimSlot.gameObject;
        WasherControls.Build(movementSlot, aimSlot);
        hud.vehicleControls = UiKit.Node(root, VehicleControlsSlot, new Spot(Anchors.Bottom, Vector2.Zero, new Vector2(1920f, 560f))).gameObject;
        // The HUD starts with the washer's controls on show and the vehicle's hidden.
        hud.vehicleControls.SetActive(false);

        BuildProgress(hud, root);
        BuildObjectDetails(hud, root);
        BuildWallet(hud, root);
        Rewards.GiftBuilder.Build(root);
        BuildJobList(hud, root);
        BuildNozzles(hud, root);
        BuildTools(hud, root);
        // Added once all the regions are in place, so the controller it receives already has its
        // fields set.
        root.Add<HudKeys>().hud = hud;
        return hud;
    }

    /// <summary>One of the HUD's dark panels.</summary>
    private static RectTransform HudPanel(Component parent, string name, float radius, Spot at)
        => UiKit.Panel(parent, name, P.HudPanel, radius, shadow: 5f, at: at).rectTransform;

    /// <summary>A round dark HUD button with its key named under it, as the key is bound now.</summary>
    private static Button HudButton(Component parent, string name, Sprite? icon, string? text, Action onClick, Spot at, Func<string>? keyHint)
    {
        // The hint function is called once here for the first caption, then given to KeyHint so
        // the text can be fetched again. With a null hint there is no caption, and the "Key/Text"
        // child is not looked up.
        var button = UiKit.RoundButton(parent, name, icon, text, onClick, P.HudPanel, at, keyHint?.Invoke(), P.HudEdge);
        if (keyHint != null) KeyHint.On(button.transform.Find("Key/Text")!.gameObject.GetComponent<Text>()!, keyHint);
        return button;
    }

    /// <summary>
    /// Across the 720 panel, the bar runs from 92 to 522 and the percentage from 536 to 696, so a
    /// wide "100%" has its own space beside the bar.
    /// </summary>
    private static void BuildProgress(UIController hud, RectTransform root)
    {
        var panel = HudPanel(root, "CleanPercentageBg", 30f, new Spot(Anchors.Top, new Vector2(0f, -22f), new Vector2(720f, 104f)));
        hud.cleanPercentageBg = panel.gameObject;
        UiKit.Icon(panel, "Star", HudSprites.Star, 56f, P.Coins, Anchors.Left, new Vector2(22f, 0f));
        UiKit.Label(panel, "Title", "CLEAN", 22, P.Muted, bold: true, TextAnchor.UpperLeft, shadow: true, at: new Spot(Anchors.TopLeft, new Vector2(92f, -14f), new Vector2(200f, 28f)));
        hud.overallProgress = UiKit.Bar(panel, "OverallProgress", P.AccentBright, P.Accent, new Spot(Anchors.Left, new Vector2(92f, -14f), new Vector2(430f, 30f)));
        hud.cleanPercentage = UiKit.Label(panel, "CleanPercentage", "0%", 58, Color.white, bold: true, TextAnchor.MiddleRight, shadow: true,
            at: new Spot(Anchors.Right, new Vector2(-24f, 0f), new Vector2(160f, 80f)));
    }

    /// <summary>
    /// Placed at 140 from the top, just under the progress panel, which ends at 22 + 104 = 126. The
    /// name label shows the waiting text until a part's name replaces it.
    /// </summary>
    private static void BuildObjectDetails(UIController hud, RectTransform root)
    {
        var panel = HudPanel(root, "CleaningDetailBg", 24f, new Spot(Anchors.Top, new Vector2(0f, -140f), new Vector2(560f, 78f)));
        hud.cleaningDetailBg = panel.gameObject;
        hud.partNameText = UiKit.Label(panel, "PartName", UIController.WaitingText, 26, Color.white, bold: true, shadow: true,
            at: new Spot(Anchors.Top, new Vector2(0f, -10f), new Vector2(520f, 34f)));
        hud.activeObjectProgress = UiKit.Bar(panel, "ActiveObjectProgress", P.Confirm, Color.Lerp(P.Confirm, Color.black, 0.15f),
            new Spot(Anchors.Bottom, new Vector2(0f, 14f), new Vector2(480f, 14f)));
    }

    private static void BuildWallet(UIController hud, RectTransform root)
    {
        var coins = HudPanel(root, "Coins", 40f, new Spot(Anchors.TopRight, new Vector2(-28f, -28f), new Vector2(250f, 80f)));
        hud.currencyIcon = UiKit.Icon(coins, "CoinIcon", HudSprites.Coin, 60f, Color.white, Anchors.Left, new Vector2(42f, 0f)).rectTransform;
        hud.coinsText = UiKit.Label(coins, "CoinsText", "0", 40, P.Coins, bold: true, TextAnchor.MiddleRight, shadow: true,
            at: new Spot(Anchors.Right, new Vector2(-26f, 0f), new Vector2(150f, 60f)));
        // The callback describes one coin and runs when the template is instantiated, not here.
        // Its image ignores raycasts so that a coin over a button does not take the click.
        hud.currencyUITemplate = new Prefab("Coin", coin =>
        {
            var rt = coin.AddComponent<RectTransform>().Place(Anchors.Center, Vector2.Zero, new Vector2(56f, 56f));
            var image = rt.Add<Image>();
            image.sprite = HudSprites.Coin;
            image.raycastTarget = false;
            coin.AddComponent<CoinMove>();
        });

        var water = HudPanel(root, "ChallengeModeUI", 40f, new Spot(Anchors.TopRight, new Vector2(-28f, -124f), new Vector2(330f, 80f)));
        hud.challengeModeUI = water.gameObject;
        UiKit.Icon(water, "Drop", HudSprites.Drop, 52f, P.AccentBright, Anchors.Left, new Vector2(40f, 0f));
        hud.waterText = UiKit.Label(water, "WaterText", "0.00 GALLON", 32, Color.white, bold: true, TextAnchor.MiddleRight, shadow: true,
            at: new Spot(Anchors.Right, new Vector2(-26f, 0f), new Vector2(240f, 56f)));
        // A child of the water panel, though it hangs below its bottom edge. It is therefore
        // visible only when both the panel and the button itself are active.
        var more = UiKit.PillButton(water, "GetMoreWater", "GET MORE WATER", hud.ShowBuyWaterPopup, P.Tangerine,
            new Spot(Anchors.Bottom, new Vector2(0f, -74f), new Vector2(300f, 64f)));
        hud.getMoreWater = more.gameObject;
        hud.getMoreWater.SetActive(false);
        UiKit.Pulse(more, 1.07f, 0.45f);
        water.gameObject.SetActive(false);
    }

    private static void BuildJobList(UIController hud, RectTransform root)
    {
        // The tutorial finds this button by name as a direct child of the HUD, to hide it. If it
        // were renamed or moved, that search would find nothing and the button would stay visible.
        var detailsButton = HudButton(root, "DetailsButton", HudSprites.List, null, hud.OnDetailsButtonClick,
            new Spot(Anchors.TopLeft, new Vector2(140f, -28f), new Vector2(96f)), HudKeys.JobList);
        // Does not play by itself when enabled; it is kept in the controller so that the blink can
        // be started on demand.
        hud.detailsBlink = UiKit.Pulse(detailsButton, 1.14f, 0.5f, playOnEnable: false);

        var panel = HudPanel(root, "Details", 26f, new Spot(Anchors.TopLeft, new Vector2(150f, -176f), new Vector2(440f, 520f)));
        hud.details = panel.gameObject;
        UiKit.Label(panel, "Title", "JOB LIST", 26, P.AccentBright, bold: true, shadow: true, at: new Spot(Anchors.Top, new Vector2(0f, -16f), new Vector2(400f, 34f)));
        // The rows scroll inside the panel: a big vehicle has more parts than the panel has room for.
        var view = UiKit.Node(panel, "DetailsView", new Spot(Anchors.Top, new Vector2(0f, -62f), new Vector2(440f, 442f)));
        // Invisible, but it gives the pointer a surface to hit across the whole view, so a drag
        // that starts between rows still scrolls.
        view.Add<Image>().color = Color.clear;
        view.Add<RectMask2D>();
        // Created with zero height. With fitHeight set, the layout group grows it to hold its
        // rows, and that height is what the ScrollRect scrolls over inside the 442 view.
        hud.detailsContainer = UiKit.List(view, "DetailsContainer", 6f, 16f, new Spot(Anchors.Top, Vector2.Zero, new Vector2(440f, 0f)));
        hud.detailsContainer.gameObject.GetComponent<VerticalLayoutGroup>()!.fitHeight = true;
        var scroll = view.Add<ScrollRect>();
        scroll.content = hud.detailsContainer;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Template for one row. Both labels start empty and are told apart by their child names,
        // "Name" and "Percent", so code that fills a row depends on those names.
        hud.detialsItem = new Prefab("DetailsItem", row =>
        {
            var rt = row.AddComponent<RectTransform>();
            rt.sizeDelta = new Vector2(0f, 46f);
            var back = rt.Add<Image>();
            back.color = new Color(1f, 1f, 1f, 0.07f);
            back.cornerRadius = 12f;
            back.raycastTarget = false;
            UiKit.Label(rt, "Name", "", 24, Color.white, alignment: TextAnchor.MiddleLeft, shadow: true, at: new Spot(Anchors.Left, new Vector2(16f, 0f), new Vector2(300f, 40f)));
            UiKit.Label(rt, "Percent", "", 24, P.AccentBright, bold: true, TextAnchor.MiddleRight, shadow: true, at: new Spot(Anchors.Right, new Vector2(-16f, 0f), new Vector2(100f, 40f)));
        });
        panel.gameObject.SetActive(false);

        HudButton(root, "PauseButton", HudSprites.Pause, null, hud.Pause, new Spot(Anchors.TopLeft, new Vector2(28f, -28f), new Vector2(96f)), HudKeys.Pause);
    }

    private static void BuildNozzles(UIController hud, RectTransform root)
    {
        var column = UiKit.Node(root, "Nozzles", new Spot(Anchors.Right, new Vector2(-28f, -40f), new Vector2(100f, 484f)));
        // The number buttons carry no key hints of their own; this one cap above the column names
        // the keys for them all.
        var title = UiKit.KeyCap(UiKit.Node(column, "Title", new Spot(Anchors.Top, new Vector2(0f, 46f), new Vector2(100f, 10f))), HudKeys.Nozzles());
        KeyHint.On(title.transform.Find("Text")!.gameObject.GetComponent<Text>()!, HudKeys.Nozzles);
        hud.nozzleSelection = new GameObject[Nozzles];
        for (int i = 0; i < Nozzles; i++)
        {
            // A copy for each pass: the lambda captures the variable, not its value, so using i
            // directly would make every button send 5 after the loop ends. Indices sent are 0 to
            // 4, while the labels read 1 to 5.
            int nozzle = i;
            var button = HudButton(column, "Nozzle " + (i + 1), null, (i + 1).ToString(CultureInfo.InvariantCulture), () => hud.OnBrushButtonPress(nozzle),
                new Spot(Anchors.Top, new Vector2(0f, -i * 100f), new Vector2(84f)), null);
            var ring = UiKit.Icon(button, "Selected", HudSprites.Ring, 100f, P.AccentBright);
            // Stored at the same index the button sends, so ring and nozzle match. All rings start
            // hidden, which leaves the first selection to other code.
            hud.nozzleSelection[i] = ring.gameObject;
            ring.gameObject.SetActive(false);
        }
    }

    private static void BuildTools(UIController hud, RectTransform root)
    {
        // Buttons are 96 high and 126 apart, leaving 30 between them for the key caption under
        // each; the last ends at 252 + 96 = 348 of the column's 350.
        var column = UiKit.Node(root, "Tools", new Spot(Anchors.TopLeft, new Vector2(28f, -176f), new Vector2(96f, 350f)));
        var auto = HudButton(column, "AutoSpray", HudSprites.SprayOff, null, hud.OnAutoSprayButtonPress, new Spot(Anchors.Top, Vector2.Zero, new Vector2(96f)), HudKeys.AutoSpray);
        // The icon's image and both sprites go to the controller so that it can swap them. The
        // button is built with the off sprite, so it first shows auto-spray as off.
        hud.sprayToggle = auto.transform.Find("Icon")!.gameObject.GetComponent<Image>();
        hud.sprayOff = HudSprites.SprayOff;
        hud.sprayOn = HudSprites.SprayOn;
        HudButton(column, "Highlight", HudSprites.Sparkle, null, hud.OnDirtBlinkEffect, new Spot(Anchors.Top, new Vector2(0f, -126f), new Vector2(96f)), HudKeys.Highlight);
        var rotate = HudButton(column, "RotateButton", HudSprites.Rotate, null, hud.OnRotateButtonPress, new Spot(Anchors.Top, new Vector2(0f, -252f), new Vector2(96f)), HudKeys.Rotate);
        hud.rotateButton = rotate.gameObject;
        // Hidden at the start; the slot is the column's last, so its absence leaves no gap between
        // the other tools.
        hud.rotateButton.SetActive(false);
    }
}
