using Nightlatch.Engine.Core;

namespace Nightlatch.Bench;

/// <summary>
/// The front end in the real window: the start to the gate's first frame against a bare window's (alternating runs,
/// medians), the main menu's frame with the granny turning, and every frame of the gameplay scene's load behind the
/// menu's loading panel.
/// </summary>
internal static class FrontEndBench
{
    /// <param name="startRuns">Runs of the start against a bare window; 0 leaves the start out.</param>
    /// <param name="menuFrames">Frames of the menu measured; 0 leaves the menu out.</param>
    public static void Run(Results results, int startRuns, int menuFrames, int loadRuns)
    {
        string? exe = WindowBench.FindDesktop();
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                       !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (exe == null || !display)
        {
            foreach (var name in new[] { "bare_window_first_frame_ms", "gate_first_frame_ms", "gate_first_frame_ratio", "menu_frame_median_ms", "loading_frame_max_ms", "golive_frame_ms", "first_play_frame_ms", "first_play_frame_max_ms" })
                results.Add(name, double.NaN, "ms", "no display or no executable");
            return;
        }

        if (startRuns > 0) Start(results, exe, startRuns);
        string data = Folder();
        try
        {
            ReturningPlayer(data);
            if (menuFrames > 0)
            {
                var menu = DesktopRun.Start(exe, "--bench-frames", DesktopRun.Count(60 + menuFrames), "--fixed-dt", "--size", "1280x720",
                    "--scene", "MainMenu", "--data-dir", data);
                var steady = menu.Frames.Where(f => f.Frame > 60).Select(f => f.FrameMs).ToList();
                results.Add("menu_frame_median_ms", Stats.Median(steady), "ms", $"main menu at 1280x720 with the granny turning, {steady.Count} frames");
            }

            string script = Path.Combine(data, "new-game.txt");
            File.WriteAllText(script, "1.0 click NewGameButton\n");
            var loads = new List<LoadFrames>();
            for (int i = 0; i < loadRuns; i++)
            {
                var load = DesktopRun.Start(exe, "--bench-frames", DesktopRun.Count(60 + LoadFrames.PlayFrames + 360), "--fixed-dt", "--size", "1280x720",
                    "--scene", "MainMenu", "--data-dir", data, "--script", script);
                loads.Add(LoadFrames.Of(load));
            }
            Add(results, loads, "loading_frame_max_ms", l => l.Building, $"worst loading-screen frame while the house is built; target under 33");
            Add(results, loads, "golive_frame_ms", l => l.GoLive, "the frame the gameplay scene goes live in (its first draw); target under 33");
            Add(results, loads, "first_play_frame_ms", l => l.FirstPlay, "the gameplay scene's first frame after it went live (its first physics step)");
            Add(results, loads, "first_play_frame_max_ms", l => l.PlayMax, $"worst of the first {LoadFrames.PlayFrames} frames of play; target under 33");
            foreach (var l in loads) Console.Error.WriteLine(l.Describe());
        }
        finally
        {
            Delete(data);
        }
    }

    private static void Start(Results results, string exe, int startRuns)
    {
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

    }

    // The median over the runs, with each run's figure in the note: one slow run on a shared machine shows as such.
    private static void Add(Results results, List<LoadFrames> loads, string name, Func<LoadFrames, double> pick, string note)
    {
        var each = loads.Select(pick).ToList();
        string runs = string.Join(", ", each.Select(v => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));
        results.Add(name, Stats.Median(each), "ms", $"{note}; median of {each.Count} runs ({runs})");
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
