namespace Spotless.Platform.Ui;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}

public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
{
    public int nameHash { get; } = Animator.StringToHash(name);
}

public sealed record AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f);

/// <summary>A move to another state, taken when all conditions hold (and, with an exit time, once the state has played that far).</summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    public AnimatorState destination { get; } = destination;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;

    /// <summary>Normalised time of the source state at which an exit-time transition may leave.</summary>
    public float exitTime = 1f;

    /// <summary>For transitions from any state: whether they may restart the state already playing.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}

/// <summary>A state: a clip (or none), its speed, and an optional float parameter that multiplies the speed.</summary>
public sealed class AnimatorState(string name, AnimationClip? motion)
{
    public string name { get; } = name;
    public int nameHash { get; } = Animator.StringToHash(name);
    public AnimationClip? motion { get; } = motion;
    public float speed = 1f;
    public string? speedParameter;
    public readonly List<AnimatorTransition> transitions = new();

    public bool loops => motion?.wrapMode is WrapMode.Loop or WrapMode.PingPong;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        transitions.Add(t);
        return t;
    }
}

/// <summary>Parameters, states and transitions shared by the animators that play them.</summary>
public sealed class AnimatorController
{
    public readonly List<AnimatorParameter> parameters = new();
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyStateTransitions = new();

    /// <summary>The first state added unless set.</summary>
    public AnimatorState? defaultState;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var state = new AnimatorState(name, motion);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(int hash) => states.FirstOrDefault(s => s.nameHash == hash);
}
