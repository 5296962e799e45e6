namespace Nightlatch.Bench;

/// <summary>
/// Measures what the game promises: the headless frame, its allocations, the scene load, the settings flush and,
/// with a display, the real window. `--json` prints one JSON object instead of the table; `--quick` shortens the runs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        bool noWindow = args.Contains("--no-window");
        var results = new Results();
        HeadlessBench.Run(results, quick ? 1200 : 6000);
        ChaseBench.Run(results, quick ? 1200 : 6000);
        CutsceneBench.Run(results, quick ? 1200 : 6000);
        NavBench.Run(results, quick ? 200 : 1000);
        PrefsBench.Run(results, quick ? 40 : 200);
        PortsBench.Run(results, quick ? 5 : 20);
        if (!noWindow) WindowBench.Run(results, quick ? 300 : 900);
        Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
        return 0;
    }
}
