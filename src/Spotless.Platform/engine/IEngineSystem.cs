namespace Spotless.Platform.Engine;

/// <summary>
/// A platform subsystem (input, physics, particles, audio, UI events) that the frame loop drives at
/// fixed points around the components' hooks.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each point of the frame.</summary>
    int Order => 0;

    /// <summary>Start of a frame, after the clock advanced: input is read here.</summary>
    void BeginFrame() { }

    /// <summary>After the components' physics-step hooks, once per physics step.</summary>
    void PhysicsStep(float dt) { }

    /// <summary>After the frame and late-update hooks.</summary>
    void EndFrame() { }

    /// <summary>The world is cleared (tests, shutdown).</summary>
    void Reset() { }
}
