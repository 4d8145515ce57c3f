using Spotless.Platform.Engine;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tween;

/// <summary>
/// A motion set up in the scene and played on demand: forward from its start to its end, or
/// backward from wherever it is to its start. <see cref="tweenFactor"/> is where it is (0 start, 1 end).
/// </summary>
public abstract class TweenComponent : Component
{
    public float duration = 1f;
    public float delay;
    public EaseType easeType = EaseType.Linear;

    /// <summary>When set, used instead of <see cref="easeType"/>: time fraction in, progress fraction out.</summary>
    public AnimationCurve? curve;

    public LoopType loopType = LoopType.None;
    public bool ignoreTimeScale;

    /// <summary>Plays forward from the start each time the object is shown.</summary>
    public bool playOnEnable;

    /// <summary>Raised when a one-shot play reaches its end (either end).</summary>
    public readonly SceneEvent onFinished = new();

    private float factor;
    private float direction = 1f;
    private float delayLeft;

    public bool isPlaying { get; private set; }

    public float tweenFactor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            Sample();
        }
    }

    public void PlayForward() => Play(forward: true);

    public void PlayBackward() => Play(forward: false);

    public void PlayReverse() => PlayBackward();

    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        delayLeft = delay;
        isPlaying = true;
    }

    /// <summary>Back to the start without playing.</summary>
    public void ResetToBeginning()
    {
        isPlaying = false;
        tweenFactor = 0f;
    }

    public void Stop() => isPlaying = false;

    /// <summary>Takes the tween off its object; it stops where it is.</summary>
    public void Remove() => DestroyImmediate(this);

    /// <summary>Takes every tween component and value tween off the object.</summary>
    public static void RemoveAll(GameObject target)
    {
        foreach (var t in target.GetComponents<TweenComponent>()) DestroyImmediate(t);
        ValueTween.Stop(target);
    }

    /// <summary>Puts the object where the tween is at <paramref name="eased"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float eased);

    protected internal override void OnEnable()
    {
        if (!playOnEnable) return;
        tweenFactor = 0f;
        PlayForward();
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
        }
        factor += direction * (duration <= 0f ? 1f : dt / duration);
        bool finished = false;
        if (factor > 1f || factor < 0f)
        {
            switch (loopType)
            {
                case LoopType.Loop:
                    factor -= MathF.Floor(factor);
                    break;
                case LoopType.PingPong:
                    factor = factor > 1f ? 2f - factor : -factor;
                    direction = -direction;
                    break;
                default:
                    factor = Math.Clamp(factor, 0f, 1f);
                    finished = true;
                    break;
            }
        }
        Sample();
        if (!finished) return;
        isPlaying = false;
        onFinished.Invoke();
    }

    private void Sample() => Apply(curve != null ? curve.Evaluate(factor) : Easing.Evaluate(easeType, factor));
}
