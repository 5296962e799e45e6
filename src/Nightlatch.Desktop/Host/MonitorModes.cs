using System.Runtime.InteropServices;
using Nightlatch.Engine.Core;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// The monitor's video modes for the exclusive full-screen resolutions, asked of the X server's resize extension
/// (the window library keeps its list to itself). Without the extension, or off X11, the desktop's own size is the
/// only mode.
/// </summary>
internal static unsafe class MonitorModes
{
    [StructLayout(LayoutKind.Sequential)]
    private struct XRRScreenSize
    {
        public int Width, Height, MilliWidth, MilliHeight;
    }

    public static IReadOnlyList<ScreenSize> Read(ScreenSize desktop)
    {
        var modes = new List<ScreenSize>();
        try { Ask(modes); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
        if (!modes.Contains(desktop) && !desktop.IsNone) modes.Add(desktop);
        modes.Sort(static (a, b) => b.Pixels.CompareTo(a.Pixels));
        return modes;
    }

    private static void Ask(List<ScreenSize> into)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        try
        {
            if (!NativeLibrary.TryLoad("libXrandr.so.2", out var xrandr)) return;
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
            var sizes = (delegate* unmanaged<nint, int, int*, XRRScreenSize*>)NativeLibrary.GetExport(xrandr, "XRRSizes");
            nint display = open(null);
            if (display == 0) return;
            try
            {
                int count;
                // The list belongs to the library's cache of the display: read it, never free it.
                var list = sizes(display, defaultScreen(display), &count);
                for (int i = 0; list != null && i < count; i++)
                {
                    var size = new ScreenSize(list[i].Width, list[i].Height);
                    if (size.Width >= ScreenSize.MinSide && size.Height >= ScreenSize.MinSide && !into.Contains(size)) into.Add(size);
                }
            }
            finally { close(display); }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
