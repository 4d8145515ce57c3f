using System.Reflection;
using System.Runtime.InteropServices;

namespace Spotless.Platform.Render.Gl;

/// <summary>
/// Finds GL entry points for the context raylib made. Raylib's own loader already resolved them into
/// exported pointer variables ("glad_glReadPixels"); where a build does not export those, the
/// system's GL library is asked (its exports, then its extension loader).
/// </summary>
internal sealed unsafe class GlLoader
{
    private readonly nint raylib;
    private readonly nint system;
    private readonly delegate* unmanaged<byte*, nint> systemProc;

    public GlLoader()
    {
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out raylib);
        system = LoadSystemGl();
        if (system != 0)
        {
            foreach (var loaderName in new[] { "glXGetProcAddressARB", "glXGetProcAddress", "wglGetProcAddress" })
                if (NativeLibrary.TryGetExport(system, loaderName, out var proc)) { systemProc = (delegate* unmanaged<byte*, nint>)proc; break; }
        }
    }

    public nint Get(string name)
    {
        if (raylib != 0 && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot))
        {
            var fn = *(nint*)slot;
            if (fn != 0) return fn;
        }
        if (system != 0 && NativeLibrary.TryGetExport(system, name, out var export)) return export;
        if (systemProc != null)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                var fn = systemProc(p);
                // wglGetProcAddress reports failure as small values rather than zero.
                if (fn > 3 || fn < -1) return fn;
            }
        }
        throw new InvalidOperationException($"the OpenGL function {name} is not available");
    }

    private static nint LoadSystemGl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var n in names)
            if (NativeLibrary.TryLoad(n, Assembly.GetExecutingAssembly(), null, out var h)) return h;
        return 0;
    }
}
