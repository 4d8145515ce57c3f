namespace Spotless.Platform.Ui;

/// <summary>One clip of a legacy animation component, with its own play head and speed.</summary>
public sealed class AnimationState(string name, AnimationClip clip)
{
    public string name { get; } = name;
    public AnimationClip clip { get; } = clip;
    public float time;
    public float speed = 1f;
    public WrapMode wrapMode = clip.wrapMode;
    public bool enabled;

    public float length => clip.length;

    public float normalizedTime
    {
        get => length <= 0f ? 1f : time / length;
        set => time = value * length;
    }
}
