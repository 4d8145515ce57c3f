/*
 * Checks delayed calls by name, coroutine waits and the engine clock by stepping the world and
 * reading what a component recorded. Timed appends a word to Calls at each stage, so the order and
 * the moment of each resume can be read from that list. Time.timeScale and Time.captureDeltaTime
 * are static, and the world reset around each test keeps them from leaking.
 */
using System.Collections;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

public class TimingTests : WorldTest
{
    private sealed class Timed : Component
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add($"ping@{Time.time:0.00}");
        public void Tick() => Calls.Add("tick");

        public IEnumerator Waits()
        {
            Calls.Add("start");
            yield return null;
            Calls.Add("frame");
            yield return new WaitForSeconds(1f);
            Calls.Add("scaled");
            yield return new WaitForSecondsRealtime(0.5f);
            Calls.Add("real");
            bool flag = false;
            // The condition flips the flag each time it is evaluated, so its first evaluation
            // already yields true.
            yield return new WaitUntil(() => flag = !flag);
            Calls.Add("until");
        }
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_repeat_and_cancel()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke("Ping", 0.5f);
        t.InvokeRepeating("Tick", 0.1f, 0.2f);
        Assert.True(t.IsInvoking("Ping"));
        // 27 frames end at 0.45 s, short of the 0.5 s delay; the next 6 frames reach 0.55 s and
        // pass it.
        StepSeconds(0.45f);
        Assert.DoesNotContain(t.Calls, c => c.StartsWith("ping"));
        StepSeconds(0.1f);
        Assert.Single(t.Calls, c => c.StartsWith("ping"));
        Assert.False(t.IsInvoking("Ping"));
        int ticks = t.Calls.Count(c => c == "tick");
        // Ticks are due at 0.1, 0.3 and 0.5 s; the range leaves room for frame rounding.
        Assert.InRange(ticks, 2, 3);
        t.CancelInvoke("Tick");
        StepSeconds(1f);
        Assert.Equal(ticks, t.Calls.Count(c => c == "tick"));
    }

    [Fact]
    public void Invoke_of_a_missing_method_is_logged_not_thrown()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke("NoSuchMethod", 0f);
        Assert.True(Debug.HasLogged("NoSuchMethod", LogLevel.Error));
    }

    [Fact]
    public void Routine_waits_follow_frames_scaled_time_real_time_and_conditions()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.StartCoroutine(t.Waits());
        // StartCoroutine itself runs the routine up to its first yield, before any step.
        Assert.Equal(new[] { "start" }, t.Calls);
        Step();
        Assert.Equal(new[] { "start", "frame" }, t.Calls);

        Time.timeScale = 0.5f;
        // At half speed 1.5 s counts as 0.75 s, too little for the 1 s wait; 0.6 s more makes 1.05
        // s.
        StepSeconds(1.5f);
        Assert.DoesNotContain("scaled", t.Calls);
        StepSeconds(0.6f);
        Assert.Contains("scaled", t.Calls);

        // With scaled time frozen, only the real-time wait of 0.5 s can still run out.
        Time.timeScale = 0f;
        StepSeconds(0.55f);
        Assert.Contains("real", t.Calls);
        Step(3);
        Assert.Contains("until", t.Calls);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.StartCoroutine(t.Waits());
        t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        // Reactivating does not resume the routine, so nothing follows "start".
        Step(5);
        Assert.Equal(new[] { "start" }, t.Calls);
    }

    [Fact]
    public void A_capture_step_moves_the_clock_the_same_whatever_a_frame_took()
    {
        Time.captureDeltaTime = 0.05f;
        World.Step(0.001f);
        World.Step(2f);
        // Two steps advance the clock by 2 x 0.05 s, whatever seconds were passed in.
        Assert.Equal(0.1f, Time.time, 4);
        Assert.Equal(0.05f, Time.deltaTime, 4);
        World.Reset();
        Assert.Equal(0f, Time.captureDeltaTime);
    }
}
