using Spotless.Platform.Ads;

namespace Spotless.Tests.Ads;

/// <summary>A network whose adverts are ready when the test says so; it records what it was asked and reports from a worker thread.</summary>
public sealed class FakeAdNetwork(string name) : IAdNetwork
{
    public readonly HashSet<AdUnit> ready = new();
    public readonly List<AdUnit> shown = new();
    public readonly List<AdUnit> loads = new();

    public string Name => name;

    public event Action<AdEvent>? Reported;

    public bool IsReady(AdUnit unit) => ready.Contains(unit);

    public void Load(AdUnit unit) => loads.Add(unit);

    public void Show(AdUnit unit)
    {
        shown.Add(unit);
        ready.Remove(unit);
    }

    /// <summary>Raises the reports on a thread of their own, in order, and returns once they were raised.</summary>
    public void Report(AdUnit unit, params AdEventKind[] kinds)
    {
        var worker = new Thread(() =>
        {
            foreach (var kind in kinds) Reported?.Invoke(new AdEvent(Name, unit, kind));
        });
        worker.Start();
        worker.Join();
    }
}
