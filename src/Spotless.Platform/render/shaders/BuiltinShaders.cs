using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>The platform's own shaders: plain copy, lit and unlit surfaces, and the sky, ground and shadow passes.</summary>
public static class BuiltinShaders
{
    /// <summary>Plain copy, filtered when the sizes differ: what a blit without a material does.</summary>
    public static readonly Shader blitCopy = Shader.Blit("Hidden/BlitCopy", """
        #version 330
        in vec2 uv;
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main() { fragColor = texture(_MainTex, uv); }
        """, new CopyKernel());

    /// <summary>
    /// The plain copy between textures of one size on the GPU: filtering at a texel's own centre gives
    /// that texel, so it is fetched as it is, which costs a software rasteriser far less.
    /// </summary>
    internal static readonly Shader copyTexels = Shader.Blit("Hidden/BlitCopyTexels", """
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main() { fragColor = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0); }
        """);

    /// <summary>
    /// Lit surface: "_Color" times "_MainTex", "_Smoothness" (0 matte to 1 polished), "_Specular"
    /// (highlight strength) and "_EmissionColor".
    /// </summary>
    public static readonly Shader standard = new("Standard", ShaderStage.Mesh, ShaderChunks.LitVertex, """
        #version 330
        """ + "\n" + ShaderChunks.Lighting + """

        in vec3 v_World;
        in vec3 v_Normal;
        in vec2 v_Uv;
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            vec3 albedo = ToLinear(material_Color.rgb * texture(_MainTex, v_Uv).rgb);
            vec3 c = Lit(albedo, v_Normal, v_World, material_Surface.x, material_Surface.y) + material_Emission.rgb;
            fragColor = vec4(Finish(c, v_World), 1.0);
        }
        """);

    /// <summary>Like <see cref="standard"/> but blended over the scene by "_Color"'s alpha (glass, liquids).</summary>
    public static readonly Shader transparent = new("Standard/Transparent", ShaderStage.Mesh, ShaderChunks.LitVertex, """
        #version 330
        """ + "\n" + ShaderChunks.Lighting + """

        in vec3 v_World;
        in vec3 v_Normal;
        in vec2 v_Uv;
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            vec4 t = texture(_MainTex, v_Uv);
            vec3 albedo = ToLinear(material_Color.rgb * t.rgb);
            vec3 c = Lit(albedo, v_Normal, v_World, material_Surface.x, material_Surface.y);
            vec3 n = normalize(v_Normal);
            vec3 v = normalize(scene_Camera.xyz - v_World);
            float edge = pow(1.0 - abs(dot(n, v)), 3.0);
            fragColor = vec4(Finish(c, v_World), clamp(material_Color.a * t.a + edge * 0.5, 0.0, 1.0));
        }
        """) { renderQueue = Shader.TransparentQueue, castsShadows = false };

    /// <summary>
    /// Smooth value noise, <c>Noise(p)</c> from 0 to 1 with one random value per whole point of
    /// <c>p</c>. The hash takes a few multiplies where a sine would take a software rasteriser dozens.
    /// </summary>
    private const string ValueNoise = """
        float Hash(vec2 p)
        {
            vec3 q = fract(p.xyx * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }
        float Noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(Hash(i), Hash(i + vec2(1, 0)), f.x), mix(Hash(i + vec2(0, 1)), Hash(i + vec2(1, 1)), f.x), f.y);
        }
        """;

    /// <summary>"_Color" times "_MainTex" without lighting (fog still applies).</summary>
    public static readonly Shader unlit = new("Unlit/Color", ShaderStage.Mesh, ShaderChunks.LitVertex, """
        #version 330
        """ + "\n" + ShaderChunks.Lighting + """

        in vec3 v_World;
        in vec2 v_Uv;
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            vec3 c = ToLinear(material_Color.rgb * texture(_MainTex, v_Uv).rgb);
            fragColor = vec4(Finish(c, v_World), 1.0);
        }
        """) { castsShadows = false };

