/*
 * Creates the HUD's touch objects and wires their pointer events to the two joystick components,
 * while the step-up button acts on the player's stool directly. Build runs the sequence: movement
 * stick, aim area, then the desktop controls and touch visibility on the aim object, which both
 * need references filled in by the earlier steps. Disc and Label supply the shared shapes and
 * captions. No state is kept between calls; the caller gets the finished components in Built.
 */
using System.Numerics;
using Spotless.Level;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;
using Spotless.Ui;
using Spotless.Washing;
using Spotless.Settings;
using Spotless.Washing.Desktop;

namespace Spotless.Content.Ui;

/// <summary>
/// Builds the washer's touch controls into the HUD: the movement stick into one rectangle, the aim
/// area with the wash button into another, the desktop controls beside them and a crosshair.
/// </summary>
public static class WasherControls
{
    /// <summary>The scene object the settings screen looks the movement stick up by.</summary>
    public const string MovementStickName = "Joystick";

    /// <summary>
    /// Alpha rises from base (0.14) through rim (0.38) to knob (0.62), so the knob stands out while
    /// the scene still shows through. Some callers override the alpha using "with".
    /// </summary>
    private static readonly Color Glass = new(1f, 1f, 1f, 0.14f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.38f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.62f);
    private static readonly Color Wash = Color.FromHex("#1fb7ee");
    private static readonly Color WashDeep = Color.FromHex("#0b6fa8");

    public readonly record struct Built(JoystickLeft movement, JoystickRight aim, DesktopControls desktop);

    /// <summary>Fills <paramref name="movementSlot"/> with the movement stick and <paramref name="aimSlot"/> with the aim area and wash button.</summary>
    public static Built Build(RectTransform movementSlot, RectTransform aimSlot)
    {
        var movement = BuildMovementStick(movementSlot);
        var aim = BuildAimArea(aimSlot);
        var desktop = aim.gameObject.AddComponent<DesktopControls>();
        desktop.aim = aim;
        desktop.movement = movement;
        desktop.crosshair = BuildCrosshair(aimSlot);
        var touch = aim.gameObject.AddComponent<TouchControlsVisibility>();
        // Lists only the visible touch pieces. The aim object itself stays out because it carries
        // this component and the desktop controls. The step button has no field on the joystick,
        // so it is found by name among the aim area's direct children; the "!" marks mean a
        // missing piece fails here or later rather than being skipped.
        touch.controls = [movement.gameObject, aim.backgroundImage!, aim.shotButton!, aim.transform.Find("StepUpButton")!.gameObject];
        return new Built(movement, aim, desktop);
    }

    private static JoystickLeft BuildMovementStick(RectTransform slot)
    {
        var root = UiFactory.Create(MovementStickName, slot);
        var stick = root.Add<JoystickLeft>();

        var area = UiFactory.Create("StickyArea", root);
        // A fully clear image draws nothing but gives the area a surface for pointer events to
        // hit.
        area.Add<Image>().color = Color.clear;
        var areaEvents = area.Add<EventTrigger>();
        areaEvents.AddListener(EventTriggerType.PointerDown, stick.OnStickyPointerDown);
        areaEvents.AddListener(EventTriggerType.Drag, stick.Move);
        areaEvents.AddListener(EventTriggerType.PointerUp, stick.OnStickyPointerUp);

        var knobBase = Disc("Base", root, 250f, Glass, Rim);
        knobBase.Place(Anchors.BottomLeft, new Vector2(270f, 250f), new Vector2(250f, 250f), Anchors.Center);
        var baseEvents = knobBase.Add<EventTrigger>();
        // A press on the disc itself goes straight to Move, whereas a press elsewhere in the area
        // goes through OnStickyPointerDown first. Both routes end in OnStickyPointerUp, so a
        // release is handled alike wherever the press began.
        baseEvents.AddListener(EventTriggerType.PointerDown, stick.Move);
        baseEvents.AddListener(EventTriggerType.Drag, stick.Move);
        baseEvents.AddListener(EventTriggerType.PointerUp, stick.OnStickyPointerUp);

        var knob = Disc("Stick", knobBase, 112f, Knob, Rim);
        // The knob lies over the middle of its base; without this it would take the presses meant
        // for the base's events.
        knob.GetComponent<Image>()!.raycastTarget = false;

        stick.backgroundImage = knobBase.gameObject;
        stick.stick = knob.gameObject;
        stick.leftAreaForStickyJoystick = area.gameObject;
        return stick;
    }

