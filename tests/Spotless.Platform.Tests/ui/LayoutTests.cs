/*
 * Checks the geometry of UI rectangles: canvas scaling, nested anchors and offsets, and conversion
 * between screen and canvas units. Tests place rectangles through UiFactory on a canvas from the
 * inherited NewCanvas, then compare screen rectangles and positions with figures worked out by
 * hand. Screen pixels equal canvas units times the canvas scale factor, and y grows upwards.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class LayoutTests : UiTest
{
    private const CanvasScaler.ScreenMatchMode Match = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
    private const CanvasScaler.ScreenMatchMode Expand = CanvasScaler.ScreenMatchMode.Expand;
    private const CanvasScaler.ScreenMatchMode Shrink = CanvasScaler.ScreenMatchMode.Shrink;

    /// <summary>
    /// Columns are width, height, mode, match and expected scale, measured against 1920 by 1080.
    /// Match 0 takes the width ratio, 1 the height ratio, and 0.5 their geometric mean: 2560 by
    /// 1080 gives sqrt(1.333 * 1), about 1.155. At 1900 by 800 the ratios are 0.990 and 0.741, of
    /// which Expand takes the smaller and Shrink the larger.
    /// </summary>
    public static TheoryData<int, int, CanvasScaler.ScreenMatchMode, float, float> Screens => new()
    {
        { 1920, 1080, Match, 0.5f, 1f },
        { 1280, 720, Match, 0.5f, 2f / 3f },
        { 3840, 2160, Match, 0.5f, 2f },
        { 2560, 1080, Match, 0.5f, MathF.Sqrt(2560f / 1920f) },
        { 1024, 768, Match, 0f, 1024f / 1920f },
        { 1024, 768, Match, 1f, 768f / 1080f },
        { 1024, 768, Expand, 0.5f, 1024f / 1920f },
        { 1900, 800, Expand, 0.5f, 800f / 1080f },
        { 1900, 800, Shrink, 0.5f, 1900f / 1920f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Canvas_scales_from_the_reference_resolution_and_keeps_anchored_things_at_their_edges(int w, int h, CanvasScaler.ScreenMatchMode mode, float match, float expected)
    {
        Screen.SetSize(w, h);
        var canvas = NewCanvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        var corner = UiFactory.Create("corner", canvas).Place(Anchors.TopRight, new Vector2(-20, -10), new Vector2(200, 100));
        var full = UiFactory.Create("full", canvas).Fill(10, 10, 10, 10);

        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas size is in its own units, so a 1280 pixel screen at scale 2/3 is still 1920
        // wide.
        Assert.Equal(w / expected, canvas.size.X, 2);
        var c = corner.screenRect;
        Assert.Equal(w - 20 * expected, c.xMax, 2);
        Assert.Equal(h - 10 * expected, c.yMax, 2);
        Assert.Equal(200 * expected, c.width, 2);
        var f = full.screenRect;
        Assert.Equal(10 * expected, f.xMin, 2);
        Assert.Equal(h - 10 * expected, f.yMax, 2);
    }

    [Fact]
    public void Nested_rectangles_follow_anchors_pivots_offsets_scale_and_turn()
    {
        var canvas = NewCanvas();
        var panel = UiFactory.Create("panel", canvas).Place(Anchors.Center, new Vector2(100, 0), new Vector2(800, 400));
        var bar = UiFactory.Create("bar", panel).Fill(20, 0, 20, 0);
        // Raising the lower anchor to the top edge turns the filled bar into a strip: 760 wide
        // after 20 off both sides, and 50 high between offsets -60 and -10.
        bar.anchorMin = new Vector2(0, 1);
        bar.offsetMin = new Vector2(20, -60);
        bar.offsetMax = new Vector2(-20, -10);
        var dot = UiFactory.Create("dot", bar).Place(Anchors.BottomLeft, Vector2.Zero, new Vector2(10, 10));

        Assert.Equal(new Rect(-400, -200, 800, 400), panel.rect);
        Assert.Equal(new Vector2(1060, 540), panel.position);
        Assert.Equal(new Vector2(760, 50), bar.rect.size);
        // The panel's left edge is at 1060 - 400 = 660 and its top at 540 + 200 = 740. Adding 20
        // and subtracting 60 puts the strip's corner at (680, 680).
        Assert.Equal(new Rect(680, 680, 760, 50), bar.screenRect);
        Assert.Equal(new Vector2(680, 680), dot.position);

        panel.transform.localScale = new Vector3(2, 2, 1);
        // The dot lies at (-380, 140) from the panel's pivot, and doubling the scale doubles that
        // offset.
        Assert.Equal(new Vector2(1060 - 760, 540 + 2 * 140), dot.position);

        panel.transform.localScale = Vector3.One;
        panel.transform.localEulerAngles = new Vector3(0, 0, 90);
        var turned = dot.position - panel.position;
        // A quarter turn anticlockwise maps (x, y) to (-y, x), so (-380, 140) becomes (-140,
        // -380).
        Assert.Equal(-140f, turned.X, 3);
        Assert.Equal(-380f, turned.Y, 3);
    }

    [Fact]
    public void Setting_a_screen_position_moves_the_anchored_position_and_hit_tests_agree()
    {
        var canvas = NewCanvas();
        // The size changes after the canvas was made, so the canvas has to pick up the new scale
        // of 2/3.
        Screen.SetSize(1280, 720);
        var parent = UiFactory.Create("parent", canvas).Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(600, 300));
        var child = UiFactory.Create("child", parent).Place(Anchors.Center, Vector2.Zero, new Vector2(50, 50));

        child.position = new Vector2(640, 360);

        AssertNear(new Vector2(640, 360), child.position);
        // The 50 unit child is about 33 pixels wide here, so 15 pixels from its centre is inside
        // and 30 is outside.
        Assert.True(child.ContainsScreenPoint(new Vector2(655, 375)));
        Assert.False(child.ContainsScreenPoint(new Vector2(640, 390)));
        // The target is (960, 540) in canvas units and the parent's centre is (400, 250), which
        // leaves an anchored position of (560, 290).
        AssertNear(new Vector2(640f / (2f / 3f) - 100 - 300, 360f / (2f / 3f) - 100 - 150), child.anchoredPosition);
    }

    /// <summary>
    /// Dividing by 2/3 is not exact in floats, so positions are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
