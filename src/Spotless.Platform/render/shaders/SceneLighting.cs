using System.Globalization;
using System.Numerics;
using System.Text;

namespace Spotless.Platform.Render;

/// <summary>
/// The scene's light, sky and ground from <see cref="RenderSettings"/>, compiled as constants into
/// the shaders that draw the scene: those whose source holds <see cref="Marker"/>, which the
/// constants replace. A software rasteriser loads a uniform for every pixel and a flat input for
/// every triangle, and a constant costs neither. A scene sets its light up once, so the shaders
/// that read it are built again only when it changes.
/// </summary>
internal static class SceneLighting
{
    public const string Marker = "#pragma scene_lighting";

    private static Values? current;
    private static int built;
    private static string glsl = "";

    /// <summary>Counts the changes of the light, so that a shader built for an earlier one is built again.</summary>
    public static int version
    {
        get
        {
            TakeFirst();
            return built;
        }
    }

    /// <summary>Takes the light from <see cref="RenderSettings"/>; once a frame, before the scene draws.</summary>
    public static void Update()
    {
        var now = Values.FromSettings();
        if (current == now) return;
        current = now;
        glsl = now.Glsl();
        built++;
    }

    /// <summary><paramref name="source"/> with the light's constants in place of <see cref="Marker"/>.</summary>
    public static string Into(string source)
    {
        if (!source.Contains(Marker, StringComparison.Ordinal)) return source;
        TakeFirst();
        return source.Replace(Marker, glsl, StringComparison.Ordinal);
    }

    /// <summary>A shader may be built before the scene first draws, and takes the light as it is then.</summary>
    private static void TakeFirst()
    {
        if (current == null) Update();
    }

    private readonly record struct Values(
        Vector3 towardsSun, Vector3 sunColor, Vector3 ambientSky, Vector3 ambientGround,
        Vector3 fogColor, float fogDensity, float exposure,
        Vector3 skyTop, Vector3 skyHorizon, Vector3 skyBelow,
        Vector3 groundColor, Vector3 groundColorB, float groundTile)
    {
        public static Values FromSettings() => new(
            RenderSettings.towardsSun,
            Pow22(RenderSettings.sunColor) * RenderSettings.sunIntensity,
            Pow22(RenderSettings.ambientSky) * RenderSettings.ambientIntensity,
            Pow22(RenderSettings.ambientGround) * RenderSettings.ambientIntensity,
            Fitted(RenderSettings.fogColor), RenderSettings.fogDensity, RenderSettings.exposure,
            Fitted(RenderSettings.skyTop), Fitted(RenderSettings.skyHorizon), Fitted(RenderSettings.skyBelow),
            Fitted(RenderSettings.groundColor), Fitted(RenderSettings.groundColorB), RenderSettings.groundTileSize);

        public string Glsl()
        {
            var s = new StringBuilder();
            Vec("scene_TowardsSun", towardsSun);
            Vec("scene_SunColor", sunColor);
            Vec("scene_AmbientSky", ambientSky);
            Vec("scene_AmbientGround", ambientGround);
            Vec("scene_FogColor", fogColor);
            Scalar("scene_FogDensity", fogDensity);
            Scalar("scene_Exposure", exposure);
            Vec("scene_SkyTop", skyTop);
            Vec("scene_SkyHorizon", skyHorizon);
            Vec("scene_SkyBelow", skyBelow);
            Vec("scene_GroundColor", groundColor);
            Vec("scene_GroundColorB", groundColorB);
            Scalar("scene_GroundTile", groundTile);
            return s.ToString();

            void Vec(string name, Vector3 v) => s.Append($"const vec3 {name} = vec3({Number(v.X)}, {Number(v.Y)}, {Number(v.Z)});\n");
            void Scalar(string name, float f) => s.Append($"const float {name} = {Number(f)};\n");
        }

        // GLSL wants a decimal point in a float and knows no NaN or infinity.
        private static string Number(float f) => float.IsFinite(f) ? f.ToString("0.0########", CultureInfo.InvariantCulture) : "0.0";

        private static Vector3 Pow22(Color c) => new(MathF.Pow(c.r, 2.2f), MathF.Pow(c.g, 2.2f), MathF.Pow(c.b, 2.2f));

        /// <summary>The shaders' own fit of the inverse display curve (<see cref="ShaderChunks.LinearCurve"/>), so colours look as they did when the GPU converted them.</summary>
        private static Vector3 Fitted(Color c)
        {
            static float F(float x)
            {
                x = MathF.Max(x, 0f);
                return x * (x * (x * 0.305306011f + 0.682171111f) + 0.012522878f);
            }
            return new(F(c.r), F(c.g), F(c.b));
        }
    }
}
