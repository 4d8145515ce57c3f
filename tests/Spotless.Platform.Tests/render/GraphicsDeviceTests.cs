/*
 * Checks that a graphics device is current per thread and that a render texture stays on the
 * device that was current when Create ran. The first test runs wholly on the fixture's GL thread,
 * while the second compares the test's own thread with it.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

[Collection("GPU")]
public sealed class GraphicsDeviceTests(GpuFixture gpu)
{
    [Fact]
    public void A_render_texture_lives_on_the_device_its_thread_drew_with_when_it_was_made() => gpu.gl.Run(() =>
    {
        var gl = GraphicsDevice.current;
        var onGpu = new RenderTexture(8, 8, 0);
        onGpu.Create();
        var onCpu = new RenderTexture(8, 8, 0);
        // The using covers this one statement, so the GL device is current again when the asserts
        // run.
        using (GraphicsDevice.Use(GraphicsDevice.Cpu)) onCpu.Create();
        try
        {
            Assert.True(gl.isGpu);
            Assert.Same(gl, GraphicsDevice.current);
            Assert.Same(gl, onGpu.device);
            Assert.Same(GraphicsDevice.Cpu, onCpu.device);
            Assert.True(onGpu.DrawsOnGpu());
            // Made under the CPU device, it stays in CPU memory even on the GL thread.
            Assert.False(onCpu.DrawsOnGpu());
            Assert.Equal(64, onCpu.Cpu().Length);
        }
        finally
        {
            onGpu.Release();
            onCpu.Release();
        }
    });

    [Fact]
    public void A_thread_without_a_device_of_its_own_draws_on_the_cpu_while_the_gl_thread_keeps_its_own()
    {
        Assert.Same(GraphicsDevice.Cpu, GraphicsDevice.current);
        Assert.True(gpu.gl.Run(() => GraphicsDevice.current.isGpu));
    }
}