    internal static readonly Shader sky = new("Hidden/Sky", ShaderStage.Blit, """
        #version 330
        """ + "\n" + ShaderChunks.SceneConstantsVertex + """

        uniform mat4 u_InvViewProj;
        uniform vec4 _Time;
        // The far plane's point, which the view's inverse keeps linear across the screen.
        out vec4 v_Far;
        // How far the clouds have drifted.
        flat out float sky_Drift;
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            v_Far = u_InvViewProj * vec4(p * 2.0 - 1.0, 1.0, 1.0);
            sky_Drift = _Time.x * 0.6;
            PassSceneConstants();
            gl_Position = vec4(p * 2.0 - 1.0, 1.0, 1.0);
        }
        """, """
        #version 330
        """ + "\n" + ShaderChunks.SceneConstants + """

        in vec4 v_Far;
        flat in float sky_Drift;
        out vec4 fragColor;
        """ + "\n" + ValueNoise + """
        void main()
        {
            vec3 dir = normalize(v_Far.xyz / v_Far.w - scene_Camera.xyz);
            float up = dir.y;
            vec3 top = scene_SkyTop, horizon = scene_SkyHorizon, below = scene_SkyBelow;
            vec3 c = up >= 0.0 ? mix(horizon, top, pow(up, 0.55)) : mix(horizon, below, pow(min(-up * 4.0, 1.0), 0.7));
            if (up > 0.0)
            {
                vec2 p = dir.xz / (up + 0.08) * 1.6 + vec2(sky_Drift, 0.0);
                float cloud = Noise(p) * 0.55 + Noise(p * 2.3) * 0.3 + Noise(p * 5.1) * 0.15;
                cloud = smoothstep(0.55, 0.85, cloud) * smoothstep(0.0, 0.25, up);
                c = mix(c, horizon * 1.35 + vec3(0.25), cloud * 0.6);
            }
            float s = max(dot(dir, scene_TowardsSun), 0.0);
            c += scene_SunColor * (pow(s, 900.0) * 6.0 + pow(s, 12.0) * 0.12);
            fragColor = vec4(ToDisplay(Expose(c)), 1.0);
        }
        """) { castsShadows = false };

    internal static readonly Shader ground = new("Hidden/Ground", ShaderStage.Mesh, ShaderChunks.LitVertex, """
        #version 330
        """ + "\n" + ShaderChunks.Lighting + """

        in vec3 v_World;
        in vec3 v_Normal;
        out vec4 fragColor;
        """ + "\n" + ValueNoise + """
        void main()
        {
            vec2 p = v_World.xz;
            float n = Noise(p * 0.35) * 0.5 + Noise(p * 1.7) * 0.3 + Noise(p * 9.0) * 0.2;
            vec3 albedo = mix(scene_GroundColor, scene_GroundColorB, smoothstep(0.3, 0.75, n));
            if (scene_GroundTile > 0.0)
            {
                vec2 g = abs(fract(p / scene_GroundTile + 0.5) - 0.5) * scene_GroundTile;
                float seam = 1.0 - smoothstep(0.0, 0.03, min(g.x, g.y));
                albedo *= 1.0 - seam * 0.35;
            }
            vec3 c = Lit(albedo, vec3(0.0, 1.0, 0.0), v_World, 0.15, 0.15);
            fragColor = vec4(Finish(c, v_World), 1.0);
        }
        """) { castsShadows = false };

    internal static readonly Shader shadowCaster = new("Hidden/ShadowCaster", ShaderStage.Mesh, """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 u_Model;
        uniform mat4 u_ViewProj;
        void main() { gl_Position = u_ViewProj * (u_Model * vec4(vertexPosition, 1.0)); }
        """, """
        #version 330
        void main() { }
        """);

