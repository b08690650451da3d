using System.Runtime.InteropServices;

namespace Vardra.Host;

/// <summary>
/// Finds out, before raylib is asked for a window, whether one can open: raylib crashes inside
/// InitWindow when there is no usable display. On Linux and the BSDs the bundled raylib speaks X11
/// only, so an X display must be named and reachable (Wayland desktops provide one through XWayland).
/// The probe's connection stays open for the life of the process: a bare X server such as Xvfb
/// resets when its last client leaves, and a window opened right after that reset fails.
/// </summary>
public static partial class DisplayCheck
{
    static IntPtr keptOpen;
    static readonly Lock gate = new();

    /// <summary>Null when a window can open, else one line saying why not.</summary>
    public static string? Problem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : Problem(Environment.GetEnvironmentVariable, CanOpenXDisplay);

    /// <summary>The X11 rule with the environment and the connection attempt passed in (tests).</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, string?> openDisplay)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "no display to open a window on (DISPLAY is not set); run with --headless, or under xvfb-run"
                : "no X display (DISPLAY is not set); the window needs X11 or XWayland, or run with --headless";
        }
        var failure = openDisplay(display);
        return failure == null ? null : $"cannot open the X display '{display}': {failure}; run with --headless, or under xvfb-run";
    }

    /// <summary>Null if the display opens (the first connection is kept), else why not.</summary>
    static string? CanOpenXDisplay(string display)
    {
        try
        {
            lock (gate)
            {
                if (keptOpen != IntPtr.Zero) return null;
                var handle = XOpenDisplay(display);
                if (handle == IntPtr.Zero) return "the X server refused or is not running";
                keptOpen = handle;
                return null;
            }
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is unusable";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

}
