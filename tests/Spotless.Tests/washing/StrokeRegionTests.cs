using System.Numerics;
using Spotless.Content;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;
using Spotless.Washing;

namespace Spotless.Tests.Washing;

[Collection("Statics")]
/// <summary>
/// A stroke redraws only the texels its brush can reach (widened by how far the island extension
/// reads), the mask is copied only when its copy is asked for, a blit whose input did not change is
/// skipped, and the islands are extended once for all the strokes before the texture is read. None
/// of that may show: the same strokes done as whole-texture passes must leave every texel of every
/// texture the same.
/// </summary>
public sealed class StrokeRegionTests
{
    private static readonly Shader wholeBrush = Whole(TexturePaintShader.shader, "Test/WholeTexturePaint");
    private static readonly Shader wholeCopy = Whole(BuiltinShaders.blitCopy, "Test/WholeCopy");
    private static readonly Shader wholeExtend = Whole(ExtendIslandsShader.shader, "Test/WholeExtendIslands");

    private static Shader Whole(Shader of, string name)
        => new(name, of.stage, of.vertexSource, of.fragmentSource, new WholeTexture(of.cpuKernel!)) { twoSided = of.twoSided, blend = of.blend };

    /// <summary>Shades as <paramref name="inner"/> does but states no reach, so every pass covers the whole texture.</summary>
    private sealed class WholeTexture(TexelKernel inner) : TexelKernel
    {
        public override int Footprint(Material? material) => -1;
        public override TexelPass BeginMeshPass(Material material, RenderTexture target) => inner.BeginMeshPass(material, target);
        public override TexelPass BeginBlit(Material? material, Texture source, RenderTexture target) => inner.BeginBlit(material, source, target);
    }

    private static readonly (Vector3 Point, float Radius, float Hardness, float Strength)[] strokes =
    [
        (new(0.9f, 0.8f, 0.4f), 0.45f, 1f, 1f),
        (new(0.85f, 0.95f, 0.55f), 0.3f, 0.4f, 0.7f),
        (new(-1.9f, 0.7f, 0f), 0.08f, 1f, 1f),
        (new(0.2f, 1.5f, -0.3f), 1.2f, 0.8f, 1f),
        (new(-0.9f, 0.6f, -1.2f), 0.25f, 0f, 0.5f),
        (new(0.9f, 0.8f, 0.45f), 0.45f, 1f, 0f),
    ];

    /// <summary>Runs <paramref name="test"/> in a fresh world, with a car body and its dirt.</summary>
    private static void OnCarBody(Action<Mesh, Texture2D> test)
    {
        World.Reset();
        try
        {
            var mesh = Vehicles.SedanBody();
            test(mesh, DirtLayer.Generate(mesh, DirtKind.Grime, seed: 4, size: 512).texture);
        }
        finally
        {
            World.Reset();
        }
    }

    [Fact]
    public void Strokes_redrawn_only_where_they_reach_equal_whole_texture_passes() => OnCarBody((mesh, dirt) =>
    {
        var fast = TurnedWashable.SetUp(mesh, dirt, "regions");
        var whole = TurnedWashable.SetUp(mesh, dirt, "whole");
        var brush = new Material(wholeBrush);
        var extend = new Material(wholeExtend);
        var copy = new Material(wholeCopy);
        var buffer = new CommandBuffer();
        var paint = PaintManager.instance;
        for (int i = 0; i < strokes.Length; i++)
        {
            var (point, radius, hardness, strength) = strokes[i];
            paint.paint(fast, fast.transform.TransformPoint(point), radius, hardness, strength);
            // The first stroke's islands are extended at once; the rest catch up together when
            // the texture is read, over everywhere they reached.
            if (i == 0) fast.getExtend();

            brush.CopyPropertiesFromMaterial(paint.paintMaterial);
            extend.CopyPropertiesFromMaterial(fast.extendMaterial!);
            extend.SetTexture(paint.uvIslandsID, whole.getUVIslands());
            buffer.SetRenderTarget(whole.getMask()!);
            buffer.DrawRenderer(whole.getRenderer()!, brush, 0);
            Graphics.ExecuteCommandBuffer(buffer);
            buffer.Clear();
            Graphics.Blit(whole.getMask()!, whole.getSupport()!, copy);
            Graphics.Blit(whole.getMask()!, whole.getExtend()!, extend);
        }

        var cleared = Texture2D.CopyOf(fast.getExtend()!).texels.Count(t => t.a == 0);
        Assert.True(cleared > 2000, $"the strokes cleared only {cleared} texels");
        Assert.Equal(Texture2D.CopyOf(whole.getMask()!).texels, Texture2D.CopyOf(fast.getMask()!).texels);
        Assert.Equal(Texture2D.CopyOf(whole.getSupport()!).texels, Texture2D.CopyOf(fast.getSupport()!).texels);
        Assert.Equal(Texture2D.CopyOf(whole.getExtend()!).texels, Texture2D.CopyOf(fast.getExtend()!).texels);
    });

    [Fact]
    public void A_frames_strokes_reach_the_shown_texture_by_the_frames_end_in_one_pass() => OnCarBody((mesh, dirt) =>
    {
        var washable = TurnedWashable.SetUp(mesh, dirt, "frame");
        var shown = washable.extendIslandsRenderTexture!;
        long before = shown.contentVersion;
        foreach (var (point, radius, hardness, strength) in strokes[..3])
            PaintManager.instance.paint(washable, washable.transform.TransformPoint(point), radius, hardness, strength);
        Assert.Equal(before, shown.contentVersion);

        World.Step(1f / 60f);

        Assert.Equal(before + 1, shown.contentVersion);
        Assert.Contains(Texture2D.CopyOf(shown).texels, t => t.a == 0);
    });

    [Fact]
    public void A_stroke_after_one_on_another_object_still_redraws_only_where_it_reaches() => OnCarBody((mesh, dirt) =>
    {
        var first = TurnedWashable.SetUp(mesh, dirt, "first");
        var second = TurnedWashable.SetUp(mesh, dirt, "second");
        var (point, radius, _, _) = strokes[1];
        RenderTexture extend = null!;
        foreach (var washable in new[] { first, second, first })
        {
            PaintManager.instance.paint(washable, washable.transform.TransformPoint(point), radius, 1f, 1f);
            extend = washable.getExtend()!;
        }

        var redrawn = new RegionSet();
        Assert.True(extend.damage.ChangedSince(extend.contentVersion - 1, extend.contentVersion, redrawn));
        long texels = 0;
        for (int i = 0; i < redrawn.count; i++) texels += (long)redrawn[i].width * redrawn[i].height;
        Assert.InRange(texels, 1, extend.width * extend.height / 4);
    });
}
