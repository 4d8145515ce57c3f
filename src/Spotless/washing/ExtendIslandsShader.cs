using System.Numerics;
using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// The island extension, used as a blit: copies the mask ("_MainTex"); a texel outside the UV
/// islands (unmarked in "_UVIslands") takes the mask of the nearest marked texel within
/// "_OffsetUV" texels, so bilinear sampling along island borders never shows the unpainted rim.
/// Ties go to the first in scan order (bottom row first, left to right).
/// </summary>
public static class ExtendIslandsShader
{
    public const string Name = "Spotless/ExtendIslands";

    public static readonly Shader shader = Shader.Blit(Name, """
        #version 330
        in vec2 uv;
        uniform sampler2D _MainTex;
        uniform sampler2D _UVIslands;
        uniform float _OffsetUV;
        out vec4 fragColor;
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 size = textureSize(_MainTex, 0);
            vec4 value = texelFetch(_MainTex, p, 0);
            if (texelFetch(_UVIslands, p, 0).a > 0.5) { fragColor = value; return; }
            int reach = int(ceil(_OffsetUV));
            float limit = _OffsetUV * _OffsetUV;
            float best = 1e9;
            for (int dy = -reach; dy <= reach; dy++)
                for (int dx = -reach; dx <= reach; dx++)
                {
                    float d = float(dx * dx + dy * dy);
                    if (d == 0.0 || d > limit || d >= best) continue;
                    ivec2 q = p + ivec2(dx, dy);
                    if (q.x < 0 || q.y < 0 || q.x >= size.x || q.y >= size.y) continue;
                    if (texelFetch(_UVIslands, q, 0).a > 0.5) { best = d; value = texelFetch(_MainTex, q, 0); }
                }
            fragColor = value;
        }
        """, new Kernel());

    private static readonly int offset = Shader.PropertyToID("_OffsetUV");
    private static readonly int islands = Shader.PropertyToID("_UVIslands");

    private sealed class Kernel : TexelKernel
    {
        public override int Footprint(Material? m) => m == null ? 0 : (int)MathF.Ceiling(MathF.Max(m.GetFloat(offset), 0f));

        public override TexelPass BeginBlit(Material? m, Texture source, RenderTexture target)
            => new Pass(TexelReader.Of(source), TexelReader.Of(m?.GetTexture(islands)), m?.GetFloat(offset) ?? 0f);

        private sealed class Pass(TexelReader mask, TexelReader marks, float offsetUV) : TexelPass
        {
            private readonly int reach = (int)MathF.Ceiling(MathF.Max(offsetUV, 0f));
            private readonly float limit = offsetUV * offsetUV;

            public override Vector4 Shade(in Texel t)
            {
                if (marks.Raw(t.x, t.y).a > 127) return mask.Fetch(t.x, t.y);
                var value = mask.Fetch(t.x, t.y);
                float best = 1e9f;
                for (int dy = -reach; dy <= reach; dy++)
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        float d = dx * dx + dy * dy;
                        if (d == 0f || d > limit || d >= best) continue;
                        int qx = t.x + dx, qy = t.y + dy;
                        if (qx < 0 || qy < 0 || qx >= mask.width || qy >= mask.height) continue;
                        if (marks.Raw(qx, qy).a > 127) { best = d; value = mask.Fetch(qx, qy); }
                    }
                return value;
            }
        }
    }
}
