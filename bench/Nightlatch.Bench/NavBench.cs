/*
 * Boots an engine host on a temporary data folder, loads the gameplay scene, bakes its navigation
 * once and then times one path query over and over. The order matters: the bake needs the loaded
 * scene, the queries need the bake, and the node count is read before the host is disposed. Spot
 * turns the two room names into the end points.
 */
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Bench;

/// <summary>
/// A path query across the whole house, the furnace room in the cellar to the far end of the upper landing, on the
/// granny's surface with every held door freed (the late game, when the longest paths exist).
/// </summary>
internal static class NavBench
{
    public static void Run(Results results, int queries)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-nav-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new NullAudioBackend() });
            GameBootstrap.Configure(host);
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            var settings = EnemyBuilder.BakeSettings();
            settings.WalkableLayerMask = HouseLayers.WalkableMask;
            var ignoreDoors = settings.Ignore;
            // Adds a test in front of the filter the settings came with. The old filter is held in
            // a local because reading settings.Ignore inside the lambda would make it call itself;
            // a null one counts as ignoring nothing.
            settings.Ignore = c => c.Object.Name.EndsWith("NavBlocker", StringComparison.Ordinal) || (ignoreDoors?.Invoke(c) ?? false);
            var bake = Stopwatch.StartNew();
            host.Navigation.BakeFromScene(host.Scenes.Active, settings);
            double bakeMs = bake.Elapsed.TotalMilliseconds;

            var from = Spot("FurnaceRoomSouth");
            var to = Spot("LandingNorth");
            var path = new NavPath();
            // Fifty untimed queries first, so first-call compilation stays out of the median.
            for (int i = 0; i < 50; i++) host.Navigation.CalculatePath(from, to, path);
            var times = new double[queries];
            bool complete = true;
            for (int i = 0; i < queries; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // The &= operator does not short-circuit, so the query still runs after a partial
                // path, and a single partial one marks the whole result PARTIAL.
                complete &= host.Navigation.CalculatePath(from, to, path);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            results.Add("nav_path_median_us", Stats.Median(times), "us",
                $"cellar to upper landing, {path.Corners.Count} corners, {(complete ? "complete" : "PARTIAL")} path");
            results.Add("nav_bake_ms", bakeMs, "ms", $"the whole house, {host.Navigation.NodeCount} cells");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static Vector3 Spot(string room)
    {
        // The first way point of that name wins; an unknown room throws instead of timing a wrong
        // path.
        foreach (var (name, _, feet) in HouseWayPoints.Spots) if (name == room) return feet;
        throw new InvalidOperationException($"No way point in {room}.");
    }
}