    /// <summary>
    /// What both edge passes need: the picture, its brightness, and which pixels sit on an edge (the
    /// brightness around them spans more than a small part of the brightest).
    /// </summary>
    private const string EdgeCommon = """
        uniform sampler2D _MainTex;
        out vec4 fragColor;

        float Luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        // The picture's size comes from the texture itself: a uniform would be loaded pixel by pixel.
        vec3 At(ivec2 p) { return texelFetch(_MainTex, clamp(p, ivec2(0), textureSize(_MainTex, 0) - 1), 0).rgb; }
        float LumaAt(ivec2 p) { return Luma(At(p)); }
        float LumaBetween(vec2 uv) { return Luma(textureLod(_MainTex, uv, 0.0).rgb); }
        // Contrast below a sixteenth of full brightness, or an eighth of the brightest near by, is
        // left as it is: such steps hardly show, and grainy textures would otherwise count as edges.
        bool OnEdge(float range, float highest) { return range >= max(0.0625, 0.125 * highest); }

        // A pixel, the brightness of it and of its four side neighbours, and their span.
        struct Cross { vec3 centre; float m, n, s, e, w, highest, lowest; };
        Cross CrossAt(ivec2 p)
        {
            Cross c;
            c.centre = At(p);
            c.m = Luma(c.centre);
            c.n = LumaAt(p + ivec2(0, 1));
            c.s = LumaAt(p + ivec2(0, -1));
            c.e = LumaAt(p + ivec2(1, 0));
            c.w = LumaAt(p + ivec2(-1, 0));
            c.highest = max(max(max(c.n, c.s), max(c.e, c.w)), c.m);
            c.lowest = min(min(min(c.n, c.s), min(c.e, c.w)), c.m);
            return c;
        }
        """;

    /// <summary>
    /// Copies the finished picture to the window and marks its edge pixels with the far depth, so
    /// that <see cref="edgeSmoothing"/>, depth-tested against the mark, only runs on edges.
    /// </summary>
    internal static readonly Shader edgeFinding = Shader.Blit("Hidden/EdgeFinding", """
        #version 330
        """ + "\n" + EdgeCommon + """

        void main()
        {
            Cross c = CrossAt(ivec2(gl_FragCoord.xy));
            fragColor = vec4(c.centre, 1.0);
            gl_FragDepth = OnEdge(c.highest - c.lowest, c.highest) ? 1.0 : 0.0;
        }
        """);

