namespace Nightlatch.Engine.Storage;

/// <summary>
/// Writes the preferences file on the thread pool, one write at a time, so a frame that changed a setting does not
/// wait for the disk. The bytes are copied when the write is handed over (into buffers kept between writes), and the
/// write itself is the store's own crash-safe one: temp file, forced to disk, renamed over the live file.
/// </summary>
internal sealed class PreferenceWriter : IThreadPoolWorkItem, IDisposable
{
    private readonly PreferenceFiles _files;
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private byte[] _header = Array.Empty<byte>();
    private byte[] _body = Array.Empty<byte>();
    private int _headerLength, _bodyLength;
    private bool _backUp;
    private volatile bool _busy;
    private volatile bool _finished;
    private Exception? _failure;

    public PreferenceWriter(PreferenceFiles files) => _files = files;

    /// <summary>A write has been handed over and has not finished.</summary>
    public bool Busy => _busy;

    /// <summary>Hands a write over; false while the previous one is still going.</summary>
    public bool Start(ReadOnlySpan<byte> header, ReadOnlySpan<byte> body, bool backUpCurrent)
    {
        if (_busy) return false;
        Copy(header, ref _header, out _headerLength);
        Copy(body, ref _body, out _bodyLength);
        _backUp = backUpCurrent;
        _failure = null;
        _finished = false;
        _busy = true;
        _idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    /// <summary>The outcome of a write that has finished since the last call, once: true, with its failure or null.</summary>
    public bool TryTakeOutcome(out Exception? failure)
    {
        failure = null;
        if (!_finished || _busy) return false;
        _finished = false;
        failure = _failure;
        _failure = null;
        return true;
    }

    /// <summary>Waits for a write in flight, so a write made now cannot be overtaken by an older one.</summary>
    public void WaitIdle() => _idle.Wait();

    void IThreadPoolWorkItem.Execute()
    {
        try { _files.Write(_header.AsSpan(0, _headerLength), _body.AsSpan(0, _bodyLength), _backUp); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _failure = ex; }
        _finished = true;
        _busy = false;
        _idle.Set();
    }

    private static void Copy(ReadOnlySpan<byte> from, ref byte[] to, out int length)
    {
        if (to.Length < from.Length) to = new byte[Math.Max(from.Length, to.Length * 2)];
        from.CopyTo(to);
        length = from.Length;
    }

    public void Dispose()
    {
        _idle.Wait();
        _idle.Dispose();
    }
}
