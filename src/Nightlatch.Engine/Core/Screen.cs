namespace Nightlatch.Engine.Core;

/// <summary>The window as the game sees it: its size, the cursor, full screen and the render scale.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Locked: the cursor is hidden and held in the window for mouse look.</summary>
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool FullScreen { get; set; }
    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; set; } = true;
    /// <summary>The 3D image renders at this fraction of the window, then is scaled up; 0.6 holds 60 fps on software GL.</summary>
    public float ResolutionScale { get; set; } = 0.6f;
    /// <summary>-1 never sleeps; kept for the game's calls, the desktop has no sleep timer.</summary>
    public int SleepTimeout { get; set; } = -1;
    public float Dpi { get; set; } = 96f;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
