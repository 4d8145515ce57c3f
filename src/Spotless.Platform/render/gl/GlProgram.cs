/*
 * Turns a shader's source and a variant key into a linked GL program, and feeds that program its
 * uniform values for a draw. GlPrograms.For is the cached way in: on a miss it calls Build, which
 * compiles both stages, links them and records the active uniforms once. A caller then makes the
 * program current with Use and calls Apply, which walks that recorded list and looks up each value
 * by property id. Programs are plain GL ids outside GlResource tracking, so they are freed only
 * through For, when it replaces one, or Forget.
 */
using System.Numerics;
using System.Text;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Render.Gl;

/// <summary>A shader compiled for one set of keywords, with its uniforms found by property id.</summary>
internal sealed unsafe class GlProgram
{
    /// <summary>
    /// texelSizeOf holds the property id of the texture whose size this uniform reports, or -1 for
    /// an ordinary uniform.
    /// </summary>
    private readonly struct Uniform(int propertyId, int location, uint type, int texelSizeOf)
    {
        public readonly int propertyId = propertyId, location = location, texelSizeOf = texelSizeOf;
        public readonly uint type = type;
    }

    public readonly uint id;
    private readonly Uniform[] uniforms;

    private GlProgram(uint id, Uniform[] uniforms)
    {
        this.id = id;
        this.uniforms = uniforms;
    }

    /// <summary>Compiles and links; logs the GL message and returns null when the source does not build.</summary>
    public static GlProgram? Build(Shader shader, string variantKey)
    {
        // The key is split at spaces and each "=" becomes a space: "FOG TAPS=4" gives "#define
        // FOG" and "#define TAPS 4", one per line.
        string defines = variantKey.Length == 0 ? "" : string.Concat(variantKey.Split(' ').Select(k => $"#define {k.Replace('=', ' ')}\n"));
        uint vs = Compile(GL.VERTEX_SHADER, WithDefines(SceneLighting.Into(shader.vertexSource), defines), shader.name, out var vsLog);
        uint fs = Compile(GL.FRAGMENT_SHADER, WithDefines(SceneLighting.Into(shader.fragmentSource), defines), shader.name, out var fsLog);
        // Both stages are compiled before this test, so one message can carry the errors of both.
        // The failed stage is 0, which glDeleteShader ignores, so both can be deleted blindly.
        if (vs == 0 || fs == 0)
        {
            Debug.LogError($"Shader {shader.name} does not compile: {vsLog}{fsLog}");
            GL.DeleteShader(vs);
            GL.DeleteShader(fs);
            return null;
        }
        uint program = GL.CreateProgram();
        GL.AttachShader(program, vs);
        GL.AttachShader(program, fs);
        // Attribute locations take effect only at link time, so these calls must come before
        // LinkProgram. The slots are the ones GlMesh points its vertex arrays at, which lets one
        // mesh work with any program built here.
        BindAttribute(program, GlMesh.PositionSlot, "vertexPosition");
        BindAttribute(program, GlMesh.TexCoordSlot, "vertexTexCoord");
        BindAttribute(program, GlMesh.NormalSlot, "vertexNormal");
        GL.LinkProgram(program);
        // Once linked, the program no longer needs the stages. GL only marks an attached shader
        // for deletion and frees it along with the program.
        GL.DeleteShader(vs);
        GL.DeleteShader(fs);
        int ok;
        GL.GetProgramiv(program, GL.LINK_STATUS, &ok);
        if (ok == 0)
        {
            Debug.LogError($"Shader {shader.name} does not link: {ProgramLog(program)}");
            GL.DeleteProgram(program);
            return null;
        }
        return new GlProgram(program, FindUniforms(program));
    }

    public void Use() => GL.UseProgram(id);

