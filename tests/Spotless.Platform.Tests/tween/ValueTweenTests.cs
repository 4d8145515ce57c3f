/*
 * Checks ValueTween from start to end: how it takes its arguments, finds callbacks, follows time
 * and stops. Small components record the values they receive, and StepSeconds moves the world on
 * so the records can be compared with the expected curve. ValueTween.Count tells whether a tween
 * is still held for an object.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tests.Engine;
using Spotless.Platform.Tween;

namespace Spotless.Platform.Tests.Tweening;

public class ValueTweenTests : WorldTest
{
    /// <summary>Receives tween callbacks by name, the way a coins label does.</summary>
    private sealed class Counter : Component
    {
        public readonly List<int> updates = new();
        public int completions;
        public object? completedWith;

        /// <summary>
        /// Found by its name as text, so renaming it breaks the tests that spell the name out. The
        /// int parameter matters too: a tween of vectors finds no match here.
        /// </summary>
        public void tweenOnUpdateCallBack(int newValue) => updates.Add(newValue);
        public void Done(string note) { completions++; completedWith = note; }
    }

    private sealed class Other : Component
    {
        public readonly List<float> seen = new();
        public void OnValue(float v) => seen.Add(v);
    }

    [Fact]
    public void A_whole_number_tween_reports_by_name_after_its_delay_eases_out_and_ends_exactly_at_to()
    {
        var hud = new GameObject("HUD");
        var counter = hud.AddComponent<Counter>();
        ValueTween.ValueTo(hud, ValueTween.Hash(
            "from", 500, "to", 550, "time", 1.0, "delay", 1.0,
            "onupdatetarget", hud, "onupdate", "tweenOnUpdateCallBack",
            "easetype", EaseType.EaseOutQuad));

        StepSeconds(0.9f);
        Assert.Empty(counter.updates);
        // 1.5 seconds in all, less the delay of 1, is half the duration. Ease-out gives 1 - 0.5 *
        // 0.5 = 0.75, so 500 + 50 * 0.75 = 537.5; the range leaves room for the frame length.
        StepSeconds(0.6f);
        // Half a second into an ease-out quadratic is three quarters of the way.
        Assert.InRange(counter.updates[^1], 536, 539);
        // Now at 2.1 seconds, past the end at 2.0, so the last report must be exactly 550.
        StepSeconds(0.6f);
        Assert.Equal(550, counter.updates[^1]);
        // Equal to its own sorted copy means the value does not step back.
        Assert.Equal(counter.updates.OrderBy(v => v), counter.updates);
        Assert.All(counter.updates, v => Assert.InRange(v, 500, 550));
        Assert.Equal(0, ValueTween.Count(hud));
    }

    [Fact]
    public void A_callback_name_no_component_answers_is_reported_once_and_a_hidden_target_is_not_a_missing_method()
    {
        var hud = new GameObject("HUD");
        hud.AddComponent<Counter>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Other>();
        // OnValue exists on the hidden object but is not called while it is inactive, and that
        // must not be logged as a missing method.
        hidden.SetActive(false);
        ValueTween.ValueTo(hud, ValueTween.Hash("from", 0, "to", 10, "time", 0.5,
            "onupdate", "OnMovementTweenUpdated", "oncomplete", "OnValue", "oncompletetarget", hidden));
        // The counter's method exists but takes a whole number, not a vector.
        ValueTween.ValueTo(hud, ValueTween.Hash("from", Vector3.Zero, "to", Vector3.One, "time", 0.5, "onupdate", nameof(Counter.tweenOnUpdateCallBack)));

        // Runs well past the tween's half second over many frames, so a single error shows that
        // the report is not repeated each frame.
        StepSeconds(1f);

        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("OnMovementTweenUpdated"));
        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("tweenOnUpdateCallBack taking Vector3"));
        Assert.DoesNotContain(Debug.Captured, l => l.Text.Contains("OnValue"));
    }

    [Fact]
    public void Callbacks_reach_other_objects_with_their_parameters_and_names_are_case_blind()
    {
        var owner = new GameObject("bar");
        var counter = owner.AddComponent<Counter>();
        var elsewhere = new GameObject("label").AddComponent<Other>();
        // Updates go to the label, while "oncomplete" names no target and so falls to the tween's
        // owner. The easing is given as text here and as an enum value elsewhere; both are
        // accepted.
        ValueTween.ValueTo(owner, ValueTween.Hash(
            "FROM", 0f, "To", 2f, "time", 0.5f, "easetype", "linear",
            "onupdate", "OnValue", "onupdatetarget", elsewhere.gameObject,
            "oncomplete", "Done", "oncompleteparams", "finished"));

        StepSeconds(1f);

        Assert.Equal(2f, elsewhere.seen[^1]);
        // Frames are evenly spaced and the easing is linear, so the middle report lies near 1,
        // halfway from 0 to 2.
        Assert.InRange(elsewhere.seen[elsewhere.seen.Count / 2], 0.8f, 1.2f);
        Assert.Equal(1, counter.completions);
        Assert.Equal("finished", counter.completedWith);
    }

    /// <summary>
    /// Each row breaks one rule and is paired with a piece of the error that must name it, such as
    /// a time of -1 or a number given as a callback.
    /// </summary>
    public static TheoryData<object?[], string> BadArguments => new()
    {
        { ["to", 1, "time", 1], "\"from\"" },
        { ["from", 1, "to", new Vector2(1, 1)], "differ in kind" },
        { ["from", 0, "to", 1, "time", -1], "\"time\"" },
        { ["from", 0, "to", 1, "easetype", "wobbly"], "easetype" },
        { ["from", 0, "to", 1, "speed", 3], "unknown argument \"speed\"" },
        { ["from", 0, "to", 1, "onupdate", 42], "\"onupdate\"" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_logged_clearly_and_nothing_starts(object?[] pairs, string named)
    {
        var go = new GameObject("x");
        // Bad arguments do not throw: the caller gets null, no tween is held for the object, and
        // the reason is in the log.
        Assert.Null(ValueTween.ValueTo(go, ValueTween.Hash(pairs)));
        Assert.Equal(0, ValueTween.Count(go));
        Assert.True(Debug.HasLogged(named, LogLevel.Error));
    }

    [Fact]
    public void A_tween_pauses_while_its_object_is_hidden_follows_the_time_scale_and_can_be_removed()
    {
        var go = new GameObject("bar");
        var counter = go.AddComponent<Counter>();
        ValueTween.ValueTo(go, ValueTween.Hash("from", 0, "to", 100, "time", 1, "onupdate", "tweenOnUpdateCallBack"));
        // Half of the one-second tween is left. Each two-second wait below is longer than that, so
        // time counted by mistake would carry the value to 100.
        StepSeconds(0.5f);
        int before = counter.updates[^1];

        go.SetActive(false);
        StepSeconds(2f);
        go.SetActive(true);
        // Set after the object is shown again, so the second wait tests the time scale alone.
        Time.timeScale = 0f;
        StepSeconds(2f);
        Assert.Equal(before, counter.updates[^1]);
        Time.timeScale = 1f;
        Step();
        Assert.True(counter.updates[^1] > before);

        ValueTween.Stop(go);
        // The number of reports is compared, not the last value, since a removed tween must not
        // call back even with an unchanged value.
        int stopped = counter.updates.Count;
        StepSeconds(1f);
        Assert.Equal(stopped, counter.updates.Count);
    }

    [Fact]
    public void Handlers_can_be_delegates_and_a_ping_pong_tween_comes_back()
    {
        var go = new GameObject("pulse");
        var values = new List<float>();
        // The cast gives the method a delegate type, as the arguments are passed as plain objects.
        // "ignoretimescale" is what lets the tween run with the time scale at 0 below.
        ValueTween.ValueTo(go, ValueTween.Hash("from", 1f, "to", 2f, "time", 0.5f, "looptype", LoopType.PingPong, "onupdate", (Action<float>)values.Add, "ignoretimescale", true));
        Time.timeScale = 0f;

        StepSeconds(0.5f);
        // The highest value is taken because the last frame need not land exactly on the turn at
        // 2.
        float top = values.Max();
        // At 0.95 seconds the way back is nine tenths done, so the value is near 1 again. The loop
        // has no end, and the tween still counts as running.
        StepSeconds(0.45f);

        Assert.InRange(top, 1.9f, 2f);
        Assert.InRange(values[^1], 1f, 1.15f);
        Assert.Equal(1, ValueTween.Count(go));
    }
}
