using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Settings;

namespace Spotless.Ui;

/// <summary>
/// Keyboard and gamepad shortcuts for the HUD's buttons, by the player's key bindings (1 to 5
/// nozzles, F auto spray, R rotate, E highlight, Tab details, P pause by default; on a pad the
/// shoulder buttons step through the nozzles, the top face button highlights and Start pauses),
/// and every text that names one of those controls, so what is shown is always what works.
/// </summary>
public sealed class HudKeys : Component
{
    public UIController? hud;

    private static readonly KeyAction[] NozzleKeys = [KeyAction.Nozzle1, KeyAction.Nozzle2, KeyAction.Nozzle3, KeyAction.Nozzle4, KeyAction.Nozzle5];

    public const GamepadButton HighlightButton = GamepadButton.North, PauseButton = GamepadButton.Start;
    public const GamepadButton NextNozzleButton = GamepadButton.RightShoulder, PreviousNozzleButton = GamepadButton.LeftShoulder;

    /// <summary>What a text calls <paramref name="control"/> for a player on <paramref name="device"/>.</summary>
    public static string Name(HudControl control, InputDevice device)
    {
        bool toggle = DesktopSettings.sprayMode == SprayMode.Toggle;
        return device == InputDevice.Gamepad
        ? control switch
        {
            HudControl.Look => "the right stick",
            HudControl.Walk => "the left stick",
            HudControl.Spray => toggle ? "tap the right trigger (tap again to stop)" : "hold the right trigger",
            HudControl.Nozzles => "the shoulder buttons",
            HudControl.Highlight => "the top face button",
            HudControl.Pause => "Start",
            HudControl.Capture => "",
            HudControl.OtherDevice => $"On the keyboard the mouse looks, {Walk()} walk, the left mouse button sprays, {NozzleKeysText()} pick the nozzle and {Name(KeyAction.Highlight)} lights up the dirt.",
            _ => "the bottom face button",
        }
        : control switch
        {
            HudControl.Look => "the mouse",
            HudControl.Walk => Walk(),
            HudControl.Spray => toggle ? "tap the left mouse button (tap again to stop)" : "hold the left mouse button",
            HudControl.Nozzles => NozzleKeysText(),
            HudControl.Highlight => Name(KeyAction.Highlight),
            HudControl.Pause => Name(KeyAction.Pause),
            HudControl.Capture => "Click the yard once so the mouse aims; Escape lets it go.",
            HudControl.OtherDevice => "Got a gamepad? The left stick walks, the right stick looks, the right trigger sprays, the shoulder buttons pick the nozzle and the top face button lights up the dirt.",
            _ => "Enter",
        };
    }

    /// <summary>The nozzle keys for a sentence: "1 to 5" while they run in order, else each key.</summary>
    private static string NozzleKeysText()
    {
        var nozzles = Nozzles();
        return nozzles.StartsWith("1-5", StringComparison.Ordinal) ? "1 to 5" : string.Join(" ", NozzleKeys.Select(Name));
    }

    protected override void Update()
    {
        // While the level stands still (the pause pop-up, the settings over it) the keys belong to those screens.
        if (hud == null || Time.timeScale <= 0f) return;
        for (int i = 0; i < NozzleKeys.Length && i < hud.nozzleSelection.Length; i++)
            if (KeyBindings.GetKeyDown(NozzleKeys[i])) hud.OnBrushButtonPress(i);
        if (KeyBindings.GetKeyDown(KeyAction.AutoSpray)) hud.OnAutoSprayButtonPress();
        if (KeyBindings.GetKeyDown(KeyAction.Rotate) && hud.rotateButton != null && hud.rotateButton.activeSelf) hud.OnRotateButtonPress();
        if (KeyBindings.GetKeyDown(KeyAction.Highlight)) hud.OnDirtBlinkEffect();
        if (KeyBindings.GetKeyDown(KeyAction.JobList)) hud.OnDetailsButtonClick();
        if (KeyBindings.GetKeyDown(KeyAction.Pause)) hud.Pause();
        if (Input.GetGamepadButtonDown(NextNozzleButton)) StepNozzle(1);
        if (Input.GetGamepadButtonDown(PreviousNozzleButton)) StepNozzle(-1);
        if (Input.GetGamepadButtonDown(HighlightButton)) hud.OnDirtBlinkEffect();
        if (Input.GetGamepadButtonDown(PauseButton)) hud.Pause();
    }

    /// <summary>The pad has no number keys: its shoulders go round the nozzles.</summary>
    private void StepNozzle(int step)
    {
        int count = hud!.nozzleSelection.Length;
        if (count == 0) return;
        int current = Array.FindIndex(hud.nozzleSelection, ring => ring.activeSelf);
        hud.OnBrushButtonPress(((Math.Max(current, 0) + step) % count + count) % count);
    }

    /// <summary>The cap name of the key bound to an action: "TAB", "P", "1".</summary>
    public static string Name(KeyAction action) => KeyNames.Shown(KeyBindings.Of(action));

    /// <summary>The nozzle column's title: "1-5 NOZZLE" while the five keys run in order, else each key.</summary>
    public static string Nozzles()
    {
        var names = NozzleKeys.Select(Name).ToArray();
        bool inOrder = NozzleKeys.Select(KeyBindings.Of).SequenceEqual([KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5]);
        return (inOrder ? "1-5" : string.Join(" ", names)) + " NOZZLE";
    }

    public static string AutoSpray() => Name(KeyAction.AutoSpray) + "  AUTO";
    public static string Highlight() => Name(KeyAction.Highlight) + "  DIRT";
    public static string Rotate() => Name(KeyAction.Rotate) + "  ROTATE";
    public static string JobList() => Name(KeyAction.JobList);
    public static string Pause() => Name(KeyAction.Pause);
    public static string StepUp() => Name(KeyAction.StepUp);

    /// <summary>The wash button's hint, which says how the spray control behaves.</summary>
    public static string Wash() => DesktopSettings.sprayMode == SprayMode.Toggle ? "TAP  LMB / RT" : "HOLD  LMB / RT";

    /// <summary>The four walking keys as one text: "W A S D".</summary>
    public static string Walk() => string.Join(" ", new[] { KeyAction.MoveForward, KeyAction.MoveLeft, KeyAction.MoveBack, KeyAction.MoveRight }.Select(Name));
}
