/*
 * Writes start-up marks to standard error, each with the time since the process began, the thread
 * and the garbage collector's totals.
 */
using System.Diagnostics;

namespace Nightlatch.Desktop.Host;

internal static class StartTrace
{
    private static readonly Stopwatch Watch = Stopwatch.StartNew();
    /// <summary>
    /// Read once, when the type is initialised; setting the variable later changes nothing.
    /// </summary>
    private static readonly bool On = Environment.GetEnvironmentVariable("NL_TRACE") == "1";
    public static void Mark(string what)
    {
        if (!On) return;
        double since = (Nightlatch.Engine.Platform.SystemClock.Instance.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.Error.WriteLine($"TRACE {since,8:F1} ms [{Environment.CurrentManagedThreadId}] {what} gc={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} pause={GC.GetTotalPauseDuration().TotalMilliseconds:F1}");
    }
}
