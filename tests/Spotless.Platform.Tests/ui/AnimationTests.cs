/*
 * Tests animation from the curve upwards: curve evaluation, clips played by name through
 * Animation, and clips played as states of an Animator. Slide() builds the clip that the legacy
 * test and SlidingPanel share, and SlidingPanel wraps it in a controller with speed, play and open
 * parameters. Tests then step time and compare transforms with values worked out from the linear
 * curves.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tests.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class AnimationTests : WorldTest
{
    /// <summary>
    /// An empty path animates the object that plays the clip, and "Arrow" finds a child by that
    /// name. The clip lasts one second, so x moves 600 units and the arrow turns 180 degrees per
    /// second.
    /// </summary>
    private static AnimationClip Slide() => new AnimationClip("Slide")
        .SetCurve("", ClipProperty.AnchoredPositionX, AnimationCurve.Linear(0, 0, 1, 600))
        .SetCurve("Arrow", ClipProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 180));

    [Fact]
    public void A_curve_passes_through_its_keys_with_their_slopes_and_holds_beyond_them()
    {
        var line = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(2f, line.Evaluate(1), 4);
        // Outside its keys the curve holds the nearest end value: 0 before time 0, and 4 after
        // time 2 instead of climbing on to 18.
        Assert.Equal(0f, line.Evaluate(-1));
        Assert.Equal(4f, line.Evaluate(9));
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // An ease that starts flat must lag behind the straight line, which would give 0.1 here.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        var bump = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Assert.Equal(1f, bump.Evaluate(0.5f), 4);
        Assert.True(bump.Evaluate(0.25f) > 0.4f);
    }

    [Fact]
    public void A_legacy_animation_plays_a_clip_by_name_on_children_and_stops_at_its_end()
    {
        var panel = new GameObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(panel.transform);
        var animation = panel.AddComponent<Animation>();
        animation.AddClip(Slide());
        var flip = new AnimationClip("Flip").SetCurve("", ClipProperty.Scale, AnimationCurve.Linear(0, 1, 0.5f, 2));
        // The second argument is the name to play it by, and it takes the place of the clip's own
        // name, "Flip".
        animation.AddClip(flip, "SolarPanelFlip");

        Assert.False(animation.Play("Missing"));
        Assert.True(animation.Play("Slide"));
        StepSeconds(0.5f);
        Assert.True(animation.IsPlaying("Slide"));
        // Half a second at 600 units per second gives 300, with 20 units of slack for frame
        // timing.
        Assert.InRange(rect.anchoredPosition.X, 280f, 320f);
        StepSeconds(0.6f);
        Assert.False(animation.isPlaying);
        // The total of 1.1 seconds passes the clip's end, so the last key must be applied exactly
        // before playback stops.
        Assert.Equal(600f, rect.anchoredPosition.X);
        Assert.Equal(180f, arrow.transform.localEulerAngles.Z, 2);

        animation.Play("SolarPanelFlip");
        StepSeconds(1f);
        // A scale curve drives the three axes together, and the final value stays after the clip
        // has ended.
        Assert.Equal(new Vector3(2f), panel.transform.localScale);
        Assert.True(Debug.HasLogged("Missing", LogLevel.Warning));
    }

    /// <summary>A sliding panel: a trigger starts the slide, a float speed runs it forward, back or snaps it shut.</summary>
    private static Animator SlidingPanel(out RectTransform rect)
    {
        var go = new GameObject("Panel");
        rect = go.AddComponent<RectTransform>();
        var controller = new AnimatorController()
            .AddParameter("speed", AnimatorParameterType.Float, 1f)
            .AddParameter("play", AnimatorParameterType.Trigger)
            .AddParameter("open", AnimatorParameterType.Bool);
        var idle = controller.AddState("Idle");
        var slide = controller.AddState("Slide", Slide());
        // The state reads its playback rate from this parameter while it runs, so changing the
        // float alters a slide already under way.
        slide.speedParameter = "speed";
        controller.AddAnyStateTransition(slide).When(AnimatorConditionMode.If, "play");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The first state added is the one the animator enters when it receives the controller,
        // before a frame has passed.
        Assert.Same(idle, animator.currentState);
        return animator;
    }

    [Fact]
    public void An_animator_trigger_starts_a_state_whose_speed_parameter_plays_it_forward_or_backward()
    {
        var animator = SlidingPanel(out var rect);

        animator.SetFloat("speed", 2f);
        animator.SetTrigger("play");
        Step();
        Assert.True(animator.IsInState("Slide"));
        // Taking the transition uses up the trigger.
        Assert.False(animator.IsTriggerSet("play"));
        StepSeconds(0.6f);
        // At speed 2 the one second clip needs half a second, after which the state holds its last
        // value.
        Assert.Equal(600f, rect.anchoredPosition.X);

        // The trigger cannot restart the state it is in; the new speed runs the same state backwards.
        animator.SetFloat("speed", -1f);
        animator.SetTrigger("play");
        StepSeconds(0.5f);
        // Half a second backwards from the end gives 300. Time must therefore have stopped at 1
        // second: had it run on to 1.2, x would now be about 420.
        Assert.InRange(rect.anchoredPosition.X, 250f, 350f);
        animator.SetFloat("speed", -10f);
        StepSeconds(0.2f);
        // Speed -10 for 0.2 seconds reaches far before the start, so the time has to be held at 0.
        Assert.Equal(0f, rect.anchoredPosition.X);
        // No transition took the second trigger, so it is still waiting.
        Assert.True(animator.IsTriggerSet("play"));
    }

    [Fact]
    public void Animator_parameters_keep_their_kind_and_unknown_names_are_reported()
    {
        var animator = SlidingPanel(out _);
        animator.SetBool("open", true);
        // Writing a float to a bool parameter is logged as a warning and leaves the stored true
        // alone.
        animator.SetFloat("open", 3f);
        animator.SetBool("fire", true);
        Step();

        Assert.True(animator.GetBool("open"));
        Assert.False(animator.GetBool("fire"));
        Assert.True(Debug.HasLogged("'open'", LogLevel.Warning));
        Assert.True(Debug.HasLogged("'fire' does not exist", LogLevel.Warning));

        // Without a controller there is no parameter list to check against, so the animator keeps
        // the value it is given.
        var bare = new GameObject("gun").AddComponent<Animator>();
        bare.SetBool("fire", true);
        bare.SetBool("idle", false);
        Assert.True(bare.GetBool("fire"));
    }
}
