namespace Nightlatch.Tests.Smoke;

/// <summary>A test that needs a display: skipped, with the reason, where there is none.</summary>
public sealed class SkippableDisplayFactAttribute : FactAttribute
{
    public SkippableDisplayFactAttribute()
    {
        if (!DesktopProcess.HasDisplay) Skip = "No display: run under xvfb-run (as .ci/run does) to include the desktop smoke test.";
    }
}
