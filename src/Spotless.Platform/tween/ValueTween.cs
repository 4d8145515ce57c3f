using System.Collections;
using System.Globalization;
using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tween;

/// <summary>
/// A value that runs from "from" to "to" over "time" seconds, set up with named arguments and
/// reporting by method name: each frame "onupdate" is called with the current value on the
/// components of "onupdatetarget", and at the end "oncomplete" on "oncompletetarget" (both
/// default to the object the tween runs on). Name methods with nameof, or pass a delegate; a name
/// that no component of the target answers is logged as an error, once for each tween.
/// The tween lives on its object: it pauses while the object is hidden and dies with it.
/// </summary>
public sealed class ValueTween : Component
{
    /// <summary>Argument names this tween understands (compared without regard to case).</summary>
    public static readonly string[] Arguments =
    [
        "from", "to", "time", "delay", "easetype", "looptype", "ignoretimescale", "name",
        "onstart", "onstarttarget", "onstartparams",
        "onupdate", "onupdatetarget",
        "oncomplete", "oncompletetarget", "oncompleteparams",
    ];

    private TweenValue from, to;
    /// <summary>
    /// elapsed counts from the start of the delay, so the running part is elapsed - delay.
    /// </summary>
    private float duration = 1f, delay, elapsed;
    private EaseType ease = EaseType.Linear;
    private LoopType loop = LoopType.None;
    /// <summary>
    /// begun keeps onstart to a single call, even across loops; reversed is flipped only by
    /// PingPong.
    /// </summary>
    private bool unscaled, begun, reversed;
    private Callback onStart, onUpdate, onComplete;

    public string? tweenName { get; private set; }

    /// <summary>The value last reported.</summary>
    public object? currentValue { get; private set; }

