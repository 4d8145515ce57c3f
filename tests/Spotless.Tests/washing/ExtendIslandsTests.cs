using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

/// <summary>
/// The island extension only ever picks mask texels, so the GPU and the CPU must agree on every texel
/// for any reach: short reaches that look only beside a texel and longer ones that search around it.
/// </summary>
[Collection("GPU")]
public sealed class ExtendIslandsTests(GpuFixture gpu)
{
    private const int W = 40, H = 24;
    private static readonly int offsetId = Shader.PropertyToID("_OffsetUV");
    private static readonly int islandsId = Shader.PropertyToID("_UVIslands");

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void The_gpu_extends_islands_exactly_as_the_cpu(float offset) => gpu.Run(() =>
    {
        var (mask, islands) = Inputs();
        var onGpu = Extend(mask, islands, offset);
        using (GraphicsDevice.Use(GraphicsDevice.Cpu))
        {
            var onCpu = Extend(mask, islands, offset);
            Assert.Equal(onCpu, onGpu);
            int taken = onCpu.Where((t, i) => islands.texels[i].a == 0 && t != mask.texels[i]).Count();
            // A rim texel takes a neighbour's mask once the reach gets to the texels beside it.
            if (offset >= 1f) Assert.True(taken > 20, $"only {taken} texels outside the islands took a neighbour's mask");
            else Assert.Equal(0, taken);
        }
    });

    /// <summary>A mask whose every texel differs, and two islands (one touching the texture's edge).</summary>
    private static (Texture2D Mask, Texture2D Islands) Inputs()
    {
        var mask = new Texture2D(W, H);
        var islands = new Texture2D(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                mask.texels[i] = new Color32((byte)(x * 6), (byte)(y * 10), (byte)(i % 251), (byte)(255 - i % 199));
                bool first = (x - 9) * (x - 9) + (y - 11) * (y - 11) < 36;
                bool second = x >= 28 && y < 9;
                islands.texels[i] = first || second ? new Color32(255, 255, 255, 255) : default;
            }
        mask.Apply();
        islands.Apply();
        return (mask, islands);
    }

    private static Color32[] Extend(Texture2D mask, Texture2D islands, float offset)
    {
        var source = new RenderTexture(W, H, 0);
        Graphics.Blit(mask, source);
        var result = new RenderTexture(W, H, 0);
        var material = new Material(ExtendIslandsShader.shader);
        material.SetFloat(offsetId, offset);
        material.SetTexture(islandsId, islands);
        Graphics.Blit(source, result, material);
        var read = new Texture2D(W, H);
        RenderTexture.active = result;
        read.ReadPixels(new RectInt(0, 0, W, H), 0, 0);
        RenderTexture.active = null;
        source.Release();
        result.Release();
        return read.texels;
    }
}
