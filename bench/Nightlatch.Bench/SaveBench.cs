/*
 * Times SaveGameManager.TryWrite and Load against a real file in a throwaway data folder. Run
 * boots a host with a null audio backend, steps the gameplay scene, lets LateStory push the house
 * forward, then steps it again before timing. The writes come first, since the byte count and the
 * loads use the file they leave. Both medians go to Results.
 */
using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Bench;

/// <summary>
/// The save file of the whole house late in the story (every lock open, every door swung, the scares spent): one
/// crash-safe write to disk (flushed, renamed, the backup kept), and one continue's parse and restore of it.
/// </summary>
internal static class SaveBench
{
    /// <summary>
    /// The sample count applies to each of the two measurements; zero makes both medians NaN.
    /// </summary>
    public static void Run(Results results, int runs)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new NullAudioBackend() });
            GameBootstrap.Configure(host);
            var scene = host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            for (int i = 0; i < 90; i++) host.Frame(1f / 60f); // every saved object registers a second in
            LateStory(scene);
            for (int i = 0; i < 30; i++) host.Frame(1f / 60f);
            var manager = FindOne<SaveGameManager>(scene);

            // Ten untimed calls keep first-call JIT compilation and the file's creation out of the
            // samples; the loads below get the same.
            for (int i = 0; i < 10; i++) manager.TryWrite();
            var write = new double[runs];
            for (int i = 0; i < runs; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                manager.TryWrite();
                write[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            long bytes = new FileInfo(manager.path).Length;

            for (int i = 0; i < 10; i++) manager.Load();
            var restore = new double[runs];
            for (int i = 0; i < runs; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                manager.Load();
                restore[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            results.Add("save_write_ms", Stats.Median(write), "ms", $"{manager.objectsToSave.Count} objects, {bytes} bytes, fsync and rename included");
            results.Add("continue_restore_ms", Stats.Median(restore), "ms", "parse the file and restore every object");
            host.Dispose();
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so cleanup neither fails the
            // benchmark nor hides an exception from the body.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void LateStory(Scene scene)
    {
        var house = FindOne<HouseContent>(scene);
        // Locks already open are skipped, so UnlockLock runs only on closed ones.
        foreach (var l in house.Locks) if (!l.isOpen) l.UnlockLock();
        foreach (var door in house.Doors) HouseContent.ForceOpen(door);
        house.OpenAtticHatch();
        var triggers = new List<TriggerEvents>();
        scene.GetComponentsInScene(triggers);
        // The win trigger keeps its state, while the others are marked as already activated.
        foreach (var t in triggers) if (!t.isWinTrigger) t.activated = true;
    }

    /// <summary>
    /// Takes the first match; a scene without one throws on the index.
    /// </summary>
    private static T FindOne<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        scene.GetComponentsInScene(found);
        return found[0];
    }
}
