using System.Diagnostics;
using Spotless.Content.Cache;
using Spotless.Content.Cars;
using Spotless.Content.Props;
using Spotless.Content.Yard;
using Spotless.Platform.Engine;

namespace Spotless.Bench;

/// <summary>
/// What loading a car level costs in content: building each level's vehicle, the yard, and the
/// props. A first build works everything out; built again in the same run (a level restarted, the
/// next test) it copies what was kept, and another level of the same model reuses what follows
/// from its meshes alone.
/// </summary>
public static class ContentBench
{
    private const int Rounds = 3;

    public static void Run()
    {
        World.Reset();
        CarLevels.Build(0, new GameObject("warm-up").transform);
        CarWashYard.Build();
        foreach (var (level, name) in new[] { (0, "hatchback"), (1, "pickup"), (2, "van") })
        {
            Print($"content.vehicle.{name}", Best(() => CarLevels.Build(level, new GameObject("Level").transform), fresh: true), "ms");
            Print($"content.vehicle.{name}.again", Best(() => CarLevels.Build(level, new GameObject("Level").transform), fresh: false), "ms");
            // The same model three levels on: its meshes as before, in another paint with other dirt.
            Print($"content.vehicle.{name}.restyled", Once(() => CarLevels.Build(level + 3, new GameObject("Level").transform)), "ms");
        }
        Print("content.yard", Best(() => CarWashYard.Build(), fresh: true), "ms");
        Print("content.yard.again", Best(() => CarWashYard.Build(), fresh: false), "ms");
        YardProps.Register();
        Print("content.props.all", Best(() =>
        {
            foreach (var path in YardProps.all) EngineObject.Instantiate(Resources.Load(path)!);
        }, fresh: false), "ms");
        World.Reset();
    }

    /// <summary>The fastest of a few runs, each in a fresh world; <paramref name="fresh"/> runs start with nothing kept from earlier builds.</summary>
    private static double Best(Action build, bool fresh)
    {
        double best = double.MaxValue;
        for (int i = 0; i < Rounds; i++)
        {
            World.Reset();
            if (fresh) BakeCaches.ForgetAll();
            var watch = Stopwatch.StartNew();
            build();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    /// <summary>One run in a fresh world, keeping what earlier builds kept.</summary>
    private static double Once(Action build)
    {
        World.Reset();
        var watch = Stopwatch.StartNew();
        build();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void Print(string name, double value, string unit) => Console.WriteLine($"{name} {value:0.#} {unit}");
}
