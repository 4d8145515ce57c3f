using System.Diagnostics;

namespace Spotless.Platform.Hosts;

/// <summary>
/// The window's clock: how much game time each world step covers, and how long to hold a shown frame
/// so that frames come no faster than the target rate (0 or less: as fast as they are drawn).
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastStep = -1, lastShown = -1;

    /// <summary>Seconds since the last step began: a sixtieth of a second for the first.</summary>
    public float NextStep()
    {
        double now = clock.Elapsed.TotalSeconds;
        float dt = lastStep < 0 ? 1f / 60f : (float)(now - lastStep);
        lastStep = now;
        return dt;
    }

    /// <summary>Called once a frame has been shown; the seconds to wait before drawing on.</summary>
    public double Shown(int targetFrameRate)
    {
        double now = clock.Elapsed.TotalSeconds;
        double wait = lastShown < 0 ? 0 : HoldFor(now - lastShown, targetFrameRate);
        lastShown = now + wait;
        return wait;
    }

    /// <summary>How long a frame shown <paramref name="sinceLast"/> seconds after the one before it still waits.</summary>
    public static double HoldFor(double sinceLast, int targetFrameRate)
        => targetFrameRate <= 0 ? 0 : Math.Max(0, 1.0 / targetFrameRate - sinceLast);
}
