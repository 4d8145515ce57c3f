/*
 * Checks histogramScript, which counts a texture's texels into 256 bins for each of four channels.
 * The Histogram helper creates the component with its inputs, and World.Step then drives it, as no
 * test calls it directly. Results are read from histogramData, and failures from the captured log.
 */
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class HistogramTests : WashingTest
{
    [Fact]
    public void Every_texel_is_counted_once_per_channel_in_its_bin()
    {
        // 13 × 9 is not a multiple of the 8 × 8 tiles: the edge tiles must not count outside the texture.
        var texture = new Texture2D(13, 9);
        // Each channel has a known count: a red value fills one column of 9, a green value one row
        // of 13, and blue is 200 in all 117 texels. Alpha is 0 in five columns (45 texels) and 255
        // in eight (72).
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 13; x++)
                texture.SetPixel(x, y, new Color32((byte)x, (byte)(y * 10), 200, (byte)(x < 5 ? 0 : 255)));
        var histogram = Histogram(HistogramComputeShader.Create(), texture);

        World.Step(Frame);
        World.Step(Frame);

        var data = histogram.histogramData!;
        // Counts are interleaved, so the index is bin × 4 + channel, with channels in the order
        // red, green, blue, alpha.
        Assert.Equal(9u, data[0 * 4 + 0]);
        Assert.Equal(9u, data[12 * 4 + 0]);
        Assert.Equal(13u, data[80 * 4 + 1]);
        Assert.Equal(117u, data[200 * 4 + 2]);
        Assert.Equal(45u, data[0 * 4 + 3]);
        Assert.Equal(72u, data[255 * 4 + 3]);
        // The totals catch stray counts in bins not checked above; each channel must add up to 13
        // × 9.
        for (int c = 0; c < 4; c++)
            Assert.Equal(117u, (uint)Enumerable.Range(0, 256).Sum(bin => data[bin * 4 + c]));
    }

    [Fact]
    public void Without_a_shader_it_says_so_and_then_cannot_compute_every_frame()
    {
        Histogram(null, new Texture2D(4, 4));
        World.Step(Frame);
        World.Step(Frame);
        Assert.Contains(Debug.Captured, l => l.Text == "Shader or input texture missing.");
        // One message for each of the two frames: the component keeps trying and logging after its
        // set-up failed.
        Assert.Equal(2, Debug.Captured.Count(l => l.Text == "Cannot compute histogram"));
    }

    [Fact]
    public void A_shader_without_the_two_kernels_fails_to_initialise()
    {
        var other = new ComputeShader("Other", new ComputeKernel("Something", 1, 1, 1, _ => { }));
        Histogram(other, new Texture2D(4, 4));
        World.Step(Frame);
        Assert.Contains(Debug.Captured, l => l.Text == "Initialization failed.");
        Assert.Contains(Debug.Captured, l => l.Text == "Cannot compute histogram");
    }

    [Fact]
    public void Destroying_it_releases_the_buffer()
    {
        var histogram = Histogram(HistogramComputeShader.Create(), new Texture2D(4, 4));
        World.Step(Frame);
        // The reference is taken first, so the buffer itself can be checked once its owner is
        // gone.
        var buffer = histogram.histogramBuffer!;
        EngineObject.Destroy(histogram.gameObject);
        // Destroy takes effect during the step, so the release can only be seen after it.
        World.Step(Frame);
        Assert.False(buffer.IsValid());
    }

    private static histogramScript Histogram(ComputeShader? shader, Texture2D texture)
    {
        var go = new GameObject("Histogram");
        var h = go.AddComponent<histogramScript>();
        // The fields are filled after AddComponent returns, so the component can rely on them only
        // from the next step on.
        h.shader = shader;
        h.inputTexture = texture;
        return h;
    }
}
