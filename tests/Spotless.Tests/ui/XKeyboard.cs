using System.Runtime.InteropServices;

namespace Spotless.Tests.Ui;

/// <summary>
/// Real key presses for the game's window, sent to the X server as a keyboard would (XTEST), to
/// this process's own window: another test's window on the same display does not get them.
/// </summary>
internal sealed class XKeyboard : IDisposable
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
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(window, pidAtom) != Environment.ProcessId) continue;
                XSetInputFocus(display, window, 2, 0);
                return;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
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
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, nuint delay);
}
