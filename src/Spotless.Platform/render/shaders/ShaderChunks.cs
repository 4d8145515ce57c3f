namespace Spotless.Platform.Render;

/// <summary>
/// GLSL pieces that shaders share, so that everything in the scene is lit, shadowed, fogged and
/// tone-mapped alike. Colours are authored as seen (sRGB) and lit in linear light.
/// </summary>
public static class ShaderChunks
{
    /// <summary>The vertex stage of full-texture passes: one triangle over the target, "uv" 0..1 across it.</summary>
    public const string BlitVertex = """
        #version 330
        out vec2 uv;
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            uv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of passes that draw a mesh into its own texture: each vertex lands at its
    /// texture coordinate while "worldPos" and "worldNormal" keep where it is in the world.
    /// </summary>
    public const string TextureSpaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 u_Model;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            worldPos = (u_Model * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = mat3(u_Model) * vertexNormal;
            gl_Position = vec4(vertexTexCoord * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>The vertex stage of lit scene shaders: v_World, v_Normal (world) and v_Uv for the fragment stage.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 u_Model;
        uniform mat4 u_NormalMatrix;
        uniform mat4 u_ViewProj;
        out vec3 v_World;
        out vec3 v_Normal;
        out vec2 v_Uv;
        void main()
        {
            vec4 world = u_Model * vec4(vertexPosition, 1.0);
            v_World = world.xyz;
            v_Normal = mat3(u_NormalMatrix) * vertexNormal;
            v_Uv = vertexTexCoord;
            gl_Position = u_ViewProj * world;
        }
        """;

    /// <summary>
    /// Lighting for fragment stages (paste after "#version 330"): <c>Lit(albedo, normal, world,
    /// smoothness, specular)</c> gives linear colour from the sun (with its shadow), the sky and
    /// ground ambient and a highlight; <c>Finish(colour, world)</c> fogs it and maps it for display.
    /// </summary>
    public const string Lighting = """
        uniform vec3 _WorldSpaceCameraPos;
        uniform vec4 _SunDirection;
        uniform vec4 _SunColor;
        uniform vec4 _AmbientSky;
        uniform vec4 _AmbientGround;
        uniform vec4 _FogColor;
        uniform float _FogDensity;
        uniform float _Exposure;
        uniform sampler2DShadow _ShadowMap;
        uniform mat4 _ShadowMatrix;
        uniform float _ShadowStrength;
        uniform vec4 _Time;

        // Polynomial and square-root fits of the display curve and its inverse: within half a
        // percent of it, and far cheaper than pow on every channel of every pixel.
        vec3 ToLinear(vec3 c)
        {
            c = max(c, vec3(0.0));
            return c * (c * (c * 0.305306011 + 0.682171111) + 0.012522878);
        }

        vec3 ToDisplay(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            vec3 s1 = sqrt(c), s2 = sqrt(s1), s3 = sqrt(s2);
            return clamp(0.662002687 * s1 + 0.684122060 * s2 - 0.323583601 * s3 - 0.0225411470 * c, 0.0, 1.0);
        }

        float SunShadow(vec3 world, vec3 n)
        {
            if (_ShadowStrength <= 0.0) return 1.0;
            float slope = 1.0 - max(dot(n, _SunDirection.xyz), 0.0);
            vec4 s = _ShadowMatrix * vec4(world + n * (0.02 + 0.05 * slope), 1.0);
            vec3 p = s.xyz / s.w;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Four filtered comparisons a texel off each way soften the edge over four texels.
            vec2 texel = 1.0 / vec2(textureSize(_ShadowMap, 0));
            float z = p.z - 0.0015;
            float lit = texture(_ShadowMap, vec3(p.xy + vec2(-texel.x, -texel.y), z))
                + texture(_ShadowMap, vec3(p.xy + vec2(texel.x, -texel.y), z))
                + texture(_ShadowMap, vec3(p.xy + vec2(-texel.x, texel.y), z))
                + texture(_ShadowMap, vec3(p.xy + vec2(texel.x, texel.y), z));
            lit *= 0.25;
            return mix(1.0, lit, _ShadowStrength);
        }

        vec3 Lit(vec3 albedo, vec3 n, vec3 world, float smoothness, float specular)
        {
            n = normalize(n);
            vec3 v = normalize(_WorldSpaceCameraPos - world);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = normalize(_SunDirection.xyz);
            float ndl = max(dot(n, l), 0.0);
            float shadow = ndl > 0.0 ? SunShadow(world, n) : 1.0;
            vec3 sky = mix(_AmbientGround.rgb, _AmbientSky.rgb, n.y * 0.5 + 0.5);
            vec3 h = normalize(l + v);
            float power = exp2(10.0 * smoothness + 1.0);
            float facing = 1.0 - max(dot(n, v), 0.0);
            float facing2 = facing * facing;
            float fresnel = 0.04 + 0.96 * facing2 * facing2 * facing;
            float glint = specular * (power + 8.0) / 25.0 * pow(max(dot(n, h), 0.0), power) * ndl;
            vec3 r = reflect(-v, n);
            vec3 reflected = mix(_AmbientGround.rgb, _AmbientSky.rgb * 1.3, smoothstep(-0.2, 0.4, r.y));
            vec3 diffuse = albedo * (_SunColor.rgb * ndl * shadow + sky);
            return diffuse + _SunColor.rgb * glint * shadow + reflected * fresnel * specular * smoothness * 0.6;
        }

        vec3 Finish(vec3 color, vec3 world)
        {
            float d = length(world - _WorldSpaceCameraPos);
            float thickness = d * _FogDensity;
            float fog = 1.0 - exp(-thickness * thickness);
            color = mix(color, ToLinear(_FogColor.rgb), clamp(fog, 0.0, 1.0));
            color *= _Exposure;
            // A gentle filmic curve keeps the sun's highlights from clipping flat.
            color = (color * (2.51 * color + 0.03)) / (color * (2.43 * color + 0.59) + 0.14);
            return ToDisplay(color);
        }
        """;
}
