using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Settings;

namespace Spotless.Ui;

/// <summary>
/// Keyboard shortcuts for the HUD's buttons on the desktop, by the player's key bindings (1 to 5
/// nozzles, F auto spray, R rotate, E highlight, Tab details, P pause by default), and every text
/// that names one of those keys, so what is shown is always what works.
/// </summary>
public sealed class HudKeys : Component
{
    public UIController? hud;

    private static readonly KeyAction[] NozzleKeys = [KeyAction.Nozzle1, KeyAction.Nozzle2, KeyAction.Nozzle3, KeyAction.Nozzle4, KeyAction.Nozzle5];

    protected override void Update()
    {
        if (hud == null) return;
        for (int i = 0; i < NozzleKeys.Length && i < hud.nozzleSelection.Length; i++)
            if (KeyBindings.GetKeyDown(NozzleKeys[i])) hud.OnBrushButtonPress(i);
        if (KeyBindings.GetKeyDown(KeyAction.AutoSpray)) hud.OnAutoSprayButtonPress();
        if (KeyBindings.GetKeyDown(KeyAction.Rotate) && hud.rotateButton != null && hud.rotateButton.activeSelf) hud.OnRotateButtonPress();
        if (KeyBindings.GetKeyDown(KeyAction.Highlight)) hud.OnDirtBlinkEffect();
        if (KeyBindings.GetKeyDown(KeyAction.JobList)) hud.OnDetailsButtonClick();
        if (KeyBindings.GetKeyDown(KeyAction.Pause)) hud.Pause();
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
