using Spotless.Platform.Render;

namespace Spotless.Washing;

/// <summary>
/// The look of a washable object. "_MaskTexture" holds its dirt (colour premultiplied by coverage,
/// coverage in alpha): where the alpha is 0 the clean surface ("_Color" × "_MainTex", glossy) shows;
/// elsewhere matte, mottled grime covers it, with a damp rim along freshly washed edges.
/// "blink_Dirt" 1 lights the remaining dirt in moving <see cref="HighlightColor"/> stripes,
/// "blink_Complete" 1 flashes the whole object, and "completed" 1 gives it a lasting polished shine.
/// </summary>
public static class WashableSurfaceShader
{
    public const string Name = "Spotless/Washable";

    /// <summary>Hot magenta, the first of the player's choices: no paint, wall, panel or dirt colour of the game comes near it.</summary>
    public static readonly Color HighlightColor = Settings.HighlightColours.Of(Settings.HighlightColour.Magenta);

    /// <summary>The three effects are compiled in or out by their switch, so a plain dirty surface pays for none of them.</summary>
    public static readonly Shader shader = new(Name, ShaderStage.Mesh, ShaderChunks.LitVertex, """
        #version 330
        """ + "\n" + ShaderChunks.Lighting + """

        in vec3 v_World;
        in vec3 v_Normal;
        in vec2 v_Uv;
        uniform sampler2D _MainTex;
        uniform sampler2D _MaskTexture;
        uniform vec4 _HighlightColor;
        out vec4 fragColor;

        void main()
        {
            vec4 dirt = texture(_MaskTexture, v_Uv);
            float a = clamp(dirt.a, 0.0, 1.0);
            vec3 grime = a > 0.002 ? dirt.rgb / a : vec3(0.0);
            // Thin films still read as dirt: coverage rises quickly, then saturates.
            float cover = 1.0 - pow(1.0 - a, 1.6);
            vec3 clean = ToLinear(material_Color.rgb * texture(_MainTex, v_Uv).rgb);
            vec3 albedo = mix(clean, ToLinear(grime), cover);
            float edge = clamp(length(vec2(dFdx(a), dFdy(a))) * 5.0, 0.0, 1.0);
            albedo *= 1.0 - 0.3 * edge;
            float smoothness = mix(material_Surface.x, 0.05, cover);
            float specular = mix(material_Surface.y, 0.06, cover) + edge * 0.4;
            if (completed == 1)
            {
                smoothness = max(smoothness, 0.9);
                specular = max(specular, 1.0);
            }
            vec3 c = Lit(albedo, v_Normal, v_World, smoothness, specular);
            if (completed == 1)
            {
                float sweep = fract(dot(v_World, vec3(0.31, 0.22, 0.17)) * 0.35 - _Time.y * 0.35);
                float band = pow(max(0.0, 1.0 - abs(sweep - 0.5) * 9.0), 3.0);
                c += scene_SunColor.rgb * band * 0.35;
            }
            if (blink_Dirt == 1)
            {
                float stripe = step(0.5, fract((v_World.x + v_World.y * 0.7 + v_World.z) * 3.0 - _Time.y * 4.0));
                vec3 glow = mix(ToLinear(_HighlightColor.rgb) * 1.6, vec3(1.4), stripe * 0.45);
                c = mix(c, glow, smoothstep(0.01, 0.12, a));
            }
            if (blink_Complete == 1) c = mix(c, vec3(1.8, 1.8, 1.6), 0.55);
            fragColor = vec4(Finish(c, v_World), 1.0);
        }
        """) { switches = ["blink_Dirt", "blink_Complete", "completed"] };

    /// <summary>A material for a washable surface of paint colour <paramref name="paint"/>, showing <paramref name="dirt"/> until it is set up.</summary>
    public static Material CreateMaterial(Color paint, Texture dirt, float smoothness = 0.7f, float specular = 0.6f)
    {
        var m = new Material(shader) { name = "Washable" };
        m.SetColor("_Color", paint);
        m.SetTexture("_MaskTexture", dirt);
        m.SetFloat("_Smoothness", smoothness);
        m.SetFloat("_Specular", specular);
        m.SetColor("_HighlightColor", HighlightColor);
        return m;
    }
}
