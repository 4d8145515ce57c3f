/*
 * Runs a small kernel that writes x * x + y into a buffer and checks group dispatch, reading
 * results back, the lookup of an unknown kernel and the use of a released buffer.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

// Compute shaders report a missing kernel in the shared log.
[Collection("Statics")]
public sealed class ComputeShaderTests
{
    private static ComputeShader Squares() => new("Squares",
        new ComputeKernel("Fill", 4, 2, 1, g =>
        {
            var output = g.Buffer<uint>("Output");
            int width = g.Int("Width");
            for (int ty = 0; ty < g.threadsY; ty++)
                for (int tx = 0; tx < g.threadsX; tx++)
                {
                    // Position in the whole grid: group 2, thread 3 of 4 gives x = 11.
                    int x = g.groupX * g.threadsX + tx, y = g.groupY * g.threadsY + ty;
                    // Groups at the edge may reach past the grid; without the width test their x
                    // would spill into the next row.
                    if (x < width && y * width + x < output.Length) output[y * width + x] = (uint)(x * x + y);
                }
        }));

    [Fact]
    public void Every_thread_of_every_group_runs_once_and_the_results_read_back()
    {
        var shader = Squares();
        int kernel = shader.FindKernel("Fill");
        using var buffer = new ComputeBuffer(40 * 30, sizeof(uint));
        shader.SetBuffer(kernel, "Output", buffer);
        shader.SetInt("Width", 40);
        shader.GetKernelThreadGroupSizes(kernel, out uint gx, out uint gy, out _);

        // Rounds up so that a partial group still runs: with 4 by 2 threads, (40 + 3) / 4 = 10 and
        // (30 + 1) / 2 = 15 groups.
        shader.Dispatch(kernel, (int)((40 + gx - 1) / gx), (int)((30 + gy - 1) / gy), 1);

        var result = new uint[40 * 30];
        buffer.GetData(result);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal((uint)(x * x + y), result[y * 40 + x]);
    }

    [Fact]
    public void An_unknown_kernel_is_minus_one_and_a_released_buffer_is_no_longer_valid()
    {
        Assert.Equal(-1, Squares().FindKernel("Missing"));
        var buffer = new ComputeBuffer(4, 16);
        buffer.Release();
        Assert.False(buffer.IsValid());
        Assert.Throws<ObjectDisposedException>(() => buffer.GetData(new uint[4]));
    }
}
