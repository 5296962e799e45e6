using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using GrannyEnemy = Nightlatch.Game.Enemy.Enemy;

namespace Nightlatch.Bench;

/// <summary>The gameplay frame while the granny chases the player down the hallway: sight, the path to a moving target, the walk.</summary>
internal static class ChaseBench
{
    private const float Dt = 1f / 60f;
    private const int Leg = 120;   // frames of one run down the hallway
    private const int Settle = 10; // the first frames of a run (sight regained, the sting) are not counted

    public static void Run(Results results, int frames)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.IntoPlay(data);
            for (int i = 0; i < (int)((GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 0.5f) / Dt); i++) host.Frame(Dt);

            var granny = Find<GrannyEnemy>(host);
            var player = Find<Nightlatch.Game.Player.PlayerController>(host);
            host.Input.SetKey(Key.W, true);
            for (int i = 0; i < 4 * Leg; i++) ChaseFrame(host, granny, player, i);

            var times = new List<double>(frames);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            int chasing = 0;
            for (int i = 0; times.Count < frames; i++)
            {
                bool counted = i % Leg >= Settle;
                long t0 = Stopwatch.GetTimestamp();
                ChaseFrame(host, granny, player, i);
                if (!counted) continue;
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                if (granny.seePlayer && granny.ChasePlayer) chasing++;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

            var array = times.ToArray();
            results.Add("chase_frame_median_us", Stats.Median(array), "us", "gameplay frame, the granny chasing the player");
            results.Add("chase_frame_p99_us", Stats.Percentile(array, 99), "us", "99th percentile");
            results.Add("chase_frames_chasing_pct", 100.0 * chasing / frames, "%", "measured frames in which she saw and chased the player");
            results.Add("chase_alloc_bytes_per_frame", (double)allocated / frames, "B", "including the resets between runs");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }

    // Each run starts her behind the player at the south end of the hallway; the player walks north, she follows.
    private static void ChaseFrame(EngineHost host, GrannyEnemy granny, Nightlatch.Game.Player.PlayerController player, int i)
    {
        if (i % Leg == 0)
        {
            granny.Transform.SetPositionAndRotation(new Vector3(5.5f, 0f, 0.8f), Quaternion.Identity);
            player.Transform.SetPositionAndRotation(new Vector3(5.5f, 0.92f, 3.6f), Euler.ToQuaternion(0f, 0f, 0f));
        }
        host.Frame(Dt);
    }

    private static T Find<T>(EngineHost host) where T : class
    {
        var found = new List<T>();
        host.Scenes.Active.GetComponentsInScene(found);
        return found[0];
    }
}