    /// <summary>Pairs of name and value, as in Hash("from", 0, "to", 10, "time", 1.0).</summary>
    public static Hashtable Hash(params object?[] pairs)
    {
        if (pairs.Length % 2 != 0) throw new ArgumentException("tween arguments come in pairs of a name and a value", nameof(pairs));
        // Names ignore case, so "From" and "from" share one entry and the later pair wins.
        var table = new Hashtable(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] is not string key) throw new ArgumentException($"tween argument {i / 2} has no name", nameof(pairs));
            table[key] = pairs[i + 1];
        }
        return table;
    }

    /// <summary>Starts a value tween on <paramref name="target"/>; a bad argument is logged and nothing starts.</summary>
    public static ValueTween? ValueTo(GameObject target, IDictionary args)
    {
        if (EngineObject.IsNone(target)) return null;
        if (!TryRead(args, out var settings, out var problem))
        {
            Debug.LogError($"Value tween on '{target.name}' not started: {problem}");
            return null;
        }
        var tween = target.AddComponent<ValueTween>();
        settings(tween);
        return tween;
    }

    /// <summary>Removes every value tween running on the object.</summary>
    public static void Stop(GameObject target)
    {
        // Stopped tweens do not send oncomplete, since only Update sends it on reaching the end.
        foreach (var t in target.GetComponents<ValueTween>()) DestroyImmediate(t);
    }

    /// <summary>Removes the value tweens of that name on the object.</summary>
    public static void Stop(GameObject target, string name)
    {
        // The tween's name must match in exact case, unlike argument names.
        foreach (var t in target.GetComponents<ValueTween>())
            if (t.tweenName == name) DestroyImmediate(t);
    }

    /// <summary>
    /// Includes tweens still waiting out their delay, because the component is added at once.
    /// </summary>
    public static int Count(GameObject target) => target.GetComponents<ValueTween>().Length;

    protected internal override void Update()
    {
        elapsed += unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        if (elapsed < delay) return;
        if (!begun)
        {
            begun = true;
            onStart = onStart.Send(gameObject, onStart.parameter);
        }
        float t = duration <= 0f ? 1f : (elapsed - delay) / duration;
        if (t >= 1f && loop != LoopType.None)
        {
            elapsed -= duration * MathF.Floor(t);
            if (loop == LoopType.PingPong && ((int)MathF.Floor(t) & 1) == 1) reversed = !reversed;
            t = duration <= 0f ? 0f : (elapsed - delay) / duration;
        }
        bool done = t >= 1f;
        float along = Math.Clamp(t, 0f, 1f);
        if (reversed) along = 1f - along;
        // The last report is exactly "to", whatever the ease does on the way.
        currentValue = done ? TweenValue.Lerp(from, to, 1f) : TweenValue.Lerp(from, to, Easing.Evaluate(ease, along));
        onUpdate = onUpdate.Send(gameObject, currentValue);
        if (!done) return;
        Destroy(this);
        onComplete = onComplete.Send(gameObject, onComplete.parameter);
    }

    private static bool TryRead(IDictionary args, out Action<ValueTween> apply, out string problem)
    {
        apply = _ => { };
        var values = new Dictionary<string, object?>(StringComparer.OrdinalIgnoreCase);
        foreach (DictionaryEntry e in args)
        {
            if (e.Key is not string key) { problem = "an argument name is not text"; return false; }
            if (!Arguments.Contains(key, StringComparer.OrdinalIgnoreCase)) { problem = $"unknown argument \"{key}\""; return false; }
            values[key] = e.Value;
        }
        if (!values.TryGetValue("from", out var fromArg) || !TweenValue.TryFrom(fromArg, out var from)) { problem = "\"from\" must be a number, vector or colour"; return false; }
        if (!values.TryGetValue("to", out var toArg) || !TweenValue.TryFrom(toArg, out var to)) { problem = "\"to\" must be a number, vector or colour"; return false; }
        if (TweenValue.CommonKind(from, to) == null) { problem = $"\"from\" ({fromArg!.GetType().Name}) and \"to\" ({toArg!.GetType().Name}) differ in kind"; return false; }
        if (!Seconds(values, "time", 1f, out var time) || !Seconds(values, "delay", 0f, out var delay)) { problem = "\"time\" and \"delay\" must be numbers of seconds, 0 or more"; return false; }
        var ease = EaseType.Linear;
        if (values.TryGetValue("easetype", out var easeArg))
        {
            if (easeArg is EaseType e) ease = e;
            else if (easeArg is not string s || !Easing.TryParse(s, out ease)) { problem = $"unknown \"easetype\" {easeArg}"; return false; }
        }
        var loop = LoopType.None;
        if (values.TryGetValue("looptype", out var loopArg))
        {
            if (loopArg is LoopType l) loop = l;
            else if (loopArg is not string s || !Enum.TryParse(s, true, out loop)) { problem = $"unknown \"looptype\" {loopArg}"; return false; }
        }
        bool unscaled = values.TryGetValue("ignoretimescale", out var ign) && ign is true;
        string? name = values.GetValueOrDefault("name") as string;
        if (!Callback.TryRead(values, "onstart", out var onStart, out problem)) return false;
        if (!Callback.TryRead(values, "onupdate", out var onUpdate, out problem)) return false;
        if (!Callback.TryRead(values, "oncomplete", out var onComplete, out problem)) return false;
        apply = t =>
        {
            t.from = from;
            t.to = to;
            t.duration = time;
            t.delay = delay;
            t.ease = ease;
            t.loop = loop;
            t.unscaled = unscaled;
            t.tweenName = name;
            t.onStart = onStart;
            t.onUpdate = onUpdate;
            t.onComplete = onComplete;
        };
        problem = "";
        return true;
    }

    /// <summary>
    /// A missing key succeeds with the fallback, but a present null or text such as "2" fails. The
    /// last test also rejects negatives, NaN and infinity.
    /// </summary>
    private static bool Seconds(Dictionary<string, object?> values, string key, float fallback, out float seconds)
    {
        seconds = fallback;
        if (!values.TryGetValue(key, out var v)) return true;
        if (v is not (int or long or float or double)) return false;
        seconds = Convert.ToSingle(v, CultureInfo.InvariantCulture);
        return seconds >= 0f && float.IsFinite(seconds);
    }

    /// <summary>A method name sent to a target object's components, or a handler called directly.</summary>
    private readonly record struct Callback(string key, string? method, Delegate? handler, GameObject? target, object? parameter, bool reported = false)
    {
        public static bool TryRead(Dictionary<string, object?> values, string key, out Callback callback, out string problem)
        {
            callback = default;
            problem = "";
            if (!values.TryGetValue(key, out var v) || v == null) return true;
            var target = values.GetValueOrDefault(key + "target") as GameObject;
            var parameter = values.GetValueOrDefault(key + "params");
            switch (v)
            {
                case string method:
                    callback = new Callback(key, method, null, target, parameter);
                    return true;
                case Delegate d:
                    callback = new Callback(key, null, d, target, parameter);
                    return true;
                default:
                    problem = $"\"{key}\" must be a method name or a handler";
                    return false;
            }
        }

        /// <summary>Delivers the call; returns the callback as it stands after, marked once a missing method has been reported.</summary>
        public Callback Send(GameObject owner, object? value)
        {
            if (method != null)
            {
                var to = target ?? owner;
                // A hidden or destroyed target takes no messages; that is not a missing method.
                if (EngineObject.IsNone(to) || !to.activeInHierarchy || to.SendMessage(method, value) || reported) return this;
                string takes = value == null ? "" : $" taking {value.GetType().Name}";
                Debug.LogError($"Tween \"{key}\" on '{owner.name}': no component of '{to.name}' has a method {method}{takes}");
                return this with { reported = true };
            }
            if (handler == null) return this;
            var h = handler;
            Hooks.Run("tween handler", () => Call(h, value));
            return this;
        }

        private static void Call(Delegate handler, object? value)
        {
            switch (handler)
            {
                case Action a: a(); break;
                case Action<object?> any: any(value); break;
                case Action<int> i when value is int iv: i(iv); break;
                case Action<float> f when value is float fv: f(fv); break;
                case Action<float> f when value is int iv: f(iv); break;
                case Action<Vector2> v2 when value is Vector2 vv2: v2(vv2); break;
                case Action<Vector3> v3 when value is Vector3 vv3: v3(vv3); break;
                default: handler.DynamicInvoke(value); break;
            }
        }
    }
}
