using System.Runtime.InteropServices;

namespace Nightlatch.Desktop.Input;

/// <summary>
/// Hears mouse button presses from the X server as they happen. The window library keeps only each button's state
/// at the end of its event poll, so a click pressed and released between two frames (a slow frame at load, a quick
/// tap, a tool like xdotool) never shows as down. The server's raw button events, read on a connection of our own,
/// tell us it happened. Linux and BSD with an X display and the input extension only; elsewhere, or when anything
/// about it fails, it is simply not there.
/// </summary>
internal sealed unsafe class X11Buttons : IDisposable
{
    // X protocol numbers: the generic event type and the input extension's raw press, with its version 2.0.
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;
    // Offsets on 64-bit: XGenericEventCookie.extension / .evtype / .data, XIRawEvent.detail.
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;

    private readonly nint _x11;
    private readonly nint _xi;
    private nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _next;
    private readonly delegate* unmanaged<nint, byte*, int> _getData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeData;
    private readonly delegate* unmanaged<nint, int> _close;

    private X11Buttons(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _next = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A connection of its own listening for raw presses, or null where there is none to be had.</summary>
    public static X11Buttons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!Environment.Is64BitProcess) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi)) { NativeLibrary.Free(x11); return null; }
        nint display = 0;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var rootOf = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var select = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            display = open(null);
            if (display == 0) throw new EntryPointNotFoundException();

            int opcode, firstEvent, firstError, found;
            fixed (byte* name = "XInputExtension\0"u8) found = queryExtension(display, name, &opcode, &firstEvent, &firstError);
            if (found == 0) throw new EntryPointNotFoundException();
            int major = 2, minor = 0;
            if (queryVersion(display, &major, &minor) != 0 || major < 2) throw new EntryPointNotFoundException();

            // Raw events on the root reach every client that asks, whoever holds the pointer; only presses are wanted.
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            if (select(display, rootOf(display), &mask, 1) != 0) throw new EntryPointNotFoundException();
            flush(display);
            return new X11Buttons(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException)
        {
            if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
    }

    /// <summary>
    /// Reads every event waiting and sets <paramref name="pressed"/>[n - 1] for each press of X button n (1 left,
    /// 2 middle, 3 right) since the last call; other buttons (the wheel's 4 and 5 among them) are left alone.
    /// </summary>
    public void Drain(Span<bool> pressed)
    {
        if (_display == 0) return;
        byte* ev = stackalloc byte[EventSize];
        while (_pending(_display) > 0)
        {
            _next(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
            if (_getData(_display, ev) == 0) continue;
            if (*(int*)(ev + CookieEventType) == RawButtonPress)
            {
                int button = *(int*)(*(byte**)(ev + CookieData) + RawDetail);
                if (button >= 1 && button <= pressed.Length) pressed[button - 1] = true;
            }
            _freeData(_display, ev);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _close(_display);
        _display = 0;
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
