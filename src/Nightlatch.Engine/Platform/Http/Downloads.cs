using System.Collections.Concurrent;

namespace Nightlatch.Engine.Platform.Http;

/// <summary>
/// The one way the game downloads anything (<c>host.Downloads</c>): text or bytes over https (plain http only to this
/// machine), under the bounds of <see cref="DownloadLimits"/>. Transfers run on the thread pool; each frame the
/// engine drains the finished ones back onto the main thread (<see cref="Drain"/>), where they become done and their
/// callbacks run. Nothing ever waits for a transfer.
/// </summary>
public sealed class Downloads : IDisposable
{
    private readonly ConcurrentQueue<(Download Download, DownloadResult Result)> _finished = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly HttpClient? _client;
    private int _inFlight;

    /// <param name="handler">A scripted transport for tests; null uses the process's shared clients.</param>
    public Downloads(HttpMessageHandler? handler = null)
    {
        if (handler != null) _client = HttpClients.Create(handler);
    }

    /// <summary>Transfers started and not yet handed back.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Transfers finished off the main thread and waiting for the next frame to hand them back.</summary>
    internal int WaitingForFrame => _finished.Count;

    public Download GetText(string url, Action<DownloadResult>? completed = null)
        => Start(url, asText: true, DownloadLimits.Text, completed);

    public Download GetBytes(string url, Action<DownloadResult>? completed = null)
        => Start(url, asText: false, DownloadLimits.Picture, completed);

    public Download Start(string url, bool asText, DownloadLimits limits, Action<DownloadResult>? completed = null)
    {
        var download = new Download(url, asText, limits, completed);
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            DownloadResult result;
            try { result = await DownloadTransfer.Run(download, _client, _stopping.Token).ConfigureAwait(false); }
            catch (Exception ex) { result = DownloadResult.Fail(url, "the transfer failed: " + ex.Message); } // a fault of ours must still end the download
            _finished.Enqueue((download, result));
        });
        return download;
    }

    /// <summary>Hands finished transfers to the frame loop; allocates nothing when none finished.</summary>
    public void Drain()
    {
        while (_finished.TryDequeue(out var done))
        {
            Interlocked.Decrement(ref _inFlight);
            done.Download.Complete(done.Result);
        }
    }

    /// <summary>Cancels what is under way; nothing is handed back after this.</summary>
    public void Dispose()
    {
        _stopping.Cancel();
        _client?.Dispose();
    }
}
