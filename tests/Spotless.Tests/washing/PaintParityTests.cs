/*
 * Washes one car body twice with the same strokes, once on the device current on the GL thread and
 * once on the CPU device, and compares the results texel by texel. Wash does one complete run: it
 * selects the device, builds its own paintable, paints, and returns copies of four textures in a
 * fixed order. The test then walks the two arrays in step and gathers mismatches over the four
 * textures before failing, so one failure message covers them together. The world is reset before
 * and after, even when an assertion throws.
 */
using System.Numerics;
using Spotless.Content;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>The GPU and the CPU reference path must wash the same texels the same way.</summary>
[Collection("GPU")]
public sealed class PaintParityTests(GpuFixture gpu)
{
    /// <summary>
    /// Points are in the body's own space; Wash turns them into world space. The first and last
    /// strokes lie 0.05 apart, so the last one mostly repaints texels that are already clear.
    /// </summary>
    private static readonly (Vector3 Point, float Radius, float Hardness, float Strength)[] strokes =
    [
        (new(0.9f, 0.8f, 0.4f), 0.45f, 1f, 1f),
        (new(0.85f, 0.95f, 0.55f), 0.3f, 0.4f, 0.7f),
        (new(0.2f, 1.5f, -0.3f), 0.6f, 0.8f, 1f),
        (new(-0.9f, 0.6f, -1.2f), 0.25f, 0f, 0.5f),
        (new(0f, 0.7f, 2.25f), 0.5f, 1f, 1f),
        (new(0.9f, 0.8f, 0.45f), 0.45f, 1f, 1f),
    ];

    /// <summary>
    /// Same order as the array Wash returns, because both are indexed by t.
    /// </summary>
    private static readonly string[] names = ["extend", "mask", "support", "islands"];

    [Fact]
    public void Gpu_and_cpu_strokes_give_the_same_masks() => gpu.Run(() =>
    {
        World.Reset();
        try
        {
            var mesh = Vehicles.SedanBody();
            var dirt = DirtLayer.Generate(mesh, DirtKind.Mud, seed: 11, size: 512);
            var onGpu = Wash(mesh, dirt.texture, GraphicsDevice.current);
            var onCpu = Wash(mesh, dirt.texture, GraphicsDevice.Cpu);
            var report = new List<string>();
            for (int t = 0; t < onGpu.Length; t++)
            {
                var g = onGpu[t].texels;
                var c = onCpu[t].texels;
                int clearOnlyOnGpu = 0, clearOnlyOnCpu = 0, worst = 0, clear = 0;
                for (int i = 0; i < g.Length; i++)
                {
                    if (g[i].a == 0 && c[i].a != 0) clearOnlyOnGpu++;
                    if (c[i].a == 0 && g[i].a != 0) clearOnlyOnCpu++;
                    if (g[i].a == 0) clear++;
                    // Subtracting bytes gives an int, so a negative difference survives until Abs.
                    worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(g[i].r - c[i].r), Math.Abs(g[i].g - c[i].g)), Math.Max(Math.Abs(g[i].b - c[i].b), Math.Abs(g[i].a - c[i].a))));
                }
                // A channel may differ by 1, but clear texels must match exactly: alpha 0 against
                // 1 gives a worst of only 1 and still fails.
                if (clearOnlyOnGpu != 0 || clearOnlyOnCpu != 0 || worst > 1)
                    report.Add($"{names[t]}: {clearOnlyOnGpu} texels clear only on the GPU, {clearOnlyOnCpu} only on the CPU, largest channel difference {worst}");
                // Two untouched textures would also match, so the extend texture must show real
                // washing.
                if (t == 0) Assert.True(clear > 500, $"the strokes cleared only {clear} texels");
            }
            Assert.True(report.Count == 0, string.Join("; ", report));
        }
        finally
        {
            World.Reset();
        }
    });

    /// <summary>Sets up a washable car body on one path, paints the strokes and reads back its extend, mask, support and island textures.</summary>
    private static Texture2D[] Wash(Mesh mesh, Texture2D dirt, GraphicsDevice device)
    {
        // The device stays selected until the method returns; ToArray makes the copies before
        // that, while it is still in force.
        using var drawing = GraphicsDevice.Use(device);
        var paintable = TurnedWashable.SetUp(mesh, dirt, device.isGpu ? "gpu" : "cpu");
        foreach (var (point, radius, hardness, strength) in strokes)
            PaintManager.instance.paint(paintable, paintable.transform.TransformPoint(point), radius, hardness, strength);
        return new[] { paintable.getExtend()!, paintable.getMask()!, paintable.getSupport()!, paintable.getUVIslands()! }.Select(Texture2D.CopyOf).ToArray();
    }
}
