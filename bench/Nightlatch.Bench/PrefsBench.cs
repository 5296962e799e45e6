/*
 * Fills a preference store on a temporary data folder, then times Save alone, once per round, and
 * reports the median in microseconds.
 */
using System.Diagnostics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Bench;

/// <summary>One crash-safe write of a store the size the game keeps (its keys plus the scene-named families).</summary>
internal static class PrefsBench
{
    public static void Run(Results results, int writes)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false });
            var prefs = host.Prefs;
            for (int k = 0; k < 60; k++) prefs.SetString("Key" + k, "value " + k);
            // An untimed first save, so the timed ones rewrite a store that has been saved before.
            prefs.Save();
            var times = new double[writes];
            for (int i = 0; i < writes; i++)
            {
                // Changes a value outside the timed span, so each save has something new to write.
                // Counter is the 61st key, beside Key0 to Key59.
                prefs.SetInt("Counter", i);
                long t0 = Stopwatch.GetTimestamp();
                prefs.Save();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            results.Add("prefs_flush_us", Stats.Median(times), "us", "median crash-safe write of 61 keys (fsync and rename included)");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
