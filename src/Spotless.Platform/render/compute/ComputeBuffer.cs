using System.Runtime.InteropServices;

namespace Spotless.Platform.Render;

/// <summary>A block of structured data for compute kernels: <see cref="count"/> elements of <see cref="stride"/> bytes.</summary>
public sealed class ComputeBuffer : IDisposable
{
    private byte[]? data;

    public ComputeBuffer(int count, int stride)
    {
        if (count <= 0 || stride <= 0 || stride % 4 != 0) throw new ArgumentOutOfRangeException(nameof(stride), "a compute buffer needs a positive count and a stride that is a multiple of 4 bytes");
        this.count = count;
        this.stride = stride;
        data = new byte[count * stride];
    }

    public int count { get; }
    public int stride { get; }

    public bool IsValid() => data != null;

    public void SetData<T>(T[] values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        var store = Store();
        if (bytes.Length > store.Length) throw new ArgumentException($"{bytes.Length} bytes do not fit a buffer of {store.Length}");
        bytes.CopyTo(store);
    }

    /// <summary>Copies the buffer's contents into <paramref name="values"/> (as many as fit).</summary>
    public void GetData<T>(T[] values) where T : unmanaged
    {
        var store = Store();
        var into = MemoryMarshal.AsBytes(values.AsSpan());
        store.AsSpan(0, Math.Min(store.Length, into.Length)).CopyTo(into);
    }

    /// <summary>The contents seen as elements of <typeparamref name="T"/>; kernels write through it.</summary>
    public Span<T> As<T>() where T : unmanaged => MemoryMarshal.Cast<byte, T>(Store().AsSpan());

    public void Release() => data = null;

    public void Dispose() => Release();

    private byte[] Store() => data ?? throw new ObjectDisposedException(nameof(ComputeBuffer), "the compute buffer was released");
}
