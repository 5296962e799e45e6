/*
 * Starts the desktop game as a separate process, once with no display and once with a scripted
 * walk. Both tests go through DesktopProcess.Run and judge the result from outside, by exit code,
 * printed text and the screenshot file, inside a temporary folder that Dispose removes.
 */
namespace Nightlatch.Tests.Smoke;

/// <summary>The real executable: it refuses cleanly without a display, and with one it plays a scripted walk.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nightlatch-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(_dir);

    [Fact]
    public void Without_a_display_it_says_so_and_exits_non_zero()
    {
        // Overriding both display variables with null makes this test work on machines that do
        // have a display.
        var (code, stdout, stderr) = DesktopProcess.Run(
            new[] { "--data-dir", _dir, "--frames", "5" }, TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, code);
        // The streams are joined because the message may arrive on either one.
        Assert.Contains("needs a display", stdout + stderr);
    }

    [SkippableDisplayFact]
    public void A_scripted_walk_runs_in_the_window_and_leaves_a_screenshot_with_something_on_it()
    {
        string script = Path.Combine(_dir, "walk.txt");
        string shot = Path.Combine(_dir, "walk.png");
        // Each line starts with its time in seconds, and the order matters: W is held from 10.5
        // for 2.5 seconds, so the walk ends at 13.0, before the screenshot at 13.5 and the quit at
        // 14.0.
        File.WriteAllLines(script, new[]
        {
            "0.3 hold Space 1.4",
            "7.5 click OkButton",
            "10.5 hold W 2.5",
            "11.0 mouse 160 0",
            $"13.5 screenshot {shot}",
            "14.0 quit",
        });
        var (code, stdout, stderr) = DesktopProcess.Run(
            new[] { "--fixed-dt", "--seed", "1", "--scene", "Gameplay", "--data-dir", Path.Combine(_dir, "data"), "--script", script }, TimeSpan.FromSeconds(240));
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // A flat or black frame compresses to a few kilobytes; the lit house does not.
        Assert.True(new FileInfo(shot).Length > 20_000, $"the screenshot is suspiciously small: {new FileInfo(shot).Length} bytes");
    }

    public void Dispose()
    {
        // A folder that is locked or already gone must not turn a passed test into a failure.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
