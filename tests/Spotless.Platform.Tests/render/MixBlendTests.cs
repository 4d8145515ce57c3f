using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>
/// A pass whose shader mixes into its target moves each texel toward the pass's colour by the
/// pass's weight there, on top of whatever the passes before it left, and the CPU path leaves the
/// very texels the GPU's blending does.
/// </summary>
[Collection("GPU")]
public sealed class MixBlendTests(GpuFixture gpu)
{
    private const int Width = 32, Height = 16;
    private static readonly int towardId = Shader.PropertyToID("_Toward");
    private static readonly int scaleId = Shader.PropertyToID("_Scale");

    // The weight grows from 0 in the first column to "_Scale" in the last.
    private static readonly Shader mixer = new("Test/MixToward", ShaderStage.Mesh, ShaderChunks.TextureSpaceVertex, """
        #version 330
        uniform vec4 _Toward;
        uniform float _Scale;
        layout(location = 0, index = 0) out vec4 fragColor;
        layout(location = 0, index = 1) out vec4 blendWeight;
        void main()
        {
            float w = floor(gl_FragCoord.x) / 31.0 * _Scale;
            fragColor = _Toward * w;
            blendWeight = vec4(w);
        }
        """, new MixerKernel()) { twoSided = true, blend = ShaderBlend.Mix };

    private static readonly (Vector4 Toward, float Scale)[] passes =
    [
        (new Vector4(0f, 0f, 0f, 0f), 0.5f),
        (new Vector4(1f, 0.5f, 0.25f, 1f), 0.3f),
        (new Vector4(0f, 0f, 0f, 0f), 1f),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Passes_in_a_row_each_move_the_texels_toward_their_colour(bool onGpu) => GpuPaths.On(gpu, onGpu, () =>
    {
        var start = new Color32(200, 100, 60, 240);
        var result = Mixed(start, passes[..2]);
        for (int x = 0; x < Width; x++)
        {
            var expected = Reference(start, x, passes[..2]);
            var got = result[5 * Width + x];
            // Each pass stores its weight and its result in 8 bits, which moves a channel by up to 1.5.
            foreach (var (want, have) in new[] { (expected.X, got.r), (expected.Y, got.g), (expected.Z, got.b), (expected.W, got.a) })
                Assert.InRange(have, want - 3f, want + 3f);
        }
        // Weight 0 leaves a texel as it was; the full weight of the last pass replaces it.
        Assert.Equal(start, result[0]);
        Assert.Equal(new Color32(0, 0, 0, 0), Mixed(start, passes)[Width - 1]);
    });

    [Fact]
    public void The_cpu_path_leaves_the_texels_the_gpu_blending_does()
    {
        var start = new Color32(201, 99, 37, 255);
        var onCpu = Mixed(start, passes);
        var onGpu = gpu.gl.Run(() => Mixed(start, passes));
        Assert.Equal(onGpu, onCpu);
    }

    /// <summary>What the passes leave, in exact arithmetic (0 to 255), in column <paramref name="x"/>.</summary>
    private static Vector4 Reference(Color32 start, int x, (Vector4 Toward, float Scale)[] steps)
    {
        var texel = new Vector4(start.r, start.g, start.b, start.a);
        foreach (var (toward, scale) in steps)
        {
            float w = x / 31f * scale;
            texel = texel * (1f - w) + toward * 255f * w;
        }
        return texel;
    }

    private static Color32[] Mixed(Color32 start, (Vector4 Toward, float Scale)[] steps)
    {
        World.Reset();
        try
        {
            var renderer = WholeTextureSquare.Make();
            var filled = new Texture2D(Width, Height);
            Array.Fill(filled.texels, start);
            filled.Apply();
            var target = new RenderTexture(Width, Height, 0);
            Graphics.Blit(filled, target);
            var buffer = new CommandBuffer();
            foreach (var (toward, scale) in steps)
            {
                var material = new Material(mixer);
                material.SetVector(towardId, toward);
                material.SetFloat(scaleId, scale);
                buffer.SetRenderTarget(target);
                buffer.DrawRenderer(renderer, material, 0);
            }
            Graphics.ExecuteCommandBuffer(buffer);
            return Texture2D.CopyOf(target).texels;
        }
        finally
        {
            World.Reset();
        }
    }

    private sealed class MixerKernel : TexelKernel
    {
        public override TexelPass BeginMeshPass(Material m, RenderTexture target) => new Pass(m.GetVector(towardId), m.GetFloat(scaleId));

        private sealed class Pass(Vector4 toward, float scale) : MixPass
        {
            public override Vector4 Toward(in Texel texel, out float weight)
            {
                weight = texel.x / 31f * scale;
                return toward;
            }
        }
    }
}
