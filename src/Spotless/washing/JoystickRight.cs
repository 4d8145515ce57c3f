using System.Numerics;
using Spotless.Core;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Ui;

namespace Spotless.Washing;

/// <summary>
/// The HUD's aim area and wash button. Dragging on the aim area turns the player (yaw and pitch in
/// degrees); holding the wash button holds the washer's trigger, which the washer reads every
/// physics step.
/// </summary>
public sealed class JoystickRight : Component, IAimJoystick
{
    /// <summary>Degrees of turn per unit of aim offset.</summary>
    public const float DegreesPerOffset = 10f;

    public static JoystickRight? Instance;

    public GameObject? stick;
    public RectTransform? stickRectTransform;
    public GameObject? backgroundImage;
    public float sensitivity = 1f;

    /// <summary>Screen pixels per unit of aim offset.</summary>
    public int stickMovement;

    public static float positionX;
    public static float positionY;

    public float rotationYMaxAngle = 45f;
    public GameObject? shotButton;

    /// <summary>The wash button's home, as its anchored position, so it stays right when the window is resized.</summary>
    public float shotButtonStartPosX, shotButtonStartPosY;

    public float tempPositionX, tempPositionY;

    /// <summary>Yaw of the player in degrees.</summary>
    public float rotX { get; set; } = 90f;

    /// <summary>Pitch of the player in degrees; positive looks down.</summary>
    public float rotY { get; set; } = 90f;

    public float startX, startY;
    public bool isWashButtonPress;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var button = RectOf(shotButton);
        if (button != null)
        {
            shotButtonStartPosX = button.anchoredPosition.X;
            shotButtonStartPosY = button.anchoredPosition.Y;
        }
        stickMovement = (Screen.width + Screen.height) * 4 / 100;
        stickRectTransform = stick?.GetComponent<RectTransform>();
        isWashButtonPress = false;
        ShotButtonHome();
        RecentreStick();
    }

    public void OnStartMoving(PointerEventData eventData)
    {
        var background = RectOf(backgroundImage);
        if (background == null) return;
        startX = background.position.X;
        startY = background.position.Y;
    }

    public void Move(PointerEventData eventData)
    {
        if (stickMovement <= 0) return;
        positionX = (eventData.position.X - startX) / stickMovement * sensitivity;
        positionY = (eventData.position.Y - startY) / stickMovement * sensitivity;
        UpdateRotation();
        var background = RectOf(backgroundImage);
        if (background != null && stickRectTransform != null) background.position += eventData.position - stickRectTransform.position;
    }

    public void OnStickyPointerDown(PointerEventData eventData)
    {
        var background = RectOf(backgroundImage);
        if (background != null) background.position = eventData.position;
    }

    public void OnStickyPointerUp(PointerEventData eventData)
    {
        RecentreStick();
        UpdateRotation();
    }

    public void ShotPress(PointerEventData eventData)
    {
        var button = RectOf(shotButton);
        if (button != null) button.position = eventData.position;
        Spray();
    }

    /// <summary>The wash control goes down: in toggle spray a press while spraying stops it instead.</summary>
    public void WashDown(PointerEventData eventData)
    {
        if (Settings.DesktopSettings.sprayMode == Settings.SprayMode.Toggle && isWashButtonPress) ShotRelease();
        else ShotPress(eventData);
    }

    /// <summary>The wash control comes up: in toggle spray the water keeps running until the next press.</summary>
    public void WashUp()
    {
        if (Settings.DesktopSettings.sprayMode == Settings.SprayMode.Toggle && isWashButtonPress) ShotButtonHome();
        else ShotRelease();
    }

    public void ShotRelease()
    {
        ShotButtonHome();
        StopSpray();
    }

    /// <summary>Holds the wash button down until <see cref="StopSpray"/>.</summary>
    public void Spray()
    {
        Tutorial.TutorialManager.Advance(2);
        isWashButtonPress = true;
        Washer?.OnGunFire();
    }

    /// <summary>Releases the wash button, unless the HUD's auto spray keeps it held.</summary>
    public void StopSpray()
    {
        var hud = Hud;
        if (hud != null && hud.IsAutoSpray()) return;
        isWashButtonPress = false;
        Washer?.OnGunIdle();
    }

    public void OnWashButtonPress(bool value) => isWashButtonPress = value;

    public void SetWashButton(bool value) => isWashButtonPress = value;

    public bool IsWashButtonPress() => isWashButtonPress;

    /// <summary>
    /// Turns the aim by whole degrees, with the same limits as a drag: yaw wraps past ±360, pitch
    /// stops at <see cref="rotationYMaxAngle"/> both ways. The mouse and the gamepad aim through this.
    /// </summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        rotX = WrapYaw(rotX + yawDegrees);
        rotY = Math.Clamp(rotY + pitchDegrees, -rotationYMaxAngle, rotationYMaxAngle);
    }

    /// <summary>
    /// Turns by the change of the aim offsets since the last update. A drag that starts from rest or
    /// returns to rest turns nothing; a drag upwards lowers the pitch (looks up).
    /// </summary>
    private void UpdateRotation()
    {
        if (positionX != tempPositionX)
        {
            if (tempPositionX == 0f) tempPositionX = positionX;
            if (positionX == 0f) tempPositionX = 0f;
            rotX = WrapYaw(rotX + (positionX - tempPositionX) * DegreesPerOffset);
            tempPositionX = positionX;
        }
        if (positionY != tempPositionY)
        {
            if (tempPositionY == 0f) tempPositionY = positionY;
            if (positionY == 0f) tempPositionY = 0f;
            rotY = Math.Clamp(rotY + (tempPositionY - positionY) * DegreesPerOffset, -rotationYMaxAngle, rotationYMaxAngle);
            tempPositionY = positionY;
        }
    }

    private static float WrapYaw(float yaw)
    {
        if (yaw > 360f) yaw -= 360f;
        if (yaw < -360f) yaw += 360f;
        return yaw;
    }

    private void RecentreStick()
    {
        if (stickRectTransform != null) stickRectTransform.anchoredPosition = Vector2.Zero;
        positionX = 0f;
        positionY = 0f;
    }

    private void ShotButtonHome()
    {
        var button = RectOf(shotButton);
        if (button != null) button.anchoredPosition = new Vector2(shotButtonStartPosX, shotButtonStartPosY);
    }

    private static PowerWashController? Washer
        => IsNone(GameplayManager.instance) ? null : GameplayManager.instance.washingController as PowerWashController;

    private static UIController? Hud => IsNone(GameplayUIManager.Instance) || IsNone(GameplayUIManager.Instance.uiController) ? null : GameplayUIManager.Instance.uiController;

    private static RectTransform? RectOf(GameObject? go) => go?.GetComponent<RectTransform>();

    [ResetsStatics]
    internal static void ResetStatics()
    {
        Instance = null;
        positionX = 0f;
        positionY = 0f;
    }
}
