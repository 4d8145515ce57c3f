/*
 * Gives derived tests a clean static state, since the constructor and Dispose both reset the
 * world.
 */
using Spotless.Platform.Engine;

namespace Spotless.Platform.Tests.Engine;

/// <summary>Starts each test from an empty world and steps it at a fixed rate.</summary>
[Collection("Statics")]
public abstract class WorldTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected WorldTest()
    {
        World.Reset();
        Debug.WriteToConsole = false;
        Debug.ClearCaptured();
        Spotless.Platform.Ui.UiKit.Use(Spotless.Platform.Tests.Ui.TestPalette.Colours);
    }

    protected static void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(seconds);
    }

    protected static void StepSeconds(float seconds)
    {
        // Rounds up to whole frames; the 1e-4 keeps float error from adding one. So 0.5 s is 30
        // frames, and 0.31 s (18.6) is 19.
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        Step(frames);
    }

    public void Dispose()
    {
        World.Reset();
        GC.SuppressFinalize(this);
    }
}
