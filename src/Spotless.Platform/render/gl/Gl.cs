/*
 * Gathers the GL constants and native function pointers that the render code calls through. Each
 * pointer is null until Load asks GlLoader for it by its C name, so a GL call made earlier faults
 * instead of returning an error. GlDevice.Open runs Load first, before it records the context's
 * thread and returns the device. GlChecks.AfterPass tests loaded before it calls GetError. The
 * helpers at the end wrap calls that pass results or ids through a pointer, so that callers can
 * work with plain values.
 */
namespace Spotless.Platform.Render.Gl;

/// <summary>
/// The OpenGL 3.3 entry points the render layer calls directly. Raylib owns the context; these are
/// resolved once the window exists (see <see cref="GlLoader"/>) and called on its thread only.
/// </summary>
internal static unsafe class GL
{
    /// <summary>
    /// TEXTURE0 is the base of a run of values: unit n is TEXTURE0 + n, so unit 3 is 0x84C3.
    /// ActiveTexture takes that sum, while a sampler uniform takes the bare n.
    /// </summary>
    public const uint TEXTURE_2D = 0x0DE1, TEXTURE0 = 0x84C0;
    /// <summary>
    /// RGBA describes the layout of pixel data and RGBA8 the storage inside the texture. TexImage2D
    /// takes the storage format as an int, which is why callers cast RGBA8.
    /// </summary>
    public const uint RGBA = 0x1908, RGBA8 = 0x8058, UNSIGNED_BYTE = 0x1401, FLOAT = 0x1406, UNSIGNED_INT = 0x1405;
    public const uint DEPTH_COMPONENT = 0x1902, DEPTH_COMPONENT24 = 0x81A6, DEPTH24_STENCIL8 = 0x88F0;
    public const uint TEXTURE_MIN_FILTER = 0x2801, TEXTURE_MAG_FILTER = 0x2800, TEXTURE_WRAP_S = 0x2802, TEXTURE_WRAP_T = 0x2803;
    /// <summary>
    /// With the compare mode set to COMPARE_REF_TO_TEXTURE, a depth texture read through a shadow
    /// sampler returns the result of a comparison, not the stored depth.
    /// </summary>
    public const uint TEXTURE_COMPARE_MODE = 0x884C, TEXTURE_COMPARE_FUNC = 0x884D, COMPARE_REF_TO_TEXTURE = 0x884E;
    /// <summary>
    /// These are int because TexParameteri takes its value as an int. A parameter that wants a uint
    /// needs a cast when the value is not a compile-time constant; constants that are not negative
    /// convert by themselves.
    /// </summary>
    public const int NEAREST = 0x2600, LINEAR = 0x2601, NEAREST_MIPMAP_NEAREST = 0x2700, LINEAR_MIPMAP_NEAREST = 0x2701, LINEAR_MIPMAP_LINEAR = 0x2703, CLAMP_TO_EDGE = 0x812F, CLAMP_TO_BORDER = 0x812D, REPEAT = 0x2901, LEQUAL = 0x0203;
    /// <summary>
    /// The border colour is four floats, so it goes through TexParameterfv; it shows only where the
    /// wrap mode is CLAMP_TO_BORDER.
    /// </summary>
    public const uint TEXTURE_BORDER_COLOR = 0x1004;
    public const uint LESS = 0x0201, ALWAYS = 0x0207;
    /// <summary>
    /// Binding FRAMEBUFFER replaces both the read and the draw binding. FramePicture.Present relies
    /// on the split: with the window bound to both, it rebinds only READ_FRAMEBUFFER to the
    /// picture, and the blit then lands in the window.
    /// </summary>
    public const uint FRAMEBUFFER = 0x8D40, READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9, RENDERBUFFER = 0x8D41;
    public const uint COLOR_ATTACHMENT0 = 0x8CE0, DEPTH_ATTACHMENT = 0x8D00, DEPTH_STENCIL_ATTACHMENT = 0x821A;
    public const uint FRAMEBUFFER_COMPLETE = 0x8CD5;
    /// <summary>
    /// These are bits to be combined with OR in one call: colour and depth together are 0x4100.
    /// </summary>
    public const uint COLOR_BUFFER_BIT = 0x4000, DEPTH_BUFFER_BIT = 0x0100;
    public const uint VERTEX_SHADER = 0x8B31, FRAGMENT_SHADER = 0x8B30, COMPILE_STATUS = 0x8B81, LINK_STATUS = 0x8B82;
    public const uint ACTIVE_UNIFORMS = 0x8B86;
    public const uint ARRAY_BUFFER = 0x8892, ELEMENT_ARRAY_BUFFER = 0x8893, STATIC_DRAW = 0x88E4, STREAM_DRAW = 0x88E0;
    public const uint TRIANGLES = 0x0004;
    public const uint DEPTH_TEST = 0x0B71, CULL_FACE = 0x0B44, BLEND = 0x0BE2, SCISSOR_TEST = 0x0C11, MULTISAMPLE = 0x809D;
    public const uint POLYGON_OFFSET_FILL = 0x8037;
    public const uint BACK = 0x0405, FRONT = 0x0404, CW = 0x0900, CCW = 0x0901;
    /// <summary>
    /// ONE_MINUS_SRC1_ALPHA blends by the alpha of a second fragment shader output, so it only
    /// works with a program that declares one.
    /// </summary>
    public const uint SRC_ALPHA = 0x0302, ONE_MINUS_SRC_ALPHA = 0x0303, ONE = 1, ZERO = 0, ONE_MINUS_SRC1_ALPHA = 0x88FB;
    /// <summary>
    /// Alignment pads each row of client memory to a multiple of its value: at 4, a row of 3
    /// one-byte pixels takes 4 bytes. A row length of 0 means rows are as long as the transferred
    /// width.
    /// </summary>
    public const uint PACK_ALIGNMENT = 0x0D05, UNPACK_ALIGNMENT = 0x0CF5, PACK_ROW_LENGTH = 0x0D02, UNPACK_ROW_LENGTH = 0x0CF2;
    public const uint FRAMEBUFFER_BINDING = 0x8CA6, VIEWPORT = 0x0BA2;
    /// <summary>
    /// The types from here to the samplers are codes that GetActiveUniform reports for a uniform,
    /// telling which Uniform call fits it.
    /// </summary>
    public const uint INT = 0x1404, BOOL = 0x8B56, FLOAT_VEC4 = 0x8B52, FLOAT_VEC3 = 0x8B51, FLOAT_VEC2 = 0x8B50, FLOAT_MAT4 = 0x8B5C;
    public const uint SAMPLER_2D = 0x8B5E, SAMPLER_2D_SHADOW = 0x8B62;
    public const uint NO_ERROR = 0;

