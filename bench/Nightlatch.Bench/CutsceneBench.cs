using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;

namespace Nightlatch.Bench;

/// <summary>
/// The headless gameplay frame while a film plays: the intro first, then the wife's film again and again (it can
/// be replayed; its end only stores what it already stored). The frames that restart a film are not timed.
/// </summary>
internal static class CutsceneBench
{
    private const float Dt = 1f / 60f;

    public static void Run(Results results, int frames)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions
            {
                DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new NullAudioBackend(),
            });
            GameBootstrap.Configure(host);
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            host.Frame(Dt);
            var control = GameController.Instance!.ref_GameControll!;
            var intro = control.cutscene1!.GetComponent<PlayableDirector>()!;
            var cutscenes = GameController.Instance.ref_CutsceneManager!;
            var wife = cutscenes.wifeCutscene!.GetComponent<PlayableDirector>()!;
            for (int i = 0; i < 120; i++) host.Frame(Dt);   // warm-up inside the intro

            var times = new List<double>(frames);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            long allocInRestarts = 0;
            while (times.Count < frames)
            {
                if (!intro.IsPlaying && !wife.IsPlaying)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    cutscenes.WifeCutscene();
                    allocInRestarts += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                long t0 = Stopwatch.GetTimestamp();
                host.Frame(Dt);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore - allocInRestarts;

            var array = times.ToArray();
            results.Add("cutscene_frame_median_us", Stats.Median(array), "us", "gameplay frame while a film plays (target < 500)");
            results.Add("cutscene_frame_p99_us", Stats.Percentile(array, 99), "us", "99th percentile");
            results.Add("cutscene_alloc_bytes_per_frame", (double)allocated / frames, "B", "while films play (target 0)");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
