using System.Globalization;
using System.Text;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;

namespace Nightlatch.Bench;

/// <summary>
/// The settings screen in the real window, opened from the menu: its frame while it stands open
/// (`settings_frame_median_ms`) and the worst frame around each setting applied (`settings_apply_frame_max_ms`):
/// every switch and choice of every page clicked and every slider moved, all but the window mode and
/// the resolution, whose window changes are allowed their frame.
/// </summary>
internal static class SettingsBench
{
    private const double Step = 0.5;
    /// <summary>The frames an applied setting may show in: the one it is made in and the next few.</summary>
    private const int ApplyFrames = 4;

    public static void Run(Results results)
    {
        string? exe = WindowBench.FindDesktop();
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (exe == null || !display)
        {
            foreach (var name in new[] { "settings_frame_median_ms", "settings_apply_frame_max_ms" })
                results.Add(name, double.NaN, "ms", "no display or no executable");
            return;
        }
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            Prepare(data);
            var (script, applies, names, end) = Script();
            string path = Path.Combine(data, "settings.txt");
            File.WriteAllText(path, script);
            int frames = (int)Math.Ceiling((end + 1.0) * 60);
            var run = DesktopRun.Start(exe, "--bench-frames", DesktopRun.Count(frames), "--fixed-dt", "--size", "1280x720",
                "--scene", "MainMenu", "--data-dir", data, "--script", path);

            var applyFrames = new HashSet<int>();
            foreach (double t in applies)
                for (int k = -1; k < ApplyFrames; k++) applyFrames.Add((int)Math.Round(t * 60) + k);
            int opened = (int)Math.Round(1.5 * 60);
            var idle = new List<double>();
            double worst = double.NaN;
            int worstFrame = -1;
            foreach (var (frame, ms, _) in run.Frames)
            {
                if (frame <= opened || frame > end * 60) continue;
                if (applyFrames.Contains(frame))
                {
                    if (!(ms <= worst)) { worst = ms; worstFrame = frame; }
                }
                else idle.Add(ms);
            }
            // Each setting's worst frame and where its time went, so a slow one names itself.
            for (int i = 0; i < applies.Count; i++)
            {
                int at = (int)Math.Round(applies[i] * 60);
                int best = -1;
                for (int j = 0; j < run.Frames.Count; j++)
                    if (run.Frames[j].Frame >= at - 1 && run.Frames[j].Frame < at + ApplyFrames && (best < 0 || run.Frames[j].FrameMs > run.Frames[best].FrameMs)) best = j;
                if (best < 0) continue;
                var p = run.Parts[best];
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"settings apply {names[i]}: worst frame {run.Frames[best].FrameMs:0.0} ms (engine {p.EngineMs:0.0}, 3D {p.RenderMs:0.0}, UI {p.UiMs:0.0})"));
            }
            var parts = run.Parts.Where((_, j) => run.Frames[j].Frame > opened && !applyFrames.Contains(run.Frames[j].Frame)).ToList();
            if (parts.Count > 0)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"settings idle frame medians: engine {Stats.Median(parts.Select(p => p.EngineMs).ToList()):0.00}, 3D {Stats.Median(parts.Select(p => p.RenderMs).ToList()):0.00}, UI {Stats.Median(parts.Select(p => p.UiMs).ToList()):0.00} ms"));
            results.Add("settings_frame_median_ms", Stats.Median(idle), "ms", $"settings screen open at 1280x720, {idle.Count} frames; target under 16.7");
            results.Add("settings_apply_frame_max_ms", worst, "ms",
                $"worst frame around {applies.Count} settings applied (frame {worstFrame}), window mode and resolution excepted; target under 33");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // A returning player: past the gate, the first start and the gamma screen, the menu's buttons shown.
    private static void Prepare(string data)
    {
        using var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false });
        host.Prefs.SetInt("privacyAccepted", 1);
        PrefKeys.IsFirstTime.Set(host.Prefs, 1);
        PrefKeys.PlayBtn.Set(host.Prefs, PrefFlags.Show);
        PrefKeys.GammaCalibrated.Set(host.Prefs, 1);
        host.Prefs.Save();
    }

    // Every page in turn: its tab, then each row changed, half a second apart.
    private static (string Script, List<double> Applies, List<string> Names, double End) Script()
    {
        var s = new StringBuilder();
        var applies = new List<double>();
        var names = new List<string>();
        double t = 1.0;
        Line(s, t, "click SettingsButton");
        t += Step;
        foreach (var page in SettingsCatalog.Pages)
        {
            Line(s, t, "click " + page + "Tab");
            t += Step;
            var rows = SettingsCatalog.On(page).ToList();
            for (int i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row == SettingsCatalog.WindowMode || row == SettingsCatalog.Resolution) continue;
                if (row is RangeSetting range)
                {
                    // A quarter of the way along, as a drag would leave it.
                    float to = range.Min + (range.Max - range.Min) * 0.25f;
                    Line(s, t, "slide " + row.Key.Key + "Slider " + to.ToString("0.###", CultureInfo.InvariantCulture));
                }
                else Line(s, t, "click " + row.Key.Key + "Choice");
                applies.Add(t);
                names.Add(row.Key.Key);
                t += Step;
            }
        }
        Line(s, t, "quit");
        return (s.ToString(), applies, names, t);
    }

    private static void Line(StringBuilder s, double t, string action)
        => s.Append(t.ToString("0.00", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
}
