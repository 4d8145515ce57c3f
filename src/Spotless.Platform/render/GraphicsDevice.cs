namespace Spotless.Platform.Render;

/// <summary>
/// What a thread draws with: the GPU through the GL context its host made on it, or the CPU
/// reference kernels. A host installs its device on its thread for as long as it runs; a thread no
/// host installed one on (workers, tests without a window) draws with <see cref="Cpu"/>. Render
/// textures live on the device they were made under.
/// </summary>
public abstract class GraphicsDevice
{
    [ThreadStatic] private static GraphicsDevice? installed;

    /// <summary>The CPU reference path, which every shader's kernel runs on.</summary>
    public static GraphicsDevice Cpu { get; } = new CpuDevice();

    /// <summary>The device installed on this thread, else <see cref="Cpu"/>.</summary>
    public static GraphicsDevice current => installed ?? Cpu;

    /// <summary>
    /// Draws with <paramref name="device"/> on this thread until the returned scope is disposed, when
    /// the device that was installed before is back.
    /// </summary>
    public static DeviceScope Use(GraphicsDevice device)
    {
        var before = installed;
        installed = device;
        return new DeviceScope(before);
    }

    /// <summary>Whether passes run as GL on the GPU.</summary>
    public abstract bool isGpu { get; }

    /// <summary>The GL renderer's name, or "CPU".</summary>
    public abstract string name { get; }

    /// <summary>Waits until the device has finished all work submitted so far (benchmarks, read-back).</summary>
    public virtual void Finish() { }

    /// <summary>
    /// Hands the device the work submitted so far without waiting for it: a software rasteriser only
    /// starts filling in at a flush, so work prepared after one overlaps with the filling in.
    /// </summary>
    public virtual void Flush() { }

    public override string ToString() => name;

    /// <summary>Puts back the device that was installed before <see cref="Use"/>.</summary>
    public readonly struct DeviceScope(GraphicsDevice? before) : IDisposable
    {
        public void Dispose() => installed = before;
    }

    private sealed class CpuDevice : GraphicsDevice
    {
        public override bool isGpu => false;
        public override string name => "CPU";
    }
}
