/*
 * Runs the desktop build as a child process, reads one JSON line per rendered phase from its
 * output and turns the phases into results. Run first checks for a display and a build, then
 * launches the same command twice on one data folder and keeps the figures of the second launch.
 * The rest is arithmetic between phases: quality levels are reported as they are, effects as
 * differences from medium, and processor cost as ratios to the bare draw. A phase that was not
 * reported reads as NaN, which carries through to each result built on it.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Nightlatch.Bench;

/// <summary>
/// The busiest view in the house with the granny in it (the desktop's <c>--bench-view</c>: the cellar corridor), at 1280×720: the frame at the default quality (<c>render_frame_median_ms</c>, <c>_p95_ms</c>),
/// each quality level, what each effect costs (the default with it off, against the default), and the whole
/// process's processor time per frame against a bare draw of the same geometry with a minimal lit shader.
/// With <c>cores</c> the run is pinned to that many cores (taskset) and software GL to one thread fewer.
/// </summary>
internal static class RenderViewBench
{
    /// <summary>
    /// Name of the phase whose figures are reported as the default quality; it must match a name
    /// the desktop prints.
    /// </summary>
    public const string DefaultPhase = "low";

    public static void Run(Results results, int? cores = null)
    {
        // Keeps pinned results apart from unpinned ones: 8 cores gives
        // render_frame_median_ms_8core.
        string suffix = cores is int c ? $"_{c}core" : "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || WindowBench.FindDesktop() is not string exe)
        {
            // Without a display or a build, a single NaN result is recorded, so the gap shows in
            // the report and the benchmark run goes on.
            Console.Error.WriteLine("No display or no desktop build: skipping the render view benchmark.");
            results.Add("render_frame_median_ms" + suffix, double.NaN, "ms", "no display");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-view-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var phases = new Dictionary<string, (double Median, double P95, double Cpu)>();
        try
        {
            // Twice: the first run bakes the house's occlusion into the fresh data folder, the second reads it back.
            for (int run = 0; run < 2; run++)
            {
                // Pinned to 8 cores the command line becomes taskset -c 0-7 dotnet followed by the
                // build and its options; unpinned it starts with dotnet itself.
                var psi = new ProcessStartInfo(cores is int n ? "taskset" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                if (cores is int k)
                {
                    psi.ArgumentList.Add("-c");
                    psi.ArgumentList.Add($"0-{k - 1}");
                    psi.ArgumentList.Add("dotnet");
                    // 8 cores gives 7 rendering threads, and the floor of 1 keeps a single-core
                    // run from asking for 0.
                    psi.Environment["LP_NUM_THREADS"] = Math.Max(1, k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                foreach (var a in new[] { exe, "--bench-view", "--fixed-dt", "--seed", "1", "--size", "1280x720", "--data-dir", data })
                    psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                // Standard error is drained in the background. Left unread, a full pipe could
                // block the child while this side waits on its standard output.
                var err = p.StandardError.ReadToEndAsync();
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    // Other output is skipped before parsing. The match is on exact text, so type
                    // must come first in the object, with no spaces.
                    if (!line.StartsWith("{\"type\":\"view_phase\"", StringComparison.Ordinal)) continue;
                    using var doc = JsonDocument.Parse(line);
                    var root = doc.RootElement;
                    // Phases of the first launch are parsed but dropped, since that launch also
                    // pays for the bake.
                    if (run == 1)
                        phases[root.GetProperty("name").GetString() ?? ""] = (root.GetProperty("median_ms").GetDouble(),
                            root.GetProperty("p95_ms").GetDouble(), root.GetProperty("cpu_ms").GetDouble());
                }
                p.WaitForExit();
                // A failed run is reported and not thrown; phases read before the failure still
                // count.
                if (p.ExitCode != 0) Console.Error.WriteLine($"The render view run exited with {p.ExitCode}:\n{err.Result}");
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        (double Median, double P95, double Cpu) Get(string name) => phases.TryGetValue(name, out var v) ? v : (double.NaN, double.NaN, double.NaN);
        var def = Get(DefaultPhase);
        string where = cores is int m ? $", pinned to {m} cores" : "";
        results.Add("render_frame_median_ms" + suffix, def.Median, "ms", $"busiest view (the cellar corridor) with the granny in view, 1280x720, default quality{where}; target 16.7");
        results.Add("render_frame_p95_ms" + suffix, def.P95, "ms", "95th percentile of the same; target under 25");
        var medium = Get("medium");
        foreach (var level in new[] { "low", "medium", "high" })
        {
            var q = Get(level);
            results.Add($"render_{level}_median_ms" + suffix, q.Median, "ms", $"the same view at {level} quality (p95 {q.P95:0.0} ms)");
        }
        // These phases have the effect taken away, so the cost is medium minus the phase: 12 ms
        // against 10 ms gives 2 ms.
        foreach (var (effect, phase) in new[] { ("shadow", "medium_no_shadow") })
        {
            var off = Get(phase);
            results.Add($"render_cost_{effect}_ms" + suffix, medium.Median - off.Median, "ms", $"frame median at medium minus with {effect} off (processor {medium.Cpu - off.Cpu:0.0} ms a frame)");
        }
        // These phases add the effect to medium, so the subtraction is the other way round and a
        // cost still comes out positive.
        foreach (var (effect, phase) in new[] { ("dust", "medium_with_dust"), ("fxaa", "medium_with_fxaa"), ("lamps_8", "medium_8_lamps") })
        {
            var on = Get(phase);
            results.Add($"render_cost_{effect}_ms" + suffix, on.Median - medium.Median, "ms", $"frame median at medium with {effect.Replace('_', ' ')} on, minus without (processor {on.Cpu - medium.Cpu:0.0} ms a frame)");
        }
        // Compares medium with the bare draw; the ratio at the end does the same for the default
        // phase.
        results.Add("render_medium_cpu_ratio_to_bare" + suffix, medium.Cpu / Get("bare").Cpu, "x", "medium's processor time a frame over the bare draw's");
        var bare = Get("bare");
        results.Add("render_cpu_ms" + suffix, def.Cpu, "ms", "processor time a frame, the whole process (software GL's threads too)");
        results.Add("render_bare_cpu_ms" + suffix, bare.Cpu, "ms", $"the same for a bare draw of the same geometry, minimal lit shader (frame median {bare.Median:0.0} ms)");
        results.Add("render_cpu_ratio_to_bare" + suffix, def.Cpu / bare.Cpu, "x", "default over bare; target 1.2 or less");
    }
}
