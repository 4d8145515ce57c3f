/*
 * Turns parameter values and a play head into poses on the game object. Setters and getters share
 * one table of floats keyed by name hash, in which bools and triggers are stored as 0 or 1. Update
 * reads that table to choose a transition, uses up its triggers, moves the play head and samples
 * the clip. Parameter access, Play and Update go through Initialise first, which loads defaults
 * and the starting state when a controller is first met, so callers need no set-up call.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// Named parameters drive an object's animation states: each frame the first transition whose
/// conditions hold is taken (from any state first, then from the current one), the state's clip
/// advances by its speed (times its speed parameter) and poses the object. Transitions are cuts.
/// </summary>
public sealed class Animator : Component
{
    public enum UpdateMode
    {
        Normal,
        UnscaledTime,
    }

    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public UpdateMode updateMode = UpdateMode.Normal;

    private readonly Dictionary<int, float> values = new();
    /// <summary>
    /// The controller that values and state were last set up for; a differing
    /// runtimeAnimatorController makes Initialise run again.
    /// </summary>
    private AnimatorController? initialisedFor;
    private AnimatorState? state;
    private float stateTime;

    /// <summary>A stable number for a parameter name (FNV-1a), so ids can be computed once and shared.</summary>
    public static int StringToHash(string name)
    {
        // The product must wrap at 32 bits, and the cast may give a negative id; a checked build
        // would throw on either.
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    public AnimatorState? currentState
    {
        get
        {
            Initialise();
            return state;
        }
    }

    /// <summary>How far the current state has played: 0 at its start, 1 at its end (above 1 when it loops).</summary>
    public float normalizedTime
    {
        get
        {
            float len = state?.motion?.length ?? 0f;
            // A state without a clip counts as finished (1), so an exit time of 1 lets it go at
            // once. With a 2 second clip, a stateTime of 1.5 gives 0.75.
            return len <= 0f ? 1f : stateTime / len;
        }
    }

    /// <summary>
    /// With no current state the left side is null, which equals no hash, so the answer is false.
    /// </summary>
    public bool IsInState(string stateName) => currentState?.nameHash == StringToHash(stateName);

    public void SetTrigger(string name) => Set(StringToHash(name), 1f, AnimatorParameterType.Trigger, name);
    public void SetTrigger(int id) => Set(id, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, AnimatorParameterType.Trigger, name);
    public void ResetTrigger(int id) => Set(id, 0f, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f, AnimatorParameterType.Bool, name);
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, AnimatorParameterType.Float, name);
    public void SetFloat(int id, float value) => Set(id, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(StringToHash(name), value, AnimatorParameterType.Int, name);
    public void SetInteger(int id, int value) => Set(id, value, AnimatorParameterType.Int);

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Get(id) >= 0.5f;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => Get(id);
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    /// <summary>
    /// Halves round to the even number: a stored 2.5 reads as 2, and 3.5 as 4.
    /// </summary>
    public int GetInteger(int id) => (int)MathF.Round(Get(id));

    /// <summary>True while a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(StringToHash(name)) >= 0.5f;

    /// <summary>Cuts to a state at once, at a normalised time of its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        Initialise();
        var target = runtimeAnimatorController?.FindState(StringToHash(stateName));
        if (target == null)
        {
            Debug.LogWarning($"Animator.Play: state {stateName} could not be found on '{name}'");
            return;
        }
        // Converts to clip seconds: 0.5 of a 2 second clip starts at 1. Without a clip the time is
        // 0.
        Enter(target, normalizedTime * (target.motion?.length ?? 0f));
    }

    protected internal override void Update()
    {
        Initialise();
        if (runtimeAnimatorController == null || state == null) return;
        // Chosen before time advances, so exit times are judged on the previous frame's play head,
        // and a state entered here still advances by this frame's step.
        var next = FindTransition();
        if (next != null) Enter(next.destination, 0f);
        float dt = updateMode == UpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        // The three factors multiply: 0.5, 2 and a parameter of 3 give 3. A speed parameter that
        // was never given a value reads 0 and holds the state still.
        float rate = state.speed * speed * (state.speedParameter != null ? GetFloat(state.speedParameter) : 1f);
        float len = state.motion?.length ?? 0f;
        stateTime += dt * rate;
        // Stopping exactly at len lets normalizedTime reach 1 and satisfy an exit time of 1. A
        // looping state's time is left to grow.
        if (!state.loops) stateTime = Math.Clamp(stateTime, 0f, len);
        Pose();
    }

    private AnimatorTransition? FindTransition()
    {
        var controller = runtimeAnimatorController!;
        // List order is priority. Without the self check, a bool that stays true would restart its
        // target state every frame.
        foreach (var t in controller.anyStateTransitions)
            if ((t.canTransitionToSelf || t.destination != state) && Holds(t)) return Take(t);
        foreach (var t in state!.transitions)
            if ((!t.hasExitTime || normalizedTime >= t.exitTime) && Holds(t)) return Take(t);
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        // A transition with neither conditions nor an exit time is never taken; the loop below
        // would otherwise accept it at once.
        if (t.conditions.Count == 0 && !t.hasExitTime) return false;
        foreach (var c in t.conditions)
        {
            float v = Get(StringToHash(c.parameter));
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v >= 0.5f,
                AnimatorConditionMode.IfNot => v < 0.5f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.threshold) < 1e-4f,
                _ => MathF.Abs(v - c.threshold) >= 1e-4f,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A transition uses up the triggers it tested.</summary>
    private AnimatorTransition Take(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
        {
            int id = StringToHash(c.parameter);
            // The declared type decides, not the condition's mode, so bools keep their value. Only
            // the transition being taken gets here, so rejected ones leave their triggers set.
            if (TypeOf(id) == AnimatorParameterType.Trigger) values[id] = 0f;
        }
        return t;
    }

    /// <summary>
    /// Poses immediately, so Play shows its state without waiting for the next Update.
    /// </summary>
    private void Enter(AnimatorState target, float time)
    {
        state = target;
        stateTime = time;
        Pose();
    }

    private void Pose() => state?.motion?.SampleAnimation(gameObject, stateTime);

    private void Initialise()
    {
        if (initialisedFor == runtimeAnimatorController || runtimeAnimatorController == null) return;
        initialisedFor = runtimeAnimatorController;
        // TryAdd keeps values set before the controller was assigned: a float already set to 3 is
        // not replaced by a default of 1.
        foreach (var p in runtimeAnimatorController.parameters) values.TryAdd(p.nameHash, p.defaultValue);
        state = runtimeAnimatorController.defaultState;
        stateTime = 0f;
    }

    /// <summary>
    /// Without a controller any value is stored unchecked. With one, an undeclared id or a
    /// mismatched type is logged and dropped, except that a trigger may also be written as a bool.
    /// </summary>
    private void Set(int id, float value, AnimatorParameterType type, string? label = null)
    {
        Initialise();
        var controller = runtimeAnimatorController;
        if (controller != null)
        {
            var declared = controller.parameters.FirstOrDefault(p => p.nameHash == id);
            if (declared == null)
            {
                Debug.LogWarning($"Parameter '{label ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)}' does not exist on the animator of '{name}'");
                return;
            }
            if (declared.type != type && !(declared.type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            {
                Debug.LogWarning($"Parameter '{declared.name}' of the animator of '{name}' is a {declared.type}, not a {type}");
                return;
            }
        }
        values[id] = value;
    }

    /// <summary>
    /// An id with no stored value reads 0 without a warning, so IfNot holds for it.
    /// </summary>
    private float Get(int id)
    {
        Initialise();
        return values.GetValueOrDefault(id);
    }

    private AnimatorParameterType? TypeOf(int id) => runtimeAnimatorController?.parameters.FirstOrDefault(p => p.nameHash == id)?.type;
}
