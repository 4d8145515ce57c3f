using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>
/// Kernels found by name, with buffers and textures bound per kernel, dispatched in thread groups.
/// GL 3.3 has no compute stage, so the kernels run on the CPU, spread over its cores.
/// </summary>
public sealed class ComputeShader
{
    private readonly ComputeKernel[] kernels;
    private readonly ComputeBindings[] bindings;
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<RenderTexture, Texture2D> readBacks = new();
    private readonly Dictionary<(int Kernel, string Name), RenderTexture> rtBindings = new();

    public ComputeShader(string name, params ComputeKernel[] kernels)
    {
        this.name = name;
        this.kernels = kernels;
        bindings = kernels.Select(k => new ComputeBindings(k.name) { values = values }).ToArray();
    }

    public string name { get; }

    /// <summary>The index of the kernel of this name, or -1 when there is none.</summary>
    public int FindKernel(string kernelName) => Array.FindIndex(kernels, k => k.name == kernelName);

    public bool HasKernel(string kernelName) => FindKernel(kernelName) >= 0;

    public void GetKernelThreadGroupSizes(int kernelIndex, out uint x, out uint y, out uint z)
    {
        var k = Kernel(kernelIndex);
        x = (uint)k.threadsX;
        y = (uint)k.threadsY;
        z = (uint)k.threadsZ;
    }

    public void SetBuffer(int kernelIndex, string bufferName, ComputeBuffer buffer)
    {
        Kernel(kernelIndex);
        bindings[kernelIndex].buffers[bufferName] = buffer;
    }

    /// <summary>Binds a texture; a render texture on the GPU is read back when the kernel is dispatched.</summary>
    public void SetTexture(int kernelIndex, string textureName, Texture texture)
    {
        Kernel(kernelIndex);
        if (texture is RenderTexture rt) rtBindings[(kernelIndex, textureName)] = rt;
        else
        {
            rtBindings.Remove((kernelIndex, textureName));
            bindings[kernelIndex].textures[textureName] = TexelReader.Of(texture);
        }
    }

    public void SetInt(string valueName, int value) => values[valueName] = value;

    public void SetFloat(string valueName, float value) => values[valueName] = value;

    /// <summary>Runs the kernel over <paramref name="x"/> × <paramref name="y"/> × <paramref name="z"/> thread groups and returns when all are done.</summary>
    public void Dispatch(int kernelIndex, int x, int y, int z)
    {
        var kernel = Kernel(kernelIndex);
        if (x <= 0 || y <= 0 || z <= 0) return;
        var bound = bindings[kernelIndex];
        foreach (var ((k, textureName), rt) in rtBindings)
            if (k == kernelIndex) bound.textures[textureName] = TexelReader.Of(rt.DrawsOnGpu() ? CpuCopy(rt) : rt);
        long groups = (long)x * y * z;
        if (groups < 16)
        {
            for (int gz = 0; gz < z; gz++)
                for (int gy = 0; gy < y; gy++)
                    for (int gx = 0; gx < x; gx++)
                        kernel.run(new ComputeGroup(bound, gx, gy, gz, kernel));
            return;
        }
        Parallel.For(0L, groups, g =>
        {
            int gx = (int)(g % x), gy = (int)(g / x % y), gz = (int)(g / ((long)x * y));
            kernel.run(new ComputeGroup(bound, gx, gy, gz, kernel));
        });
    }

    private Texture2D CpuCopy(RenderTexture rt)
    {
        if (!readBacks.TryGetValue(rt, out var copy) || copy.width != rt.width || copy.height != rt.height)
            readBacks[rt] = copy = new Texture2D(rt.width, rt.height);
        copy.ReadPixels(rt);
        return copy;
    }

    private ComputeKernel Kernel(int index)
    {
        if (index < 0 || index >= kernels.Length)
        {
            Debug.LogError($"Compute shader {name} has no kernel {index}");
            throw new ArgumentOutOfRangeException(nameof(index), $"compute shader {name} has no kernel {index}");
        }
        return kernels[index];
    }

    public override string ToString() => $"ComputeShader {name}";
}
