/*
 * Checks that generated dirt is repeatable, fully washable, uneven and easy to tell from the
 * highlight colour. The tests call DirtLayer.Generate on the sedan mesh and inspect the texels
 * directly, except the wash test, which puts the texture on a paintable and compares the meter
 * with the share the generator reported. Colours are divided by alpha before they are judged, so
 * that coverage does not pass for a change of colour.
 */
using System.Numerics;
using Spotless.Content;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

public sealed class DirtLayerTests : WashingTest
{
    [Fact]
    public void The_same_seed_gives_the_same_dirt_and_another_seed_other_dirt()
    {
        var mesh = Vehicles.SedanBody();
        var a = DirtLayer.Generate(mesh, DirtKind.Grime, seed: 5, size: 128);
        var b = DirtLayer.Generate(mesh, DirtKind.Grime, seed: 5, size: 128);
        var c = DirtLayer.Generate(mesh, DirtKind.Grime, seed: 6, size: 128);
        Assert.Equal(a.texture.texels, b.texture.texels);
        Assert.NotEqual(a.texture.texels, c.texture.texels);
    }

    [Theory]
    [InlineData(DirtKind.Grime)]
    [InlineData(DirtKind.Mud)]
    [InlineData(DirtKind.Dust)]
    [InlineData(DirtKind.Moss)]
    public void A_full_wash_reaches_exactly_the_reachable_share_and_nothing_reachable_starts_clean(DirtKind kind)
    {
        var mesh = Vehicles.SedanBody();
        var dirt = DirtLayer.Generate(mesh, kind, seed: 2, size: 256);
        var paintable = Washable(dirt.texture, mesh);
        paintable.OnStart();
        var meter = paintable.GetComponent<ComputerShaderWrapper>()!;
        // The 256-texel dirt is shrunk by four on each side before it is measured.
        int texels = 64 * 64;
        // Clear texels at the start must be exactly the unreachable ones: with 75% reachable, 3072
        // of 4096 are dirty and 1024 start clear. Rounding recovers the whole count from the float
        // percentage.
        Assert.Equal(texels - (int)MathF.Round(dirt.reachablePercentage / 100f * texels), meter.transparentPixelsOnStart);

        // A radius of 5 around the middle of the body takes in the whole car, so whatever stays
        // dirty would be a texel no stroke can reach.
        PaintManager.instance.paint(paintable, new Vector3(0, 0.9f, 0), 5f, 1f, 1f);

        Assert.Equal(dirt.reachablePercentage, meter.GetPercentage(), 3);
        Assert.InRange(dirt.reachablePercentage, 40f, 95f);
    }

    [Fact]
    public void Dirt_is_not_a_flat_tint()
    {
        var mesh = Vehicles.SedanBody();
        // Clear texels are dropped because they would divide by zero below and would inflate the
        // spread of alpha.
        var dirt = DirtLayer.Generate(mesh, DirtKind.Mud, seed: 9, size: 128).texture.texels.Where(t => t.a > 0).ToArray();
        var alpha = dirt.Select(t => (double)t.a).ToArray();
        var red = dirt.Select(t => t.r / (double)t.a).ToArray();
        // The two limits have different scales: alpha is in steps of 0 to 255, while red is a
        // ratio to alpha.
        Assert.True(StdDev(alpha) > 15, $"coverage varies by only {StdDev(alpha):0.0}");
        Assert.True(StdDev(red) > 0.03, $"colour varies by only {StdDev(red):0.000}");
    }

    [Fact]
    public void The_dirt_highlight_stands_out_from_every_paint_and_every_dirt()
    {
        var highlight = WashableSurfaceShader.HighlightColor;
        foreach (var (name, paint) in Paints.all)
            Assert.True(ColorDistance.DeltaE(highlight, paint) > 40, $"the highlight is too close to paint {name}");
        var mesh = Vehicles.SedanBody();
        foreach (var kind in Enum.GetValues<DirtKind>())
            foreach (var texel in DirtLayer.Generate(mesh, kind, seed: 1, size: 64).texture.texels.Where(t => t.a > 0))
            {
                var grime = new Color(texel.r / (float)texel.a, texel.g / (float)texel.a, texel.b / (float)texel.a);
                Assert.True(ColorDistance.DeltaE(highlight, grime) > 40, $"the highlight is too close to {kind} dirt {grime}");
            }
    }

    /// <summary>
    /// Population standard deviation, dividing by the full count: {0, 2} gives 1. An empty array
    /// throws in Average, so a layer with no dirt fails the test.
    /// </summary>
    private static double StdDev(double[] v)
    {
        double mean = v.Average();
        return Math.Sqrt(v.Sum(x => (x - mean) * (x - mean)) / v.Length);
    }
}
