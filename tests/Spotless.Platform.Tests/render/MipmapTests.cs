using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>
/// A texture made with its smaller levels is drawn small from them: a fine checkerboard drawn at a
/// fifteenth of its size comes out as the even grey it averages to, where drawing it from the full
/// texture picks single black or white texels.
/// </summary>
[Collection("GPU")]
public sealed class MipmapTests(GpuFixture gpu)
{
    [Theory]
    [InlineData(true, FilterMode.Trilinear)]
    [InlineData(true, FilterMode.Bilinear)]
    [InlineData(false, FilterMode.Bilinear)]
    public void A_checkerboard_drawn_small_averages_only_with_its_smaller_levels(bool mipChain, FilterMode filter) => gpu.gl.Run(() =>
    {
        // Drawn at 4 x 4, each pixel's centre falls on a texel's centre: the full texture gives that texel alone.
        const int size = 60;
        var checker = new Texture2D(size, size, mipChain: mipChain) { filterMode = filter };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                checker.texels[y * size + x] = (x + y) % 2 == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255);
        checker.Apply();
        Assert.Equal(mipChain ? 6 : 1, checker.mipmapCount);
        var small = new RenderTexture(4, 4, 0);

        Graphics.Blit(checker, small);

        var texels = Texture2D.CopyOf(small).texels;
        if (mipChain) Assert.All(texels, t => Assert.InRange(t.r, 120, 135));
        else Assert.All(texels, t => Assert.True(t.r is < 10 or > 245, $"{t.r} is neither black nor white"));
        small.Release();
    });
}