    /// <summary>
    /// Sets every uniform: the draw's own values first, then the material's, then the global ones;
    /// anything unset gets zero (or a white texture) so no value leaks from the previous draw.
    /// </summary>
    public void Apply(PropertyBlock draw, Material? material)
    {
        // glUniform calls write to the current program, so Use must have run first. Each sampler
        // takes the next texture unit, counted from 0 in list order.
        int unit = 0;
        foreach (var u in uniforms)
        {
            // A "_TexelSize" uniform is computed from its texture, never looked up under its own
            // name. A 256 by 128 texture gives (1/256, 1/128, 256, 128); with no texture all four
            // are 1.
            if (u.texelSizeOf >= 0)
            {
                var t = Lookup(draw, material, u.texelSizeOf, out var tv) ? tv.texture : null;
                if (t != null) GL.Uniform4f(u.location, 1f / t.width, 1f / t.height, t.width, t.height);
                else GL.Uniform4f(u.location, 1, 1, 1, 1);
                continue;
            }
            bool found = Lookup(draw, material, u.propertyId, out var v);
            switch (u.type)
            {
                case GL.SAMPLER_2D:
                case GL.SAMPLER_2D_SHADOW:
                    GL.ActiveTexture(GL.TEXTURE0 + (uint)unit);
                    var tex = found ? v.texture : null;
                    GL.BindTexture(GL.TEXTURE_2D, (tex ?? Texture2D.whiteTexture).GlTexture());
                    GL.Uniform1i(u.location, unit);
                    unit++;
                    break;
                case GL.INT:
                case GL.BOOL:
                    // An Int property is passed as it is; other kinds use the vector's X, cut
                    // toward zero, so 2.7 becomes 2.
                    GL.Uniform1i(u.location, !found ? 0 : v.kind == PropertyKind.Int ? v.integer : (int)v.vector.X);
                    break;
                case GL.FLOAT:
                    GL.Uniform1f(u.location, !found ? 0f : v.kind == PropertyKind.Int ? v.integer : v.vector.X);
                    break;
                case GL.FLOAT_VEC2:
                    GL.Uniform2f(u.location, v.vector.X, v.vector.Y);
                    break;
                case GL.FLOAT_VEC3:
                    GL.Uniform3f(u.location, v.vector.X, v.vector.Y, v.vector.Z);
                    break;
                case GL.FLOAT_VEC4:
                    GL.Uniform4f(u.location, v.vector.X, v.vector.Y, v.vector.Z, v.vector.W);
                    break;
                case GL.FLOAT_MAT4:
                    // An unset matrix becomes identity, not zero. The transpose flag is 0, so the
                    // rows of Matrix4x4 arrive as GLSL columns, which suits matrix * vector in the
                    // shader.
                    var m = found ? v.matrix : Matrix4x4.Identity;
                    GL.UniformMatrix4fv(u.location, 1, 0, (float*)&m);
                    break;
            }
        }
        GL.ActiveTexture(GL.TEXTURE0);
    }

    /// <summary>
    /// The first holder of the id wins outright: a draw entry with a null texture still hides the
    /// material's texture.
    /// </summary>
    private static bool Lookup(PropertyBlock draw, Material? material, int id, out PropertyValue value)
    {
        if (draw.TryGet(id, out value)) return true;
        if (material != null && material.properties.TryGet(id, out value)) return true;
        return Shader.globals.TryGet(id, out value);
    }

    private static string WithDefines(string source, string defines)
    {
        if (defines.Length == 0) return source;
        int eol = source.IndexOf('\n');
        // GLSL wants #version ahead of everything but comments and blanks, so the defines go in
        // right after that first line.
        return source.StartsWith("#version", StringComparison.Ordinal) && eol >= 0
            ? source[..(eol + 1)] + defines + source[(eol + 1)..]
            : defines + source;
    }

