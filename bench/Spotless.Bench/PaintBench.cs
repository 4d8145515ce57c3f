using System.Diagnostics;
using System.Numerics;
using Spotless.Content;
using Spotless.Platform.Engine;
using Spotless.Platform.Hosts;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Bench;

/// <summary>
/// The paint pipeline on a car body with a 2048 × 2048 dirt texture (512 × 512 render textures):
/// GPU stroke, full blit, measurement and raw read-back side by side, then the CPU path.
/// </summary>
public static class PaintBench
{
    private const int Source = 2048;

    public static void Run()
    {
        var mesh = Vehicles.SedanBody();
        var dirt = DirtLayer.Generate(mesh, DirtKind.Grime, seed: 1, size: Source);
        var points = SurfacePoints(mesh, 256);
        using (var gl = new GlThread()) gl.Run(() => Gpu(mesh, dirt.texture, points));
        Cpu(mesh, dirt.texture, points);
    }

    private static void Gpu(Mesh mesh, Texture2D dirt, Vector3[] points)
    {
        World.Reset();
        var (paintable, wrapper) = Washable(mesh, dirt);
        var paint = PaintManager.instance;
        Print("paint.gpu.device", 0, GraphicsDevice.current.name.Replace(' ', '_'));

        for (int i = 0; i < 40; i++) paint.paint(paintable, points[i % points.Length], 1f, 1f, 1f);
        GraphicsDevice.current.Finish();
        foreach (float radius in new[] { 0.01f, 0.3f, 1f })
        {
            // A stroke alone in its frame: its islands are extended before anything reads the texture.
            double stroke = Time(300, i => Stroke(paint, paintable, points[i % points.Length], radius), finish: true);
            Print($"paint.gpu.stroke.r{radius:0.00}", stroke, "ms");
        }
        // Four strokes in one frame, as a held spray lands them, then the texture is read.
        double frame = Time(100, i =>
        {
            for (int k = 0; k < 4; k++) paint.paint(paintable, points[(4 * i + k) % points.Length], 0.3f, 1f, 1f);
            paintable.getExtend();
        }, finish: true);
        Print("paint.gpu.frame_of_4_strokes.r0.30", frame, "ms");

        var a = paintable.getSupport()!;
        var b = paintable.getExtend()!;
        var target = new RenderTexture(a.width, a.height, 0);
        target.Create();
        double blit = Time(300, i => Graphics.Blit(i % 2 == 0 ? a : b, target), finish: true);
        Print("paint.gpu.blit.full", blit, "ms");
        // A plain copy between render textures of one size is copied by GL without shading a texel;
        // through a material every texel of the target is shaded, as the stroke's own passes are.
        var shading = new Material(BuiltinShaders.blitCopy);
        double shaded = Time(300, i => Graphics.Blit(i % 2 == 0 ? a : b, target, shading), finish: true);
        Print("paint.gpu.blit.full.shaded", shaded, "ms");
        // Inside a stroke every pass reads what the pass before it drew; the driver must finish that first.
        var other = new RenderTexture(a.width, a.height, 0);
        other.Create();
        double chained = Time(300, i => { if (i % 2 == 0) Graphics.Blit(target, other); else Graphics.Blit(other, target); }, finish: true);
        Print("paint.gpu.blit.full.chained", chained, "ms");
        // A stroke's copy must wait for its brush to be drawn. A tiny shaded pass followed by a copy that
        // reads it costs that one wait for the rasteriser and next to nothing else.
        var tiny = new RenderTexture(8, 8, 0);
        var tinyCopy = new RenderTexture(8, 8, 0);
        double wait = Time(300, i => { Graphics.Blit(i % 2 == 0 ? a : b, tiny, shading); Graphics.Blit(tiny, tinyCopy); }, finish: true);
        Print("paint.gpu.wait", wait, "ms");

        var readBack = new Texture2D(b.width, b.height);
        wrapper.GetPercentage();
        // Read-back alone and the whole measurement, in alternating batches so both see the same machine.
        var raws = new List<double>();
        var measures = new List<double>();
        for (int batch = 0; batch < 9; batch++)
        {
            raws.Add(Time(200, _ =>
            {
                RenderTexture.active = b;
                readBack.ReadPixels(new RectInt(0, 0, b.width, b.height), 0, 0);
            }, finish: false));
            measures.Add(Time(200, _ => wrapper.GetPercentage(), finish: false));
        }
        double raw = Median(raws), measure = Median(measures);
        Print("paint.gpu.readback.raw", raw, "ms");
        Print("paint.gpu.measure", measure, "ms");
        Print("paint.count", Time(2000, _ => wrapper.GetTransparentPixelCount(), finish: false), "ms");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) wrapper.GetPercentage();
        Print("paint.gpu.measure.alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0, "bytes");

        double stroke1 = Time(300, i => Stroke(paint, paintable, points[i % points.Length], 1f), finish: true);
        Print("paint.gpu.ratio.stroke_r1.00_per_blit", stroke1 / blit, "x");
        Print("paint.gpu.ratio.stroke_r1.00_per_chained_blit", stroke1 / chained, "x");
        Print("paint.gpu.ratio.stroke_r1.00_per_shaded_blit", stroke1 / shaded, "x");
        Print("paint.gpu.ratio.stroke_r1.00_per_wait", stroke1 / wait, "x");
        Print("paint.gpu.ratio.measure_per_readback", measure / raw, "x");
        target.Release();
        other.Release();
        tiny.Release();
        tinyCopy.Release();
        World.Reset();
    }

