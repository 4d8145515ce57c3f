using Spotless.Platform.Audio;
using Spotless.Platform.Engine;
using Spotless.Platform.Input;
using Spotless.Platform.Render;
using Spotless.Platform.Services;

namespace Spotless.Platform.Hosts;

/// <summary>No window, no audio device, no GL: frames advance by a fixed step, as fast as the CPU allows.</summary>
public sealed class HeadlessHost(float frameSeconds = 1f / 60f) : IHost
{
    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>The keyboard, pointer and pads of this host: whoever drives the run presses and moves them.</summary>
    public SimulatedInput input { get; } = new();

    public void Run(Action startup, RunLimits limits)
    {
        // Only for this run and this thread: a GL context on another thread (GPU tests, benchmarks) keeps drawing.
        using var drawing = GraphicsDevice.Use(GraphicsDevice.Cpu);
        Input.Input.Install(input);
        World.AddSystem(new AudioSystem(new SilentAudioBackend()));
        startup();
        int frames = 0;
        while (!Application.isQuitting && !limits.Reached(frames, Time.time))
        {
            World.Step(FrameSeconds);
            ScreenCapture.DropRequests();
            frames++;
        }
    }
}
