namespace Nightlatch.Engine.Automation;

/// <summary>Save the window as PNG when frame <see cref="Frame"/> (counted from 1) is drawn.</summary>
public readonly record struct ScreenshotRequest(int Frame, string Path);
