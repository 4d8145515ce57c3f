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

    /// <summary>The inverse of the display curve as a fit (paste into any stage): <c>ToLinear(colour)</c>.</summary>
    public const string LinearCurve = """
        // A polynomial fit of the inverse display curve: within half a percent of it, and far
        // cheaper than pow on every channel.
        vec3 ToLinear(vec3 c)
        {
            c = max(c, vec3(0.0));
            return c * (c * (c * 0.305306011 + 0.682171111) + 0.012522878);
        }
        """;

    /// <summary>
    /// What the vertex stage of a scene shader knows of the scene (paste after "#version 330"; call
    /// <c>PassSceneConstants()</c> in main): the light's constants (<see cref="SceneLighting"/>), and
    /// the camera's place with the draw's shadow strength, which it hands on flat as "scene_Camera".
    /// A software rasteriser loads a uniform in a fragment stage for every pixel of a block, one at
    /// a time, but a flat input once for the block.
    /// </summary>
    public const string SceneConstantsVertex = LinearCurve + "\n" + SceneLighting.Marker + """

        uniform vec3 _WorldSpaceCameraPos;
        uniform float _ShadowStrength;
        // Where the camera is, and how strongly this draw takes the sun's shadow.
        flat out vec4 scene_Camera;

        void PassSceneConstants() { scene_Camera = vec4(_WorldSpaceCameraPos, _ShadowStrength); }
        """;

    /// <summary>
    /// The vertex stage of lit scene shaders: v_World, v_Normal (world), v_Uv and the point's place
    /// in the sun's shadow map (v_Shadow) for the fragment stage, with the scene constants and,
    /// flat for the same reason, the material's: material_Color ("_Color"), material_Surface
    /// ("_Smoothness", "_Specular") and material_Emission ("_EmissionColor", linear).
    /// </summary>
    public const string LitVertex = """
        #version 330
        """ + "\n" + SceneConstantsVertex + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 u_Model;
        uniform mat4 u_NormalMatrix;
        uniform mat4 u_ViewProj;
        uniform mat4 _ShadowMatrix;
        uniform vec4 _Color;
        uniform float _Smoothness;
        uniform float _Specular;
        uniform vec4 _EmissionColor;
        flat out vec4 material_Color, material_Surface, material_Emission;
        out vec3 v_World;
        out vec3 v_Normal;
        out vec2 v_Uv;
        out vec3 v_Shadow;
        void main()
        {
            vec4 world = u_Model * vec4(vertexPosition, 1.0);
            v_World = world.xyz;
            v_Normal = mat3(u_NormalMatrix) * vertexNormal;
            v_Uv = vertexTexCoord;
            // Pushed off the surface along its normal, the more the further it turns from the sun,
            // so that a surface does not shadow itself. The sun's projection keeps lines straight,
            // so the place is found per vertex and carried across the triangle.
            PassSceneConstants();
            vec3 n = length(v_Normal) > 0.0 ? normalize(v_Normal) : vec3(0.0);
            float slope = 1.0 - max(dot(n, scene_TowardsSun), 0.0);
            v_Shadow = (_ShadowMatrix * vec4(v_World + n * (0.02 + 0.05 * slope), 1.0)).xyz;
            material_Color = _Color;
            material_Surface = vec4(_Smoothness, _Specular, 0.0, 0.0);
            material_Emission = vec4(ToLinear(_EmissionColor.rgb), 0.0);
            gl_Position = u_ViewProj * world;
        }
        """;

    /// <summary>
    /// What a fragment stage knows of the scene (paste after "#version 330"): the light's constants,
    /// "scene_Camera" from <see cref="SceneConstantsVertex"/>, the time, and the colour curves
    /// <c>ToLinear</c>, <c>ToDisplay</c> and <c>Expose</c>.
    /// </summary>
    public const string SceneConstants = LinearCurve + "\n" + SceneLighting.Marker + """

        flat in vec4 scene_Camera;
        uniform vec4 _Time;

        // A square-root fit of the display curve: within half a percent of it.
        vec3 ToDisplay(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            vec3 s1 = sqrt(c), s2 = sqrt(s1), s3 = sqrt(s2);
            return clamp(0.662002687 * s1 + 0.684122060 * s2 - 0.323583601 * s3 - 0.0225411470 * c, 0.0, 1.0);
        }

        // The scene's exposure, then a gentle filmic curve that keeps the sun's highlights from clipping flat.
        vec3 Expose(vec3 color)
        {
            color *= scene_Exposure;
            return (color * (2.51 * color + 0.03)) / (color * (2.43 * color + 0.59) + 0.14);
        }
        """;

    /// <summary>
    /// Lighting for fragment stages after <see cref="LitVertex"/> (paste after "#version 330"), with
    /// <see cref="SceneConstants"/> and the material's flat inputs: <c>Lit(albedo, normal, world, smoothness, specular)</c> gives
    /// linear colour from the sun (with its shadow), the sky and ground ambient and a highlight;
    /// <c>Finish(colour, world)</c> fogs it and maps it for display.
    /// </summary>
    public const string Lighting = SceneConstants + """
        in vec3 v_Shadow;
        flat in vec4 material_Color, material_Surface, material_Emission;
        uniform sampler2DShadow _ShadowMap;

        float SunShadow()
        {
            float strength = scene_Camera.w;
            if (strength <= 0.0) return 1.0;
            vec3 p = v_Shadow;
            // Beside the map its border reads as far away; beyond its far end nothing casts.
            if (p.z >= 1.0) return 1.0;
            // Two filtered comparisons, half a texel across and nearly one along in opposite directions,
            // soften the edge over about three texels; four looked no softer and cost a tenth more.
            vec2 texel = 1.0 / vec2(textureSize(_ShadowMap, 0));
            float z = p.z - 0.0015;
            float lit = 0.5 * (texture(_ShadowMap, vec3(p.xy + vec2(-0.5 * texel.x, 0.9 * texel.y), z))
                + texture(_ShadowMap, vec3(p.xy + vec2(0.5 * texel.x, -0.9 * texel.y), z)));
            return mix(1.0, lit, strength);
        }

        vec3 Lit(vec3 albedo, vec3 n, vec3 world, float smoothness, float specular)
        {
            n = normalize(n);
            vec3 v = normalize(scene_Camera.xyz - world);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = scene_TowardsSun;
            float ndl = max(dot(n, l), 0.0);
            float shadow = ndl > 0.0 ? SunShadow() : 1.0;
            vec3 sky = mix(scene_AmbientGround, scene_AmbientSky, n.y * 0.5 + 0.5);
            vec3 h = normalize(l + v);
            float power = exp2(10.0 * smoothness + 1.0);
            float facing = 1.0 - max(dot(n, v), 0.0);
            float facing2 = facing * facing;
            float fresnel = 0.04 + 0.96 * facing2 * facing2 * facing;
            float glint = specular * (power + 8.0) / 25.0 * pow(max(dot(n, h), 0.0), power) * ndl;
            vec3 r = reflect(-v, n);
            vec3 reflected = mix(scene_AmbientGround, scene_AmbientSky * 1.3, smoothstep(-0.2, 0.4, r.y));
            vec3 diffuse = albedo * (scene_SunColor * ndl * shadow + sky);
            return diffuse + scene_SunColor * glint * shadow + reflected * fresnel * specular * smoothness * 0.6;
        }

        vec3 Finish(vec3 color, vec3 world)
        {
            float d = length(world - scene_Camera.xyz);
            float thickness = d * scene_FogDensity;
            float fog = 1.0 - exp(-thickness * thickness);
            color = mix(color, scene_FogColor, clamp(fog, 0.0, 1.0));
            return ToDisplay(Expose(color));
        }
        """;
}
