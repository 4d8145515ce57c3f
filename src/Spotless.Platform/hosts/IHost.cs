namespace Spotless.Platform.Hosts;

/// <summary>Runs the world's frame loop until the game quits or a limit is reached.</summary>
public interface IHost
{
    /// <summary>Runs <paramref name="startup"/> once the host is ready, then frames until done.</summary>
    void Run(Action startup, RunLimits limits);
}
