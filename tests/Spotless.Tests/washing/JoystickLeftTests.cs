/*
 * Checks how JoystickLeft turns pointer positions into offsets from -1 to 1, and how its base and
 * knob move or hide. Stick builds a small canvas, wires the component and steps a frame before the
 * tests send pointer events to it. The offsets are static (positionX and positionY), so they are
 * shared by all sticks and each test reads them after its own events.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class JoystickLeftTests : GameTest
{
    private static readonly Vector2 BaseAt = new(300f, 300f);

    private static JoystickLeft Stick(int width = 1920, int height = 1080, bool baseFollows = false, bool sticky = false, int threshold = 4)
    {
        // The screen size is set before the step below because the stick's radius is worked out
        // from it.
        Screen.SetSize(width, height);
        var canvas = UiFactory.CreateCanvas("HUD");
        // With a centred pivot the base's middle lies at BaseAt, so the tests can measure drags
        // from that point.
        var knobBase = UiFactory.Create("Base", canvas).Place(Anchors.BottomLeft, BaseAt, new Vector2(250f, 250f), Anchors.Center);
        var knob = UiFactory.Create("Stick", knobBase).Place(Anchors.Center, Vector2.Zero, new Vector2(110f, 110f));
        var area = UiFactory.Create("StickyArea", canvas);
        var stick = new GameObject("Joystick").AddComponent<JoystickLeft>();
        stick.backgroundImage = knobBase.gameObject;
        stick.stick = knob.gameObject;
        stick.leftAreaForStickyJoystick = area.gameObject;
        stick.moveJoystickBaseOnDrag = baseFollows;
        stick.sticky = sticky;
        stick.stickMovementThreshold = threshold;
        // Lets the component initialise; until then stickMovement is not ready for a drag.
        Step();
        return stick;
    }

    private static PointerEventData At(Vector2 screen) => new() { position = screen };

    private static Vector2 ScreenOf(GameObject? go) => go!.GetComponent<RectTransform>()!.position;

    /// <summary>
    /// The threshold is a percentage of width plus height, cut to a whole number: (1366 + 768) × 6
    /// / 100 = 128.04 gives 128.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 4, 120)]
    [InlineData(1280, 720, 4, 80)]
    [InlineData(1366, 768, 6, 128)]
    public void The_radius_is_a_whole_share_of_width_plus_height(int width, int height, int threshold, int radius)
        => Assert.Equal(radius, Stick(width, height, threshold: threshold).stickMovement);

    /// <summary>
    /// The radius is 120 here. A drag of 60 gives 0.5, while (90, 120) is 150 long and is scaled
    /// back to the rim, keeping its direction: (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(240f, 0f, 1f, 0f)]
    [InlineData(60f, 0f, 0.5f, 0f)]
    [InlineData(0f, -300f, 0f, -1f)]
    [InlineData(90f, 120f, 0.6f, 0.8f)]
    public void A_drag_gives_offsets_within_the_unit_circle_and_the_stick_stops_at_the_rim(float dx, float dy, float x, float y)
    {
        var stick = Stick();
        stick.Move(At(BaseAt + new Vector2(dx, dy)));

        Assert.Equal(x, JoystickLeft.positionX, 4);
        Assert.Equal(y, JoystickLeft.positionY, 4);
        var knob = ScreenOf(stick.stick) - BaseAt;
        Assert.Equal(x * 120f, knob.X, 2);
        Assert.Equal(y * 120f, knob.Y, 2);
        Assert.Equal(BaseAt, ScreenOf(stick.backgroundImage));
    }

    [Fact]
    public void With_base_dragging_the_base_follows_a_finger_beyond_the_rim()
    {
        var stick = Stick(baseFollows: true);
        var finger = BaseAt + new Vector2(240f, 0f);
        stick.Move(At(finger));

        Assert.Equal(1f, JoystickLeft.positionX, 4);
        Assert.Equal(finger, ScreenOf(stick.stick));
        // The finger is 240 away and the radius is 120, so the base moves by the excess of 120 and
        // the knob stays under the finger, still at full deflection.
        Assert.Equal(BaseAt + new Vector2(120f, 0f), ScreenOf(stick.backgroundImage));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_the_finger_recentres_and_only_the_sticky_stick_hides(bool sticky)
    {
        var stick = Stick(sticky: sticky);
        stick.OnStickyPointerDown(At(BaseAt));
        stick.Move(At(BaseAt + new Vector2(50f, 40f)));
        stick.OnStickyPointerUp(At(BaseAt + new Vector2(50f, 40f)));

        Assert.Equal(0f, JoystickLeft.positionX);
        Assert.Equal(0f, JoystickLeft.positionY);
        // This position is relative to the base, so zero means centred wherever the base is.
        Assert.Equal(Vector2.Zero, stick.stickRectTransform!.anchoredPosition);
        // Base and touch area swap roles: a sticky stick hides its base and leaves the area active
        // for the next touch, while a fixed one keeps its base and has the area off.
        Assert.Equal(!sticky, stick.backgroundImage!.activeSelf);
        Assert.Equal(sticky, stick.leftAreaForStickyJoystick!.activeSelf);
    }
}