    private static JoystickRight BuildAimArea(RectTransform slot)
    {
        var root = UiFactory.Create("AimArea", slot);
        // The clear image makes the whole rectangle the aiming surface, and the events sit on this
        // root, not on the pad drawn inside it.
        root.Add<Image>().color = Color.clear;
        var aim = root.Add<JoystickRight>();
        var events = root.Add<EventTrigger>();
        events.AddListener(EventTriggerType.PointerDown, aim.OnStickyPointerDown);
        events.AddListener(EventTriggerType.BeginDrag, aim.OnStartMoving);
        events.AddListener(EventTriggerType.Drag, aim.Move);
        events.AddListener(EventTriggerType.PointerUp, aim.OnStickyPointerUp);

        var pad = Disc("Background", root, 220f, Glass with { a = 0.08f }, Rim with { a = 0.25f });
        // Replaces the centred placement Disc gave. The size must match the one passed to Disc,
        // whose corner radius is half of it: 220 gives 110, a true circle.
        pad.Place(Anchors.BottomLeft, new Vector2(240f, 330f), new Vector2(220f, 220f), Anchors.Center);
        pad.GetComponent<Image>()!.raycastTarget = false;
        var dot = Disc("Stick", pad, 86f, Knob with { a = 0.45f }, Rim);
        dot.GetComponent<Image>()!.raycastTarget = false;

        // Unlike the pad and dot, this disc keeps its raycast target, so it receives its own
        // presses.
        var button = Disc("ShotButton", root, 230f, Wash, Color.white with { a = 0.85f });
        button.Place(Anchors.BottomRight, new Vector2(-190f, 200f), new Vector2(230f, 230f), Anchors.Center);
        button.GetComponent<Image>()!.bottomColor = WashDeep;
        var icon = UiFactory.Create("Icon", button).Place(Anchors.Center, new Vector2(0f, 18f), new Vector2(120f, 120f));
        var picture = icon.Add<Image>();
        picture.sprite = ControlSprites.Jet;
        picture.raycastTarget = false;
        Label(button, "Label", "WASH", 34, new Vector2(0f, -50f), FontStyle.Bold);
        // The hint starts empty and is handed to KeyHint along with its key. At 18 high its box is
        // 25.2 tall, so centred at -80 it ends at -92.6, inside the button's radius of 115.
        KeyHint.On(Label(button, "Hint", "", 18, new Vector2(0f, -80f), FontStyle.Normal), HudKeys.Wash);
        var shot = button.Add<EventTrigger>();
        shot.AddListener(EventTriggerType.PointerDown, aim.WashDown);
        shot.AddListener(EventTriggerType.PointerUp, _ => aim.WashUp());

        // Build looks this object up by name, so the two strings must change together. Its lower
        // edge is at 420 - 60 = 360, above the wash button's top at 200 + 115 = 315, which leaves
        // 45 between them.
        var step = Disc("StepUpButton", root, 120f, WashDeep with { a = 0.85f }, Color.white with { a = 0.6f });
        step.Place(Anchors.BottomRight, new Vector2(-190f, 420f), new Vector2(120f, 120f), Anchors.Center);
        Label(step, "Label", "STEP UP", 22, new Vector2(0f, 8f), FontStyle.Bold);
        KeyHint.On(Label(step, "Hint", "", 16, new Vector2(0f, -22f), FontStyle.Normal), HudKeys.StepUp);
        var stepEvents = step.Add<EventTrigger>();
        stepEvents.AddListener(EventTriggerType.PointerDown, _ => HoldStool(true));
        stepEvents.AddListener(EventTriggerType.PointerUp, _ => HoldStool(false));

        aim.backgroundImage = pad.gameObject;
        aim.stick = dot.gameObject;
        aim.shotButton = button.gameObject;
        return aim;
    }

    /// <summary>
    /// Finds the stool anew on each press and release, so the button can be built before a gameplay
    /// manager or player exists. When no stool is found the press does nothing.
    /// </summary>
    private static void HoldStool(bool held)
    {
        var stool = StepStool.OfPlayer(EngineObject.IsNone(GameplayManager.instance) ? null : GameplayManager.instance.player);
        if (stool != null) stool.held = held;
    }

    private static RectTransform BuildCrosshair(RectTransform slot)
    {
        var ring = UiFactory.Create("Crosshair", slot).Place(Anchors.Center, Vector2.Zero, new Vector2(34f, 34f));
        var image = ring.Add<Image>();
        image.sprite = ControlSprites.Crosshair;
        image.color = Color.white with { a = 0.8f };
        // The crosshair shares the slot with the aim area, so it must let pointers through to it.
        image.raycastTarget = false;
        return ring;
    }

    /// <summary>
    /// Half the size as corner radius turns the square image into a circle. The disc starts centred
    /// in its parent, which the two knobs rely on; the others are placed again by the caller.
    /// </summary>
    private static RectTransform Disc(string name, RectTransform parent, float size, Color fill, Color rim)
    {
        var rt = UiFactory.Create(name, parent).Place(Anchors.Center, Vector2.Zero, new Vector2(size, size));
        var image = rt.Add<Image>();
        image.color = fill;
        image.cornerRadius = size * 0.5f;
        var outline = rt.Add<Outline>();
        outline.effectColor = rim;
        outline.effectDistance = new Vector2(3f, 3f);
        return rt;
    }

    private static Text Label(RectTransform parent, string name, string text, int size, Vector2 position, FontStyle style)
    {
        // The box is 220 wide whatever the parent, so on the 120-wide step button it sticks out 50
        // on each side. With raycasts off below, that overhang takes no presses.
        var rt = UiFactory.Create(name, parent).Place(Anchors.Center, position, new Vector2(220f, size * 1.4f));
        var label = rt.Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = style;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        return label;
    }
}
