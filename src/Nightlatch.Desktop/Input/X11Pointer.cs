using System.Numerics;
using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Asks the X server where the pointer is. The window library learns the pointer's place only from motion events,
/// so a pointer that rests over a button when the window opens reads as the window's corner until it moves, and the
/// first click misses. Asking the server fills that gap. Linux and BSD with an X display only; elsewhere, or when
/// anything about it fails, it is simply not there.
/// </summary>
internal sealed unsafe class X11Pointer : IDisposable
{
    private readonly nint _library;
    private nint _display;
    private readonly nuint _root;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _query;
    private readonly delegate* unmanaged<nint, int> _close;

    private X11Pointer(nint library, nint display, nuint root,
        delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> query, delegate* unmanaged<nint, int> close)
    {
        _library = library;
        _display = display;
        _root = root;
        _query = query;
        _close = close;
    }

    /// <summary>A connection of its own to the display in DISPLAY, or null where there is none to be had.</summary>
    public static X11Pointer? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var rootOf = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(library, "XDefaultRootWindow");
            var query = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(library, "XQueryPointer");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
            nint display = open(null);
            if (display == 0) { NativeLibrary.Free(library); return null; }
            return new X11Pointer(library, display, rootOf(display), query, close);
        }
        catch (EntryPointNotFoundException)
        {
            NativeLibrary.Free(library);
            return null;
        }
    }

    /// <summary>The pointer on the whole screen, in pixels from its top left; false if the server would not say.</summary>
    public bool TryQuery(out Vector2 screen)
    {
        screen = default;
        if (_display == 0) return false;
        nuint root, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_query(_display, _root, &root, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return false;
        screen = new Vector2(rootX, rootY);
        return true;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
        NativeLibrary.Free(_library);
    }
}
