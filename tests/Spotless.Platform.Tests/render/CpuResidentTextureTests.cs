using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>
/// A render texture kept in CPU memory on the window's thread: passes into it run on the CPU, and
/// the GPU samples a copy that receives only what changed. What the GPU samples must always be what
/// the CPU holds, after small changes and after more changes than the texture remembers one by one.
/// </summary>
[Collection("GPU")]
public sealed class CpuResidentTextureTests(GpuFixture gpu)
{
    private static readonly int centerId = Shader.PropertyToID("_Center");
    private static readonly int radiusId = Shader.PropertyToID("_Radius");
    private static readonly int colorId = Shader.PropertyToID("_Color");

    // Only the CPU kernel ever runs: the texture it draws into is kept on the CPU.
    private static readonly Shader dab = new("Test/ResidentDab", ShaderStage.Mesh, ShaderChunks.TextureSpaceVertex, """
        #version 330
        out vec4 fragColor;
        void main() { fragColor = vec4(1.0); }
        """, new DabKernel()) { twoSided = true, blend = ShaderBlend.Mix };

    [Fact]
    public void The_gpu_samples_what_cpu_passes_left_after_every_change() => gpu.gl.Run(() =>
    {
        World.Reset();
        try
        {
            // Not square, so a copy that mixed up rows and columns would show.
            const int w = 96, h = 40;
            var b = new MeshBuilder();
            b.Plane(Vector3.Zero, new Vector2(4, 4), 6);
            var go = new GameObject("canvas");
            go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh();
            var renderer = go.AddComponent<MeshRenderer>();

            var pattern = new Texture2D(w, h);
            for (int i = 0; i < pattern.texels.Length; i++) pattern.texels[i] = new Color32((byte)(i * 7), (byte)(i / w * 6), (byte)(i % w * 2), 255);
            pattern.Apply();
            var resident = new RenderTexture(w, h, 0) { cpuResident = true };
            Graphics.Blit(pattern, resident);
            Assert.False(resident.DrawsOnGpu());
            var sampled = new RenderTexture(w, h, 0);

            var material = new Material(dab);
            var buffer = new CommandBuffer();
            var random = new Random(9);
            // One dab between samplings, then forty at once: more than the texture remembers.
            foreach (int dabs in new[] { 1, 1, 1, 3, 40, 1 })
            {
                for (int i = 0; i < dabs; i++)
                {
                    material.SetVector(centerId, new Vector4((float)random.NextDouble() * 4 - 2, 0, (float)random.NextDouble() * 4 - 2, 0));
                    material.SetFloat(radiusId, 0.15f + (float)random.NextDouble() * 0.3f);
                    material.SetColor(colorId, new Color((float)random.NextDouble(), 0.9f, 0.1f, 0.5f));
                    buffer.SetRenderTarget(resident);
                    buffer.DrawRenderer(renderer, material, 0);
                    Graphics.ExecuteCommandBuffer(buffer);
                    buffer.Clear();
                }
                Graphics.Blit(resident, sampled);
                Assert.Equal(resident.Cpu(), Texture2D.CopyOf(sampled).texels);
            }
            Assert.NotEqual(pattern.texels, resident.Cpu());
        }
        finally
        {
            World.Reset();
        }
    });

    [Fact]
    public void Kept_on_the_cpu_is_chosen_before_the_texture_exists() => gpu.gl.Run(() =>
    {
        var rt = new RenderTexture(8, 8, 0);
        rt.Create();
        Assert.Throws<InvalidOperationException>(() => rt.cpuResident = true);
        rt.Release();
    });

    private sealed class DabKernel : TexelKernel
    {
        public override InfluenceSphere? Influence(Material m)
        {
            var c = m.GetVector(centerId);
            return new InfluenceSphere(new Vector3(c.X, c.Y, c.Z), m.GetFloat(radiusId));
        }

        public override TexelPass BeginMeshPass(Material m, RenderTexture target) => new Pass(m);

        private sealed class Pass(Material m) : MixPass
        {
            private readonly Vector4 center = m.GetVector(centerId), color = m.GetVector(colorId);
            private readonly float radius = m.GetFloat(radiusId);

            public override Vector4 Toward(in Texel t, out float weight)
            {
                weight = Vector3.Distance(t.worldPosition, new Vector3(center.X, center.Y, center.Z)) < radius ? 1f : 0f;
                return color;
            }
        }
    }
}
