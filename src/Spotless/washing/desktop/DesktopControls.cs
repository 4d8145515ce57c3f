using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Services;
using Spotless.Platform.Ui;
using Spotless.Settings;
using Spotless.Ui;

namespace Spotless.Washing.Desktop;

/// <summary>
/// Mouse, keyboard and gamepad on top of the touch controls, through the same aim angles, movement
/// offsets and wash button. A click in the 3D view captures the pointer; Escape or Tab lets it go,
/// and so does anything that stops play (a pop-up, the pause, the end of the level).
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Degrees of turn per pixel of mouse motion at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.1f;

    /// <summary>Degrees per second of turn with the pad's right stick fully over, at sensitivity 1.</summary>
    public const float PadDegreesPerSecond = 150f;

    /// <summary>How far the pad's right trigger must go in to hold the wash button.</summary>
    public const float TriggerThreshold = 0.5f;

    public JoystickRight? aim;
    public JoystickLeft? movement;

    /// <summary>Kept at the centre of the screen, where the spray lands.</summary>
    public RectTransform? crosshair;

    private float sensitivity = DesktopControlSettings.DefaultSensitivity;
    private bool invertPitch;
    private int settingsRead = -1;
    private bool captured;
    private bool skipMotion;
    private bool mouseArmed;
    private bool washHeld;
    private bool washOn;
    private bool moving;
    private bool stoolHeld;

    protected override void OnEnable() => ReadSettings();

    /// <summary>The mouse's options, read again whenever the settings change (the settings pop-up over a paused level).</summary>
    private void ReadSettings()
    {
        settingsRead = StoredSettings.version;
        sensitivity = DesktopControlSettings.mouseSensitivity;
        invertPitch = DesktopControlSettings.invertMousePitch;
    }

    protected override void OnDisable() => LetGo();

    protected override void Update()
    {
        if (settingsRead != StoredSettings.version) ReadSettings();
        if (!CanControl())
        {
            LetGo();
            return;
        }
        UpdateCapture();
        Aim();
        SetMovement(MovementInput());
        SetWash(WashInput());
        SetStool(KeyBindings.GetKey(KeyAction.StepUp) || Input.GetGamepadButton(GamepadButton.South));
    }

    private void LetGo()
    {
        Release();
        SetWash(false);
        // Toggle spray keeps the water running after the control comes up; nothing runs on while play is stopped.
        if (washOn) StopWash();
        SetMovement(Vector2.Zero);
        SetStool(false);
    }

    protected override void LateUpdate()
    {
        if (crosshair != null) crosshair.position = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
    }

    private bool CanControl()
    {
        var game = GameManager.Instance;
        if (IsNone(game) || !game.isGameplay || Time.timeScale <= 0f || AnotherScreenIsUp()) return false;
        var level = GameplayManager.instance;
        return IsNone(level) || !(level._isLevelComplete || level._isLevelFail);
    }

    /// <summary>A pop-up over the HUD (the pause, an offer) needs the pointer free to be clicked.</summary>
    private bool AnotherScreenIsUp()
    {
        var ui = GameplayUIManager.Instance;
        if (IsNone(ui)) return false;
        foreach (var entry in ui.allMenus.Concat(ui.subMenus))
            if (entry.menu != null && entry.menu.activeInHierarchy && !IsInside(entry.menu.transform)) return true;
        return false;
    }

    private bool IsInside(Transform menu)
    {
        for (var t = transform; t != null; t = t.parent)
            if (t == menu) return true;
        return false;
    }

    private void UpdateCapture()
    {
        if (captured)
        {
            if (Input.GetKeyDown(KeyCode.Escape) || KeyBindings.GetKeyDown(KeyAction.JobList)) Release();
        }
        else if (Input.GetMouseButtonDown(MouseButton.Left) && !EventSystem.IsPointerOverUI)
        {
            captured = true;
            // Locking can make the pointer jump; that jump is not the player's motion.
            skipMotion = true;
            // The click that captures only captures; the next press washes.
            mouseArmed = false;
            Input.cursorLockState = CursorLockMode.Locked;
        }
        if (!Input.GetMouseButton(MouseButton.Left)) mouseArmed = true;
    }

    private void Release()
    {
        if (!captured) return;
        captured = false;
        Input.cursorLockState = CursorLockMode.None;
    }

    private void Aim()
    {
        var target = Target;
        if (target == null) return;
        var turn = Vector2.Zero;
        if (captured && !skipMotion) turn += Input.mousePositionDelta * DegreesPerPixel;
        skipMotion = false;
        turn += Input.GetGamepadStick(left: false) * (PadDegreesPerSecond * Time.unscaledDeltaTime);
        if (turn == Vector2.Zero) return;
        // Up on the mouse or the stick looks up, which is a lower pitch.
        float pitch = invertPitch ? turn.Y : -turn.Y;
        target.Turn(turn.X * sensitivity, pitch * sensitivity);
    }

    private static Vector2 MovementInput()
    {
        var keys = Vector2.Zero;
        if (KeyBindings.GetKey(KeyAction.MoveForward) || Input.GetKey(KeyCode.UpArrow)) keys.Y += 1f;
        if (KeyBindings.GetKey(KeyAction.MoveBack) || Input.GetKey(KeyCode.DownArrow)) keys.Y -= 1f;
        if (KeyBindings.GetKey(KeyAction.MoveRight) || Input.GetKey(KeyCode.RightArrow)) keys.X += 1f;
        if (KeyBindings.GetKey(KeyAction.MoveLeft) || Input.GetKey(KeyCode.LeftArrow)) keys.X -= 1f;
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        return Input.GetGamepadStick(left: true);
    }

    /// <summary>
    /// Drives the movement stick's offsets while keys or the pad move, and lets go once when they
    /// stop, so a finger on the touch stick is never overwritten by idle keys.
    /// </summary>
    private void SetMovement(Vector2 offsets)
    {
        if (offsets == Vector2.Zero && !moving) return;
        moving = offsets != Vector2.Zero;
        JoystickLeft.positionX = offsets.X;
        JoystickLeft.positionY = offsets.Y;
        ShowStick(offsets);
    }

    /// <summary>The touch stick's knob shows the direction the keys walk.</summary>
    private void ShowStick(Vector2 offsets)
    {
        var stick = movement?.stickRectTransform;
        var knobBase = movement?.backgroundImage?.GetComponent<RectTransform>();
        if (stick == null || knobBase == null || !stick.gameObject.activeInHierarchy) return;
        if (offsets == Vector2.Zero) stick.anchoredPosition = Vector2.Zero;
        else stick.position = knobBase.position + offsets * movement!.stickMovement;
    }

    private bool WashInput()
    {
        bool mouse = captured && mouseArmed && Input.GetMouseButton(MouseButton.Left);
        bool pad = Input.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerThreshold || Input.GetGamepadButton(GamepadButton.RightTrigger);
        return mouse || pad;
    }

    /// <summary>
    /// Presses or releases the wash button on a change only, so a held touch button is left alone.
    /// In toggle spray a press starts the water and the next press stops it.
    /// </summary>
    private void SetWash(bool held)
    {
        if (held == washHeld) return;
        washHeld = held;
        var target = Target;
        if (target == null) return;
        bool toggle = DesktopSettings.sprayMode == SprayMode.Toggle;
        if (held && toggle && target.IsWashButtonPress()) StopWash();
        else if (held)
        {
            washOn = true;
            target.Spray();
        }
        else if (!toggle) StopWash();
    }

    private void StopWash()
    {
        washOn = false;
        Target?.StopSpray();
    }

    /// <summary>Steps on or off the stool on a change only, so the HUD's stool button is left alone.</summary>
    private void SetStool(bool held)
    {
        if (held == stoolHeld) return;
        stoolHeld = held;
        var stool = StepStool.OfPlayer(IsNone(GameplayManager.instance) ? null : GameplayManager.instance.player);
        if (stool != null) stool.held = held;
    }

    private JoystickRight? Target => !IsNone(aim) ? aim : IsNone(JoystickRight.Instance) ? null : JoystickRight.Instance;
}
