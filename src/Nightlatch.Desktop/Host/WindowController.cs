using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Keeps the window and the engine's screen in step: size, the display mode (F11, Alt+Enter, or the game's
/// <see cref="Screen.Mode"/>), the window size and the full-screen resolution asked for, the monitor's modes, the
/// cursor lock, and focus (lost focus pauses the game and lets go of every key).
/// </summary>
internal sealed class WindowController
{
    private readonly DesktopInput _input;
    private readonly bool _pauseOnFocusLoss;
    private DisplayMode _mode;
    private bool _cursorLocked;
    private bool _cursorHidden;
    private bool _focused = true;

    /// <param name="pauseOnFocusLoss">False for scripted runs: the script drives the game, and a click in another
    /// window must not pause it half way through a route.</param>
    /// <param name="uncapped">The bench: never wait for the display, whatever the setting.</param>
    public WindowController(DesktopInput input, bool pauseOnFocusLoss, bool uncapped = false)
    {
        _input = input;
        _pauseOnFocusLoss = pauseOnFocusLoss;
        _uncapped = uncapped;
    }

    private readonly bool _uncapped;

    /// <summary>Runs before the engine frame, after <see cref="DesktopInput.Poll"/>.</summary>
    public void BeforeFrame(EngineHost host)
    {
        var screen = host.Screen;
        if (_input.WasPressed(KeyboardKey.F11) || (AltHeld() && (_input.WasPressed(KeyboardKey.Enter) || _input.WasPressed(KeyboardKey.KpEnter))))
            screen.FullScreen = !screen.FullScreen;
        if (_monitorIndex < 0 || screen.Mode != _mode) SyncMonitor(screen);
        SyncFullScreen(screen);
        SyncVSync(screen);

        screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib.GetScreenHeight());

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Log.Info(focused ? "Window focused." : "Window lost focus.");
            if (_pauseOnFocusLoss)
            {
                if (!focused) host.Input.ReleaseAll();
                host.Application.SetPaused(!focused);
            }
        }
        SyncCursor(host);
    }

    /// <summary>Runs after the engine frame, so a lock the game asked for this frame applies before the next one.</summary>
    public void AfterFrame(EngineHost host)
    {
        SyncFullScreen(host.Screen);
        SyncCursor(host);
    }

    // Leaves the mode the window is in, then enters the one asked for; a size asked for applies in its own mode.
    private void SyncFullScreen(Screen screen)
    {
        if (screen.Mode != _mode)
        {
            var from = _mode;
            _mode = screen.Mode;
            if (from == DisplayMode.Exclusive)
            {
                Raylib.ToggleFullscreen();
                // The library comes back at the full-screen size: put the window's own back.
                Resize(_windowed);
            }
            else if (from == DisplayMode.Borderless)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else
            {
                _windowed = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            if (_mode == DisplayMode.Borderless)
            {
                // Borderless keeps the desktop's video mode: no mode switch, quick to leave.
                Raylib.ToggleBorderlessWindowed();
            }
            else if (_mode == DisplayMode.Exclusive)
            {
                _fullSize = ExclusiveSize(screen);
                Raylib.SetWindowSize(_fullSize.Width, _fullSize.Height);
                Raylib.ToggleFullscreen();
            }
            _input.SkipMouseDelta();
            Log.Info("Display mode: {0} ({1}x{2}).", _mode, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        if (_mode == DisplayMode.Windowed && !screen.WindowSize.IsNone && screen.WindowSize != _windowSizeAsked)
        {
            _windowSizeAsked = screen.WindowSize;
            var size = Fit(screen.WindowSize);
            if (size.Width != Raylib.GetScreenWidth() || size.Height != Raylib.GetScreenHeight())
            {
                Resize(size);
                Log.Info("Window size {0}x{1}.", size.Width, size.Height);
            }
        }
        else if (_mode == DisplayMode.Exclusive && ExclusiveSize(screen) != _fullSize)
        {
            // A full-screen window takes a new size as a new video mode.
            _fullSize = ExclusiveSize(screen);
            Raylib.SetWindowSize(_fullSize.Width, _fullSize.Height);
            _input.SkipMouseDelta();
            Log.Info("Full-screen resolution {0}x{1}.", _fullSize.Width, _fullSize.Height);
        }
    }

    private ScreenSize _windowed = new(1280, 720);
    private ScreenSize _windowSizeAsked;
    private ScreenSize _fullSize;

    private ScreenSize ExclusiveSize(Screen screen) => screen.FullScreenSize.IsNone ? screen.MonitorSize : screen.FullScreenSize;

    // A window never larger than its monitor, centred on it.
    private ScreenSize Fit(ScreenSize size)
    {
        var monitor = _monitor;
        return new ScreenSize(Math.Min(size.Width, monitor.Width), Math.Min(size.Height, monitor.Height));
    }

    private void Resize(ScreenSize size)
    {
        if (size.IsNone) return;
        Raylib.SetWindowSize(size.Width, size.Height);
        var monitor = _monitor;
        int m = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitor.Width - size.Width) / 2), (int)origin.Y + Math.Max(0, (monitor.Height - size.Height) / 2));
        _input.SkipMouseDelta();
    }

    private ScreenSize _monitor = new(1920, 1080);

    /// <summary>Reads the monitor's size and video modes into the screen; at the start and before each change of mode (the window may have moved to another monitor).</summary>
    private void SyncMonitor(Screen screen)
    {
        int m = Raylib.GetCurrentMonitor();
        if (m == _monitorIndex) return;
        _monitorIndex = m;
        int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
        if (w > 0 && h > 0) _monitor = new ScreenSize(w, h);
        screen.MonitorSize = _monitor;
        var modes = MonitorModes.Read(_monitor);
        screen.MonitorModes = modes;
        Log.Info("Monitor {0}: {1}x{2}, {3} video mode(s).", m, _monitor.Width, _monitor.Height, modes.Count);
    }

    private int _monitorIndex = -1;

    private bool? _vsync;

    // Set at run time: the swap interval follows the window state flag, no restart needed.
    private void SyncVSync(Screen screen)
    {
        bool want = screen.VSync && !_uncapped;
        if (_vsync == want) return;
        _vsync = want;
        if (want) Raylib.SetWindowState(ConfigFlags.VSyncHint); else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void SyncCursor(EngineHost host)
    {
        var screen = host.Screen;
        bool locked = screen.CursorLocked && _focused && !host.Input.TouchControls;
        if (locked != _cursorLocked)
        {
            _cursorLocked = locked;
            if (locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
            _cursorHidden = locked;
            _input.SkipMouseDelta();
        }
        if (locked) return;
        bool hidden = !screen.CursorVisible && _focused;
        if (hidden == _cursorHidden) return;
        _cursorHidden = hidden;
        if (hidden) Raylib.HideCursor(); else Raylib.ShowCursor();
    }

    // A chord typed faster than a frame has Alt up again by now; having been pressed this frame counts.
    private bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || _input.WasPressed(KeyboardKey.LeftAlt) || _input.WasPressed(KeyboardKey.RightAlt);
}
