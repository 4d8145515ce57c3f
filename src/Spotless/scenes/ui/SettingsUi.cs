/*
 * Builds the settings screen once, as a hidden tree of widgets, and leaves the option values in
 * the settings classes. Build adds the components that act on the options, then fills three pages
 * through the row helpers. A typical helper wires a control in two directions: a press goes
 * through screen.Changes to alter the stored option, and a delegate given to screen.Shows copies
 * the option back into the label or slider. SettingsScreen therefore has to exist before the first
 * row. The level and the main menu share this path; a null PopUpUI or settings panel marks the
 * main menu and selects its branches.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Settings;
using Spotless.Ui;
using Spotless.Washing;
using Spotless.Washing.Desktop;
using SettingsPanel = Spotless.Settings.Settings;

namespace Spotless.Scenes.Ui;

/// <summary>
/// The settings screen, as the main menu's "Setting" sub-menu (its card "Panel") and as the level's
/// settings pop-up over the pause pop-up (its card "BG", with the movement stick's options). Three
/// pages: sound and picture, controls, keys. Every option is a row of buttons, so the mouse, the
/// keyboard and a gamepad reach all of it.
/// </summary>
public static class SettingsUi
{
    public const string MenuName = "Setting";

    /// <summary>
    /// With a pitch of 60 + 6 = 66, row n starts 66 * n below the top of its page. The page, the
    /// graphics toggles and the key list all work out their places from these three, so change them
    /// together.
    /// </summary>
    private const float RowWidth = 1320f, RowHeight = 60f, RowGap = 6f;
    private static readonly Vector2 CardSize = new(1500f, 900f);

    private static UiPalette P => UiKit.Palette;

    /// <summary>
    /// The order here is the order on screen: KeyPage puts the first eight in the left column and
    /// the other seven in the right.
    /// </summary>
    private static readonly (KeyAction Action, string Name)[] KeyRows =
    [
        (KeyAction.MoveForward, "WALK FORWARD"), (KeyAction.MoveBack, "WALK BACK"), (KeyAction.MoveLeft, "WALK LEFT"),
        (KeyAction.MoveRight, "WALK RIGHT"), (KeyAction.StepUp, "STEP UP"), (KeyAction.Pause, "PAUSE"),
        (KeyAction.JobList, "JOB LIST"), (KeyAction.AutoSpray, "AUTO SPRAY"), (KeyAction.Nozzle1, "NOZZLE 1 FAN"),
        (KeyAction.Nozzle2, "NOZZLE 2 JET"), (KeyAction.Nozzle3, "NOZZLE 3 TURBO"), (KeyAction.Nozzle4, "NOZZLE 4 CANNON"),
        (KeyAction.Nozzle5, "NOZZLE 5 RINSE"), (KeyAction.Highlight, "HIGHLIGHT DIRT"), (KeyAction.Rotate, "ROTATE NOZZLE"),
    ];

    /// <summary>
    /// Ascending, because the FRAME RATE row steps by index. Index 1, which is 60, is also its
    /// starting point when the stored cap is not in this list.
    /// </summary>
    private static readonly int[] FrameRates = [30, 60, 90, 120, 144, 240];

    /// <summary>The screen, hidden until it is asked for; <paramref name="inLevel"/> builds the level's pop-up.</summary>
    public static GameObject Build(Component parent, bool inLevel)
    {
        // The root is named "Setting" in both uses; only the name of the card inside differs.
        var root = UiKit.DimLayer(parent, MenuName);
        var setting = root.Add<Setting>();
        // Stays null in the main menu. The graphics toggles and Close test it to choose between
        // the pop-up's methods and those of the menu's own components.
        PopUpUI? popup = null;
        if (inLevel)
        {
            root.gameObject.tag = MenuName;
            popup = root.Add<PopUpUI>();
        }
        var screen = root.Add<SettingsScreen>();
        var keys = root.Add<KeyRebinder>();
        // The rebinder gets the screen here, before KeyPage hands the rebinder to the key buttons.
        keys.screen = screen;
        var card = UiKit.Card(root, inLevel ? "BG" : "Panel", CardSize, P.Accent);
        UiKit.Label(card, "Title", "SETTINGS", P.TitleSize, P.Ink, bold: true, at: new Spot(Anchors.Top, new Vector2(0f, -34f), new Vector2(800f, 76f)));

        string[] tabNames = ["SOUND & PICTURE", "CONTROLS", "KEYS"];
        screen.tabs = new Button[tabNames.Length];
        // Tabs are centred at -380, 0 and 380; at 350 wide that leaves 30 between neighbours. The
        // index must match the page number given to Page below, since a tab passes it to ShowPage.
        for (int i = 0; i < tabNames.Length; i++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy each tab would
            // ask for page 3, the value i has when the loop ends.
            int page = i;
            screen.tabs[i] = UiKit.PillButton(card, "Tab " + (i + 1), tabNames[i], () => Click(() => screen.ShowPage(page)), P.CardSoft,
                new Spot(Anchors.Top, new Vector2((i - 1) * 380f, -124f), new Vector2(350f, 64f)), P.InkSoft);
        }

        var general = Page(card, "General", screen, 0);
        GeneralRows(general, card, screen, setting, popup);
        var controls = Page(card, "Controls", screen, 1);
        // The stick's panel is added only in a level. Passing null makes ControlRows stop before
        // the three stick rows.
        ControlRows(controls, screen, inLevel ? root.Add<SettingsPanel>() : null);
        var keyPage = Page(card, "Keys", screen, 2);
        KeyPage(keyPage, screen, keys);

        Footer(card, inLevel);
        var close = UiKit.PillButton(card, "Close", "DONE", () => Close(popup), P.Confirm, new Spot(Anchors.Bottom, new Vector2(0f, 56f), new Vector2(300f, 84f), Anchors.Center));
        close.preferredSelection = true;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Makes an empty page and lists it in screen.parts under its number. The page is nine rows
    /// high, 9 * 66 = 594, so it ends 206 + 594 = 800 below the card's top and leaves the last 100
    /// of the 900 for the footer and DONE.
    /// </summary>
    private static RectTransform Page(RectTransform card, string name, SettingsScreen screen, int number)
    {
        var page = UiKit.Node(card, name, new Spot(Anchors.Top, new Vector2(0f, -206f), new Vector2(RowWidth, 9 * (RowHeight + RowGap))));
        screen.parts.Add((number, page.gameObject));
        return page;
    }

    /// <summary>
    /// Fills page 0. It needs the card as well as the page, because the graphics toggles are
    /// parented to the card itself.
    /// </summary>
    private static void GeneralRows(RectTransform page, RectTransform card, SettingsScreen screen, Setting setting, PopUpUI? popup)
    {
        var volume = Row(page, 0, "VOLUME");
        // Bar returns the fill, not the whole bar; the surrounding track is its parent, which is
        // why the slider is put on the parent below.
        setting.soundBar = UiKit.Bar(volume, "SoundBar", P.AccentBright, P.Accent, new Spot(Anchors.Right, new Vector2(-96f, 0f), new Vector2(420f, 30f)), P.InkSoft with { a = 0.35f }, 4f);
        // The bar is a slider too: pressed or dragged, it sets the volume where the pointer is.
        var track = setting.soundBar.transform.parent!.gameObject;
        track.GetComponent<Image>()!.raycastTarget = true;
        var slider = track.AddComponent<Slider>();
        slider.targetGraphic = track.GetComponent<Image>();
        slider.onValueChanged.AddListener(setting.SetVolumeFill);
        // The slider follows the fill without notifying. An ordinary assignment would call
        // SetVolumeFill and set the volume again merely because the screen was being refreshed.
        screen.Shows(() => slider.SetValueWithoutNotify(setting.soundBar.fillAmount));
        Step(volume, "Sound-", "-", new Vector2(-566f, 0f), screen.Changes(() => setting.OnButtonPress("Sound-")), clicks: false);
        Step(volume, "Sound+", "+", new Vector2(-30f, 0f), screen.Changes(() => setting.OnButtonPress("Sound+")), clicks: false);

        // The panel's own buttons play their click.
        Switch(Row(page, 1, "SOUND EFFECTS"), screen, () => UserPrefs.isSound, () => setting.OnButtonPress("Sound"), clicks: false);
        Switch(Row(page, 2, "MUSIC"), screen, () => UserPrefs.isMusic, () => setting.OnButtonPress("Music"), clicks: false);

        // The three toggles sit straight under the card, where the panel and the pop-up look them up.
        Row(page, 3, "GRAPHICS");
        // This repeats the position of row 3 in the card's coordinates: y is -206 - 3 * 66 - 30 =
        // -434, the middle of that row, and x is 660 - 330 = 330, so the right edge meets the
        // row's right edge. A change to Page's offset or to the row number has to be made here
        // too.
        var graphics = UiKit.Node(card, "Graphics", new Spot(Anchors.Top, new Vector2(RowWidth / 2f - 330f, -206f - 3 * (RowHeight + RowGap) - RowHeight / 2f), new Vector2(660f, RowHeight), Anchors.Center));
        // Since this node is not a child of the General page, it would not be hidden along with
        // it. Listing it as another part of page 0 ties it to the same tab.
        screen.parts.Add((0, graphics.gameObject));
        var group = graphics.Add<ToggleGroup>();
        (string Name, string Letter, string Text)[] levels = [("Low", "L", "LOW"), ("Medium", "M", "MEDIUM"), ("High", "H", "HIGH")];
        for (int i = 0; i < levels.Length; i++)
        {
            var (name, letter, text) = levels[i];
            var toggle = ChoiceToggle(graphics, "Toggle - " + name, text, new Spot(Anchors.Center, new Vector2((i - 1) * 220f, 0f), new Vector2(206f, 56f)));
            toggle.group = group;
            toggle.onValueChanged.AddListener(on =>
            {
                // Choosing a level in the group also turns the previous toggle off, and that
                // raises this event too. Only the toggle that came on may set the graphics, or the
                // old level would be applied as well.
                if (!on) return;
                if (popup != null) popup.SetGameGraphics(letter);
                else setting.SetGameGraphics(letter);
            });
        }
        screen.Shows(() =>
        {
            if (popup != null) popup.SetGraphicsToggle();
            else setting.SetGraphicsToggle();
        });

        // The new value is stored and also requested from the window; storing alone is what the
        // label reads, while the request is what addresses the window itself.
        Switch(Row(page, 4, "FULL SCREEN"), screen, () => DesktopSettings.fullscreen, () =>
        {
            bool on = !DesktopSettings.fullscreen;
            DesktopSettings.fullscreen = on;
            AppWindow.RequestFullScreen(on);
        });
        Choice(Row(page, 5, "WINDOW SIZE"), screen, () => $"{Text(DesktopSettings.windowWidth)} x {Text(DesktopSettings.windowHeight)}", step =>
        {
            var sizes = WindowSettings.Sizes;
            int at = Array.FindIndex(sizes, s => s.Width == DesktopSettings.windowWidth && s.Height == DesktopSettings.windowHeight);
            // A stored size that is not in the list gives -1 and goes to the first entry,
            // whichever button was pressed. Otherwise the step wraps round at both ends.
            var (w, h) = sizes[Wrap(at < 0 ? 0 : at + step, sizes.Length)];
            DesktopSettings.SetWindowSize(w, h);
            AppWindow.RequestSize(w, h);
        });
        Choice(Row(page, 6, "FRAME RATE"), screen, () => Text(DesktopSettings.frameRateCap) + " A SECOND", step =>
        {
            int at = Array.IndexOf(FrameRates, DesktopSettings.frameRateCap);
            // From 240, index 5, forward gives 6, which wraps to 0 and so to 30; back from 30
            // gives 240. An unlisted cap goes to 60 in either direction.
            DesktopSettings.frameRateCap = FrameRates[Wrap(at < 0 ? 1 : at + step, FrameRates.Length)];
            // The cap takes effect at once by being copied from the stored setting to the running
            // application.
            Application.targetFrameRate = DesktopSettings.frameRateCap;
        });
    }

    /// <summary>
    /// Fills page 1. Rows 0 to 5 appear in both uses; rows 6 to 8 need the level's stick panel, and
    /// row 8 is the last that fits the page.
    /// </summary>
    private static void ControlRows(RectTransform page, SettingsScreen screen, SettingsPanel? stick)
    {
        // Moves by 5 degrees a press and stops at the two limits, unlike the list options, which
        // wrap.
        Choice(Row(page, 0, "FIELD OF VIEW"), screen, () => Text(DesktopSettings.fieldOfView) + " DEGREES",
            step => DesktopSettings.fieldOfView = Math.Clamp(DesktopSettings.fieldOfView + 5f * step, DesktopSettings.MinFieldOfView, DesktopSettings.MaxFieldOfView));
        // Rounding to a tenth after each step keeps float errors from piling up over many presses:
        // (1.2 + 0.1) * 10 rounds to 13 and is stored as 1.3.
        Choice(Row(page, 1, "MOUSE SENSITIVITY"), screen, () => DesktopControlSettings.mouseSensitivity.ToString("0.0", CultureInfo.InvariantCulture),
            step => DesktopControlSettings.mouseSensitivity = MathF.Round((DesktopControlSettings.mouseSensitivity + 0.1f * step) * 10f) / 10f);
        Switch(Row(page, 2, "INVERT MOUSE UP AND DOWN"), screen, () => DesktopControlSettings.invertMousePitch,
            () => DesktopControlSettings.invertMousePitch = !DesktopControlSettings.invertMousePitch);
        // With two modes, back and forward both mean the other one, so the direction is ignored.
        Choice(Row(page, 3, "WASH BUTTON"), screen, () => DesktopSettings.sprayMode == SprayMode.Toggle ? "PRESS TO START, AGAIN TO STOP" : "HOLD TO SPRAY",
            _ => DesktopSettings.sprayMode = DesktopSettings.sprayMode == SprayMode.Toggle ? SprayMode.Hold : SprayMode.Toggle);
        var highlight = Row(page, 4, "DIRT HIGHLIGHT");
        var swatch = UiKit.Panel(highlight, "Swatch", HighlightColours.Of(DesktopSettings.highlightColour), 14f, at: new Spot(Anchors.Right, new Vector2(-590f, 0f), new Vector2(60f, 40f)));
        Choice(highlight, screen, () => HighlightColours.NameOf(DesktopSettings.highlightColour), step =>
        {
            // Steps through the enum's values in their numeric order, so a colour added to the
            // enum joins the cycle without a change here. Its name and shade come from
            // HighlightColours.
            var colours = Enum.GetValues<HighlightColour>();
            DesktopSettings.highlightColour = colours[Wrap(Array.IndexOf(colours, DesktopSettings.highlightColour) + step, colours.Length)];
        });
        // Choice refreshes only its own text, so the swatch needs a delegate of its own to follow
        // the colour.
        screen.Shows(() => swatch.color = HighlightColours.Of(DesktopSettings.highlightColour));
        Choice(Row(page, 5, "TOUCH CONTROLS"), screen, () => DesktopSettings.touchControls switch
        {
            TouchControlsMode.On => "ALWAYS SHOWN",
            TouchControlsMode.Off => "HIDDEN",
            _ => "HIDDEN WHILE AIMING OR ON A PAD",
        }, step =>
        {
            var modes = Enum.GetValues<TouchControlsMode>();
            DesktopSettings.touchControls = modes[Wrap(Array.IndexOf(modes, DesktopSettings.touchControls) + step, modes.Length)];
        });
        if (stick == null) return;
        // The panel's methods take no argument, so the toggle's new state is not passed to them.
        // The panel is given the control's game object through these fields instead, and they must
        // be filled before a control can be used.
        stick.LeftSticky = StickToggle(Row(page, 6, "STICK STAYS WHERE IT IS"), screen, s => s.sticky, stick.LeftStickySettings);
        stick.LeftMoveBaseOnDrag = StickToggle(Row(page, 7, "STICK FOLLOWS THE FINGER"), screen, s => s.moveJoystickBaseOnDrag, stick.LeftMoveBaseOnDragSettings);
        stick.LeftStickMovementTrashold = StickReach(Row(page, 8, "STICK REACH"), screen, stick);
    }

    private static void KeyPage(RectTransform page, SettingsScreen screen, KeyRebinder keys)
    {
        // Eight rows a column: entry 10 is column 10 / 8 = 1 and row 10 % 8 = 2, so it sits at x
        // 680, y -132. Two columns fill the page's 1320; a seventeenth key would start a third at
        // x 1360, outside it.
        const int perColumn = 8;
        for (int i = 0; i < KeyRows.Length; i++)
        {
            var (action, name) = KeyRows[i];
            var row = UiKit.Node(page, name, new Spot(Anchors.TopLeft, new Vector2(i / perColumn * (RowWidth / 2f + 20f), -(i % perColumn) * (RowHeight + RowGap)), new Vector2(RowWidth / 2f - 20f, RowHeight)));
            UiKit.Label(row, "Label", name, 28, P.Ink, bold: true, alignment: TextAnchor.MiddleLeft, at: new Spot(Anchors.Left, new Vector2(10f, 0f), new Vector2(360f, RowHeight)));
            var button = UiKit.PillButton(row, "Key", KeyNames.Shown(KeyBindings.Of(action)), () => Click(() => keys.Listen(action)), P.Accent,
                new Spot(Anchors.Right, new Vector2(-10f, 0f), new Vector2(250f, 54f)));
            // Relies on PillButton naming its label child "Text". If that name changed, Find would
            // return nothing and building the screen would fail here; Switch depends on it as
            // well.
            var label = button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // One delegate per key, so the row being listened for shows the prompt while the
            // others show their current binding.
            screen.Shows(() => label.text = keys.listening == action ? "PRESS A KEY" : KeyNames.Shown(KeyBindings.Of(action)));
        }
        UiKit.Label(page, "Hint", "Arrows, Enter, Escape and F11 stay as they are; the arrows walk too.", 24, P.InkSoft,
            at: new Spot(Anchors.Top, new Vector2(0f, -perColumn * (RowHeight + RowGap) - 6f), new Vector2(RowWidth, 40f)));
        // Placed in the slot after the right column's last key: 15 - 8 = 7 rows down, y -462. It
        // moves down by itself when a key is added to that column.
        UiKit.PillButton(page, "ResetKeys", "DEFAULT KEYS", () => Click(screen.Changes(() =>
        {
            // A pending listen is ended before the bindings are reset, so the rebinder is not left
            // waiting for a key across the reset.
            keys.Cancel();
            KeyBindings.ResetAll();
        })), P.Tangerine, new Spot(Anchors.TopRight, new Vector2(-10f, -(KeyRows.Length - perColumn) * (RowHeight + RowGap)), new Vector2(300f, 54f)));
    }

    /// <summary>
    /// The version and graphics memory labels start empty; the component added to each is there to
    /// fill it. Both are built for the level and the main menu alike.
    /// </summary>
    private static void Footer(RectTransform card, bool inLevel)
    {
        var version = UiKit.Label(card, "Version", "", 22, P.InkSoft, alignment: TextAnchor.MiddleLeft, at: new Spot(Anchors.BottomLeft, new Vector2(60f, 40f), new Vector2(400f, 32f)));
        version.gameObject.AddComponent<VersionShower>();
        UiKit.Label(card, "MemoryCaption", "GRAPHICS MEMORY, MB", 20, P.InkSoft, alignment: TextAnchor.MiddleRight, at: new Spot(Anchors.BottomRight, new Vector2(-200f, 66f), new Vector2(300f, 28f)));
        var memory = UiKit.Label(card, "Memory", "", 22, P.Ink, bold: true, alignment: TextAnchor.MiddleLeft, at: new Spot(Anchors.BottomRight, new Vector2(-60f, 66f), new Vector2(130f, 28f)));
        memory.gameObject.AddComponent<GraphicsMemorySize>();
        // The level's pop-up opens over a stopped level, where a delayed label would never fill in.
        if (inLevel) return;
        UiKit.Label(card, "DeviceCaption", "THIS COMPUTER", 20, P.InkSoft, alignment: TextAnchor.MiddleRight, at: new Spot(Anchors.BottomRight, new Vector2(-200f, 30f), new Vector2(300f, 28f)));
        var device = UiKit.Label(card, "Device", "", 22, P.Ink, bold: true, alignment: TextAnchor.MiddleLeft, at: new Spot(Anchors.BottomRight, new Vector2(-60f, 30f), new Vector2(130f, 28f)));
        device.gameObject.AddComponent<DeviceType>();
    }

    /// <summary>One row of a page: its name on the left; the controls go on the right.</summary>
    private static RectTransform Row(RectTransform page, int index, string name)
    {
        var row = UiKit.Node(page, name, new Spot(Anchors.Top, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight)));
        UiKit.Panel(row, "Face", P.CardSoft, RowHeight / 2f);
        UiKit.Label(row, "Label", name, 28, P.Ink, bold: true, alignment: TextAnchor.MiddleLeft, at: new Spot(Anchors.Left, new Vector2(34f, 0f), new Vector2(640f, RowHeight)));
        return row;
    }

    /// <summary>A switch: its button says ON or OFF and flips the option.</summary>
    private static void Switch(RectTransform row, SettingsScreen screen, Func<bool> isOn, Action flip, bool clicks = true)
    {
        var button = UiKit.PillButton(row, "Switch", "ON", clicks ? () => Click(screen.Changes(flip)) : screen.Changes(flip), P.Confirm, new Spot(Anchors.Right, new Vector2(-30f, 0f), new Vector2(200f, 50f)));
        var face = button.GetComponent<Image>()!;
        var label = button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        screen.Shows(() =>
        {
            bool on = isOn();
            label.text = on ? "ON" : "OFF";
            face.color = on ? P.Confirm : P.InkSoft;
            // The foot of the button is the face colour taken 15% of the way to black, so this
            // must come after the face colour is set.
            face.bottomColor = Color.Lerp(face.color, Color.black, 0.15f);
        });
    }

    /// <summary>A value between a back and a forward button; <paramref name="change"/> gets -1 or +1.</summary>
    private static void Choice(RectTransform row, SettingsScreen screen, Func<string> value, Action<int> change)
    {
        var shown = UiKit.Label(row, "Value", value(), 26, P.Ink, bold: true, at: new Spot(Anchors.Right, new Vector2(-96f, 0f), new Vector2(410f, RowHeight)));
        Step(row, "Back", "<", new Vector2(-516f, 0f), screen.Changes(() => change(-1)));
        Step(row, "Forward", ">", new Vector2(-30f, 0f), screen.Changes(() => change(+1)));
        screen.Shows(() => shown.text = value());
    }

    /// <summary>
    /// Places one small round button in a row. With clicks on, the sound plays before onClick; with
    /// it off, onClick is used as it is.
    /// </summary>
    private static void Step(RectTransform row, string name, string text, Vector2 at, Action onClick, bool clicks = true)
        => UiKit.RoundButton(row, name, null, text, clicks ? () => Click(onClick) : onClick, P.Accent, new Spot(Anchors.Right, at, new Vector2(52f, 52f)));

    /// <summary>One of a group of toggles, a pill that lights up while it is the one on.</summary>
    private static Toggle ChoiceToggle(RectTransform parent, string name, string text, Spot at)
    {
        var rt = UiKit.Node(parent, name, at);
        var face = rt.Add<Image>();
        face.color = P.InkSoft;
        face.cornerRadius = at.Size.Y / 2f;
        var lit = UiKit.Panel(rt, "Lit", P.Accent, at.Size.Y / 2f);
        UiKit.Label(rt, "Text", text, 24, Color.white, bold: true, at: Spot.Center(at.Size - new Vector2(24f, 0f)));
        var toggle = rt.Add<Toggle>();
        toggle.graphic = lit;
        toggle.targetGraphic = face;
        toggle.highlightedScale = P.HoverScale;
        toggle.pressedScale = P.PressScale;
        toggle.onValueChanged.AddListener(_ => UIManager.Instance.Require().ButtonClickSound());
        return toggle;
    }

    /// <summary>A toggle for one of the movement stick's switches; it shows the stick's own value when the screen opens.</summary>
    private static GameObject StickToggle(RectTransform row, SettingsScreen screen, Func<JoystickLeft, bool> value, Action apply)
    {
        var toggle = ChoiceToggle(row, "Toggle", "ON", new Spot(Anchors.Right, new Vector2(-30f, 0f), new Vector2(200f, 50f)));
        var label = toggle.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        toggle.onValueChanged.AddListener(on =>
        {
            label.text = on ? "ON" : "OFF";
            apply();
        });
        screen.Shows(() =>
        {
            var stick = MovementStick();
            // Set without notifying, so that opening the screen does not apply a setting. With no
            // stick in the scene the toggle shows OFF and cannot be pressed.
            toggle.SetIsOnWithoutNotify(stick != null && value(stick));
            label.text = toggle.isOn ? "ON" : "OFF";
            toggle.interactable = stick != null;
        });
        return toggle.gameObject;
    }

    /// <summary>The stick's reach as a slider from 2 to 8, with buttons either side for the keys and the pad.</summary>
    private static GameObject StickReach(RectTransform row, SettingsScreen screen, SettingsPanel panel)
    {
        var track = UiKit.Node(row, "Slider", new Spot(Anchors.Right, new Vector2(-96f, 0f), new Vector2(410f, 30f)));
        var back = track.Add<Image>();
        back.color = P.InkSoft with { a = 0.35f };
        back.cornerRadius = 15f;
        var fill = UiKit.Panel(track, "Fill", P.Accent, 15f);
        // The fill starts with its right edge on the left one, so it has no width until the
        // slider, which drives it through fillRect, sets it.
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        var slider = track.Add<Slider>();
        slider.minValue = 2f;
        slider.maxValue = 8f;
        slider.wholeNumbers = true;
        slider.fillRect = fill.rectTransform;
        slider.targetGraphic = back;
        // Added after the range is set, so setting up cannot call the panel, whose field for this
        // slider is assigned only once this method has returned.
        slider.onValueChanged.AddListener(_ => panel.LeftStickMovementTrasholdSettings());
        // The buttons only move the slider; its change event then applies the reach, so dragging
        // and pressing share one path.
        Step(row, "Less", "-", new Vector2(-516f, 0f), () => slider.value -= 1f);
        Step(row, "More", "+", new Vector2(-30f, 0f), () => slider.value += 1f);
        screen.Shows(() =>
        {
            var stick = MovementStick();
            // Copies the stick's reach in without applying it again. With no stick the slider
            // keeps the value it had.
            if (stick != null) slider.SetValueWithoutNotify(stick.stickMovementThreshold);
        });
        return track.gameObject;
    }

    /// <summary>
    /// Looks the stick up by name at each call rather than keeping it. It returns null when the
    /// object or its component is not found, and callers must allow for that.
    /// </summary>
    private static JoystickLeft? MovementStick()
        => GameObject.Find(Content.Ui.WasherControls.MovementStickName)?.GetComponent<JoystickLeft>();

    /// <summary>
    /// The level's pop-up handles its own closing through its "Close" button name; the main menu's
    /// copy is a sub-menu, so the menu manager plays the click and closes it.
    /// </summary>
    private static void Close(PopUpUI? popup)
    {
        if (popup != null) popup.OnButtonPress("Close");
        else
        {
            UIManager.Instance.Require().ButtonClickSound();
            UIManager.Instance.Require().CloseSubMenu();
        }
    }

    private static void Click(Action action)
    {
        UIManager.Instance.Require().ButtonClickSound();
        action();
    }

    /// <summary>
    /// Brings an index into 0 to count - 1. In C# the remainder keeps the sign, so -1 % 6 is -1;
    /// adding 6 and taking the remainder again gives 5, the last entry. count must not be zero.
    /// </summary>
    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>
    /// Shows a whole number, rounded, and the invariant culture keeps the text the same on every
    /// system.
    /// </summary>
    private static string Text(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
