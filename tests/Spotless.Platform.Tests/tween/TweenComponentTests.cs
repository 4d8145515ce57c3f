/*
 * Drives the tween components on real objects and reads the resulting position, scale, rotation
 * and alpha. Tests set a component's fields, start it with PlayForward or PlayBackward, and
 * advance time with the inherited Step and StepSeconds. Steps run a little past the duration, so
 * the end values can be compared exactly. The easing theory stands apart and calls the curve
 * function directly.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tests.Engine;
using Spotless.Platform.Tween;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Tweening;

public class TweenComponentTests : WorldTest
{
    [Fact]
    public void A_move_plays_forward_to_its_end_and_backward_from_where_it_is_to_its_start()
    {
        var canvas = UiFactory.CreateCanvas("c");
        var bar = UiFactory.Create("CoinsBar", canvas).Place(Anchors.Top, Vector2.Zero, new Vector2(400, 100));
        var move = bar.Add<TweenMove>();
        move.from = new Vector3(0, 200, 0);
        move.to = new Vector3(0, -60, 0);
        move.duration = 0.5f;
        move.easeType = EaseType.EaseOutCubic;
        int finished = 0;
        move.onFinished.AddListener(() => finished++);

        move.PlayForward();
        // 0.6 seconds outlasts the 0.5 second duration, so the bar must rest exactly on its target
        // and not near it.
        StepSeconds(0.6f);
        Assert.Equal(new Vector2(0, -60), bar.anchoredPosition);
        Assert.Equal(1, finished);
        Assert.False(move.isPlaying);

        move.PlayBackward();
        StepSeconds(0.1f);
        // A tenth of a second into the way back, the bar must have left -60 without having jumped
        // to 200. The bounds sit one unit inside both ends to show that.
        Assert.InRange(bar.anchoredPosition.Y, -59f, 199f);
        StepSeconds(0.5f);
        Assert.Equal(new Vector2(0, 200), bar.anchoredPosition);
        // The event fires at the end of a backward run too, so the count goes from 1 to 2.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Scale_rotate_and_fade_reach_their_targets_and_a_delay_holds_the_start()
    {
        var go = new GameObject("card");
        var scale = go.AddComponent<TweenScale>();
        scale.to = new Vector3(1.5f);
        scale.duration = 0.2f;
        scale.delay = 0.3f;
        var turn = go.AddComponent<TweenRotate>();
        turn.to = new Vector3(0, 0, 90);
        turn.duration = 0.2f;
        var group = go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<TweenFade>();
        fade.duration = 0.2f;

        scale.PlayForward();
        turn.PlayForward();
        fade.PlayForward();
        // At 0.25 seconds the two 0.2 second tweens are done, while the scale is still inside its
        // 0.3 second delay and must show its start value. The later step brings the total to 0.55
        // seconds, past delay plus duration at 0.5.
        StepSeconds(0.25f);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(90f, go.transform.localEulerAngles.Z, 2);
        // No target was set on the fade, so this also pins its default: playing forward ends at
        // alpha 0.
        Assert.Equal(0f, group.alpha);
        StepSeconds(0.3f);
        Assert.Equal(new Vector3(1.5f), go.transform.localScale);
    }

    [Fact]
    public void A_ping_pong_shake_keeps_going_until_removed_and_then_stays_put()
    {
        var go = new GameObject("card");
        var shake = go.AddComponent<TweenRotate>();
        shake.from = new Vector3(0, 0, -10);
        shake.to = new Vector3(0, 0, 10);
        shake.duration = 0.1f;
        shake.loopType = LoopType.PingPong;
        shake.PlayForward();
        var angles = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            Step();
            float z = go.transform.localEulerAngles.Z;
            // Folds the angle into a signed range so that the swing can be measured around zero:
            // 350 becomes -10.
            angles.Add(z > 180 ? z - 360 : z);
        }
        Assert.True(angles.Max() > 8f && angles.Min() < -8f);
        Assert.True(shake.isPlaying);

        // Removal has to come before the reset, because a shake that was still running would
        // overwrite the zero angle on the next frame.
        TweenComponent.RemoveAll(go);
        go.transform.localEulerAngles = Vector3.Zero;
        StepSeconds(0.5f);
        Assert.Empty(go.GetComponents<TweenComponent>());
        Assert.Equal(Vector3.Zero, go.transform.localEulerAngles);
    }

    [Theory]
    [InlineData(EaseType.Linear)]
    [InlineData(EaseType.EaseOutQuad)]
    [InlineData(EaseType.EaseInOutCubic)]
    [InlineData(EaseType.EaseOutBack)]
    [InlineData(EaseType.EaseOutElastic)]
    [InlineData(EaseType.EaseOutBounce)]
    [InlineData(EaseType.Spring)]
    public void Every_ease_starts_at_zero_and_ends_at_one(EaseType ease)
    {
        // Curves such as back and elastic may overshoot in between, so just the two ends are
        // pinned, to three decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 3);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 3);
    }
}
