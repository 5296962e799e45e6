using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Asks the X server before opening the window: the windowing library does not stop when it finds no display,
/// it carries on into OpenGL and crashes. Our raylib speaks X11 only, so a Wayland session needs XWayland.
/// </summary>
internal static unsafe class DisplayCheck
{
    public const string Message = "Nightlatch needs a display: run it on a desktop session or under xvfb-run";

    /// <summary>Null when a window can be opened, else what to tell the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? Message
                : Message + " (on Wayland, XWayland must be running: DISPLAY is not set)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null; // let the window library try and tell
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint dpy = open(null);
            if (dpy == 0) return $"{Message} (cannot open the display {display})";
            try { return HasGlx(dpy) ? null : $"{Message} (the display {display} has no OpenGL support, GLX)"; }
            finally { close(dpy); }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static bool HasGlx(nint display)
    {
        // No libGL at all is for the window library to report; only a server without GLX is certain to crash.
        // libGL stays loaded: the window library loads it next anyway, and unloading GL drivers is not safe.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return true;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var fn)) return true;
        int error, ev;
        return ((delegate* unmanaged<nint, int*, int*, int>)fn)(display, &error, &ev) != 0;
    }
}
