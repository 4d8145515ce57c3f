/*
 * Checks what textures hold at the edges of their use: the row order and alpha of an exported PNG,
 * the contents of a render texture after Release, and sizes that are refused.
 */
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

[Collection("Statics")]
public sealed class TextureTests
{
    [Fact]
    public void A_png_shows_the_top_row_first_and_keeps_every_channel()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        t.SetPixel(2, 0, new Color32(0, 0, 255, 128));
        t.SetPixel(1, 1, new Color32(10, 200, 30, 0));

        // Raylib decodes the bytes, so the check does not rest on the encoder's own idea of row
        // order. The image is native memory and has to be unloaded in the finally.
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", t.EncodeToPNG());
        try
        {
            Assert.Equal((3, 2), (image.Width, image.Height));
            // PNG rows run from the top; texel row 0 is the bottom.
            Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), Raylib_cs.Raylib.GetImageColor(image, 0, 1));
            Assert.Equal(new Raylib_cs.Color(0, 0, 255, 128), Raylib_cs.Raylib.GetImageColor(image, 2, 1));
            // Alpha 0 must not wipe the colour beneath it.
            Assert.Equal(new Raylib_cs.Color(10, 200, 30, 0), Raylib_cs.Raylib.GetImageColor(image, 1, 0));
            // Image pixel (0, 0) is texel (0, 1), which was not set: a new texture starts as
            // transparent black.
            Assert.Equal(new Raylib_cs.Color(0, 0, 0, 0), Raylib_cs.Raylib.GetImageColor(image, 0, 0));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_released_render_texture_comes_back_cleared_when_used_again()
    {
        var source = new Texture2D(2, 2);
        Array.Fill(source.texels, new Color32(9, 8, 7, 255));
        source.Apply();
        var rt = new RenderTexture(2, 2, 0);
        Graphics.Blit(source, rt);
        rt.Release();
        Assert.False(rt.IsCreated());

        // CopyOf is the use that creates the released texture again, so the 9, 8, 7 drawn earlier
        // must not show through.
        Assert.All(Texture2D.CopyOf(rt).texels, c => Assert.Equal(default, c));
        Assert.True(rt.IsCreated());
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void A_texture_without_texels_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
    }
}
