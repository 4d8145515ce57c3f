/*
 * Spreads the mask outwards from the UV islands, written twice: as GLSL text and as a C# kernel
 * handed to the same Shader.Blit call. Both follow the same search and tie rules, so a change to
 * one needs the matching change in the other. For the kernel, BeginBlit reads the material once
 * per blit and builds a Pass, whose Shade then works out one texel at a time from read-only state.
 */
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

    /// <summary>
    /// An offset of 1 gives a limit of 1 and takes the four-neighbour branch; diagonals, at squared
    /// distance 2, need the full search. An offset of 0.5 reaches nothing and copies the mask
    /// unchanged.
    /// </summary>
    public static readonly Shader shader = Shader.Blit(Name, """
        #version 330
        in vec2 uv;
        uniform sampler2D _MainTex;
        uniform sampler2D _UVIslands;
        uniform float _OffsetUV;
        out vec4 fragColor;

        bool Marked(ivec2 q) { return texelFetch(_UVIslands, q, 0).a > 0.5; }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 from = p;
            int reach = int(ceil(_OffsetUV));
            float limit = _OffsetUV * _OffsetUV;
            if (reach >= 1 && !Marked(p))
            {
                ivec2 size = textureSize(_MainTex, 0);
                if (limit < 2.0)
                {
                    // Only the four texels beside this one can be in reach. All are one texel away, so the
                    // first in scan order wins; trying them last to first lets that one be set last.
                    if (limit >= 1.0)
                    {
                        if (p.y + 1 < size.y && Marked(p + ivec2(0, 1))) from = p + ivec2(0, 1);
                        if (p.x + 1 < size.x && Marked(p + ivec2(1, 0))) from = p + ivec2(1, 0);
                        if (p.x > 0 && Marked(p + ivec2(-1, 0))) from = p + ivec2(-1, 0);
                        if (p.y > 0 && Marked(p + ivec2(0, -1))) from = p + ivec2(0, -1);
                    }
                }
                else
                {
                    float best = 1e9;
                    for (int dy = -reach; dy <= reach && best > 1.0; dy++)
                        for (int dx = -reach; dx <= reach; dx++)
                        {
                            float d = float(dx * dx + dy * dy);
                            if (d == 0.0 || d > limit || d >= best) continue;
                            ivec2 q = p + ivec2(dx, dy);
                            if (q.x < 0 || q.y < 0 || q.x >= size.x || q.y >= size.y) continue;
                            if (Marked(q)) { best = d; from = q; }
                        }
                }
            }
            // Only where the mask is finally read from is fetched.
            fragColor = texelFetch(_MainTex, from, 0);
        }
        """, new Kernel());

    /// <summary>
    /// Static fields initialise in textual order, so these ids are set after the Kernel is
    /// constructed; only its methods may read them, not its construction.
    /// </summary>
    private static readonly int offset = Shader.PropertyToID("_OffsetUV");
    private static readonly int islands = Shader.PropertyToID("_UVIslands");

    private sealed class Kernel : TexelKernel
    {
        /// <summary>
        /// Must cover the farthest texel Shade may read, so it rounds up just as reach does: 1.5
        /// gives 2, and a negative offset gives 0.
        /// </summary>
        public override int Footprint(Material? m) => m == null ? 0 : (int)MathF.Ceiling(MathF.Max(m.GetFloat(offset), 0f));

        /// <summary>
        /// Without a material the offset is 0, which makes the pass a plain copy.
        /// </summary>
        public override TexelPass BeginBlit(Material? m, Texture source, RenderTexture target)
            => new Pass(TexelReader.Of(source), TexelReader.Of(m?.GetTexture(islands)), m?.GetFloat(offset) ?? 0f);

        private sealed class Pass(TexelReader mask, TexelReader marks, float offsetUV) : TexelPass
        {
            /// <summary>
            /// Half the width of the square searched, while limit cuts its corners. For an offset
            /// of 1.5, reach is 2 and limit 2.25: diagonal neighbours count, but texels two steps
            /// away do not.
            /// </summary>
            private readonly int reach = (int)MathF.Ceiling(MathF.Max(offsetUV, 0f));
            private readonly float limit = offsetUV * offsetUV;

            public override Vector4 Shade(in Texel t)
            {
                // Matches the GLSL test against 0.5, since 127/255 lies just below it and 128/255
                // just above.
                if (marks.Raw(t.x, t.y).a > 127) return mask.Fetch(t.x, t.y);
                int fromX = t.x, fromY = t.y;
                float best = 1e9f;
                // No other texel is nearer than distance 1, so once one is found the remaining
                // rows are skipped.
                for (int dy = -reach; dy <= reach && best > 1f; dy++)
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        float d = dx * dx + dy * dy;
                        // Rejecting equal distances keeps the first hit: with marked texels both
                        // left and right, the left one wins.
                        if (d == 0f || d > limit || d >= best) continue;
                        int qx = t.x + dx, qy = t.y + dy;
                        if (qx < 0 || qy < 0 || qx >= mask.width || qy >= mask.height) continue;
                        if (marks.Raw(qx, qy).a > 127) { best = d; fromX = qx; fromY = qy; }
                    }
                // With no marked texel in reach, this is still the texel's own position.
                return mask.Fetch(fromX, fromY);
            }
        }
    }
}
