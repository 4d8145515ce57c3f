namespace Spotless.Platform.Render;

/// <summary>
/// One kernel of a compute shader: its name, its thread-group size and the code one thread group
/// runs. Groups of a dispatch may run at the same time, as on a GPU, so a group writes shared
/// buffers with atomic operations.
/// </summary>
public sealed class ComputeKernel(string name, int threadsX, int threadsY, int threadsZ, Action<ComputeGroup> run)
{
    public string name { get; } = name;
    public int threadsX { get; } = threadsX;
    public int threadsY { get; } = threadsY;
    public int threadsZ { get; } = threadsZ;
    internal Action<ComputeGroup> run { get; } = run;
}

/// <summary>What a running thread group sees: its group id and what the dispatch bound.</summary>
public readonly struct ComputeGroup
{
    private readonly ComputeBindings bindings;

    internal ComputeGroup(ComputeBindings bindings, int x, int y, int z, ComputeKernel kernel)
    {
        this.bindings = bindings;
        groupX = x;
        groupY = y;
        groupZ = z;
        threadsX = kernel.threadsX;
        threadsY = kernel.threadsY;
        threadsZ = kernel.threadsZ;
    }

    public readonly int groupX, groupY, groupZ, threadsX, threadsY, threadsZ;

    public Span<T> Buffer<T>(string name) where T : unmanaged => bindings.Buffer(name).As<T>();

    public TexelReader Texture(string name) => bindings.Texture(name);

    public int Int(string name) => bindings.Int(name);

    public float Float(string name) => bindings.Float(name);
}

/// <summary>The buffers, textures and values bound to one kernel for a dispatch.</summary>
internal sealed class ComputeBindings(string kernel)
{
    public readonly Dictionary<string, ComputeBuffer> buffers = new(StringComparer.Ordinal);
    public readonly Dictionary<string, TexelReader> textures = new(StringComparer.Ordinal);
    public Dictionary<string, float> values = new(StringComparer.Ordinal);

    public ComputeBuffer Buffer(string name) => buffers.TryGetValue(name, out var b)
        ? b : throw new InvalidOperationException($"kernel {kernel} reads buffer {name}, which is not bound");

    public TexelReader Texture(string name) => textures.TryGetValue(name, out var t)
        ? t : throw new InvalidOperationException($"kernel {kernel} reads texture {name}, which is not bound");

    public int Int(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;

    public float Float(string name) => values.TryGetValue(name, out var v) ? v : 0f;
}
