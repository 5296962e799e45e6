namespace Nightlatch.Engine.Core;

/// <summary>How the window sits on the monitor.</summary>
public enum DisplayMode
{
    Windowed,
    /// <summary>A window without borders over the whole monitor, at the desktop's own video mode: quick to leave.</summary>
    Borderless,
    /// <summary>The monitor given to the game, switched to <see cref="Screen.FullScreenSize"/>.</summary>
    Exclusive,
}
