/*
 * Checks how ComputerShaderWrapper measures washing progress by counting texels whose alpha is
 * zero. Most tests build a washable square with Washable, call OnStart so that the starting clear
 * count is taken, then paint strokes through PaintManager and read the percentage. That order
 * matters, because texels already clear at OnStart are left out of the result. One test fills the
 * meter's pixels directly and needs no paintable.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class CleanAreaTests : WashingTest
{
    [Fact]
    public void A_fully_washed_texture_that_started_without_a_clear_texel_measures_100()
    {
        var paintable = Washable(Solid(128, 128, new Color32(70, 60, 50, 255)));
        paintable.OnStart();
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;
        Assert.Equal(0, meter.transparentPixelsOnStart);
        Assert.Equal(0f, meter.GetPercentage());

        // The square runs from -1 to 1, so its corners lie about 1.41 from the centre and a radius
        // of 3 covers it all.
        PaintManager.instance.paint(paintable, Vector3.Zero, 3f, 1f, 1f);

        Assert.Equal(100f, meter.GetPercentage());
        // Despite its name, this returns the percentage stored by the last GetPercentage call, so
        // it is 100 here and not 0.
        Assert.Equal(100f, meter.GetRemainingPercentage());
    }

    [Fact]
    public void Texels_clear_at_set_up_never_count()
    {
        // The left half (x < 0 on the square) is clear from the start.
        var dirt = Solid(128, 128, new Color32(70, 60, 50, 255));
        // Columns 0 to 63 of 128 become 16 of the 32 columns measured after the shrink, hence 512
        // clear texels at the start.
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 64; x++)
                dirt.SetPixel(x, y, new Color32(0, 0, 0, 0));
        dirt.Apply();
        var paintable = Washable(dirt);
        paintable.OnStart();
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;
        Assert.Equal(32 * 32 / 2, meter.transparentPixelsOnStart);

        // This stroke reaches from x = -0.95 to -0.05 and so stays inside the half that was clear
        // already; washing there must earn nothing.
        PaintManager.instance.paint(paintable, new Vector3(-0.5f, 0, 0), 0.45f, 1f, 1f);
        Assert.Equal(0f, meter.GetPercentage());

        PaintManager.instance.paint(paintable, Vector3.Zero, 3f, 1f, 1f);
        // The divisor is the whole texture, not just its dirty part: (1024 - 512) / 1024 gives 50,
        // so this object can never reach 100.
        Assert.Equal(50f, meter.GetPercentage());
    }

    [Fact]
    public void A_texel_whose_alpha_is_one_step_above_zero_is_still_dirty()
    {
        var paintable = Washable(Solid(64, 64, new Color32(0, 0, 0, 1)));
        paintable.OnStart();
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;
        Assert.Equal(0, meter.transparentPixelsOnStart);
        Assert.Equal(0f, meter.GetPercentage());
    }

    /// <summary>
    /// Lengths on both sides of 32, and ones with a remainder such as 97 = 3 × 32 + 1, would expose
    /// a count that works in blocks and drops its tail.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(97)]
    [InlineData(4099)]
    public void The_count_takes_every_texel_whose_alpha_alone_is_zero(int length)
    {
        var random = new Random(length);
        var texels = new Color32[length];
        byte[] alphas = [0, 1, 128, 255];
        // Colour is drawn independently of alpha, so a count that looked at red, green or blue
        // would disagree with the expected one.
        for (int i = 0; i < length; i++)
            texels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alphas[random.Next(alphas.Length)]);
        var meter = new GameObject("meter").AddComponent<ComputerShaderWrapper>();
        meter.pixels = texels;

        Assert.Equal(texels.Count(t => t.a == 0), meter.GetTransparentPixelCount());
    }

    [Fact]
    public void The_stored_percentage_is_the_last_measured_or_the_one_set()
    {
        var paintable = Washable(Solid(64, 64, new Color32(70, 60, 50, 255)));
        paintable.OnStart();
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;
        PaintManager.instance.paint(paintable, new Vector3(-1, 0, -1), 1f, 1f, 1f);
        float measured = meter.GetPercentage();
        // A stroke of radius 1 on a corner covers a quarter disc: 0.785 of the square's area of 4,
        // or about 20%.
        Assert.InRange(measured, 10f, 30f);
        PaintManager.instance.paint(paintable, Vector3.Zero, 3f, 1f, 1f);
        // Painting does not refresh the stored value; only another measurement or the setter
        // changes it.
        Assert.Equal(measured, meter.GetRemainingPercentage());

        meter.SetRemainingPercentage(50f);
        Assert.Equal(50f, meter.GetRemainingPercentage());
    }

    [Fact]
    public void Read_back_gives_a_new_texture_with_the_render_textures_texels()
    {
        var paintable = Washable(Solid(64, 64, new Color32(70, 60, 50, 255)));
        paintable.OnStart();
        PaintManager.instance.paint(paintable, new Vector3(-1, 0, -1), 1f, 1f, 1f);
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;

        var copy = meter.ToTexture2D(paintable.getExtend()!);

        // The read-back leaves its source as the active render texture, which callers that draw
        // afterwards must expect.
        Assert.Same(paintable.getExtend(), RenderTexture.active);
        Assert.Equal(Texture2D.CopyOf(paintable.getExtend()!).texels, copy.texels);
        Assert.NotSame(copy, meter.ToTexture2D(paintable.getExtend()!));
    }
}
