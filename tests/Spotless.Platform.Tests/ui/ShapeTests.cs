/*
 * Checks UI shape geometry by measuring the point arrays that Shapes returns, with no world or
 * drawing involved. The tests build clipped, radial, rounded and outlined shapes and compare their
 * areas and extents with figures worked out by hand. Area drops the direction in which points
 * turn, SignedArea keeps it, and BandArea adds up the ring between two paired outlines.
 */
using System.Numerics;
using Spotless.Platform.Ui;

namespace Spotless.Platform.Tests.Ui;

public class ShapeTests
{
    /// <summary>
    /// Spans -50 to 50 on both axes with an area of 10000, so a fill's expected area is its
    /// fraction times 10000.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    /// <summary>
    /// Shoelace formula; the modulo joins the last point back to the first, so callers pass the
    /// outline without repeating its start.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(a) / 2;
    }

    [Theory]
    [InlineData(true, false, 0.25f)]
    [InlineData(true, true, 0.6f)]
    [InlineData(false, false, 0.5f)]
    [InlineData(false, true, 1f)]
    public void A_straight_fill_covers_its_fraction_from_its_origin(bool horizontal, bool fromMax, float amount)
    {
        var part = Shapes.ClipStraight(Shapes.Rectangle(Square), Square, horizontal, fromMax, amount);
        Assert.Equal(10000 * amount, Area(part), 1);
        var xs = part.Select(p => horizontal ? p.X : p.Y).ToArray();
        // The area and the anchored side together fix the far side: 0.6 from the right must span x
        // from -10 to 50.
        if (fromMax) Assert.Equal(50f, xs.Max(), 3);
        else Assert.Equal(-50f, xs.Min(), 3);
    }

    // From the top, clockwise: a quarter turn ends at the right edge's middle; 0.8 of a turn ends
    // on the left edge at 162 degrees, leaving out the wedge between there and the top.
    [Theory]
    [InlineData(0.25f, 2500f, 50f, 0f)]
    [InlineData(0.5f, 5000f, 0f, -50f)]
    [InlineData(0.8f, 7906.25f, -50f, 16.2460f)]
    public void A_radial_fill_sweeps_its_fraction_of_a_turn_over_the_shape(float amount, float area, float endX, float endY)
    {
        var fan = Shapes.RadialFan(Shapes.Rectangle(Square), Vector2.Zero, origin: 2, clockwise: true, amount);
        float covered = 0;
        // fan[0] is the centre, and each neighbouring pair of rim points closes a triangle with
        // it. At 0.8 the missing wedge is 1250 up to the top left corner plus about 844 below it,
        // leaving about 7906.
        for (int i = 1; i < fan.Length - 1; i++) covered += Area([fan[0], fan[i], fan[i + 1]]);
        Assert.Equal(area, covered, 0);
        Assert.True(Vector2.Distance(new Vector2(0, 50), fan[1]) < 1e-3f);
        Assert.Equal(endX, fan[^1].X, 2);
        Assert.Equal(endY, fan[^1].Y, 2);
    }

    [Fact]
    public void Rounded_corners_take_off_what_a_circle_leaves_and_clamp_to_half_the_short_side()
    {
        var rounded = Shapes.RoundedRectangle(Square, 20, Matrix3x2.Identity);
        float expected = 10000 - 4 * (20 * 20 - MathF.PI * 20 * 20 / 4);
        // The last argument is a tolerance, about 97 here, since straight segments only
        // approximate the arcs. Square corners would miss by about 343 and fail.
        Assert.Equal(expected, Area(rounded), expected * 0.01f);

        // A radius of 100 exceeds half the short side, 20, yet the shape must still reach its full
        // 200 by 40.
        var pill = Shapes.RoundedRectangle(new Rect(0, 0, 200, 40), 100, Matrix3x2.Identity);
        Assert.Equal(200f, pill.Max(p => p.X) - pill.Min(p => p.X), 3);
        Assert.Equal(40f, pill.Max(p => p.Y) - pill.Min(p => p.Y), 3);
    }

    // An outline's bands are drawn as quads between paired points; a count mismatch or a shrunk
    // outline that is not inside the grown one shows as a twisted, overlapping ring.
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(20f, 2f)]
    [InlineData(50f, 3f)]
    [InlineData(50f, 60f)]
    public void An_outlines_bands_pair_up_and_tile_the_grown_shape(float radius, float width)
    {
        // The extents below carry no factor of 2, so the matrix must not scale the returned
        // points. A width of 60 exceeds the square's half side of 50 and tests a shrunk outline
        // with no room left.
        var (outer, edge, inner) = Shapes.OutlineBands(Square, radius, new Vector2(width, width), Matrix3x2.CreateScale(2f));
        Assert.Equal(outer.Length, edge.Length);
        Assert.Equal(outer.Length, inner.Length);
        Assert.Equal(100f + 2f * width, outer.Max(p => p.X) - outer.Min(p => p.X), 3);
        Assert.Equal(100f + 2f * width, outer.Max(p => p.Y) - outer.Min(p => p.Y), 3);
        // Band triangles count as positive areas, so a fold or overlap raises the sum above the
        // ring's area instead of cancelling out.
        Assert.Equal(Area(outer) - Area(inner), BandArea(outer, edge) + BandArea(edge, inner), Area(outer) * 1e-4f);
    }

    /// <summary>
    /// Splits each quad along the diagonal from outer[i] to inner[j]. Both arrays need equal
    /// lengths, which the caller asserts first.
    /// </summary>
    private static float BandArea(Vector2[] outer, Vector2[] inner)
    {
        float sum = 0;
        for (int i = 0; i < outer.Length; i++)
        {
            int j = (i + 1) % outer.Length;
            sum += Area([outer[i], outer[j], inner[j]]) + Area([outer[i], inner[j], inner[i]]);
        }
        return sum;
    }

    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "triangle", [new(0, 0), new(10, 0), new(0, 10)] },
        { "square", Shapes.Rectangle(Square) },
        { "rounded rectangle", Shapes.RoundedRectangle(new Rect(0, 0, 300, 120), 40, Matrix3x2.Identity) },
        { "circle", Shapes.RoundedRectangle(Square, 50, Matrix3x2.CreateScale(4f)) },
        { "pentagon", Enumerable.Range(0, 5).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 5), MathF.Sin(i * MathF.Tau / 5)) * 30f).ToArray() },
        { "radial fill past half a turn", Shapes.RadialFan(Shapes.RoundedRectangle(Square, 50, Matrix3x2.Identity), Vector2.Zero, origin: 2, clockwise: true, 0.8f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_an_outline_once_with_its_winding(string shape, Vector2[] outline)
    {
        // An outline of n points gives n - 2 triangles with three indices each: a pentagon needs 9
        // entries.
        var corners = new int[(outline.Length - 2) * 3];
        int count = Shapes.Triangles(outline, corners);
        Assert.Equal(outline.Length - 2, count);
        float covered = 0, signed = 0;
        for (int t = 0; t < count; t++)
        {
            var tri = new[] { outline[corners[3 * t]], outline[corners[3 * t + 1]], outline[corners[3 * t + 2]] };
            covered += Area(tri);
            signed += SignedArea(tri);
        }
        float area = Area(outline);
        // Gaps make the sum too small and overlaps make it too large.
        Assert.True(MathF.Abs(area - covered) < area * 1e-4f, $"{shape}: the triangles cover {covered}, the outline {area}");
        // The signed sum matches the absolute one only if no triangle turns against the others;
        // the outer Abs accepts either direction.
        Assert.True(MathF.Abs(MathF.Abs(signed) - covered) < area * 1e-4f, $"{shape}: every triangle turns the same way");
    }

    /// <summary>
    /// Half the cross product of two sides: (0,0), (10,0), (0,10) gives 50, and swapping the last
    /// two gives -50.
    /// </summary>
    private static float SignedArea(Vector2[] p) => ((p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y)) / 2;
}
