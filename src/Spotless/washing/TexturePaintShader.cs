using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// The brush. Drawn over a washable mesh placed at its texture coordinates, it either marks the
/// texels the mesh covers ("_PrepareUV" 1) or blends the mask it draws into toward "_PainterColor"
/// by a round brush at "_PainterPosition" in the world: full weight out to 0.8 × "_Radius" at
/// "_Hardness" 1 (less at softer settings), none beyond "_Radius", all scaled by "_Strength". At
/// full weight the alpha becomes exactly 0. The blend unit does the blending, so a stroke never
/// reads the mask and the next stroke does not wait for it on the GPU.
/// </summary>
public static class TexturePaintShader
{
    public const string Name = "Spotless/TexturePaint";

    public static readonly Shader shader = new(Name, ShaderStage.Mesh, ShaderChunks.TextureSpaceVertex, """
        #version 330
        in vec3 worldPos;
        uniform vec4 _PainterPosition;
        uniform int _PrepareUV;
        uniform float _Radius;
        uniform float _Hardness;
        uniform float _Strength;
        uniform vec4 _PainterColor;
        layout(location = 0, index = 0) out vec4 fragColor;
        layout(location = 0, index = 1) out vec4 blendWeight;

        float BrushWeight(float d)
        {
            if (_Radius <= 0.0) return 0.0;
            float core = _Radius * 0.8 * clamp(_Hardness, 0.0, 1.0);
            return clamp(_Strength, 0.0, 1.0) * (1.0 - smoothstep(core, _Radius, d));
        }

        void main()
        {
            float w = _PrepareUV == 1 ? 1.0 : BrushWeight(distance(worldPos, _PainterPosition.xyz));
            vec4 toward = _PrepareUV == 1 ? vec4(1.0) : _PainterColor;
            fragColor = toward * w;
            blendWeight = vec4(w);
        }
        """, new Kernel()) { twoSided = true, castsShadows = false, blend = ShaderBlend.Mix };

    private static readonly int prepareUV = Shader.PropertyToID("_PrepareUV");
    private static readonly int position = Shader.PropertyToID("_PainterPosition");
    private static readonly int radius = Shader.PropertyToID("_Radius");
    private static readonly int hardness = Shader.PropertyToID("_Hardness");
    private static readonly int strength = Shader.PropertyToID("_Strength");
    private static readonly int color = Shader.PropertyToID("_PainterColor");

    /// <summary>The brush weight at distance <paramref name="d"/>, as the GLSL computes it.</summary>
    public static float BrushWeight(float d, float radius, float hardness, float strength)
    {
        if (radius <= 0f) return 0f;
        float core = radius * 0.8f * Math.Clamp(hardness, 0f, 1f);
        float t = Math.Clamp((d - core) / (radius - core), 0f, 1f);
        return Math.Clamp(strength, 0f, 1f) * (1f - t * t * (3f - 2f * t));
    }

    private sealed class Kernel : TexelKernel
    {
        public override InfluenceSphere? Influence(Material m)
            => m.GetInt(prepareUV) == 1 ? null : new InfluenceSphere(Xyz(m.GetVector(position)), MathF.Max(m.GetFloat(radius), 0f));

        public override TexelPass BeginMeshPass(Material m, RenderTexture target)
            => m.GetInt(prepareUV) == 1 ? new Mark() : new Stroke(m);

        private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

        private sealed class Mark : MixPass
        {
            public override Vector4 Toward(in Texel texel, out float weight)
            {
                weight = 1f;
                return Vector4.One;
            }
        }

        private sealed class Stroke(Material m) : MixPass
        {
            private readonly Vector3 c = Xyz(m.GetVector(position));
            private readonly float r = m.GetFloat(radius), h = m.GetFloat(hardness), s = m.GetFloat(strength);
            private readonly Vector4 paint = m.GetVector(color);

            public override Vector4 Toward(in Texel texel, out float weight)
            {
                weight = BrushWeight(Vector3.Distance(texel.worldPosition, c), r, h, s);
                return paint;
            }
        }
    }
}
