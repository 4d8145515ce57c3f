/*
 * Draws a blue triangle on white through FramePicture and compares the window read before Present
 * with the one read after it, counting blended pixels along the edges and spot-checking flat
 * areas.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Render;
using Spotless.Platform.Render.Gl;
using RlColor = Raylib_cs.Color;
using Texture2D = Spotless.Platform.Render.Texture2D;

namespace Spotless.Platform.Tests.Render;

[Collection("GPU")]
public sealed class FramePictureTests(GpuFixture gpu)
{
    private const int Size = 256;

    [Fact]
    public void Presenting_keeps_flat_areas_as_drawn_and_softens_the_steps_of_an_edge() => gpu.gl.Run(() =>
    {
        FramePicture.Begin();
        Raylib.ClearBackground(RlColor.White);
        // A shallow slope steps one pixel up every few columns, the stairs smoothing is for.
        Raylib.DrawTriangle(new Vector2(0, 100), new Vector2(0, Size), new Vector2(Size, 140), new RlColor(20, 40, 160, 255));
        var drawn = Window();
        FramePicture.Present();
        var shown = Window();

        Assert.Equal(0, Between(drawn));
        Assert.True(Between(shown) > Size / 2, $"the edge is softened along its length ({Between(shown)} blended pixels)");
        // One of the four points lies inside the triangle and three on white, whichever end the
        // rows are counted from, so both flat colours are checked.
        foreach (var (x, y) in new[] { (10, 240), (128, 250), (200, 10), (20, 30) })
            Assert.Equal(drawn.GetPixel32(x, y), shown.GetPixel32(x, y));
    });

    private static Texture2D Window()
    {
        var t = new Texture2D(Size, Size);
        // With no active render texture, ReadPixels takes its pixels from the window.
        RenderTexture.active = null;
        t.ReadPixels(new RectInt(0, 0, Size, Size), 0, 0);
        return t;
    }

    /// <summary>Pixels neither white nor the triangle's blue: blends of the two.</summary>
    private static int Between(Texture2D picture)
    {
        int count = 0;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var c = picture.GetPixel32(x, y);
                // Red alone tells the colours apart: it is 20 in the triangle and 255 on white, so
                // neither counts, while an even blend near 137 does.
                if (c.r > 30 && c.r < 245) count++;
            }
        return count;
    }
}
