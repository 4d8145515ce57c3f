/*
 * Sends simulated mouse input through the event system and checks which objects hear it, and in
 * what order. The inherited UiTest helpers build canvases and boxes, attach components, and move,
 * press and release the mouse for person. PointerLog records event names as they arrive, so the
 * tests compare those lists. Box positions are offsets from the screen centre at (960, 540). Input
 * takes effect on a Step, so the manual sequences step after each action to give it its own frame.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class EventRoutingTests : UiTest
{
    /// <summary>
    /// Throws on a click so that a test can show the fault staying with this handler.
    /// </summary>
    private sealed class Faulty : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler fault");
    }

    [Fact]
    public void The_topmost_target_gets_the_click_by_sibling_order_canvas_order_and_pass_through_settings()
    {
        var low = NewCanvas("low");
        var a = Box("A", low, Vector2.Zero, new Vector2(400, 400));
        var b = Box("B", low, new Vector2(100, 0), new Vector2(400, 400));
        var logA = On<PointerLog>(a);
        var logB = On<PointerLog>(b);
        // A spans x 760 to 1160 and B 860 to 1260, so 1010 lies inside both. B is the later
        // sibling and must win.
        var centre = new Vector2(960 + 50, 540);

        Click(centre);
        Assert.Contains("click", logB.events);
        Assert.DoesNotContain("click", logA.events);

        // Created later but sorted lower, so B stays on top of it.
        var under = NewCanvas("under", sortingOrder: -1);
        var logUnder = On<PointerLog>(Box("U", under, Vector2.Zero, new Vector2(1000, 1000)));
        var over = NewCanvas("over", sortingOrder: 5);
        var top = Box("T", over, Vector2.Zero, new Vector2(1000, 1000));
        var logTop = On<PointerLog>(top);
        logB.events.Clear();
        Click(centre);
        Assert.Contains("click", logTop.events);
        Assert.DoesNotContain("click", logB.events);
        // An empty log means that the covered box did not even get an enter event, not just no
        // click.
        Assert.Empty(logUnder.events);

        // An image that is no raycast target lets the pointer through to the next canvas down.
        top.GetComponent<Image>()!.raycastTarget = false;
        Click(centre);
        Assert.Contains("click", logB.events);

        logB.events.Clear();
        // The group switches off hits for the whole low canvas, A and B alike, so the click falls
        // to the canvas sorted at -1.
        low.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Click(centre);
        Assert.DoesNotContain("click", logB.events);
        Assert.Contains("click", logUnder.events);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_object_that_took_the_press()
    {
        var canvas = NewCanvas();
        var a = On<PointerLog>(Box("A", canvas, new Vector2(-300, 0), new Vector2(200, 200)));
        var b = On<PointerLog>(Box("B", canvas, new Vector2(300, 0), new Vector2(200, 200)));
        var overA = new Vector2(660, 540);
        var overB = new Vector2(1260, 540);

        person.MoveMouse(overA);
        Step();
        person.PressMouse();
        Step();
        person.MoveMouse(overB);
        Step();
        person.ReleaseMouse();
        Step();
        // A took the press and so keeps the drag and the release although the pointer is over B.
        // The click is missing because the release happened elsewhere, and B hears just the
        // pointer entering.
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag", "up", "end" }, a.events);
        Assert.Equal(new[] { "enter" }, b.events);

        a.events.Clear();
        person.MoveMouse(overA);
        Step();
        person.PressMouse();
        Step();
        // Five pixels stay below the drag threshold, so the same press still ends in a click and
        // no begin is sent.
        person.MoveMouse(overA + new Vector2(5, 0));
        Step();
        person.ReleaseMouse();
        Step();
        Assert.Equal(new[] { "enter", "down", "up", "click" }, a.events);
    }

    /// <summary>
    /// The threshold is inclusive: 9 pixels remain a click and 10 become a drag.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    public void A_drag_starts_at_the_threshold_and_then_no_click_follows(float distance, bool drags)
    {
        var canvas = NewCanvas();
        var log = On<PointerLog>(Box("A", canvas, Vector2.Zero, new Vector2(300, 300)));
        var start = new Vector2(960, 540);

        Drag(start, start + new Vector2(distance, 0), steps: 3);

        Assert.Equal(drags, log.events.Contains("begin"));
        Assert.Equal(drags, log.events.Contains("end"));
        Assert.Equal(!drags, log.events.Contains("click"));
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        var canvas = NewCanvas();
        var list = Box("List", canvas, Vector2.Zero, new Vector2(800, 300));
        var listLog = On<PointerLog>(list);
        var item = Box("Item", list, Vector2.Zero, new Vector2(200, 200));
        var button = On<Button>(item);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button does not handle drags, so the drag goes up to the list. The button must then
        // lose its press, or the release would count as a click.
        Drag(new Vector2(960, 540), new Vector2(1060, 540));

        Assert.Equal(0, clicks);
        Assert.Equal(Selectable.SelectionState.Highlighted, button.currentSelectionState);
        Assert.Contains("begin", listLog.events);
        Assert.Contains("end", listLog.events);
        // The press itself went to the button and was not passed on to the list as well.
        Assert.DoesNotContain("down", listLog.events);

        // A normal click afterwards shows that the drag left no stale press behind.
        Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Ui_under_the_pointer_or_holding_a_press_blocks_the_view_below()
    {
        var canvas = NewCanvas();
        var box = Box("A", canvas, Vector2.Zero, new Vector2(200, 200));
        var away = new Vector2(100, 100);

        person.MoveMouse(away);
        Step();
        Assert.False(EventSystem.IsPointerOverUI);
        person.MoveMouse(new Vector2(960, 540));
        Step();
        Assert.True(EventSystem.IsPointerOverUI);
        person.PressMouse();
        Step();
        person.MoveMouse(away);
        Step();
        // The pointer has left the box, but the press that began there is still held, so the view
        // below stays blocked until release.
        Assert.True(EventSystem.IsPointerOverUI);
        person.ReleaseMouse();
        Step();
        Assert.False(EventSystem.IsPointerOverUI);

        // A hidden box must stop blocking even with the pointer right above its place.
        box.gameObject.SetActive(false);
        person.MoveMouse(new Vector2(960, 540));
        Step();
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_mask_clips_hits_and_hidden_or_disabled_things_take_no_clicks()
    {
        var canvas = NewCanvas();
        var window = Box("Window", canvas, Vector2.Zero, new Vector2(200, 200));
        // The window's own image would otherwise catch clicks and make the pointer count as over
        // UI.
        window.GetComponent<Image>()!.raycastTarget = false;
        On<RectMask2D>(window);
        var inside = On<PointerLog>(Box("Inside", window, new Vector2(0, 0), new Vector2(100, 100)));
        var sticking = On<PointerLog>(Box("Sticking out", window, new Vector2(150, 0), new Vector2(100, 100)));

        Click(new Vector2(960, 540));
        // The second box spans x 1060 to 1160 and the window ends at 1060, so x = 1140 hits the
        // box but lies outside the mask.
        Click(new Vector2(960 + 180, 540));
        Assert.Contains("click", inside.events);
        Assert.Empty(sticking.events);
        Assert.False(EventSystem.IsPointerOverUI);

        var buttonBox = Box("Button", canvas, new Vector2(-500, 0), new Vector2(100, 100));
        var button = On<Button>(buttonBox);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        Click(new Vector2(460, 540));
        button.interactable = true;
        // The button's own flag is on again here, so this click is refused because of the group
        // alone.
        buttonBox.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Click(new Vector2(460, 540));
        Assert.Equal(0, clicks);
        Assert.Equal(Selectable.SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        var canvas = NewCanvas();
        var box = Box("A", canvas, Vector2.Zero, new Vector2(200, 200));
        // The faulty component is added before the log, and the throwing listener before the
        // counting one, so the later ones are heard only if the exceptions are caught one by one.
        On<Faulty>(box);
        var log = On<PointerLog>(box);
        var button = On<Button>(box);
        int clicks = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.onClick.AddListener(() => clicks++);

        Click(new Vector2(960, 540));

        Assert.Contains("click", log.events);
        Assert.Equal(1, clicks);
        Assert.True(Debug.HasLogged("handler fault", LogLevel.Error));
        Assert.True(Debug.HasLogged("listener fault", LogLevel.Error));
    }
}