    private static uint Compile(uint kind, string source, string name, out string log)
    {
        uint s = GL.CreateShader(kind);
        var bytes = Encoding.UTF8.GetBytes(source);
        fixed (byte* p = bytes)
        {
            byte* ptr = p;
            int len = bytes.Length;
            // The length is passed explicitly, so the source needs no terminating zero.
            GL.ShaderSource(s, 1, &ptr, &len);
        }
        GL.CompileShader(s);
        int ok;
        GL.GetShaderiv(s, GL.COMPILE_STATUS, &ok);
        log = "";
        if (ok != 0) return s;
        // Messages beyond this buffer's size are cut off by GL.
        var buffer = new byte[4096];
        int written;
        fixed (byte* b = buffer) GL.GetShaderInfoLog(s, buffer.Length, &written, b);
        log = $"{(kind == GL.VERTEX_SHADER ? "vertex" : "fragment")} stage of {name}: {Encoding.UTF8.GetString(buffer, 0, written)}";
        GL.DeleteShader(s);
        return 0;
    }

    private static string ProgramLog(uint program)
    {
        var buffer = new byte[4096];
        int written;
        fixed (byte* b = buffer) GL.GetProgramInfoLog(program, buffer.Length, &written, b);
        return Encoding.UTF8.GetString(buffer, 0, written);
    }

    private static void BindAttribute(uint program, uint slot, string name)
    {
        // GL reads the name as a C string, hence the added zero.
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) GL.BindAttribLocation(program, slot, p);
    }

    private static Uniform[] FindUniforms(uint program)
    {
        int count;
        GL.GetProgramiv(program, GL.ACTIVE_UNIFORMS, &count);
        var list = new List<Uniform>();
        var nameBuffer = new byte[256];
        for (uint i = 0; i < count; i++)
        {
            int length, size;
            uint type;
            fixed (byte* n = nameBuffer) GL.GetActiveUniform(program, i, nameBuffer.Length, &length, &size, &type, n);
            var name = Encoding.ASCII.GetString(nameBuffer, 0, length);
            int bracket = name.IndexOf('[');
            // GL reports an array as "name[0]". Cutting at the bracket lets the property be found
            // by its plain name, and the location is then that of the first element.
            if (bracket >= 0) name = name[..bracket];
            int location;
            var bytes = Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) location = GL.GetUniformLocation(program, p);
            // Active uniforms without a location, such as built-ins and members of uniform blocks,
            // cannot be set by glUniform.
            if (location < 0) continue;
            int texelSizeOf = name.EndsWith("_TexelSize", StringComparison.Ordinal) ? Shader.PropertyToID(name[..^"_TexelSize".Length]) : -1;
            list.Add(new Uniform(Shader.PropertyToID(name), location, type, texelSizeOf));
        }
        return list.ToArray();
    }

    public void Delete() => GL.DeleteProgram(id);
}

/// <summary>Compiled programs by shader and variant (keywords and switches), built on first use and again when the scene's light they were built with has changed.</summary>
internal static class GlPrograms
{
    private static readonly Dictionary<(Shader, string), (GlProgram? Program, int Lighting)> programs = new();

    /// <summary>
    /// Don't keep the result across calls, since a later call may delete it when the lighting
    /// version moves on. A failed build is cached as null too, so its error is not logged again on
    /// each request.
    /// </summary>
    public static GlProgram? For(Shader shader, string variantKey)
    {
        // Shaders that don't read the scene's light keep the constant 0, so a lighting change
        // never rebuilds them.
        int lighting = shader.readsSceneLighting ? SceneLighting.version : 0;
        if (programs.TryGetValue((shader, variantKey), out var built) && built.Lighting == lighting) return built.Program;
        // On a first request built is the default tuple, so Program is null and nothing is
        // deleted.
        built.Program?.Delete();
        var p = GlProgram.Build(shader, variantKey);
        programs[(shader, variantKey)] = (p, lighting);
        return p;
    }

    /// <summary>
    /// Must run while the GL context still exists; later requests simply build again.
    /// </summary>
    public static void Forget()
    {
        foreach (var (p, _) in programs.Values) p?.Delete();
        programs.Clear();
    }
}
