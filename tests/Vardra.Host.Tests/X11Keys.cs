using System.Runtime.InteropServices;

namespace Vardra.Host.Tests;

/// <summary>
/// Sends real key events to a window of this process through the X server (libX11, present
/// wherever the window opens), so tests press keys as a player would and raylib's own key
/// handling sees them too.
/// </summary>
internal static unsafe class X11Keys
{
    const string Lib = "libX11.so.6";
    const int KeyPress = 2, KeyRelease = 3;
    const int XEventSize = 192;

    [DllImport(Lib)] static extern nint XOpenDisplay(nint name);
    [DllImport(Lib)] static extern int XCloseDisplay(nint display);
    [DllImport(Lib)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(Lib)] static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport(Lib)] static extern int XFetchName(nint display, nuint window, out nint name);
    [DllImport(Lib)] static extern int XFree(nint data);
    [DllImport(Lib)] static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport(Lib)] static extern int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte* ev);
    [DllImport(Lib)] static extern int XSync(nint display, int discard);

    public const uint F12 = 0xFFC9;

    /// <summary>Presses (or releases) the key with X keysym <paramref name="keysym"/> on the window titled <paramref name="title"/>.</summary>
    public static void Send(string title, uint keysym, bool down)
    {
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            var root = XDefaultRootWindow(display);
            var window = Find(display, root, title);
            if (window == 0) throw new InvalidOperationException($"no window titled '{title}'");
            byte* ev = stackalloc byte[XEventSize];
            new Span<byte>(ev, XEventSize).Clear();
            *(int*)(ev + 0) = down ? KeyPress : KeyRelease;
            *(nint*)(ev + 24) = display;
            *(nuint*)(ev + 32) = window;
            *(nuint*)(ev + 40) = root;
            // The window library drops key presses whose time does not move on.
            *(nuint*)(ev + 56) = (nuint)(Environment.TickCount64 & 0x7FFFFFFF) + 1;
            *(uint*)(ev + 84) = XKeysymToKeycode(display, keysym);
            *(int*)(ev + 88) = 1; // same screen
            XSendEvent(display, window, 0, 0, ev);
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    static nuint Find(nint display, nuint window, string title)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            bool match = Marshal.PtrToStringUTF8(name) == title;
            XFree(name);
            if (match) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var found = Find(display, ((nuint*)children)[i], title);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }
}
