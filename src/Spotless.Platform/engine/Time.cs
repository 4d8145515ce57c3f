namespace Spotless.Platform.Engine;

/// <summary>The frame clock. Hosts advance it; scaled time stops when <see cref="timeScale"/> is 0.</summary>
public static class Time
{
    /// <summary>Physics steps per second are 1 / fixedDeltaTime.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long frame (a stall, a debugger) is cut to this much game time.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float timeScaleValue = 1f;

    public static float time { get; private set; }
    public static float unscaledTime { get; private set; }
    public static float fixedTime { get; private set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static float unscaledDeltaTime { get; private set; }
    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static int frameCount { get; private set; }
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Scaled seconds of this frame; inside a physics step, the step's length.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;

    public static float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = MathF.Max(0f, value);
    }

    /// <summary>
    /// Above 0, every frame moves the clock on by this many seconds whatever the wall clock did, so
    /// that a recording or a benchmark plays the same frames however fast they are drawn.
    /// </summary>
    public static float captureDeltaTime
    {
        get => captureDelta;
        set => captureDelta = MathF.Max(0f, value);
    }

    private static float frameDelta, captureDelta;

    internal static void BeginFrame(float realSeconds)
    {
        if (captureDelta > 0f) realSeconds = captureDelta;
        unscaledDeltaTime = MathF.Min(MathF.Max(0f, realSeconds), MaximumDeltaTime);
        frameDelta = unscaledDeltaTime * timeScaleValue;
        unscaledTime += unscaledDeltaTime;
        time += frameDelta;
        frameCount++;
    }

    internal static void AdvanceFixed() => fixedTime += fixedDeltaTime;

    internal static void Reset()
    {
        time = unscaledTime = fixedTime = frameDelta = unscaledDeltaTime = captureDelta = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        timeScaleValue = 1f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