    /// <summary>
    /// Every signature must match the C prototype, since a wrong one corrupts the call without any
    /// error at compile time. GL enums and ids are uint, sizes and locations int, booleans byte.
    /// The fields cannot be readonly because Load assigns them, not a static constructor.
    /// </summary>
    public static delegate* unmanaged<uint, void> Enable;
    public static delegate* unmanaged<uint, void> Disable;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    public static delegate* unmanaged<int, int, int, int, void> Scissor;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<double, void> ClearDepth;
    public static delegate* unmanaged<uint, void> Clear;
    /// <summary>
    /// A byte stands for GL's boolean: 1 allows depth writes and 0 stops them. The mask also
    /// governs Clear, so depth stays uncleared while it is 0.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<uint, void> DepthFunc;
    public static delegate* unmanaged<byte, byte, byte, byte, void> ColorMask;
    public static delegate* unmanaged<uint, void> CullFace;
    public static delegate* unmanaged<uint, void> FrontFace;
    public static delegate* unmanaged<uint, uint, void> BlendFunc;
    public static delegate* unmanaged<float, float, void> PolygonOffset;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    /// <summary>
    /// Each call returns one recorded error and clears it, which is why GlChecks.AfterPass reads in
    /// a loop until NO_ERROR.
    /// </summary>
    public static delegate* unmanaged<uint> GetError;
    public static delegate* unmanaged<void> Finish;
    public static delegate* unmanaged<void> Flush;
    public static delegate* unmanaged<uint, int, void> PixelStorei;
    /// <summary>
    /// Rows arrive bottom first. The destination must hold the whole rectangle under the current
    /// pack settings, as GL does not know its size: 4 x 2 RGBA bytes tightly packed need 32 bytes.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;

