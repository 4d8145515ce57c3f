using System.Numerics;

namespace Spotless.Platform.Render;

/// <summary>What a shader's vertex stage expects to be drawn with.</summary>
public enum ShaderStage
{
    /// <summary>Meshes in the 3D scene (or placed by the shader itself, as texture-space passes do).</summary>
    Mesh,
    /// <summary>A full-texture pass: the platform supplies the vertex stage and the source as "_MainTex".</summary>
    Blit,
}

/// <summary>How the fragments of a pass into a render texture meet what the texture holds.</summary>
public enum ShaderBlend
{
    /// <summary>Each fragment replaces its texel.</summary>
    Replace,
    /// <summary>
    /// The fragment stage writes a colour already multiplied by its weight to "fragColor" and the
    /// weight to "blendWeight"; the texel becomes mix(texel, colour, weight). The pass never reads
    /// the texture it draws into, so passes into one texture queue on the GPU without waiting for
    /// each other.
    /// </summary>
    Mix,
}

/// <summary>
/// One shader, defined once: its name, its GLSL 330 source for the GPU and, where the pass must also
/// run without GL (the headless host), its CPU kernel. Defining a shader registers it by name.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> registry = new(StringComparer.Ordinal);
    internal static readonly PropertyBlock globals = new();

    /// <summary>Opaque geometry draws at 2000; 3000 and above blends over it, farthest first.</summary>
    public const int OpaqueQueue = 2000, TransparentQueue = 3000;

    public string name { get; }
    public ShaderStage stage { get; }
    public string vertexSource { get; }
    public string fragmentSource { get; }
    public TexelKernel? cpuKernel { get; }

    /// <summary>Whether the shader reads the scene's light, which is compiled into it (and changes only when a scene sets it up).</summary>
    internal bool readsSceneLighting { get; }
    public int renderQueue { get; init; } = OpaqueQueue;

    /// <summary>Whether the pass draws both faces (texture-space passes) or only front faces.</summary>
    public bool twoSided { get; init; }

    /// <summary>How passes with this shader into render textures meet what the texture holds.</summary>
    public ShaderBlend blend { get; init; }

    /// <summary>Whether the mesh also casts a shadow when drawn with this shader.</summary>
    public bool castsShadows { get; init; } = true;

    /// <summary>
    /// Int properties compiled into the GPU program as constants ("#define NAME VALUE") instead of
    /// read as uniforms, one program for each combination in use. A software rasteriser runs both
    /// sides of every branch, so an effect that a switch turns off costs every pixel unless it is
    /// compiled out. Meant for a few switches that change seldom.
    /// </summary>
    public IReadOnlyList<string> switches { get; init; } = [];

    public Shader(string name, ShaderStage stage, string vertexSource, string fragmentSource, TexelKernel? cpuKernel = null)
    {
        this.name = name;
        this.stage = stage;
        this.vertexSource = vertexSource;
        this.fragmentSource = fragmentSource;
        this.cpuKernel = cpuKernel;
        readsSceneLighting = vertexSource.Contains(SceneLighting.Marker, StringComparison.Ordinal)
            || fragmentSource.Contains(SceneLighting.Marker, StringComparison.Ordinal);
        lock (registry) registry[name] = this;
    }

    /// <summary>A full-texture pass: <paramref name="fragmentSource"/> reads "uv" and "_MainTex".</summary>
    public static Shader Blit(string name, string fragmentSource, TexelKernel? cpuKernel = null)
        => new(name, ShaderStage.Blit, ShaderChunks.BlitVertex, fragmentSource, cpuKernel);

    /// <summary>The registered shader of this name, or null.</summary>
    public static Shader? Find(string name)
    {
        BuiltinShaders.EnsureRegistered();
        lock (registry) return registry.TryGetValue(name, out var s) ? s : null;
    }

    public static int PropertyToID(string name) => ShaderPropertyIds.Get(name);

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);
    public static void SetGlobalFloat(int id, float value) => globals.Set(id, PropertyBlock.Float(value));
    public static void SetGlobalInt(string name, int value) => globals.Set(PropertyToID(name), PropertyBlock.Int(value));
    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);
    public static void SetGlobalVector(int id, Vector4 value) => globals.Set(id, PropertyBlock.Vector(value));
    public static void SetGlobalColor(string name, Color value) => globals.Set(PropertyToID(name), PropertyBlock.Vector(value));
    public static void SetGlobalMatrix(int id, Matrix4x4 value) => globals.Set(id, PropertyBlock.Matrix(value));
    public static void SetGlobalTexture(string name, Texture? value) => SetGlobalTexture(PropertyToID(name), value);
    public static void SetGlobalTexture(int id, Texture? value) => globals.Set(id, PropertyBlock.Tex(value));
    public static float GetGlobalFloat(string name) => globals.GetFloat(PropertyToID(name));
    public static Vector4 GetGlobalVector(string name) => globals.GetVector(PropertyToID(name));

    public override string ToString() => $"Shader {name}";
}
