namespace Spotless.Platform.Hosts;

/// <summary>When a host stops by itself: after a number of frames or of game seconds.</summary>
public sealed record RunLimits(int? Frames = null, float? Seconds = null)
{
    public bool Reached(int frames, float gameSeconds)
        => (Frames.HasValue && frames >= Frames.Value) || (Seconds.HasValue && gameSeconds >= Seconds.Value);
}
