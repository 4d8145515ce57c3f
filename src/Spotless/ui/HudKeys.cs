using Spotless.Platform.Engine;
using Spotless.Platform.Input;

namespace Spotless.Ui;

/// <summary>Keyboard shortcuts for the HUD's buttons on the desktop: 1 to 5 nozzles, F auto spray, R rotate, E highlight, Tab details, P pause.</summary>
public sealed class HudKeys : Component
{
    public UIController? hud;

    private static readonly KeyCode[] NozzleKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    protected override void Update()
    {
        if (hud == null) return;
        for (int i = 0; i < NozzleKeys.Length && i < hud.nozzleSelection.Length; i++)
            if (Input.GetKeyDown(NozzleKeys[i])) hud.OnBrushButtonPress(i);
        if (Input.GetKeyDown(KeyCode.F)) hud.OnAutoSprayButtonPress();
        if (Input.GetKeyDown(KeyCode.R) && hud.rotateButton != null && hud.rotateButton.activeSelf) hud.OnRotateButtonPress();
        if (Input.GetKeyDown(KeyCode.E)) hud.OnDirtBlinkEffect();
        if (Input.GetKeyDown(KeyCode.Tab)) hud.OnDetailsButtonClick();
        if (Input.GetKeyDown(KeyCode.P)) hud.Pause();
    }
}
