namespace Nightlatch.Desktop.Host;

/// <summary>Opening a window with no display would crash inside the windowing library, so ask first.</summary>
internal static class DisplayCheck
{
    public const string Message = "Nightlatch needs a display: run it on a desktop session or under xvfb-run";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
