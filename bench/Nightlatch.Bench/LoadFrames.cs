using System.Globalization;
using System.Text;

namespace Nightlatch.Bench;

/// <summary>
/// One run's frames of the gameplay scene's load, read from the desktop's frame lines: the loading-screen frames while
/// the house is built, the frame in which the scene goes live (its first draw), and the first seconds of play after it.
/// </summary>
internal sealed class LoadFrames
{
    /// <summary>Three seconds of play at 60 frames a second, counted from the frame after the switch.</summary>
    public const int PlayFrames = 180;

    public double Building { get; private init; } = double.NaN;
    public double GoLive { get; private init; } = double.NaN;
    public double FirstPlay { get; private init; } = double.NaN;
    public double PlayMax { get; private init; } = double.NaN;
    private string _detail = "";

    public static LoadFrames Of(DesktopRun run)
    {
        int last = run.Frames.FindLastIndex(f => f.Loading);
        int first = run.Frames.FindIndex(f => f.Loading);
        if (last < 0) return new LoadFrames { _detail = "no loading frames" };
        double building = double.NaN;
        int worst = -1;
        for (int i = first; i < last; i++)
            if (worst < 0 || run.Frames[i].FrameMs > building) { building = run.Frames[i].FrameMs; worst = i; }
        int playEnd = Math.Min(run.Frames.Count, last + 1 + PlayFrames);
        double playMax = double.NaN;
        int worstPlay = -1;
        for (int i = last + 1; i < playEnd; i++)
            if (worstPlay < 0 || run.Frames[i].FrameMs > playMax) { playMax = run.Frames[i].FrameMs; worstPlay = i; }
        var detail = new StringBuilder();
        detail.Append(CultureInfo.InvariantCulture, $"load of {last - first + 1} frames;");
        Describe(detail, run, "worst building", worst);
        Describe(detail, run, "go-live", last);
        Describe(detail, run, "first play", last + 1 < run.Frames.Count ? last + 1 : -1);
        Describe(detail, run, "worst play", worstPlay);
        return new LoadFrames
        {
            Building = building,
            GoLive = run.Frames[last].FrameMs,
            FirstPlay = last + 1 < run.Frames.Count ? run.Frames[last + 1].FrameMs : double.NaN,
            PlayMax = playMax,
            _detail = detail.ToString(),
        };
    }

    // A frame's interval and its engine, 3D and UI parts, so a slow frame says where its time went.
    private static void Describe(StringBuilder into, DesktopRun run, string what, int index)
    {
        if (index < 0 || index >= run.Frames.Count) return;
        var f = run.Frames[index];
        var p = index < run.Parts.Count ? run.Parts[index] : (double.NaN, double.NaN, double.NaN);
        into.Append(CultureInfo.InvariantCulture,
            $" {what} #{f.Frame} {f.FrameMs:0.0} ms (engine {p.Item1:0.0}, 3D {p.Item2:0.0}, UI {p.Item3:0.0});");
    }

    public string Describe() => "front end load: " + _detail;
}
