using Spotless.Platform.Engine;

namespace Spotless.Platform.Services.Analytics;

/// <summary>
/// Hands the services' answers (remote values, the dependency check) to the game at the start of a
/// later frame, never inside the call that asked, and forgets the services' state when the world is cleared.
/// </summary>
internal sealed class AnalyticsFrames : IEngineSystem
{
    private static readonly AnalyticsFrames instance = new();

    public static void Attach() => World.AddSystem(instance);

    public void BeginFrame()
    {
        RemoteConfig.DeliverPending();
        NamedAnalytics.RunPendingChecks();
    }

    public void Reset()
    {
        TypedAnalytics.Reset();
        RemoteConfig.Reset();
        NamedAnalytics.Reset();
        AnalyticsLog.Reset();
    }
}
