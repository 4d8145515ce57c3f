using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>Runs a test body on the GPU (the fixture's GL thread) or on the CPU reference path (this thread).</summary>
public static class GpuPaths
{
    public static void On(GpuFixture gpu, bool onGpu, Action body)
    {
        if (onGpu) gpu.gl.Run(() => { Assert.True(GraphicsDevice.current.isGpu); body(); });
        else { Assert.False(GraphicsDevice.current.isGpu); body(); }
    }
}
