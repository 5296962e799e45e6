using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Keeps the window and the engine's screen in step: size, full screen (F11, Alt+Enter, or the game setting
/// <see cref="Screen.FullScreen"/>), the cursor lock, and focus (lost focus pauses the game and lets go of every key).
/// </summary>
internal sealed class WindowController
{
    private readonly DesktopInput _input;
    private readonly bool _pauseOnFocusLoss;
    private bool _fullScreen;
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

    private void SyncFullScreen(Screen screen)
    {
        if (screen.FullScreen == _fullScreen) return;
        _fullScreen = screen.FullScreen;
        // Borderless full screen keeps the desktop's video mode: no mode switch, quick to leave.
        Raylib.ToggleBorderlessWindowed();
        _input.SkipMouseDelta();
        Log.Info(_fullScreen ? "Full screen on." : "Full screen off.");
    }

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