    private static void Stroke(PaintManager paint, Paintable paintable, Vector3 point, float radius)
    {
        paint.paint(paintable, point, radius, 1f, 1f);
        paintable.getExtend();
    }

    private static void Cpu(Mesh mesh, Texture2D dirt, Vector3[] points)
    {
        using var drawing = GraphicsDevice.Use(GraphicsDevice.Cpu);
        try
        {
            World.Reset();
            var (paintable, wrapper) = Washable(mesh, dirt);
            var paint = PaintManager.instance;
            int rt = paintable.getMask()!.width;
            foreach (float radius in new[] { 0.1f, 0.2f, 0.4f })
            {
                for (int i = 0; i < 10; i++) paint.paint(paintable, points[i], radius, 1f, 1f);
                Print($"paint.cpu.stroke.{rt}.r{radius:0.0}", Time(200, i => Stroke(paint, paintable, points[i % points.Length], radius), false), "ms");
            }
            Print($"paint.cpu.measure.{rt}", Time(50, _ => wrapper.GetPercentage(), false), "ms");
            var full = new RenderTexture(rt, rt, 0);
            Print($"paint.cpu.blit.full.{rt}", Time(20, i => Graphics.Blit(i % 2 == 0 ? paintable.getSupport()! : paintable.getExtend()!, full), false), "ms");

            // Twice the texels each way: the same brush in texels costs the same, the same brush in metres four times as much.
            World.Reset();
            var (fine, _) = Washable(mesh, dirt, divider: 2);
            int big = fine.getMask()!.width;
            foreach (float radius in new[] { 0.05f, 0.1f, 0.2f })
            {
                for (int i = 0; i < 10; i++) paint.paint(fine, points[i], radius, 1f, 1f);
                Print($"paint.cpu.stroke.{big}.r{radius:0.00}", Time(200, i => Stroke(paint, fine, points[i % points.Length], radius), false), "ms");
            }
        }
        finally
        {
            World.Reset();
        }
    }

    private static (Paintable, ComputerShaderWrapper) Washable(Mesh mesh, Texture2D dirt, int divider = 4)
    {
        var go = new GameObject("Car body");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = WashableSurfaceShader.CreateMaterial(Color.white, dirt);
        var paintable = go.AddComponent<Paintable>();
        paintable.UV = dirt;
        paintable.divider = divider;
        var wrapper = go.AddComponent<ComputerShaderWrapper>();
        paintable.OnStart();
        return (paintable, wrapper);
    }

    /// <summary>Points spread over the body's surface, where the spray would land.</summary>
    private static Vector3[] SurfacePoints(Mesh mesh, int count)
    {
        var random = new Random(3);
        var tris = mesh.triangles;
        var v = mesh.vertices;
        var result = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            int t = random.Next(tris.Length / 3) * 3;
            float a = (float)random.NextDouble(), b = (float)random.NextDouble();
            if (a + b > 1) { a = 1 - a; b = 1 - b; }
            result[i] = v[tris[t]] + a * (v[tris[t + 1]] - v[tris[t]]) + b * (v[tris[t + 2]] - v[tris[t]]);
        }
        return result;
    }

    /// <summary>Milliseconds per call: the median of five batches, so a busy moment on the machine does not set the figure.</summary>
    private static double Time(int n, Action<int> work, bool finish)
    {
        var batches = new List<double>();
        int per = Math.Max(1, n / 5);
        for (int b = 0; b < 5; b++)
        {
            if (finish) GraphicsDevice.current.Finish();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < per; i++) work(b * per + i);
            if (finish) GraphicsDevice.current.Finish();
            batches.Add(sw.Elapsed.TotalMilliseconds / per);
        }
        return Median(batches);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Print(string name, double value, string unit) => Console.WriteLine($"{name} {value:0.####} {unit}");
}