    /// <summary>
    /// The Gen and Delete pointers for textures, framebuffers, renderbuffers, vertex arrays and
    /// buffers share this count-and-ids signature, which is what lets GenOne and DeleteOne take any
    /// of them.
    /// </summary>
    public static delegate* unmanaged<int, uint*, void> GenTextures;
    public static delegate* unmanaged<int, uint*, void> DeleteTextures;
    public static delegate* unmanaged<uint, uint, void> BindTexture;
    public static delegate* unmanaged<uint, void> ActiveTexture;
    /// <summary>
    /// A null data pointer allocates the storage and leaves its contents undefined.
    /// </summary>
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    public static delegate* unmanaged<uint, void> GenerateMipmap;
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri;
    public static delegate* unmanaged<uint, uint, float*, void> TexParameterfv;

    public static delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public static delegate* unmanaged<uint, uint, void> BindFramebuffer;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus;
    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer;
    /// <summary>
    /// The second argument is the sample count; 0 gives ordinary single-sampled storage, as
    /// FramePicture uses for its depth.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    /// <summary>
    /// Both rectangles are given as two corners, source first, not as a position and a size.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<uint, void> DrawBuffer;
    public static delegate* unmanaged<uint, void> ReadBuffer;

    public static delegate* unmanaged<uint, uint> CreateShader;
    /// <summary>
    /// The lengths pointer may be null, in which case each string must end in a zero byte.
    /// </summary>
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, void> CompileShader;
    public static delegate* unmanaged<uint, uint, int*, void> GetShaderiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog;
    public static delegate* unmanaged<uint, void> DeleteShader;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint, void> AttachShader;
    /// <summary>
    /// A binding takes effect at the next LinkProgram, so it must be made before linking.
    /// </summary>
    public static delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation;
    public static delegate* unmanaged<uint, void> LinkProgram;
    public static delegate* unmanaged<uint, uint, int*, void> GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog;
    public static delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void> GetActiveUniform;
    /// <summary>
    /// Returns -1 for a name that is not an active uniform; the Uniform calls silently ignore
    /// location -1.
    /// </summary>
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    public static delegate* unmanaged<uint, void> DeleteProgram;
    public static delegate* unmanaged<uint, void> UseProgram;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, float, float, void> Uniform2f;
    public static delegate* unmanaged<int, float, float, float, void> Uniform3f;
    public static delegate* unmanaged<int, float, float, float, float, void> Uniform4f;
    /// <summary>
    /// The byte is the transpose flag: 0 reads the 16 floats column by column, 1 row by row.
    /// </summary>
    public static delegate* unmanaged<int, int, byte, float*, void> UniformMatrix4fv;

    public static delegate* unmanaged<int, uint*, void> GenVertexArrays;
    public static delegate* unmanaged<int, uint*, void> DeleteVertexArrays;
    public static delegate* unmanaged<uint, void> BindVertexArray;
    public static delegate* unmanaged<int, uint*, void> GenBuffers;
    public static delegate* unmanaged<int, uint*, void> DeleteBuffers;
    public static delegate* unmanaged<uint, uint, void> BindBuffer;
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    /// <summary>
    /// With a buffer bound to ARRAY_BUFFER, the last argument is a byte offset into it, not an
    /// address. The buffer bound at the time of this call is the one the attribute keeps reading.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, void*, void> VertexAttribPointer;
    public static delegate* unmanaged<uint, void> EnableVertexAttribArray;
    /// <summary>
    /// The last argument is likewise a byte offset, into the bound element buffer: starting at
    /// index 6 of UNSIGNED_INT indices means 24.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, void*, void> DrawElements;
    public static delegate* unmanaged<uint, int, int, void> DrawArrays;

