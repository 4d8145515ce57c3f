using System.Collections.Concurrent;
using Raylib_cs;
using Spotless.Platform.Render;
using Spotless.Platform.Render.Gl;

namespace Spotless.Platform.Hosts;

/// <summary>
/// A GL context on a thread of its own, in a small hidden window, for work that needs the GPU
/// without the game's window: GPU tests and benchmarks. GL calls only work on that thread, so
/// work is handed to it and waited for.
/// </summary>
public sealed class GlThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly TaskCompletionSource ready = new();
    private GlDevice? device;

    public GlThread(int width = 256, int height = 256)
    {
        thread = new Thread(() => Loop(width, height)) { IsBackground = true, Name = "GL" };
        thread.Start();
#pragma warning disable RS0030 // the caller cannot do anything before the context exists; GL work never runs on its thread
        ready.Task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    /// <summary>Runs <paramref name="work"/> on the GL thread and returns when it is done, rethrowing its failure.</summary>
    public void Run(Action work) => Run<object?>(() => { work(); return null; });

    public T Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        queue.Add(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        });
#pragma warning disable RS0030 // handing work to the GL thread and waiting for it is this type's whole job
        return done.Task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join();
    }

    private void Loop(int width, int height)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(width, height, "GL");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no GL window could be opened (is there a display?)");
            GpuContext.Opened();
            device = GlDevice.Open();
            GraphicsDevice.Use(device);
            ready.SetResult();
        }
        catch (Exception e)
        {
            ready.SetException(e);
            return;
        }
        foreach (var work in queue.GetConsumingEnumerable()) work();
        device.Close();
        Raylib.CloseWindow();
    }
}
