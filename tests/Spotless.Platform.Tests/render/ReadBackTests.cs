/*
 * Draws a small texture into a render texture, reads it back with ReadPixels and checks where each
 * texel lands, on the GPU and the CPU path. ReadPixels takes its texels from RenderTexture.active,
 * so each test sets that first and clears it afterwards, since it is static state that later tests
 * would see.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

[Collection("GPU")]
public sealed class ReadBackTests(GpuFixture gpu)
{
    private void OnPath(bool onGpu, Action body) => GpuPaths.On(gpu, onGpu, body);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blit_and_read_back_keep_every_row_in_its_place(bool onGpu) => OnPath(onGpu, () =>
    {
        // Red encodes the column and green the row, so a flipped or shifted image can't compare
        // equal.
        var source = new Texture2D(4, 3) { filterMode = FilterMode.Point };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                source.SetPixel(x, y, new Color32((byte)(x * 60), (byte)(y * 100), 7, 255));
        source.Apply();
        var rt = new RenderTexture(4, 3, 0);
        Graphics.Blit(source, rt);

        RenderTexture.active = rt;
        var back = new Texture2D(4, 3);
        back.ReadPixels(new RectInt(0, 0, 4, 3), 0, 0);
        RenderTexture.active = null;

        Assert.Equal(source.GetPixels32(), back.GetPixels32());
        rt.Release();
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Read_back_of_a_part_lands_at_the_destination(bool onGpu) => OnPath(onGpu, () =>
    {
        var source = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        for (int i = 0; i < 16; i++) source.texels[i] = new Color32((byte)i, 0, 0, 255);
        source.Apply();
        var rt = new RenderTexture(4, 4, 0);
        Graphics.Blit(source, rt);

        RenderTexture.active = rt;
        var back = new Texture2D(3, 3);
        // Takes columns 2 and 3 of rows 1 and 2 and puts their corner at (1, 0). Red holds the
        // source index y * 4 + x, so (2, 1) arrives as 6 and (3, 2) as 11.
        back.ReadPixels(new RectInt(2, 1, 2, 2), 1, 0);
        RenderTexture.active = null;

        Assert.Equal(new Color32(6, 0, 0, 255), back.GetPixel32(1, 0));
        Assert.Equal(new Color32(7, 0, 0, 255), back.GetPixel32(2, 0));
        Assert.Equal(new Color32(10, 0, 0, 255), back.GetPixel32(1, 1));
        Assert.Equal(new Color32(11, 0, 0, 255), back.GetPixel32(2, 1));
        // Outside the destination area the texture must stay untouched.
        Assert.Equal(default, back.GetPixel32(0, 0));
    });
}