    public static bool loaded { get; private set; }

    /// <summary>Resolves every entry point; throws when one is missing, since nothing can be drawn without it.</summary>
    public static void Load()
    {
        // Nothing sets loaded back to false, so a later GlDevice.Open keeps the pointers found the
        // first time.
        if (loaded) return;
        var l = new GlLoader();
        // The compiler checks that each cast agrees with its field, but nothing checks either
        // against the name in the string. To add an entry point, declare the field and assign it
        // here with the same signature.
        Enable = (delegate* unmanaged<uint, void>)l.Get("glEnable");
        Disable = (delegate* unmanaged<uint, void>)l.Get("glDisable");
        Viewport = (delegate* unmanaged<int, int, int, int, void>)l.Get("glViewport");
        Scissor = (delegate* unmanaged<int, int, int, int, void>)l.Get("glScissor");
        ClearColor = (delegate* unmanaged<float, float, float, float, void>)l.Get("glClearColor");
        ClearDepth = (delegate* unmanaged<double, void>)l.Get("glClearDepth");
        Clear = (delegate* unmanaged<uint, void>)l.Get("glClear");
        DepthMask = (delegate* unmanaged<byte, void>)l.Get("glDepthMask");
        DepthFunc = (delegate* unmanaged<uint, void>)l.Get("glDepthFunc");
        ColorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)l.Get("glColorMask");
        CullFace = (delegate* unmanaged<uint, void>)l.Get("glCullFace");
        FrontFace = (delegate* unmanaged<uint, void>)l.Get("glFrontFace");
        BlendFunc = (delegate* unmanaged<uint, uint, void>)l.Get("glBlendFunc");
        PolygonOffset = (delegate* unmanaged<float, float, void>)l.Get("glPolygonOffset");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)l.Get("glGetIntegerv");
        GetError = (delegate* unmanaged<uint>)l.Get("glGetError");
        Finish = (delegate* unmanaged<void>)l.Get("glFinish");
        Flush = (delegate* unmanaged<void>)l.Get("glFlush");
        PixelStorei = (delegate* unmanaged<uint, int, void>)l.Get("glPixelStorei");
        ReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)l.Get("glReadPixels");

        GenTextures = (delegate* unmanaged<int, uint*, void>)l.Get("glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)l.Get("glDeleteTextures");
        BindTexture = (delegate* unmanaged<uint, uint, void>)l.Get("glBindTexture");
        ActiveTexture = (delegate* unmanaged<uint, void>)l.Get("glActiveTexture");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)l.Get("glTexImage2D");
        TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)l.Get("glTexSubImage2D");
        GenerateMipmap = (delegate* unmanaged<uint, void>)l.Get("glGenerateMipmap");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)l.Get("glTexParameteri");
        TexParameterfv = (delegate* unmanaged<uint, uint, float*, void>)l.Get("glTexParameterfv");

        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)l.Get("glBindFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)l.Get("glFramebufferTexture2D");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)l.Get("glCheckFramebufferStatus");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)l.Get("glBindRenderbuffer");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)l.Get("glRenderbufferStorageMultisample");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)l.Get("glFramebufferRenderbuffer");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)l.Get("glBlitFramebuffer");
        DrawBuffer = (delegate* unmanaged<uint, void>)l.Get("glDrawBuffer");
        ReadBuffer = (delegate* unmanaged<uint, void>)l.Get("glReadBuffer");

        CreateShader = (delegate* unmanaged<uint, uint>)l.Get("glCreateShader");
        ShaderSource = (delegate* unmanaged<uint, int, byte**, int*, void>)l.Get("glShaderSource");
        CompileShader = (delegate* unmanaged<uint, void>)l.Get("glCompileShader");
        GetShaderiv = (delegate* unmanaged<uint, uint, int*, void>)l.Get("glGetShaderiv");
        GetShaderInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)l.Get("glGetShaderInfoLog");
        DeleteShader = (delegate* unmanaged<uint, void>)l.Get("glDeleteShader");
        CreateProgram = (delegate* unmanaged<uint>)l.Get("glCreateProgram");
        AttachShader = (delegate* unmanaged<uint, uint, void>)l.Get("glAttachShader");
        BindAttribLocation = (delegate* unmanaged<uint, uint, byte*, void>)l.Get("glBindAttribLocation");
        LinkProgram = (delegate* unmanaged<uint, void>)l.Get("glLinkProgram");
        GetProgramiv = (delegate* unmanaged<uint, uint, int*, void>)l.Get("glGetProgramiv");
        GetProgramInfoLog = (delegate* unmanaged<uint, int, int*, byte*, void>)l.Get("glGetProgramInfoLog");
        GetActiveUniform = (delegate* unmanaged<uint, uint, int, int*, int*, uint*, byte*, void>)l.Get("glGetActiveUniform");
        GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)l.Get("glGetUniformLocation");
        DeleteProgram = (delegate* unmanaged<uint, void>)l.Get("glDeleteProgram");
        UseProgram = (delegate* unmanaged<uint, void>)l.Get("glUseProgram");
        Uniform1i = (delegate* unmanaged<int, int, void>)l.Get("glUniform1i");
        Uniform1f = (delegate* unmanaged<int, float, void>)l.Get("glUniform1f");
        Uniform2f = (delegate* unmanaged<int, float, float, void>)l.Get("glUniform2f");
        Uniform3f = (delegate* unmanaged<int, float, float, float, void>)l.Get("glUniform3f");
        Uniform4f = (delegate* unmanaged<int, float, float, float, float, void>)l.Get("glUniform4f");
        UniformMatrix4fv = (delegate* unmanaged<int, int, byte, float*, void>)l.Get("glUniformMatrix4fv");

        GenVertexArrays = (delegate* unmanaged<int, uint*, void>)l.Get("glGenVertexArrays");
        DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)l.Get("glDeleteVertexArrays");
        BindVertexArray = (delegate* unmanaged<uint, void>)l.Get("glBindVertexArray");
        GenBuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glGenBuffers");
        DeleteBuffers = (delegate* unmanaged<int, uint*, void>)l.Get("glDeleteBuffers");
        BindBuffer = (delegate* unmanaged<uint, uint, void>)l.Get("glBindBuffer");
        BufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)l.Get("glBufferData");
        VertexAttribPointer = (delegate* unmanaged<uint, int, uint, byte, int, void*, void>)l.Get("glVertexAttribPointer");
        EnableVertexAttribArray = (delegate* unmanaged<uint, void>)l.Get("glEnableVertexAttribArray");
        DrawElements = (delegate* unmanaged<uint, int, uint, void*, void>)l.Get("glDrawElements");
        DrawArrays = (delegate* unmanaged<uint, int, int, void>)l.Get("glDrawArrays");
        // Set last, so that if a lookup throws, loaded stays false: GlChecks.AfterPass keeps away
        // from GetError, and another Load starts again from the top.
        loaded = true;
    }

    /// <summary>
    /// Makes one GL object through whichever Gen pointer is passed in and returns its id.
    /// </summary>
    public static uint GenOne(delegate* unmanaged<int, uint*, void> gen)
    {
        uint id;
        // The count of 1 matches the single slot. The local lives on the stack, so its address
        // needs no pinning.
        gen(1, &id);
        return id;
    }

    public static void DeleteOne(delegate* unmanaged<int, uint*, void> delete, uint id)
    {
        // Id 0 means no object, so an id that was never generated may be passed. The id arrives by
        // value: the caller's copy still holds the old number afterwards.
        if (id != 0) delete(1, &id);
    }

    /// <summary>
    /// Only for state that is a single integer, such as FRAMEBUFFER_BINDING. GL writes as many
    /// values as the name has, and VIEWPORT has four, which would run past the one local.
    /// </summary>
    public static int GetInt(uint name)
    {
        int v;
        GetIntegerv(name, &v);
        return v;
    }
}
