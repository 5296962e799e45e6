namespace Nightlatch.Engine.Core;

/// <summary>The window as the game sees it: its size, the cursor, the display mode, the resolution and the render scale.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Locked: the cursor is hidden and held in the window for mouse look.</summary>
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;

    /// <summary>Windowed, borderless or exclusive full screen; the desktop puts the window in it before the next frame.</summary>
    public DisplayMode Mode { get; set; }

    /// <summary>The full-screen mode that <see cref="FullScreen"/> (F11, Alt+Enter) switches to from a window.</summary>
    public DisplayMode FullScreenMode { get; set; } = DisplayMode.Borderless;

    /// <summary>Either full-screen mode; setting it switches between the window and <see cref="FullScreenMode"/>.</summary>
    public bool FullScreen
    {
        get => Mode != DisplayMode.Windowed;
        set
        {
            if (value == FullScreen) return;
            Mode = value ? (FullScreenMode == DisplayMode.Windowed ? DisplayMode.Borderless : FullScreenMode) : DisplayMode.Windowed;
        }
    }

    /// <summary>The window's size while windowed; <see cref="ScreenSize.None"/> keeps it as it is.</summary>
    public ScreenSize WindowSize { get; set; }

    /// <summary>The monitor's video mode in exclusive full screen; <see cref="ScreenSize.None"/> is the desktop's own.</summary>
    public ScreenSize FullScreenSize { get; set; }

    /// <summary>The monitor the window is on, at the desktop's mode (the desktop fills it in; 1920 × 1080 headless).</summary>
    public ScreenSize MonitorSize { get; set; } = new(1920, 1080);

    /// <summary>The monitor's video modes, largest first (the desktop fills it in; empty means only <see cref="MonitorSize"/>).</summary>
    public IReadOnlyList<ScreenSize> MonitorModes { get; set; } = [];

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;
    /// <summary>The 3D image renders at this fraction of the window, then is scaled up; 0.6 holds 60 fps on software GL.</summary>
    public float ResolutionScale { get; set; } = 0.6f;
    /// <summary>-1 never sleeps; kept for the game's calls, the desktop has no sleep timer.</summary>
    public int SleepTimeout { get; set; } = -1;
    public float Dpi { get; set; } = 96f;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
