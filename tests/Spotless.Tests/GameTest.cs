using System.Text.Json;
using Spotless.Core;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Scenes;
using Spotless.Services;
using Spotless.Ui;

namespace Spotless.Tests;

/// <summary>Starts each test as a fresh run: empty world, game scenes registered, first-run statics, an empty data folder of its own.</summary>
[Collection("Statics")]
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameTest()
    {
        Application.Identify(GameIdentity.Value);
        DataDir = Path.Combine(Path.GetTempPath(), "spotless-test-" + Guid.NewGuid().ToString("N"));
        ResetRun();
        DataFolder.Use(DataDir);
        Directory.CreateDirectory(DataDir);
        Debug.WriteToConsole = false;
        Debug.ClearCaptured();
        SceneRegistry.RegisterAll();
    }

    /// <summary>The data folder of this test; deleted when the test ends.</summary>
    protected string DataDir { get; }

    protected string DataFile(string name) => Path.Combine(DataDir, name);

    /// <summary>Ends the current run and starts the next one in the same data folder, as quitting and relaunching would.</summary>
    protected static void Relaunch()
    {
        ResetRun();
        Debug.ClearCaptured();
        SceneRegistry.RegisterAll();
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Every event both analytics services wrote in this test, in order.</summary>
    protected IReadOnlyList<JsonElement> AnalyticsEvents()
    {
        var path = DataFile("analytics.jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    /// <summary>The design event ids the typed analytics service received, in order.</summary>
    protected IReadOnlyList<string> DesignEvents()
        => AnalyticsEvents().Where(e => e.GetProperty("kind").GetString() == "design").Select(e => e.GetProperty("eventId").GetString()!).ToList();

    private static void ResetRun()
    {
        // The world and its systems, then every static of a run: each is marked beside its declaration.
        World.Reset();
        Statics.Reset(StaticScope.Run);
    }

    public void Dispose()
    {
        ResetRun();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }
}
