using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Spotless.Platform.Render;

/// <summary>
/// raylib's own shader for its batched drawing (the UI, particles), less its diffuse colour: the
/// batch always sets that to white, and a software rasteriser loads a fragment stage's uniform for
/// every pixel it shades.
/// </summary>
public static class BatchShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private static RlShader shader;
    private static int loadedFor = -1;

    /// <summary>The shader for the window's current context, made when the context is new.</summary>
    public static RlShader Current
    {
        get
        {
            if (loadedFor != GpuContext.generation)
            {
                // raylib hands back its default shader when this one does not build.
                shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
                loadedFor = GpuContext.generation;
            }
            return shader;
        }
    }
}
