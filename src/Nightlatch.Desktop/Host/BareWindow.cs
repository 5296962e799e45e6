using System.Diagnostics;
using Nightlatch.Engine.Automation;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// The start-up baseline: the same window the game opens, cleared and presented, with nothing of the game behind it.
/// The benchmark compares the game's first presented frame with this one's.
/// </summary>
internal static class BareWindow
{
    public static int Run(LaunchOptions options, Stopwatch sinceMain)
    {
        if (DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.Failed;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Nightlatch");
        if (!Raylib.IsWindowReady()) return ExitCodes.Failed;
        var bench = new BenchRecorder(sinceMain, Nightlatch.Engine.Platform.SystemClock.Instance);
        int frames = Math.Max(1, options.Frames ?? 30);
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            bench.Record(0, 0, 0, 0);
            if (frame == 1) bench.FirstFramePresented();
        }
        Raylib.CloseWindow();
        bench.PrintAll();
        return ExitCodes.Ok;
    }
}
