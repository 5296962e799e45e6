namespace Nightlatch.Bench;

/// <summary>
/// Measures what the game promises: the headless frame, its allocations, the scene load, the settings flush, the save
/// file's write and restore, the ads layer's shows and, with a display, the real window. `--json` prints one JSON object instead of the table;
/// `--quick` shortens the runs; `--front-end` runs only the front end's window measures; `--loading` only its gameplay load and first seconds of play; `--ads` only the ads layer's; `--audio` only the sound occlusion's; `--light` only the house's light bake and its cache read; `--window` only the window's walk; `--promo` only the cross-promotion's; `--bindings` only a binding change in play; `--settings` only the settings screen's and the sound cues'; `--render` only the render view's (all cores and 8).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        bool noWindow = args.Contains("--no-window");
        var results = new Results();
        if (args.Contains("--loading"))
        {
            // Only the gameplay scene's load behind the menu and the first seconds of play.
            FrontEndBench.Run(results, 0, 0, quick ? 2 : 3);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--light"))
        {
            // Only the house's light bake and its cache read.
            LightBench.Run(results, quick ? 3 : 5);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--front-end"))
        {
            // Only the front end's window runs: what its changes are judged by.
            FrontEndBench.Run(results, quick ? 3 : 7, quick ? 300 : 600, quick ? 2 : 3);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--window"))
        {
            // Only the window's walk: its frame times and the memory it ends with.
            WindowBench.Run(results, quick ? 300 : 900);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--render"))
        {
            // Only the render view's measures: all cores, then pinned to 8.
            RenderViewBench.Run(results);
            if (!quick) RenderViewBench.Run(results, cores: 8);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--promo"))
        {
            // Only the cross-promotion's measures.
            PromoBench.Run(results);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--audio"))
        {
            // Only the cost of muffling sound through the house.
            AudioBench.Run(results, quick ? 600 : 3000);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--settings"))
        {
            // Only the settings screen's and the sound cues' measures.
            SoundCueBench.Run(results, quick ? 1200 : 4800);
            if (!noWindow) SettingsBench.Run(results);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--bindings"))
        {
            BindingsBench.Run(results, quick ? 40 : 200);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        if (args.Contains("--ads"))
        {
            // Only the ads layer's measures.
            AdsBench.Run(results, quick ? 20 : 100);
            Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
            return 0;
        }
        HeadlessBench.Run(results, quick ? 1200 : 6000);
        LightBench.Run(results, quick ? 3 : 5);
        ChaseBench.Run(results, quick ? 1200 : 6000);
        CutsceneBench.Run(results, quick ? 1200 : 6000);
        AudioBench.Run(results, quick ? 600 : 3000);
        NavBench.Run(results, quick ? 200 : 1000);
        StoryEventBench.Run(results);
        SoundCueBench.Run(results, quick ? 1200 : 4800);
        PrefsBench.Run(results, quick ? 40 : 200);
        BindingsBench.Run(results, quick ? 40 : 200);
        SaveBench.Run(results, quick ? 40 : 200);
        PortsBench.Run(results, quick ? 5 : 20);
        PromoBench.Run(results);
        AdsBench.Run(results, quick ? 20 : 100);
        if (!noWindow) WindowBench.Run(results, quick ? 300 : 900);
        if (!noWindow) RenderViewBench.Run(results);
        if (!noWindow) FrontEndBench.Run(results, quick ? 3 : 7, quick ? 300 : 600, quick ? 2 : 3);
        if (!noWindow) SettingsBench.Run(results);
        Console.Out.WriteLine(json ? results.ToJson() : results.ToTable());
        return 0;
    }
}