    /// <summary>
    /// Smooths the stair-steps of a finished single-sampled picture on the window's edge pixels (those
    /// <see cref="edgeFinding"/> marked). Where the brightness around a pixel hardly varies the pixel
    /// is copied; across an edge, the pixel is
    /// blended towards its neighbour over the edge, by how far it lies from the edge's ends (found by
    /// stepping along the edge) and by how much it stands out from its neighbourhood.
    /// </summary>
    internal static readonly Shader edgeSmoothing = Shader.Blit("Hidden/EdgeSmoothing", """
        #version 330
        """ + "\n" + EdgeCommon + """

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            Cross c = CrossAt(p);
            vec3 centre = c.centre;
            float m = c.m, n = c.n, s = c.s, e = c.e, w = c.w, highest = c.highest;
            float range = highest - c.lowest;
            if (!OnEdge(range, highest))
            {
                fragColor = vec4(centre, 1.0);
                return;
            }
            float ne = LumaAt(p + ivec2(1, 1)), nw = LumaAt(p + ivec2(-1, 1));
            float se = LumaAt(p + ivec2(1, -1)), sw = LumaAt(p + ivec2(-1, -1));

            // A lone bright or dark pixel is softened by how much it differs from its surroundings.
            float average = (2.0 * (n + e + s + w) + ne + nw + se + sw) / 12.0;
            float lone = smoothstep(0.0, 1.0, clamp(abs(average - m) / range, 0.0, 1.0));
            lone = lone * lone * 0.75;

            float acrossRows = 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e) + abs(nw + sw - 2.0 * w);
            float acrossColumns = 2.0 * abs(e + w - 2.0 * m) + abs(ne + nw - 2.0 * n) + abs(se + sw - 2.0 * s);
            bool horizontal = acrossRows >= acrossColumns;
            vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
            float step = horizontal ? texel.y : texel.x;
            float plus = horizontal ? n : e, minus = horizontal ? s : w;
            float opposite = plus, gradient = abs(plus - m);
            if (abs(plus - m) < abs(minus - m))
            {
                step = -step;
                opposite = minus;
                gradient = abs(minus - m);
            }

            // Walk both ways along the edge, half a pixel over, until the brightness there leaves the edge's.
            vec2 here = (vec2(p) + 0.5) * texel;
            vec2 onEdge = here + (horizontal ? vec2(0.0, 0.5 * step) : vec2(0.5 * step, 0.0));
            vec2 along = horizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            float edgeLuma = 0.5 * (m + opposite);
            float threshold = 0.25 * gradient;
            // Four steps of growing length: two more short ones made the pass about a quarter slower
            // and changed under half a percent of a frame's pixels, none of them visibly.
            float strides[4] = float[](1.0, 2.0, 4.0, 12.0);
            vec2 endPlus = onEdge + along, endMinus = onEdge - along;
            float deltaPlus = LumaBetween(endPlus) - edgeLuma, deltaMinus = LumaBetween(endMinus) - edgeLuma;
            bool donePlus = abs(deltaPlus) >= threshold, doneMinus = abs(deltaMinus) >= threshold;
            for (int i = 1; i < 4 && !(donePlus && doneMinus); i++)
            {
                if (!donePlus)
                {
                    endPlus += along * strides[i];
                    deltaPlus = LumaBetween(endPlus) - edgeLuma;
                    donePlus = abs(deltaPlus) >= threshold;
                }
                if (!doneMinus)
                {
                    endMinus -= along * strides[i];
                    deltaMinus = LumaBetween(endMinus) - edgeLuma;
                    doneMinus = abs(deltaMinus) >= threshold;
                }
            }
            if (!donePlus) endPlus += along * 8.0;
            if (!doneMinus) endMinus -= along * 8.0;
            float toPlus = horizontal ? endPlus.x - here.x : endPlus.y - here.y;
            float toMinus = horizontal ? here.x - endMinus.x : here.y - endMinus.y;
            bool plusNearer = toPlus <= toMinus;
            float nearest = plusNearer ? toPlus : toMinus;
            bool endBrighter = (plusNearer ? deltaPlus : deltaMinus) >= 0.0;
            // Only the side of the edge whose end turns away from this pixel's brightness is blended.
            float alongEdge = endBrighter == (m - edgeLuma >= 0.0) ? 0.0 : 0.5 - nearest / (toPlus + toMinus);

            float blend = max(lone, alongEdge);
            vec2 at = here + (horizontal ? vec2(0.0, blend * step) : vec2(blend * step, 0.0));
            fragColor = vec4(textureLod(_MainTex, at, 0.0).rgb, 1.0);
        }
        """);

    /// <summary>Touching any field registers every built-in shader by name.</summary>
    internal static void EnsureRegistered() => _ = blitCopy;

    private sealed class CopyKernel : TexelKernel
    {
        public override TexelPass BeginBlit(Material? material, Texture source, RenderTexture target)
            => source.width == target.width && source.height == target.height ? new Same(TexelReader.Of(source)) : new Scaled(TexelReader.Of(source));

        // Sampled at its own texel centres a texture filters to exactly its texels.
        private sealed class Same(TexelReader source) : TexelPass
        {
            public override Vector4 Shade(in Texel texel) => source.Fetch(texel.x, texel.y);
        }

        private sealed class Scaled(TexelReader source) : TexelPass
        {
            public override Vector4 Shade(in Texel texel) => source.Sample(texel.uv);
        }
    }
}
