using Spotless.Platform.Render;

namespace Spotless.Settings;

/// <summary>The full-screen colour-channel pass: each of red, green and blue comes through only while its keyword is on.</summary>
public static class ChromaScreen
{
    public const string Name = "ChromaScreen";
    public const string Red = "ENABLE_RED_CHANNEL", Green = "ENABLE_GREEN_CHANNEL", Blue = "ENABLE_BLUE_CHANNEL";

    public static readonly string[] Channels = [Red, Green, Blue];

    // Source and target are the same size, so each pixel fetches its own texel.
    public static readonly Shader shader = Shader.Blit(Name, """
        #version 330
        uniform sampler2D _MainTex;
        out vec4 fragColor;
        void main()
        {
            vec4 c = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
            vec3 kept = vec3(0.0);
        #ifdef ENABLE_RED_CHANNEL
            kept.r = c.r;
        #endif
        #ifdef ENABLE_GREEN_CHANNEL
            kept.g = c.g;
        #endif
        #ifdef ENABLE_BLUE_CHANNEL
            kept.b = c.b;
        #endif
            fragColor = vec4(kept, c.a);
        }
        """);

    public static Material Load() => new(shader) { name = Name };
}
