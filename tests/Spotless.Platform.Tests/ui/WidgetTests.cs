/*
 * Drives buttons, toggles, sliders, scroll views, snap lists and images through small UI trees
 * built in a fresh world. The input tests move a simulated pointer and step frames, because
 * widgets react to input and animate only as the world advances, then read back widget state and
 * recorded callbacks. Boxes hang from the canvas centre, which lies at (960, 540) on screen, so
 * pointer targets are written as offsets from that point.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class WidgetTests : UiTest
{
    [Fact]
    public void A_button_tints_and_resizes_with_hover_press_and_disabled_and_settles_back()
    {
        var canvas = NewCanvas();
        var box = Box("Play", canvas, Vector2.Zero, new Vector2(300, 100));
        var button = On<Button>(box);
        button.highlightedScale = 1.05f;
        button.pressedScale = 0.95f;
        var image = box.GetComponent<Image>()!;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The box is centred here and covers x 810 to 1110 and y 490 to 590.
        person.MoveMouse(new Vector2(960, 540));
        // Half a second lets the tint and scale changes finish, so the end values can be compared
        // rather than a point on the way.
        StepSeconds(0.5f);
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        Assert.Equal(button.colors.highlightedColor, image.tint);
        Assert.Equal(1.05f, box.feedbackScale, 3);

        person.PressMouse();
        StepSeconds(0.5f);
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(button.colors.pressedColor, image.tint);
        Assert.Equal(0.95f, box.feedbackScale, 3);
        // A press alone must not count as a click; the click comes with the release over the same
        // box.
        Assert.Equal(0, clicks);

        person.ReleaseMouse();
        Step();
        Assert.Equal(1, clicks);
        // Well outside the box, so hovering ends and the button returns to white at its normal
        // size.
        person.MoveMouse(new Vector2(10, 10));
        StepSeconds(0.5f);
        Assert.Equal(Color.white, image.tint);
        Assert.Equal(1f, box.feedbackScale, 3);

        button.interactable = false;
        StepSeconds(0.5f);
        Assert.Equal(button.colors.disabledColor, image.tint);
    }

    [Fact]
    public void Toggles_of_a_group_keep_exactly_one_on_and_report_changes()
    {
        var canvas = NewCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The boxes land at x 660, 960 and 1260 on screen, so the click at 960 + 300 hits the
            // third.
            var box = Box($"T{i}", canvas, new Vector2(-300 + 300 * i, 0), new Vector2(100, 100));
            var check = Box("Check", box, Vector2.Zero, new Vector2(50, 50));
            var t = On<Toggle>(box);
            t.graphic = check.GetComponent<Image>();
            // Set before the listener is attached, so the starting state does not appear in
            // changes.
            t.isOn = i == 0;
            t.group = group;
            // The lambda needs its own copy: a for loop shares one i among its closures, and they
            // would all report 3.
            int index = i;
            t.onValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            toggles.Add(t);
        }
        Step();

        Click(new Vector2(960 + 300, 540));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // Sorted first, so the test does not depend on whether the old or the new toggle reports
        // before the other.
        Assert.Equal(new[] { "0:False", "2:True" }, changes.OrderBy(c => c));
        Assert.Equal(0f, toggles[0].graphic!.crossFadeAlpha);
        Assert.Equal(1f, toggles[2].graphic!.crossFadeAlpha);

        // Clicking the toggle that is already on must not turn it off, or the group would be left
        // with none.
        Click(new Vector2(960 + 300, 540));
        Assert.True(toggles[2].isOn);
        Assert.Single(group.ActiveToggles());
    }

    [Fact]
    public void A_slider_follows_press_and_drag_within_its_limits_and_moves_its_fill_and_handle()
    {
        var canvas = NewCanvas();
        var bar = Box("Slider", canvas, Vector2.Zero, new Vector2(1000, 40));
        var fill = UiFactory.Create("Fill", bar);
        var handleArea = UiFactory.Create("Handle Area", bar);
        var handle = UiFactory.Create("Handle", handleArea).Place(Anchors.Left, Vector2.Zero, new Vector2(40, 40), Anchors.Center);
        var slider = On<Slider>(bar);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Step();

        // The bar runs from x 460 to 1460, so 1210 is 0.75 of the way, or 7.5, which whole numbers
        // turn into 8. The fill and handle anchors follow the rounded value, 0.8.
        Click(new Vector2(960 + 250, 540));
        Assert.Equal(8f, slider.value);
        Assert.Equal(0.8f, fill.anchorMax.X, 3);
        Assert.Equal(0.8f, handle.anchorMin.X, 3);

        // The press at the middle already sets 5, before any movement. The drag ends left of the
        // bar, where the value must stop at the minimum.
        Drag(new Vector2(960, 540), new Vector2(0, 540));
        Assert.Equal(0f, slider.value);
        Assert.Equal(new[] { 8f, 5f }, values.Take(2));
        Assert.Equal(0f, values[^1]);
    }

    /// <summary>
    /// Builds a horizontal view 1000 wide whose content starts at its left end. Content 4000 wide
    /// can therefore travel from 0 down to -3000, the limits the tests rely on.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content) ScrollView(float contentWidth)
    {
        var canvas = NewCanvas();
        var view = Box("View", canvas, Vector2.Zero, new Vector2(1000, 300));
        On<RectMask2D>(view);
        var content = UiFactory.Create("Content", view).Place(Anchors.Left, Vector2.Zero, new Vector2(contentWidth, 300));
        content.Add<Image>();
        var scroll = On<ScrollRect>(view);
        scroll.content = content;
        scroll.vertical = false;
        // Lets the new tree run a frame before a test touches it.
        Step();
        return (scroll, content);
    }

    [Fact]
    public void A_scroll_view_glides_after_a_fling_slows_down_and_stops_inside_its_edges()
    {
        var (scroll, content) = ScrollView(4000);

        person.MoveMouse(new Vector2(1200, 540));
        Step();
        person.PressMouse();
        Step();
        for (int i = 1; i <= 5; i++)
        {
            // Five equal moves of 40 to the left: the content must follow the pointer one to one,
            // to -200, and build up speed.
            person.MoveMouse(new Vector2(1200 - 40 * i, 540));
            Step();
        }
        // Read before the release, so that later movement can be put down to the glide alone.
        float atRelease = content.anchoredPosition.X;
        Assert.Equal(-200f, atRelease, 0);
        Assert.True(scroll.velocity.X < -1000f);
        person.ReleaseMouse();

        StepSeconds(0.5f);
        float gliding = content.anchoredPosition.X;
        Assert.True(gliding < atRelease - 200f);
        StepSeconds(6f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        // The content may not run past its far end at -3000 nor drift back from where it was
        // gliding.
        Assert.InRange(content.anchoredPosition.X, -3000f, gliding);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void A_scroll_view_pulled_past_its_edge_stretches_less_than_the_pointer_and_springs_back()
    {
        var (scroll, content) = ScrollView(4000);
        // With inertia off, the return to the edge must come from the spring and not from leftover
        // speed.
        scroll.inertia = false;

        person.MoveMouse(new Vector2(600, 540));
        Step();
        person.PressMouse();
        Step();
        person.MoveMouse(new Vector2(900, 540));
        Step();
        float stretched = content.anchoredPosition.X;
        // The content already rests at its left end, so a pull of 300 to the right goes past the
        // edge and must move it by less than 300.
        Assert.InRange(stretched, 1f, 299f);
        person.ReleaseMouse();
        StepSeconds(1f);
        Assert.Equal(0f, content.anchoredPosition.X, 1);

        // The view has no vertical scrolling, so a vertical wheel turn has to move it sideways.
        person.Scroll(new Vector2(0, -2));
        Step();
        Assert.Equal(-2 * scroll.scrollSensitivity, content.anchoredPosition.X, 1);
    }

    [Fact]
    public void A_snap_list_settles_on_a_panel_a_swipe_moves_one_on_and_the_change_is_reported()
    {
        var canvas = NewCanvas();
        var view = Box("Guns", canvas, Vector2.Zero, new Vector2(600, 400));
        var content = UiFactory.Create("Content", view);
        for (int i = 0; i < 4; i++) Box($"Gun {i}", content, Vector2.Zero, new Vector2(400, 300));
        var scroll = On<ScrollRect>(view);
        scroll.content = content;
        var snap = On<HorizontalScrollSnap>(view);
        snap.startingScreen = 1;
        var changed = new List<int>();
        var settled = new List<int>();
        snap.OnSelectionPageChangedEvent.AddListener(changed.Add);
        snap.OnSelectionChangeEndEvent.AddListener(settled.Add);
        Step(2);
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(new Vector2(960, 540), content.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!.screenRect.center);

        // A quick short swipe to the left shows the next panel.
        Drag(new Vector2(1000, 540), new Vector2(880, 540), steps: 3);
        StepSeconds(1.5f);
        Assert.Equal(2, snap.CurrentPage);
        // Only the swipe is listed: opening on the starting panel must not be reported as a
        // change.
        Assert.Equal(new[] { 2 }, changed);
        Assert.Equal(new[] { 2 }, settled);

        // A slow drag of a quarter panel settles back on the nearest.
        person.MoveMouse(new Vector2(960, 540));
        Step();
        person.PressMouse();
        Step();
        for (int i = 1; i <= 30; i++)
        {
            // This drag covers 150 at 5 a frame, farther than the swipe's 120 at 40 a frame. It
            // must still not turn the page, so speed decides and not distance alone.
            person.MoveMouse(new Vector2(960 + 5 * i, 540));
            Step();
        }
        person.ReleaseMouse();
        StepSeconds(1.5f);
        Assert.Equal(2, snap.CurrentPage);

        // Past the last index of four panels, so the list must stop at 3 and still report that it
        // settled.
        snap.GoToScreen(9);
        StepSeconds(2f);
        Assert.Equal(3, snap.CurrentPage);
        Assert.Equal(3, settled[^1]);
    }

    [Theory]
    [InlineData(0f, null, 1f, 1f, true)]
    [InlineData(0.01f, null, 1f, 1f, false)]
    [InlineData(0f, 0.5f, 1f, 1f, false)]
    [InlineData(0f, 0f, 1f, 1f, true)]
    [InlineData(1f, 1f, 0f, 1f, true)]
    [InlineData(1f, 1f, 1f, 0f, true)]
    public void Only_a_wholly_transparent_image_is_left_undrawn(float alpha, float? bottomAlpha, float tintAlpha, float fade, bool skipped)
    {
        // No frame is stepped in this test: paintsNothing has to follow the current colours
        // directly.
        var image = On<Image>(Box("Area", NewCanvas(), Vector2.Zero, new Vector2(300, 100)));
        image.color = new Color(1f, 1f, 1f, alpha);
        // A null row leaves bottomColor unset. When it is set, either end being visible is enough
        // to draw, as with a clear top over a half-opaque bottom.
        if (bottomAlpha is float b) image.bottomColor = new Color(0f, 0f, 0f, b);
        image.tint = new Color(1f, 1f, 1f, tintAlpha);
        // A duration of zero applies the fade at once. A tint or fade of 0 hides the image even
        // with opaque colours.
        image.CrossFadeAlpha(fade, 0f, true);

        Assert.Equal(skipped, image.paintsNothing);
    }
}
