/*
 * Draws small textures through three test shaders and compares the read-back, texel for texel,
 * with values computed in plain C#. Each shader pairs its GLSL with a TexelKernel doing the same
 * arithmetic, and GpuPaths.On runs each theory once per path, so both are held to one expectation.
 * Passes are recorded in a CommandBuffer, and their order is what matters: a later pass may sample
 * a texture an earlier one drew or redraw one that was just sampled. Source patterns differ from
 * texel to texel, so a stale source or a wrong offset shows as a mismatch.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>
/// Every pass reads what it names, whatever ran before it: a mesh pass its material's textures, a
/// blit its source as it stands after the blits before it in the same buffer, whether the GPU copies
/// texels directly or shades them.
/// </summary>
[Collection("GPU")]
public sealed class PassInputTests(GpuFixture gpu)
{
    /// <summary>
    /// The test sets the texture under this id and ShowKernel looks it up by it; the name must
    /// match the sampler in the GLSL.
    /// </summary>
    private static readonly int mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>
    /// Fetches by pixel position without filtering, so texture and target must be the same size for
    /// each texel to land on itself.
    /// </summary>
    private static readonly Shader show = new("Test/ShowMainTex", ShaderStage.Mesh, ShaderChunks.TextureSpaceVertex, """
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main() { fragColor = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); }
        """, new ShowKernel()) { twoSided = true };

    /// <summary>
    /// Inverts colour and keeps alpha, so a red of 200 becomes 55. In 8 bits a second inversion
    /// restores the input exactly, which is why Expected needs only the parity of the passes.
    /// </summary>
    private static readonly Shader invert = Shader.Blit("Test/Invert", """
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main() { vec4 c = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); fragColor = vec4(1.0 - c.rgb, c.a); }
        """, new InvertKernel());

    /// <summary>
    /// Offset from the texel being drawn to the one it reads, shared by the GLSL, the kernel and
    /// Shifted so that they stay in step. Texel (10, 4) reads (7, 6).
    /// </summary>
    private const int ShiftX = -3, ShiftY = 2;

    private static readonly Shader shift = Shader.Blit("Test/Shift", $$"""
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            ivec2 from = clamp(ivec2(gl_FragCoord.xy) + ivec2({{ShiftX}}, {{ShiftY}}), ivec2(0), textureSize(_MainTex, 0) - 1);
            fragColor = texelFetch(_MainTex, from, 0);
        }
        """, new ShiftKernel());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mesh_pass_after_a_blit_reads_its_own_materials_texture(bool onGpu) => GpuPaths.On(gpu, onGpu, () =>
    {
        World.Reset();
        var renderer = WholeTextureSquare.Make();
        var red = Filled(new Color32(200, 10, 10, 255));
        var green = Filled(new Color32(10, 200, 10, 255));
        var target = Filled(new Color32(0, 0, 0, 255));
        var material = new Material(show);
        material.SetTexture(mainTexId, green);

        // Makes red the source of the latest blit before the mesh pass. If the pass took its
        // texture from that blit and not from its material, the target would come out red.
        Graphics.Blit(red, Filled(default));
        var buffer = new CommandBuffer();
        buffer.SetRenderTarget(target);
        buffer.DrawRenderer(renderer, material, 0);
        Graphics.ExecuteCommandBuffer(buffer);

        Assert.All(Texture2D.CopyOf(target).texels, t => Assert.Equal(new Color32(10, 200, 10, 255), t));
        World.Reset();
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Blits_in_a_row_read_what_the_blits_before_them_drew(bool onGpu, bool withMaterial) => GpuPaths.On(gpu, onGpu, () =>
    {
        // A null material selects the plain copy, which the GPU may do without shading; the invert
        // material forces a shaded pass.
        var material = withMaterial ? new Material(invert) : null;
        var source = Pattern();
        var a = Filled(default);
        var b = Filled(default);
        var c = Filled(default);
        var d = Filled(default);
        var buffer = new CommandBuffer();
        // a and b come from the source alone; c reads a, drawn just before it, and d reads c.
        Blit(buffer, source, a, material);
        Blit(buffer, source, b, material);
        Blit(buffer, a, c, material);
        // This last blit is a plain copy in both cases, so with a material it follows shaded
        // passes and must still see what the pass into c drew.
        Blit(buffer, c, d, null);
        Graphics.ExecuteCommandBuffer(buffer);

        // With the material, a and b are inverted once and c twice; d copies c, so it shares c's
        // expectation. Without it nothing is inverted.
        var once = Expected(source, withMaterial ? 1 : 0);
        var twice = Expected(source, withMaterial ? 2 : 0);
        Assert.Equal(once, Texture2D.CopyOf(a).texels);
        Assert.Equal(once, Texture2D.CopyOf(b).texels);
        Assert.Equal(twice, Texture2D.CopyOf(c).texels);
        Assert.Equal(twice, Texture2D.CopyOf(d).texels);
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Two_textures_taking_turns_read_back_as_their_last_passes_drew_them(bool onGpu, bool inOneBuffer) => GpuPaths.On(gpu, onGpu, () =>
    {
        // The last pass into a comes after one that sampled it; the read-back must still see it.
        // Larger than a software rasteriser's tile, so the shifted read crosses tiles drawn in parallel.
        var (p, q, r) = (Pattern(160, 96, 1), Pattern(160, 96, 2), Pattern(160, 96, 3));
        var a = new RenderTexture(160, 96, 0);
        var b = new RenderTexture(160, 96, 0);
        var inverting = new Material(invert);
        var shifting = new Material(shift);
        var buffer = new CommandBuffer();
        // Traced: a holds inverted p, b inverted q, a inverted r, b the shifted copy of a, and
        // finally a inverted p again. So b must keep r's texels although a was redrawn after b
        // sampled it.
        foreach (var (source, dest, material) in new[] { (p, a, inverting), (q, b, inverting), (r, a, inverting), ((Texture)a, b, shifting), (p, a, inverting) })
        {
            Blit(buffer, source, dest, material);
            if (inOneBuffer) continue;
            Graphics.ExecuteCommandBuffer(buffer);
            buffer.Clear();
        }
        // Runs all five passes when they share a buffer. Otherwise each has already run and the
        // buffer is empty here.
        Graphics.ExecuteCommandBuffer(buffer);

        Assert.Equal(Expected(p, 1), Texture2D.CopyOf(a).texels);
        // The first pass into b, from q, leaves no trace, because the shift pass overwrites every
        // texel. Texel (0, 0) of b comes from (0, 2), index 320 of inverted r.
        var invertedR = Expected(r, 1);
        Assert.Equal(Enumerable.Range(0, invertedR.Length).Select(i => invertedR[Shifted(i % 160, i / 160, 160, 96)]), Texture2D.CopyOf(b).texels);
    });

    private static void Blit(CommandBuffer buffer, Texture source, RenderTexture dest, Material? material)
    {
        buffer.SetRenderTarget(dest);
        if (material == null) buffer.Blit(source, dest);
        else buffer.Blit(source, dest, material);
    }

    private static Color32[] Expected(Texture2D source, int inversions)
        => source.texels.Select(t => inversions % 2 == 0 ? t : new Color32((byte)(255 - t.r), (byte)(255 - t.g), (byte)(255 - t.b), t.a)).ToArray();

    /// <summary>
    /// Channels wrap at 256: with seed 0, texel 60 has red 300 - 256 = 44. The seed changes red,
    /// blue and alpha, so patterns of different seeds can't be mistaken for each other.
    /// </summary>
    private static Texture2D Pattern(int width = 32, int height = 16, int seed = 0)
    {
        var t = new Texture2D(width, height);
        for (int i = 0; i < t.texels.Length; i++)
            t.texels[i] = new Color32((byte)(i * 5 + seed * 40), (byte)(i / width * 16), (byte)(i % width * 8 + seed), (byte)(100 + (i + seed) % 7));
        t.Apply();
        return t;
    }

    /// <summary>Where the shift pass reads texel (x, y) from.</summary>
    private static int Shifted(int x, int y, int width, int height)
        => Math.Clamp(y + ShiftY, 0, height - 1) * width + Math.Clamp(x + ShiftX, 0, width - 1);

    /// <summary>
    /// Has the default size of Pattern, so blits between the two map texel to texel.
    /// </summary>
    private static RenderTexture Filled(Color32 color)
    {
        var texture = new Texture2D(32, 16);
        Array.Fill(texture.texels, color);
        texture.Apply();
        var rt = new RenderTexture(32, 16, 0);
        Graphics.Blit(texture, rt);
        return rt;
    }

    private sealed class ShowKernel : TexelKernel
    {
        /// <summary>
        /// A mesh pass gets no source argument, so the texture has to come from the material.
        /// </summary>
        public override TexelPass BeginMeshPass(Material m, RenderTexture target) => new Pass(TexelReader.Of(m.GetTexture(mainTexId)));

        private sealed class Pass(TexelReader source) : TexelPass
        {
            public override Vector4 Shade(in Texel t) => source.Fetch(t.x, t.y);
        }
    }

    private sealed class ShiftKernel : TexelKernel
    {
        /// <summary>
        /// Farthest distance on either axis between a texel and the one it reads, here max(3, 2) =
        /// 3. Derived from the constants so that it stays right when the shift changes.
        /// </summary>
        public override int Footprint(Material? m) => Math.Max(Math.Abs(ShiftX), Math.Abs(ShiftY));

        public override TexelPass BeginBlit(Material? m, Texture source, RenderTexture target) => new Pass(TexelReader.Of(source));

        private sealed class Pass(TexelReader source) : TexelPass
        {
            /// <summary>
            /// Near the left and top edges this asks for coordinates outside the source, such as x
            /// = -3. The expected texels are clamped, so the test also relies on Fetch answering
            /// with the nearest edge texel.
            /// </summary>
            public override Vector4 Shade(in Texel t) => source.Fetch(t.x + ShiftX, t.y + ShiftY);
        }
    }

    private sealed class InvertKernel : TexelKernel
    {
        public override TexelPass BeginBlit(Material? m, Texture source, RenderTexture target) => new Pass(TexelReader.Of(source));

        private sealed class Pass(TexelReader source) : TexelPass
        {
            public override Vector4 Shade(in Texel t)
            {
                var c = source.Fetch(t.x, t.y);
                return new Vector4(1f - c.X, 1f - c.Y, 1f - c.Z, c.W);
            }
        }
    }
}
