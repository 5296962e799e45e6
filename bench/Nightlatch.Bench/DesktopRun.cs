using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Nightlatch.Bench;

/// <summary>One run of the desktop executable in bench mode: its first presented frame and its frames, as it printed them.</summary>
internal sealed class DesktopRun
{
    public double FirstFrameMs { get; private set; } = double.NaN;
    public List<(int Frame, double FrameMs, bool Loading)> Frames { get; } = new();
    /// <summary>Each frame's engine, 3D and UI parts, in the order of <see cref="Frames"/>.</summary>
    public List<(double EngineMs, double RenderMs, double UiMs)> Parts { get; } = new();
    public int ExitCode { get; private set; }

    public static DesktopRun Start(string exe, params string[] args)
    {
        var run = new DesktopRun();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read stderr alongside, so a chatty run cannot fill its pipe and stall.
        var err = p.StandardError.ReadToEndAsync();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith('{')) continue;
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            string type = root.GetProperty("type").GetString() ?? "";
            if (type == "first_frame") run.FirstFrameMs = root.GetProperty("since_process_start_ms").GetDouble();
            else if (type == "frame")
            {
                run.Frames.Add((root.GetProperty("frame").GetInt32(), root.GetProperty("frame_ms").GetDouble(),
                    root.TryGetProperty("loading", out var l) && l.GetBoolean()));
                run.Parts.Add((Part(root, "engine_ms"), Part(root, "render_ms"), Part(root, "ui_ms")));
            }
        }
        p.WaitForExit();
        run.ExitCode = p.ExitCode;
        if (p.ExitCode != 0) Console.Error.WriteLine($"The desktop run ({string.Join(' ', args)}) exited with {p.ExitCode}:\n{err.Result}");
        return run;
    }

    private static double Part(JsonElement frame, string name) => frame.TryGetProperty(name, out var v) ? v.GetDouble() : double.NaN;

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
