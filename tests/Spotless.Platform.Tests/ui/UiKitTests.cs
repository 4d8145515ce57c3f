/*
 * Builds two kit buttons, one with an action and one without, and moves the pointer between them
 * to check the focus ring, the hover scale and the disabled state.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class UiKitTests : UiTest
{
    [Fact]
    public void A_kit_button_grows_and_wears_the_focus_ring_only_while_highlighted_and_greys_out_without_an_action()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        var go = UiKit.PillButton(canvas, "Go", "GO", () => clicks++, TestPalette.Colours.Confirm, Spot.Center(new Vector2(300, 100)));
        // The null action is what makes this button non-interactable. It sits 300 lower, so the
        // pointer cannot be over both.
        var later = UiKit.PillButton(canvas, "Later", "LATER", null, TestPalette.Colours.Accent, Spot.Center(new Vector2(300, 100), new Vector2(0, -300)));
        var ring = (Outline)go.highlightMark!;
        Step();
        Assert.False(ring.enabled);

        person.MoveMouse(CentreOf(go.rectTransform));
        Step(20);
        Assert.True(ring.enabled);
        Assert.Equal(TestPalette.Colours.Focus, ring.effectColor);
        Assert.Equal(TestPalette.Colours.HoverScale, go.rectTransform.feedbackScale, 3);

        // This click also takes the pointer off Go, so its ring must go out while its click count
        // stays at zero.
        Click(CentreOf(later.rectTransform));
        Step(20);
        Assert.False(ring.enabled);
        Assert.False(later.interactable);
        Assert.Equal(0, clicks);
        Assert.Equal("GO", go.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }
}
