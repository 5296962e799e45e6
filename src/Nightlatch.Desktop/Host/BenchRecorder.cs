using System.Diagnostics;
using System.Globalization;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Timings for the benchmark harness, as JSON lines on stdout: one "first_frame" line as soon as the first frame is
/// presented, then at exit one "frame" line per frame and a "summary". Frames are recorded into arrays and printed
/// only at the end, so measuring does not disturb what is measured.
/// </summary>
internal sealed class BenchRecorder
{
    private readonly Stopwatch _sinceMain;
    private readonly IClock _clock;
    private double[] _frameMs = new double[1024];
    private double[] _engineMs = new double[1024];
    private double[] _renderMs = new double[1024];
    private double[] _uiMs = new double[1024];
    private long[] _allocated = new long[1024];
    private bool[] _loading = new bool[1024];
    private int _count;
    private long _lastPresent;

    public BenchRecorder(Stopwatch sinceMain, IClock clock)
    {
        _sinceMain = sinceMain;
        _clock = clock;
    }

    public void FirstFramePresented()
    {
        double mainMs = _sinceMain.Elapsed.TotalMilliseconds;
        double processMs = mainMs;
        try { processMs = (_clock.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds; }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"type\":\"first_frame\",\"since_process_start_ms\":{processMs:F2},\"since_main_ms\":{mainMs:F2}}}"));
        Console.Out.Flush();
    }

    /// <summary>Records a presented frame: its engine, render and UI parts, and the bytes allocated on this thread during it.</summary>
    public void Record(double engineMs, double renderMs, double uiMs, long allocatedBytes, bool loading = false)
    {
        long now = Stopwatch.GetTimestamp();
        double frameMs = _lastPresent == 0 ? 0 : Stopwatch.GetElapsedTime(_lastPresent, now).TotalMilliseconds;
        _lastPresent = now;
        if (_count == _frameMs.Length) Grow();
        _frameMs[_count] = frameMs;
        _engineMs[_count] = engineMs;
        _renderMs[_count] = renderMs;
        _uiMs[_count] = uiMs;
        _allocated[_count] = allocatedBytes;
        _loading[_count] = loading;
        _count++;
    }

    public void PrintAll()
    {
        var inv = CultureInfo.InvariantCulture;
        var w = Console.Out;
        for (int i = 0; i < _count; i++)
            w.WriteLine(string.Create(inv,
                $"{{\"type\":\"frame\",\"frame\":{i + 1},\"frame_ms\":{_frameMs[i]:F3},\"engine_ms\":{_engineMs[i]:F3},\"render_ms\":{_renderMs[i]:F3},\"ui_ms\":{_uiMs[i]:F3},\"alloc_bytes\":{_allocated[i]},\"loading\":{(_loading[i] ? "true" : "false")}}}"));
        // The first frame's interval is undefined and warm-up is not steady state: summarise from the second on.
        var steady = new List<double>();
        long allocated = 0;
        for (int i = 1; i < _count; i++) { steady.Add(_frameMs[i]); allocated += _allocated[i]; }
        steady.Sort();
        // Resident memory as the run ends, and how much of it is the managed heap: the rest is native (GL, audio, runtime).
        double rssMb = Environment.WorkingSet / (1024.0 * 1024.0);
        double managedMb = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
        double mean = 0;
        foreach (var v in steady) mean += v;
        mean = steady.Count > 0 ? mean / steady.Count : 0;
        w.WriteLine(string.Create(inv,
            $"{{\"type\":\"summary\",\"frames\":{_count},\"mean_ms\":{mean:F3},\"p50_ms\":{Percentile(steady, 0.50):F3},\"p95_ms\":{Percentile(steady, 0.95):F3},\"p99_ms\":{Percentile(steady, 0.99):F3},\"max_ms\":{(steady.Count > 0 ? steady[^1] : 0):F3},\"alloc_bytes_per_frame\":{(steady.Count > 0 ? allocated / steady.Count : 0)},\"rss_mb\":{rssMb:F1},\"managed_heap_mb\":{managedMb:F1}}}"));
        w.Flush();
    }

    private static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        int index = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }

    private void Grow()
    {
        int n = _frameMs.Length * 2;
        Array.Resize(ref _frameMs, n);
        Array.Resize(ref _engineMs, n);
        Array.Resize(ref _renderMs, n);
        Array.Resize(ref _uiMs, n);
        Array.Resize(ref _allocated, n);
        Array.Resize(ref _loading, n);
    }
}
