namespace Spotless.Platform.Engine;

/// <summary>Work that finishes over several frames; routines can yield it and poll its progress.</summary>
public sealed class AsyncOperation
{
    private readonly int framesNeeded;
    private readonly Action complete;
    private int framesDone;

    internal AsyncOperation(int framesNeeded, Action complete)
    {
        this.framesNeeded = Math.Max(1, framesNeeded);
        this.complete = complete;
    }

    /// <summary>0 to 1; 0.9 while waiting for activation, 1 once done.</summary>
    public float progress => isDone ? 1f : MathF.Min(0.9f, 0.9f * framesDone / framesNeeded);
    public bool isDone { get; private set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    /// <summary>Advances one frame; returns true when the work finished now.</summary>
    internal bool Tick()
    {
        if (isDone) return false;
        if (framesDone < framesNeeded) framesDone++;
        if (framesDone < framesNeeded || !allowSceneActivation) return false;
        complete();
        isDone = true;
        completed?.Invoke(this);
        return true;
    }
}
