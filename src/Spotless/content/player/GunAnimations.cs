using Spotless.Platform.Ui;

namespace Spotless.Content.Player;

/// <summary>
/// The animators of the washer: a gun that sways at rest, kicks and shakes while it fires and gives
/// a twist when its nozzle turns ("fire", "idle", "nozzle"); a nozzle that turns a quarter round and
/// back ("rotate").
/// </summary>
public static class GunAnimations
{
    public const string Fire = "fire", Idle = "idle", Nozzle = "nozzle", Rotate = "rotate";

    /// <summary>Degrees a rotated nozzle is turned about the lance: a flat fan stands upright.</summary>
    public const float RotatedDegrees = 90f;

    private const float TurnSeconds = 0.22f;

    private static readonly Lazy<AnimatorController> gun = new(BuildGun);
    private static readonly Lazy<AnimatorController> nozzle = new(BuildNozzle);

    public static AnimatorController GunController => gun.Value;
    public static AnimatorController NozzleController => nozzle.Value;

    private static AnimatorController BuildGun()
    {
        var c = new AnimatorController()
            .AddParameter(Fire, AnimatorParameterType.Bool)
            .AddParameter(Idle, AnimatorParameterType.Bool, 1f)
            .AddParameter(Nozzle, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", IdleClip());
        var fire = c.AddState("Fire", FireClip());
        var twist = c.AddState("Nozzle", TwistClip());
        idle.AddTransition(fire).When(AnimatorConditionMode.If, Fire);
        fire.AddTransition(idle).When(AnimatorConditionMode.If, Idle);
        c.AddAnyStateTransition(twist).When(AnimatorConditionMode.If, Nozzle);
        var backToFire = twist.AddTransition(fire).When(AnimatorConditionMode.If, Fire);
        backToFire.hasExitTime = true;
        var backToIdle = twist.AddTransition(idle).When(AnimatorConditionMode.IfNot, Fire);
        backToIdle.hasExitTime = true;
        return c;
    }

    private static AnimatorController BuildNozzle()
    {
        var c = new AnimatorController().AddParameter(Rotate, AnimatorParameterType.Bool);
        var rest = c.AddState("Unrotated", Turn("Unrotated", 0f, 0f));
        var rotated = c.AddState("Rotated", Turn("Rotated", 0f, RotatedDegrees));
        var back = c.AddState("Unrotating", Turn("Unrotating", RotatedDegrees, 0f));
        rest.AddTransition(rotated).When(AnimatorConditionMode.If, Rotate);
        back.AddTransition(rotated).When(AnimatorConditionMode.If, Rotate);
        rotated.AddTransition(back).When(AnimatorConditionMode.IfNot, Rotate);
        return c;
    }

    /// <summary>A slow breathing sway of the held gun.</summary>
    private static AnimationClip IdleClip()
    {
        const float period = 2.6f;
        var clip = new AnimationClip("GunIdle") { wrapMode = WrapMode.Loop };
        clip.SetCurve("", ClipProperty.PositionY, Loop(period, 0f, 0.004f, 0f, -0.004f));
        clip.SetCurve("", ClipProperty.PositionZ, Loop(period, 0f, 0f, 0f, 0f));
        clip.SetCurve("", ClipProperty.RotationX, Loop(period, 0f, -0.6f, 0f, 0.5f));
        clip.SetCurve("", ClipProperty.RotationZ, Loop(period, 0f, 0f, 0f, 0f));
        return clip;
    }

    /// <summary>The kick of the water: pushed back and up, with a fast uneven shake.</summary>
    private static AnimationClip FireClip()
    {
        var clip = new AnimationClip("GunFire") { wrapMode = WrapMode.Loop };
        float[] back = [-0.016f, -0.021f, -0.014f, -0.02f, -0.017f, -0.022f];
        float[] lift = [0.003f, -0.002f, 0.004f, -0.001f, 0.002f, -0.003f];
        float[] kick = [-2.2f, -1.4f, -2.6f, -1.7f, -2.4f, -1.5f];
        float[] roll = [0.6f, -0.5f, 0.3f, -0.7f, 0.5f, -0.2f];
        clip.SetCurve("", ClipProperty.PositionZ, Shake(back, 0.028f));
        clip.SetCurve("", ClipProperty.PositionY, Shake(lift, 0.028f));
        clip.SetCurve("", ClipProperty.RotationX, Shake(kick, 0.028f));
        clip.SetCurve("", ClipProperty.RotationZ, Shake(roll, 0.028f));
        return clip;
    }

    /// <summary>A quick roll of the wrist as the nozzle is turned.</summary>
    private static AnimationClip TwistClip()
    {
        var clip = new AnimationClip("GunNozzleTwist") { wrapMode = WrapMode.Once };
        clip.SetCurve("", ClipProperty.RotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, -28f), new Keyframe(0.34f, 0f)));
        clip.SetCurve("", ClipProperty.PositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, -0.012f), new Keyframe(0.34f, 0f)));
        clip.SetCurve("", ClipProperty.PositionZ, AnimationCurve.Constant(0f, 0.34f, 0f));
        clip.SetCurve("", ClipProperty.RotationX, AnimationCurve.Constant(0f, 0.34f, 0f));
        return clip;
    }

    private static AnimationClip Turn(string name, float from, float to)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        clip.SetCurve("", ClipProperty.RotationZ, from == to ? AnimationCurve.Constant(0f, TurnSeconds, to) : AnimationCurve.EaseInOut(0f, from, TurnSeconds, to));
        return clip;
    }

    /// <summary>A smooth loop through four values a quarter period apart, back to the first.</summary>
    private static AnimationCurve Loop(float period, float a, float b, float c, float d)
    {
        float q = period / 4f;
        return new AnimationCurve(new Keyframe(0f, a), new Keyframe(q, b), new Keyframe(2 * q, c), new Keyframe(3 * q, d), new Keyframe(period, a));
    }

    /// <summary>Straight jumps between values <paramref name="step"/> seconds apart, ending where it began so it loops.</summary>
    private static AnimationCurve Shake(float[] values, float step)
    {
        var keys = new Keyframe[values.Length + 1];
        for (int i = 0; i <= values.Length; i++)
        {
            float v = values[i % values.Length];
            float next = values[(i + 1) % values.Length];
            float slope = (next - v) / step;
            keys[i] = new Keyframe(i * step, v, slope, slope);
        }
        return new AnimationCurve(keys);
    }
}
