using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;

namespace Nightlatch.Bench;

/// <summary>
/// The headless gameplay frame while a film plays: the intro first, then the police man's film again and again (it
/// can be replayed: its end only repeats what it already did). Timed and counted are the frames a film plays
/// through; the frames in which one starts or ends (the story's own steps, a stored key) are not.
/// </summary>
internal static class CutsceneBench
{
    private const float Dt = 1f / 60f;

    public static void Run(Results results, int frames)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.Boot(data);
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            host.Frame(Dt);
            var control = GameController.Instance!.ref_GameControll!;
            var intro = control.cutscene1!.GetComponent<PlayableDirector>()!;
            var cutscenes = GameController.Instance.ref_CutsceneManager!;
            var police = cutscenes.policeCutscene!.GetComponent<PlayableDirector>()!;
            for (int i = 0; i < 120; i++) host.Frame(Dt);   // warm-up inside the intro

            var times = new List<double>(frames);
            var allocs = new List<double>(frames);
            int allocating = 0;
            bool introSeen = false;
            while (times.Count < frames)
            {
                if (!intro.IsPlaying && !police.IsPlaying)
                {
                    if (!introSeen) { introSeen = true; control.OkObjective(); }
                    cutscenes.PoliceCutscene();
                    host.Frame(Dt);
                    continue;
                }
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Frame(Dt);
                double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                long a = GC.GetAllocatedBytesForCurrentThread() - a0;
                if (!intro.IsPlaying && !police.IsPlaying) continue;   // the film ended in this frame
                times.Add(us);
                allocs.Add(a);
                if (a > 0) allocating++;
            }

            var array = times.ToArray();
            results.Add("cutscene_frame_median_us", Stats.Median(array), "us", "gameplay frame while a film plays (target < 500)");
            results.Add("cutscene_frame_p99_us", Stats.Percentile(array, 99), "us", "99th percentile");
            results.Add("cutscene_alloc_bytes_per_frame", Stats.Median(allocs), "B", "median over the frames a film plays through (target 0)");
            // One-offs of other parts fall in films too: a log line (a drone asked of the hidden sound manager, the
            // objective's first draw) or the walkable surface rebaked once the officer has forced the workshop door.
            results.Add("cutscene_frames_allocating", allocating, "", "of those frames, the ones that allocated at all (one-offs)");
            results.Add("cutscene_alloc_bytes_mean", allocs.Sum() / allocs.Count, "B", "mean per frame, the one-offs included");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }
}
