using System.Runtime.InteropServices;

namespace Spotless.Tests.Ui;

/// <summary>
/// Real key presses for the game's window, sent to the X server as a keyboard would (XTEST), to
/// this process's own shown window: another test's window on the same display, or a hidden one of
/// this process (the GL tests' context), does not get them.
/// </summary>
internal sealed unsafe class XKeyboard : IDisposable
{
    public const ulong Escape = 0xff1b, Return = 0xff0d, Left = 0xff51, Right = 0xff53;

    private const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";

    private readonly IntPtr display;

    public XKeyboard()
    {
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("no X display to send keys to");
    }

    /// <summary>Presses and lets go in one go, faster than a frame: the game sees both in the same poll.</summary>
    public void Tap(ulong keysym)
    {
        FocusOwnWindow();
        uint code = XKeysymToKeycode(display, (nuint)keysym);
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private void FocusOwnWindow()
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        if (pidAtom == 0) return;
        // A window that goes away while we look would be an X error, which ends the process unless handled.
        var before = XSetErrorHandler(&IgnoreError);
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(window, pidAtom) != Environment.ProcessId || !Viewable(window)) continue;
                XSetInputFocus(display, window, 2, 0);
                break;
            }
            XSync(display, false);
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
            XSetErrorHandler(before);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>Mapped and on screen: the one window that can take the keyboard's focus.</summary>
    private bool Viewable(nuint window)
    {
        // XWindowAttributes on 64-bit Linux: map_state is the int at byte 92.
        const int MapStateOffset = 92, IsViewable = 2;
        var attributes = stackalloc byte[256];
        return XGetWindowAttributes(display, window, attributes) != 0 && *(int*)(attributes + MapStateOffset) == IsViewable;
    }

    private long PidOf(nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 0, out _, out int format, out nuint items, out _, out var data) != 0 || data == IntPtr.Zero) return -1;
        try { return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1; }
        finally { XFree(data); }
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSetInputFocus(IntPtr display, nuint window, int revertTo, nuint time);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, nuint window, byte* attributes);
    [DllImport(X11)] private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, nuint delay);
}
