namespace Spotless.Platform.Engine;

/// <summary>Something a routine can wait on; the routine resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private readonly float until = Time.time + seconds;
    public override bool keepWaiting => Time.time < until;
}

/// <summary>Waits a number of real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private readonly float until = Time.unscaledTime + seconds;
    public override bool keepWaiting => Time.unscaledTime < until;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool keepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool keepWaiting => condition();
}

/// <summary>Resumes after this frame's late update.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    private readonly int frame = Time.frameCount;
    public override bool keepWaiting => Time.frameCount == frame;
}

/// <summary>Resumes at the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    private readonly float since = Time.fixedTime;
    public override bool keepWaiting => Time.fixedTime <= since;
}
