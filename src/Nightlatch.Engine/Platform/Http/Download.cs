using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;

namespace Nightlatch.Engine.Platform.Http;

/// <summary>
/// One download under way. The transfer runs off the main thread; it becomes done, and its callback runs, only when
/// the engine hands it back to the frame loop, so game code reads it like any other frame state.
/// A timed sequence can wait for it: <c>yield return Wait.For(download)</c>.
/// </summary>
public sealed class Download : IAsyncOperation
{
    private readonly Action<DownloadResult>? _completed;
    private long _received;
    private long _expected;

    internal Download(string url, bool asText, DownloadLimits limits, Action<DownloadResult>? completed)
    {
        Url = url;
        AsText = asText;
        Limits = limits;
        _completed = completed;
    }

    public string Url { get; }
    public bool AsText { get; }
    public DownloadLimits Limits { get; }
    public bool IsDone { get; private set; }
    /// <summary>Set on the frame the download is done.</summary>
    public DownloadResult? Result { get; private set; }

    /// <summary>The share of the body received, when the server said how long it is; else 0 until done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            long expected = Interlocked.Read(ref _expected);
            return expected <= 0 ? 0f : Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f);
        }
    }

    internal void Report(long received, long expected)
    {
        Interlocked.Exchange(ref _received, received);
        Interlocked.Exchange(ref _expected, expected);
    }

    // On the main thread, from the engine's drain.
    internal void Complete(DownloadResult result)
    {
        Result = result;
        IsDone = true;
        if (_completed == null) return;
        try { _completed(result); }
        catch (Exception ex) { Log.Error("The handler of the download of {0} failed: {1}", UrlPolicy.ForLog(Url), ex.ToString()); }
    }
}
