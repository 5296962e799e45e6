using Nightlatch.Engine.Core;

namespace Nightlatch.Bench;

/// <summary>
/// The front end in the real window: the start to the gate's first frame against a bare window's (alternating runs,
/// medians), the main menu's frame with the granny turning, and every frame of the gameplay scene's load behind the
/// menu's loading panel.
/// </summary>
internal static class FrontEndBench
{
    public static void Run(Results results, int startRuns, int menuFrames)
    {
        string? exe = WindowBench.FindDesktop();
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                       !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (exe == null || !display)
        {
            foreach (var name in new[] { "bare_window_first_frame_ms", "gate_first_frame_ms", "gate_first_frame_ratio", "menu_frame_median_ms", "loading_frame_max_ms", "loading_switch_frame_ms", "gameplay_after_load_frame_ms" })
                results.Add(name, double.NaN, "ms", "no display or no executable");
            return;
        }

        var bare = new List<double>();
        var gate = new List<double>();
        for (int i = 0; i < startRuns; i++)
        {
            bare.Add(DesktopRun.Start(exe, "--bare-window", "--bench-frames", "5").FirstFrameMs);
            string fresh = Folder();
            gate.Add(DesktopRun.Start(exe, "--bench-frames", "5", "--data-dir", fresh).FirstFrameMs);
            Delete(fresh);
        }
        double bareMs = Stats.Median(bare), gateMs = Stats.Median(gate);
        results.Add("bare_window_first_frame_ms", bareMs, "ms", $"process start to an empty window's first frame, median of {startRuns}");
        results.Add("gate_first_frame_ms", gateMs, "ms", $"process start to the privacy gate's first frame (first start), median of {startRuns}");
        results.Add("gate_first_frame_ratio", gateMs / bareMs, "x", "gate over bare window; target 1.3 or less");

        string data = Folder();
        try
        {
            ReturningPlayer(data);
            var menu = DesktopRun.Start(exe, "--bench-frames", DesktopRun.Count(60 + menuFrames), "--fixed-dt", "--size", "1280x720",
                "--scene", "MainMenu", "--data-dir", data);
            var steady = menu.Frames.Where(f => f.Frame > 60).Select(f => f.FrameMs).ToList();
            results.Add("menu_frame_median_ms", Stats.Median(steady), "ms", $"main menu at 1280x720 with the granny turning, {steady.Count} frames");

            string script = Path.Combine(data, "new-game.txt");
            File.WriteAllText(script, "1.0 click NewGameButton\n");
            var load = DesktopRun.Start(exe, "--bench-frames", "420", "--fixed-dt", "--size", "1280x720", "--scene", "MainMenu",
                "--data-dir", data, "--script", script);
            var loading = load.Frames.Where(f => f.Loading).ToList();
            double building = loading.Count > 1 ? loading.Take(loading.Count - 1).Max(f => f.FrameMs) : double.NaN;
            double switching = loading.Count > 0 ? loading[^1].FrameMs : double.NaN;
            var after = loading.Count > 0 ? load.Frames.FirstOrDefault(f => f.Frame == loading[^1].Frame + 1) : default;
            results.Add("loading_frame_max_ms", building, "ms", $"worst loading-screen frame while the house is built ({loading.Count} frames); target under 33");
            results.Add("loading_switch_frame_ms", switching, "ms", "the frame the gameplay scene goes live in (its first draw)");
            results.Add("gameplay_after_load_frame_ms", after.Frame > 0 ? after.FrameMs : double.NaN, "ms", "the gameplay scene's first frame after the switch (physics meets the house)");
        }
        finally
        {
            Delete(data);
        }
    }

    // A player who has been here before: past the gate and the first start, the full button panel shown.
    private static void ReturningPlayer(string data)
    {
        using var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false });
        host.Prefs.SetInt("privacyAccepted", 1);
        host.Prefs.SetInt("IsFirstTime", 1);
        host.Prefs.SetString("PlayBtn", "Show");
        host.Prefs.Save();
    }

    private static string Folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "nightlatch-bench-frontend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
