namespace Nightlatch.Desktop.Host;

/// <summary>What the process returns, for scripts and CI.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>No display, a crash, or an automated step (a scripted click, a screenshot) that failed.</summary>
    public const int Failed = 1;
    /// <summary>A bad command line, script or scene name.</summary>
    public const int Usage = 2;}
