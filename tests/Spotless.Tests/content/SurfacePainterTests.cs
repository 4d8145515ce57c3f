/*
 * Paints a one-metre plane with a callback that picks a colour from the surface position and the
 * distance to the island edge, then reads single texels back to see that both values were right.
 */
using System.Numerics;
using Spotless.Content;
using Spotless.Platform.Render;

namespace Spotless.Tests.Content;

// Painting spreads over every core; beside the advert tests it would starve their worker threads.
[Collection("Statics")]
public sealed class SurfacePainterTests
{
    private static readonly Color Edge = new(1, 0, 0), Left = new(0, 1, 0), Right = new(0, 0, 1);

    [Fact]
    public void Each_texel_is_painted_from_its_surface_point_and_its_distance_to_the_island_edge()
    {
        var mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(1f, 1f)).ToMesh("Plane");
        var paint = SurfacePainter.Paint(mesh, t => t.edge < 0.05f ? Edge : t.position.X < 0f ? Left : Right, texel: 0.01f);
        int size = paint.width;
        float metre = size * (1f - 2f / 128f);
        // Maps plane coordinates from -0.5 to 0.5 into the texture, leaving a margin of size/128
        // on each side: x = -0.5 lands on size/128 and x = 0.5 on size*127/128.
        Color32 At(float x, float z) => paint.GetPixel32((int)((x + 0.5f) / 1f * metre + size / 128f), (int)((z + 0.5f) / 1f * metre + size / 128f));

        Assert.Equal((Color32)Left, At(-0.25f, 0f));
        Assert.Equal((Color32)Right, At(0.25f, 0.1f));
        // This point is 0.02 m from the border, inside the 0.05 m band; -0.43 below is 0.07 m away
        // and gets the side's colour.
        Assert.Equal((Color32)Edge, At(-0.48f, 0f));
        Assert.Equal((Color32)Edge, At(0.1f, 0.47f));
        Assert.Equal((Color32)Left, At(-0.43f, 0f));
        Assert.Equal((Color32)Right, At(0.1f, -0.42f));
    }
}
