/*
 * Compares a chain of repeated passes with the same work done once into new textures, on the GPU
 * and on the CPU path. Twelve rounds stamp a spot into mask, copy mask to copy and blur mask into
 * blurred; the next stamp reads copy, so the copy must follow the stamp within a round. Both
 * shaders pair GLSL with a TexelKernel of the same arithmetic, and the kernels also declare how
 * far a change can reach.
 */
using System.Numerics;
using Spotless.Platform.Engine;
using Spotless.Platform.Render;

namespace Spotless.Platform.Tests.Render;

/// <summary>
/// Passes redo only what changed; whatever they skip must already hold what a full pass would write.
/// A stamp drawn over a mesh in texture space, then a copy and a blur of the result, must end exactly as
/// the same passes into fresh textures.
/// </summary>
[Collection("GPU")]
public sealed class IncrementalPassTests(GpuFixture gpu)
{
    /// <summary>
    /// The names must match the uniforms in the GLSL below, since the test sets the values through
    /// these ids and StampKernel reads them back the same way.
    /// </summary>
    private static readonly int centerId = Shader.PropertyToID("_Center");
    private static readonly int radiusId = Shader.PropertyToID("_Radius");
    private static readonly int colorId = Shader.PropertyToID("_Color");
    private static readonly int mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>
    /// Outside the radius the stamp writes back the texel it found, so skipping those texels gives
    /// the same picture as drawing them. It reads the old value from copy because mask is the
    /// target being written.
    /// </summary>
    private static readonly Shader stamp = new("Test/Stamp", ShaderStage.Mesh, ShaderChunks.TextureSpaceVertex, """
        #version 330
        in vec3 worldPos;
        uniform vec4 _Center;
        uniform float _Radius;
        uniform vec4 _Color;
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            vec4 before = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
            fragColor = distance(worldPos, _Center.xyz) < _Radius ? _Color : before;
        }
        """, new StampKernel()) { twoSided = true };

    /// <summary>
    /// Clamping repeats border texels: at x = 0 the offsets -2, -1 and 0 all read column 0, so the
    /// divisor stays 25 everywhere.
    /// </summary>
    private static readonly Shader blur = Shader.Blit("Test/Blur", """
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy), last = textureSize(_MainTex, 0) - 1;
            vec4 sum = vec4(0.0);
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                    sum += texelFetch(_MainTex, clamp(p + ivec2(dx, dy), ivec2(0), last), 0);
            fragColor = sum / 25.0;
        }
        """, new BlurKernel());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stamps_then_copies_and_blurs_end_as_full_passes_would(bool onGpu) => GpuPaths.On(gpu, onGpu, () =>
    {
        World.Reset();
        var b = new MeshBuilder();
        b.Plane(Vector3.Zero, new Vector2(4, 4), 8);
        // The sphere rests on the plane, so one stamp can touch both, although they lie in
        // different places of the texture.
        b.Sphere(new Vector3(0, 1, 0), 1f);
        var go = new GameObject("canvas");
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh();
        var renderer = go.AddComponent<MeshRenderer>();

        var pattern = new Texture2D(64, 64);
        for (int i = 0; i < pattern.texels.Length; i++) pattern.texels[i] = new Color32((byte)(i * 7), (byte)(i / 64 * 4), (byte)(i % 64 * 4), 255);
        pattern.Apply();
        var mask = Make(pattern);
        var copy = Make(pattern);
        var blurred = new RenderTexture(64, 64, 0);
        var blurMaterial = new Material(blur);
        var stampMaterial = new Material(stamp);
        stampMaterial.SetTexture(mainTexId, copy);
        // Leaves a complete blur in place before the loop, so the first round already has an
        // earlier result to update.
        Graphics.Blit(mask, blurred, blurMaterial);

        var buffer = new CommandBuffer();
        var random = new Random(4);
        for (int i = 0; i < 12; i++)
        {
            stampMaterial.SetVector(centerId, new Vector4((float)random.NextDouble() * 4 - 2, (float)random.NextDouble(), (float)random.NextDouble() * 4 - 2, 0));
            stampMaterial.SetFloat(radiusId, 0.2f + (float)random.NextDouble() * 0.5f);
            stampMaterial.SetColor(colorId, new Color((float)random.NextDouble(), 0.5f, 0.25f, i % 3 == 0 ? 0f : 1f));
            buffer.SetRenderTarget(mask);
            buffer.DrawRenderer(renderer, stampMaterial, 0);
            buffer.Blit(mask, copy);
            buffer.Blit(mask, blurred, blurMaterial);
            Graphics.ExecuteCommandBuffer(buffer);
            buffer.Clear();
        }

        var freshCopy = new RenderTexture(64, 64, 0);
        var freshBlur = new RenderTexture(64, 64, 0);
        Graphics.Blit(mask, freshCopy);
        Graphics.Blit(mask, freshBlur, blurMaterial);
        var m = Texture2D.CopyOf(mask).texels;
        // Guards the comparisons below: had no stamp changed the mask, they would pass without
        // exercising an update.
        Assert.NotEqual(pattern.texels, m);
        Assert.Equal(Texture2D.CopyOf(freshCopy).texels, Texture2D.CopyOf(copy).texels);
        Assert.Equal(Texture2D.CopyOf(freshBlur).texels, Texture2D.CopyOf(blurred).texels);
        World.Reset();
    });

    private static RenderTexture Make(Texture2D from)
    {
        var rt = new RenderTexture(from.width, from.height, 0);
        Graphics.Blit(from, rt);
        return rt;
    }

    private sealed class StampKernel : TexelKernel
    {
        /// <summary>
        /// Gives the same centre and radius that Shade tests against. A smaller sphere would let a
        /// pass skip texels that Shade changes, leaving old values there.
        /// </summary>
        public override InfluenceSphere? Influence(Material m)
        {
            var c = m.GetVector(centerId);
            return new InfluenceSphere(new Vector3(c.X, c.Y, c.Z), m.GetFloat(radiusId));
        }

        public override TexelPass BeginMeshPass(Material m, RenderTexture target) => new Pass(m);

        private sealed class Pass(Material m) : TexelPass
        {
            /// <summary>
            /// Read once as the pass begins, so Shade does no material lookups per texel.
            /// </summary>
            private readonly Vector4 center = m.GetVector(centerId), color = m.GetVector(colorId);
            private readonly float radius = m.GetFloat(radiusId);
            private readonly TexelReader before = TexelReader.Of(m.GetTexture(mainTexId));

            public override Vector4 Shade(in Texel t)
                => Vector3.Distance(t.worldPosition, new Vector3(center.X, center.Y, center.Z)) < radius ? color : before.Fetch(t.x, t.y);
        }
    }

    private sealed class BlurKernel : TexelKernel
    {
        /// <summary>
        /// Equals the largest offset in the blur loops. A change at texel (10, 10) alters results
        /// from (8, 8) to (12, 12), so a smaller number would leave a stale rim around the changed
        /// area.
        /// </summary>
        public override int Footprint(Material? m) => 2;

        public override TexelPass BeginBlit(Material? m, Texture source, RenderTexture target) => new Pass(TexelReader.Of(source));

        private sealed class Pass(TexelReader source) : TexelPass
        {
            public override Vector4 Shade(in Texel t)
            {
                var sum = Vector4.Zero;
                for (int dy = -2; dy <= 2; dy++)
                    for (int dx = -2; dx <= 2; dx++)
                        sum += source.Fetch(t.x + dx, t.y + dy);
                return sum / 25f;
            }
        }
    }
}
