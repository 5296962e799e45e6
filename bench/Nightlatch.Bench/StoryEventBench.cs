using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Bench;

/// <summary>
/// The frames around the story events that change the granny's walkable surface (a freed door, the opened hatch), with
/// her on: the worst one is what a player would feel as a hitch.
/// </summary>
internal static class StoryEventBench
{
    private const float Dt = 1f / 60f;
    // From the event until well after the house's once-a-second check has asked for the re-bake and it has landed.
    private const int FramesPerEvent = 180;

    public static void Run(Results results)
    {
        string data = BenchEngine.NewDataFolder();
        try
        {
            var host = BenchEngine.IntoPlay(data);
            for (int i = 0; i < (int)((GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 1f) / Dt); i++) host.Frame(Dt);

            var found = new List<HouseContent>();
            host.Scenes.Active.GetComponentsInScene(found);
            var house = found[0];
            var events = new (string Name, Action Fire)[]
            {
                ("the stair gate's fuse", () => house.FuseBox!.UnlockLock()),
                ("the cellar door's key", () => house.CellarDoor!.UnlockDoor()),
                ("the study's planks", () => house.StudyPlanks!.UnlockLock()),
                ("the attic hatch", house.OpenAtticHatch),
                ("the wife's door", () => house.CrankSocket!.UnlockLock()),
            };
            double worst = 0, worstBake = 0;
            string worstName = "";
            int rebakes = 0;
            foreach (var (name, fire) in events)
            {
                int version = host.Navigation.Version;
                fire();
                // Paced as the window paces its frames, so the worker's bake lands among them as it would in play.
                for (int i = 0; i < FramesPerEvent; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Frame(Dt);
                    double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    if (ms > worst) { worst = ms; worstName = name; }
                    double rest = Dt * 1000.0 - ms;
                    if (rest > 1) Thread.Sleep((int)rest);
                }
                if (host.Navigation.Version != version) { rebakes++; worstBake = Math.Max(worstBake, host.Navigation.LastBakeMilliseconds); }
            }
            results.Add("story_event_frame_max_ms", worst, "ms", $"worst frame around {events.Length} story events ({worstName}); target < 20");
            results.Add("story_event_rebakes", rebakes, "", "events whose re-bake landed");
            results.Add("story_event_bake_worker_ms", worstBake, "ms", "longest re-bake, on the worker thread");
            host.Dispose();
        }
        finally
        {
            BenchEngine.Discard(data);
        }
    }
}
