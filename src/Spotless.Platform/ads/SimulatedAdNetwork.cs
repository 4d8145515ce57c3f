using Spotless.Platform.Engine;

namespace Spotless.Platform.Ads;

/// <summary>
/// An advertising network simulated on this machine. A load finishes after the configured delay of
/// real time, finding an advert as often as the fill says; showing one puts a full-screen test
/// advert on top of the game for a few seconds. Its reports are raised on a background thread.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IEngineSystem
{
    private enum State { Empty, Loading, Ready, Showing }

    private readonly State[] states = new State[2];
    private readonly float[] loadDue = new float[2];

    public SimulatedAdNetwork(string name, SimulatedAdSettings settings)
    {
        Name = name;
        Settings = settings;
        World.AddSystem(this);
    }

    public string Name { get; }
    public SimulatedAdSettings Settings { get; }

    /// <summary>The test advert on screen, or none.</summary>
    public TestAdvert? Showing { get; private set; }

    public event Action<AdEvent>? Reported;

    public bool IsReady(AdUnit unit) => states[(int)unit] == State.Ready;

    public void Load(AdUnit unit)
    {
        if (states[(int)unit] != State.Empty) return;
        states[(int)unit] = State.Loading;
        loadDue[(int)unit] = Time.unscaledTime + Settings.LoadDelaySeconds;
    }

    public void Show(AdUnit unit)
    {
        if (states[(int)unit] != State.Ready)
        {
            Report(unit, AdEventKind.FailedToShow, "no advert is loaded");
            return;
        }
        if (Settings.Failure == AdFailure.Show)
        {
            states[(int)unit] = State.Empty;
            Report(unit, AdEventKind.FailedToShow, "the advert could not be shown (simulated failure)");
            return;
        }
        states[(int)unit] = State.Showing;
        Showing = TestAdvert.Open(Name, unit, Settings.AdvertSeconds, watched => Finish(unit, watched));
        Report(unit, AdEventKind.Opened);
    }

    /// <summary>Blocks until every report made so far has reached the listeners (headless runs and tests).</summary>
    public static void WaitForReports() => AdEventThread.WaitUntilRaised(TimeSpan.FromSeconds(10));

    /// <summary>Loads finish by the clock of real time, so they go on while the game is paused.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i] == State.Loading && Time.unscaledTime >= loadDue[i]) FinishLoad((AdUnit)i);
    }

    private void FinishLoad(AdUnit unit)
    {
        if (Settings.Failure == AdFailure.Load)
        {
            states[(int)unit] = State.Empty;
            Report(unit, AdEventKind.FailedToLoad, "the network could not be reached (simulated failure)");
        }
        else if (GameRandom.Range(0, 100) >= Settings.FillPercent)
        {
            states[(int)unit] = State.Empty;
            Report(unit, AdEventKind.FailedToLoad, "no fill");
        }
        else
        {
            states[(int)unit] = State.Ready;
            Report(unit, AdEventKind.Loaded);
        }
    }

    private void Finish(AdUnit unit, bool watchedToEnd)
    {
        Showing = null;
        states[(int)unit] = State.Empty;
        if (unit == AdUnit.RewardedVideo && watchedToEnd) Report(unit, AdEventKind.UserEarnedReward);
        Report(unit, AdEventKind.Closed);
    }

    private void Report(AdUnit unit, AdEventKind kind, string message = "")
    {
        var report = new AdEvent(Name, unit, kind, message);
        var listeners = Reported;
        AdEventThread.Post(() => listeners?.Invoke(report));
    }
}
