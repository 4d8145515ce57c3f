using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Tween;

namespace Spotless.Platform.Ui;

public static partial class UiKit
{
    /// <summary>A gentle breathing of size up to <paramref name="scale"/> and back every <paramref name="seconds"/>, in real time; it starts when shown unless told to wait.</summary>
    public static TweenScale Pulse(Component target, float scale, float seconds, bool playOnEnable = true)
    {
        var pulse = target.gameObject.AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(scale, scale, 1f);
        pulse.duration = seconds;
        pulse.easeType = EaseType.EaseInOutSine;
        pulse.loopType = LoopType.PingPong;
        pulse.playOnEnable = playOnEnable;
        pulse.ignoreTimeScale = true;
        return pulse;
    }

    /// <summary>A slow up-and-down drift of <paramref name="height"/> units, for decoration.</summary>
    public static TweenMove Drift(RectTransform rt, float height, float seconds)
    {
        var move = rt.Add<TweenMove>();
        var start = new Vector3(rt.anchoredPosition, 0f);
        move.from = start;
        move.to = start + new Vector3(0f, height, 0f);
        move.duration = seconds;
        move.easeType = EaseType.EaseInOutSine;
        move.loopType = LoopType.PingPong;
        move.playOnEnable = true;
        return move;
    }
}
