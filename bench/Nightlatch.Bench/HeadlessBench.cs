using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Bench;

/// <summary>The gameplay scene stepped without a window, the player walking and turning, as the tests drive it.</summary>
internal static class HeadlessBench
{
    private const float Dt = 1f / 60f;

    public static void Run(Results results, int frames)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.Boot(data);
            PrefKeys.TutorialPlayed.Set(host.Prefs, "true");

            var load = Stopwatch.StartNew();
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            host.Frame(Dt);
            results.Add("house_load_ms", load.Elapsed.TotalMilliseconds, "ms",
                "gameplay scene built and first frame run, without a window: the window's merge of the still meshes and the light bake behind its loading screen come on top (light_merge_ms, light_bake_first_ms)");

            GameController.Instance!.ref_GameControll!.OkObjective();
            Step(host, GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 0.5f);
            // The walk measures the house and the player; the granny's own frame is the chase benchmark's.
            GameController.Instance.ref_GameControll.enemy.Enabled = false;
            host.Screen.CursorLocked = true;
            host.Input.SetKey(Key.W, true);

            // Warm up: the JIT, first-use caches and the walk itself settle.
            for (int i = 0; i < 600; i++) WalkFrame(host, i);

            var times = new double[frames];
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            int gcBefore = GC.CollectionCount(0);
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                WalkFrame(host, i);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            int gcs = GC.CollectionCount(0) - gcBefore;

            results.Add("headless_frame_median_us", Stats.Median(times), "us", "gameplay frame, player walking");
            results.Add("headless_frame_p99_us", Stats.Percentile(times, 99), "us", "99th percentile");
            results.Add("headless_alloc_bytes_per_frame", (double)allocated / frames, "B", $"over {frames} frames ({gcs} gen-0 GCs)");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }

    private static void WalkFrame(EngineHost host, int i)
    {
        // A slow turn keeps the player walking through rooms instead of pressing into one wall.
        host.Input.AddMouseDelta(new Vector2((i / 240) % 2 == 0 ? 3f : -2f, 0f));
        host.Frame(Dt);
    }

    private static void Step(EngineHost host, float seconds)
    {
        int n = (int)Math.Ceiling(seconds / Dt);
        for (int i = 0; i < n; i++) host.Frame(Dt);
    }
}
