using System.Diagnostics;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Game.Ui.SoundCues;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Bench;

/// <summary>
/// What the sound captions and the indicator add to the headless gameplay frame: the granny stepping close by, a
/// door going every half second and the heartbeat up, in alternating stretches with both switched on and both off;
/// `sound_cue_frame_cost_ms` is the difference of the medians, and a frame's allocation with them on.
/// </summary>
internal static class SoundCueBench
{
    private const float Dt = 1f / 60f;
    private const int Stretch = 120;

    public static void Run(Results results, int frames)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.Boot(data);
            PrefKeys.TutorialPlayed.Set(host.Prefs, "true");
            PrefKeys.SoundCaptions.Set(host.Prefs, 1);
            PrefKeys.SoundIndicator.Set(host.Prefs, 1);
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            host.Frame(Dt);
            var control = GameController.Instance!.ref_GameControll!;
            control.OkObjective();
            for (int i = 0; i < 400; i++) host.Frame(Dt);

            // She stands a few metres off and steps in place; a door of the house opens and shuts beside the player.
            var enemy = control.enemy;
            var player = control.player.Transform.Position;
            // Her rules switched off, so no chase, catch or respawn comes into the measure: only her steps, made here.
            enemy.Enabled = false;
            enemy.Transform.Position = player + new System.Numerics.Vector3(3f, -1.6f, 1f);
            var door = FindDoor(host.Scenes.Active);
            var danger = control.dangerAmbient!;

            var on = new List<double>();
            var off = new List<double>();
            long allocated = 0, allocatedOff = 0;
            int measuredOn = 0, measuredOff = 0;
            for (int frame = 0, stretch = 0; frame < frames * 2; stretch++)
            {
                bool cues = stretch % 2 == 0;
                Switch(host, cues);
                for (int i = 0; i < Stretch; i++, frame++)
                {
                    if (frame % 20 == 0) enemy.FootStepPlay();
                    if (frame % 30 == 0 && door != null) SoundCueFeed.Raise(SoundCueKind.DoorOpen, door.Transform.Position);
                    danger.Volume = 1f;
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    host.Frame(Dt);
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
                    // The first frames after a switch settle the change itself.
                    if (i < 10 || stretch < 2) continue;
                    if (cues)
                    {
                        on.Add(ms);
                        allocated += bytes;
                        measuredOn++;
                    }
                    else
                    {
                        off.Add(ms);
                        allocatedOff += bytes;
                        measuredOff++;
                    }
                }
            }
            double cost = Stats.Median(on) - Stats.Median(off);
            results.Add("sound_cue_frame_cost_ms", cost, "ms",
                $"captions and indicator on ({Stats.Median(on):0.###} ms) against off ({Stats.Median(off):0.###} ms), her steps, doors and the heartbeat; target under 0.05");
            double perOn = (double)allocated / Math.Max(1, measuredOn), perOff = (double)allocatedOff / Math.Max(1, measuredOff);
            results.Add("sound_cue_alloc_bytes_per_frame", perOn - perOff, "B",
                $"what the captions and the indicator add to a frame's allocation ({perOn:0.#} B on, {perOff:0.#} B off); target 0");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }

    private static void Switch(EngineHost host, bool on)
    {
        PrefKeys.SoundCaptions.Set(host.Prefs, on ? 1 : 0);
        PrefKeys.SoundIndicator.Set(host.Prefs, on ? 1 : 0);
        LiveSettings.Refresh(host.Prefs);
    }

    private static Door? FindDoor(Nightlatch.Engine.Scenes.Scene scene)
    {
        var doors = new List<Door>();
        scene.GetComponentsInScene(doors);
        return doors.Count > 0 ? doors[0] : null;
    }
}
