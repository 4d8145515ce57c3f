using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Ui;

namespace Spotless.Settings;

/// <summary>
/// Shows or hides the on-screen controls (stick, aim circle, WASH, STEP UP) by the "TouchControls"
/// option. On "auto" they go while the pointer is captured or the gamepad was used last, and come
/// back when the mouse moves or clicks freely again. Hidden controls neither show nor catch the pointer.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    /// <summary>How far a stick must go over before the pad counts as in use.</summary>
    public const float StickDeadZone = 0.3f;

    public GameObject[] controls = [];
    private bool padInUse;
    private bool? shown;

    protected override void Update()
    {
        TrackDevice();
        bool show = DesktopSettings.touchControls switch
        {
            TouchControlsMode.On => true,
            TouchControlsMode.Off => false,
            _ => Input.cursorLockState != CursorLockMode.Locked && !padInUse,
        };
        if (show == shown) return;
        shown = show;
        foreach (var control in controls)
        {
            var group = control.GetComponent<CanvasGroup>() ?? control.AddComponent<CanvasGroup>();
            group.alpha = show ? 1f : 0f;
            group.blocksRaycasts = show;
            group.interactable = show;
        }
    }

    private void TrackDevice()
    {
        if (PadActive()) padInUse = true;
        else if (Input.mousePositionDelta != Vector2.Zero || Input.GetMouseButtonDown(MouseButton.Left)) padInUse = false;
    }

    private static bool PadActive()
    {
        if (!Input.IsGamepadConnected()) return false;
        if (Input.GetGamepadStick(left: true).Length() > StickDeadZone || Input.GetGamepadStick(left: false).Length() > StickDeadZone) return true;
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (Input.GetGamepadButton(button)) return true;
        return false;
    }
}
