using System.Threading;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// The colour histogram kernels: "HistogramInitialize" (4 groups of 64 threads) zeroes 256 bins of
/// four counters; "HistogramMain" (8 × 8 threads per group, one per texel of "InputTexture") adds
/// one to each channel's counter in the bin of that channel's 8-bit value.
/// </summary>
public static class HistogramComputeShader
{
    public const int Bins = 256;

    public static ComputeShader Create() => new("Histogram",
        new ComputeKernel("HistogramInitialize", 64, 1, 1, Initialize),
        new ComputeKernel("HistogramMain", 8, 8, 1, Count));

    private static void Initialize(ComputeGroup g)
    {
        var bins = g.Buffer<uint>("HistogramBuffer");
        for (int t = 0; t < g.threadsX; t++)
        {
            int bin = g.groupX * g.threadsX + t;
            if (bin < Bins) bins.Slice(bin * 4, 4).Clear();
        }
    }

    private static void Count(ComputeGroup g)
    {
        var bins = g.Buffer<uint>("HistogramBuffer");
        var input = g.Texture("InputTexture");
        for (int ty = 0; ty < g.threadsY; ty++)
        {
            int y = g.groupY * g.threadsY + ty;
            if (y >= input.height) break;
            for (int tx = 0; tx < g.threadsX; tx++)
            {
                int x = g.groupX * g.threadsX + tx;
                if (x >= input.width) break;
                var c = input.Raw(x, y);
                Interlocked.Increment(ref bins[c.r * 4]);
                Interlocked.Increment(ref bins[c.g * 4 + 1]);
                Interlocked.Increment(ref bins[c.b * 4 + 2]);
                Interlocked.Increment(ref bins[c.a * 4 + 3]);
            }
        }
    }
}
