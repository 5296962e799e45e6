/*
 * Measures the desktop program from outside, as a child process. Run checks for a display and for
 * the built program, writes an input script into a temporary data folder, starts the child and
 * parses its standard output until that closes. Frames past the warm-up feed the median and 95th
 * percentile, while single lines supply the start-up time and the memory figures. When a
 * precondition fails, AddMissing records the same metric names without values. SettingsBench
 * shares FindDesktop.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Nightlatch.Bench;

/// <summary>
/// The real window at 1280×720: starts the desktop executable in its bench mode on a scripted walk and reads the
/// JSON lines it prints (the first presented frame, then one line per frame).
/// </summary>
internal static class WindowBench
{
    // The lives screen and the wake-up take about eight seconds of game time; measure the walk after them.
    private const int WarmupFrames = 560;

    /// <summary>
    /// The count covers measured frames only; the warm-up is added on top, so 600 asks the child
    /// for 1160.
    /// </summary>
    public static void Run(Results results, int frames)
    {
        // Either variable is enough, so X11 and Wayland sessions both pass; the run is skipped
        // only when both are unset or empty.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("No display: skipping the window benchmark (run under xvfb-run to include it).");
            AddMissing(results);
            return;
        }
        string? exe = FindDesktop();
        if (exe == null)
        {
            Console.Error.WriteLine("The desktop executable was not found next to the benchmark: build it with -c Release.");
            AddMissing(results);
            return;
        }

        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string script = Path.Combine(data, "walk.txt");
        // Each line starts with its time, then the action. The empty last item ends the file with
        // a newline.
        File.WriteAllText(script, string.Join('\n',
            // As the smoke run: past the opening film, then the objective panel, then the walk.
            "0.3 hold Space 1.4",
            "7.5 click OkButton",
            "8.5 hold W 30",
            "9.0 mouse 300 0", "12.0 mouse -500 0", "16.0 mouse 400 -40", "20.0 mouse -300 40", ""));
        try
        {
            // FindDesktop returns a .dll, which needs the dotnet host to run it. Redirecting the
            // streams requires UseShellExecute to be false.
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            // ArgumentList passes each entry as one argument, so a data path containing spaces
            // needs no quoting.
            foreach (var a in new[] { exe, "--bench-frames", (WarmupFrames + frames).ToString(CultureInfo.InvariantCulture),
                         "--fixed-dt", "--seed", "1", "--scene", "Gameplay", "--size", "1280x720", "--data-dir", data, "--script", script })
                psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var frameMs = new List<double>();
            // These stay NaN until their line arrives, so a child that stops early yields a
            // missing figure and not a false zero.
            double firstFrame = double.NaN, rssMb = double.NaN, managedMb = double.NaN;
            string? line;
            // ReadLine returns null once the child's output is closed, which ends the loop without
            // a frame count.
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                // Ordinary log text can share the stream; only lines opening with a brace are
                // parsed as JSON.
                if (!line.StartsWith('{')) continue;
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                string type = root.GetProperty("type").GetString() ?? "";
                if (type == "first_frame") firstFrame = root.GetProperty("since_process_start_ms").GetDouble();
                else if (type == "frame" && root.GetProperty("frame").GetInt32() > WarmupFrames)
                    frameMs.Add(root.GetProperty("frame_ms").GetDouble());
                else if (type == "summary" && root.TryGetProperty("rss_mb", out var rss))
                {
                    rssMb = rss.GetDouble();
                    managedMb = root.GetProperty("managed_heap_mb").GetDouble();
                }
            }
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            // A failed run is reported with its error text, yet whatever was gathered is still
            // added below.
            if (p.ExitCode != 0) Console.Error.WriteLine($"The desktop run exited with {p.ExitCode}:\n{err}");
            results.Add("render_walk_median_ms", Stats.Median(frameMs), "ms", $"window 1280x720, {frameMs.Count} frames of a walk from the bedroom");
            results.Add("render_walk_p95_ms", Stats.Percentile(frameMs, 95), "ms", "95th percentile of the walk");
            results.Add("gameplay_first_frame_ms", firstFrame, "ms", "process start to the first presented frame, started in the gameplay scene");
            // With 600 measured frames the note says 19 s: 1160 / 60 is 19.3, shown without
            // decimals.
            results.Add("rss_after_walk_mb", rssMb, "MB", string.Create(CultureInfo.InvariantCulture,
                $"resident memory after {(WarmupFrames + frames) / 60.0:0} s of play (the walk above); managed heap {managedMb:0} MB"));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Keep these names in step with the ones Run adds, so a skipped run has the same keys in the
    /// output.
    /// </summary>
    private static void AddMissing(Results results)
    {
        results.Add("render_walk_median_ms", double.NaN, "ms", "no display");
        results.Add("render_walk_p95_ms", double.NaN, "ms", "no display");
        results.Add("gameplay_first_frame_ms", double.NaN, "ms", "no display");
        results.Add("rss_after_walk_mb", double.NaN, "MB", "no display");
    }

    internal static string? FindDesktop()
    {
        // bench/Nightlatch.Bench/bin/<Configuration>/net10.0/ → src/Nightlatch.Desktop/bin/<Configuration>/net10.0/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The output folder's parent names the build configuration, and five parents up from that
        // folder is the repository root.
        string configuration = here.Parent?.Name ?? "Release";
        var root = here.Parent?.Parent?.Parent?.Parent?.Parent;
        if (root == null) return null;
        // The benchmark's own configuration is tried first, so a Debug benchmark prefers a Debug
        // program; trying a name twice is harmless.
        foreach (var config in new[] { configuration, "Release", "Debug" })
        {
            string candidate = Path.Combine(root.FullName, "src", "Nightlatch.Desktop", "bin", config, "net10.0", "Nightlatch.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
