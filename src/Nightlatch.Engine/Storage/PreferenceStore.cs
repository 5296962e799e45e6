using System.Diagnostics;
using System.Runtime.InteropServices;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// The persistent key-value store of the player's settings and progress flags: per key one 32-bit int, float or
/// string. Changes stay in memory and mark the store dirty; the engine flushes it at the end of every frame in which
/// something changed, crash-safely (see <see cref="PreferenceFiles"/>). A damaged file is moved aside and the
/// backup, or else the defaults, take its place. When another process owns the data folder the store is read-only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>How the log line about a second instance begins; the desktop shows it to the player.</summary>
    public const string AnotherInstanceMessage = "Another Nightlatch is already running with this data folder";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly HashSet<(string Key, PreferenceType Type)> _reportedWrongReads = new();
    private readonly HashSet<(string Key, PreferenceType Type)> _reportedRetypes = new();
    private readonly PreferenceFormat _format = new();
    private readonly PreferenceFiles _files;
    private readonly InstanceLock _lock;
    private readonly long _epoch = Stopwatch.GetTimestamp();
    private bool _liveFileGood;
    /// <summary>The bytes the values take in the file, kept as they change, so a set that would outgrow it is refused.</summary>
    private long _bodyBytes;
    private int _failedWrites;
    private double _nextAttemptAt;
    private bool _reportedNullKey;
    private bool _disposed;
    private PreferenceWriter? _writer;
    private double _handedOverAt;

    internal PreferenceStore(string path)
    {
        Path = path;
        _files = new PreferenceFiles(path);
        _lock = new InstanceLock(System.IO.Path.Combine(_files.Folder, "nightlatch.lock"));
    }

    /// <summary>The preferences file.</summary>
    public string Path { get; }
    /// <summary>The lock file that marks the data folder as owned by one running process.</summary>
    public string LockPath => _lock.Path;
    /// <summary>Changes not yet on disk.</summary>
    public bool IsDirty { get; private set; }
    /// <summary>Another live process holds the data folder's lock; this store then never writes.</summary>
    public bool AnotherInstanceRunning { get; private set; }
    public bool IsReadOnly => AnotherInstanceRunning || _disposed;
    /// <summary>What is wrong with the data folder when the lock could not even be tried ("it is read-only"); else null.</summary>
    public string? FolderProblem { get; private set; }
    /// <summary>The last write failed; the values are kept in memory and the write is retried.</summary>
    public bool IsFailing => _failedWrites > 0;
    /// <summary>
    /// End-of-frame writes go to the thread pool, so no frame waits for the disk; <see cref="Save"/> and disposing still
    /// write at once. Off (headless runs), every write happens in the frame that asked for it.
    /// </summary>
    internal bool BackgroundWrites
    {
        get => _writer != null;
        set
        {
            if (value == (_writer != null)) return;
            if (value) _writer = new PreferenceWriter(_files);
            else { _writer!.WaitIdle(); CollectBackgroundWrite(); _writer.Dispose(); _writer = null; }
        }
    }

    /// <summary>The least time between two attempts to write after a failure.</summary>
    internal double RetryIntervalSeconds { get; set; } = 3.0;

    /// <summary>The keys in the order they were first stored.</summary>
    public IReadOnlyList<string> Keys => _order;
    public int Count => _order.Count;

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    /// <summary>The type a key was stored with; false when the key is absent.</summary>
    public bool TryGetType(string key, out PreferenceType type)
    {
        type = default;
        if (key is null || !_values.TryGetValue(key, out var value)) return false;
        type = value.Type;
        return true;
    }

    public int GetInt(string key, int fallback = 0)
    {
        if (!TryFind(key, out var value)) return fallback;
        if (value.Type == PreferenceType.Int) return value.Int;
        ReportWrongType(key, value.Type, PreferenceType.Int, fallback);
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!TryFind(key, out var value)) return fallback;
        if (value.Type == PreferenceType.Float) return value.Float;
        ReportWrongType(key, value.Type, PreferenceType.Float, fallback);
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (!TryFind(key, out var value)) return fallback;
        if (value.Type == PreferenceType.String) return value.String!;
        ReportWrongType(key, value.Type, PreferenceType.String, fallback);
        return fallback;
    }

    public void SetInt(string key, int value) => Put(key, PreferenceValue.OfInt(value));
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Error("Preference \"{0}\" cannot hold a null string; kept its previous value.", key);
            return;
        }
        Put(key, PreferenceValue.OfString(value));
    }

    /// <summary>Writes to disk now, whether or not anything changed (a reward claim, quitting).</summary>
    public void Save()
    {
        if (IsReadOnly) return;
        FinishBackgroundWrite();
        TryWrite(Now());
    }

    /// <summary>End of frame: writes when something changed; after a failed write, waits out the retry interval.</summary>
    internal void FlushIfDirty()
    {
        if (!IsDirty || IsReadOnly) return;
        FlushIfDirty(Now());
    }

    internal void FlushIfDirty(double nowSeconds)
    {
        if (_writer != null) CollectBackgroundWrite();
        if (!IsDirty || IsReadOnly) return;
        if (_failedWrites > 0 && nowSeconds < _nextAttemptAt) return;
        if (_writer == null) { TryWrite(nowSeconds); return; }
        // One write at a time: changes made meanwhile stay dirty and go in the next one.
        if (_writer.Busy) return;
        _format.Build(_order, _values);
        _writer.Start(_format.Header, _format.Body, backUpCurrent: _liveFileGood);
        _handedOverAt = nowSeconds;
        IsDirty = false;
    }

    // What a finished background write means for the store, as a write in the frame would have left it; a retry
    // waits its interval from the attempt.
    private void CollectBackgroundWrite()
    {
        if (_writer == null || !_writer.TryTakeOutcome(out var failure)) return;
        if (failure == null) Succeeded();
        else Failed(failure, _handedOverAt);
    }

    /// <summary>Waits for a background write in flight and takes its outcome (a write now, a reload, the tests).</summary>
    internal void FinishBackgroundWrite()
    {
        if (_writer == null) return;
        _writer.WaitIdle();
        CollectBackgroundWrite();
    }

    /// <summary>Replaces the values in memory with what is on disk (the live file, else the backup, else none).</summary>
    internal void Load()
    {
        FinishBackgroundWrite();
        _values.Clear();
        _order.Clear();
        _reportedWrongReads.Clear();
        _reportedRetypes.Clear();
        IsDirty = false;
        _liveFileGood = PreferenceLoader.Load(_files, mayMoveAside: !IsReadOnly, _values, _order);
        _bodyBytes = 0;
        foreach (var key in _order) _bodyBytes += _format.EntryBytes(key, _values[key]);
    }

    /// <summary>
    /// Claims the data folder for this process. Returns false when another live process holds it (the store then
    /// turns read-only and says so in the log) or when the folder cannot hold the lock file at all: then the log and
    /// <see cref="FolderProblem"/> say why (a file, read-only, a full disk), and the store stays writable, retrying.
    /// </summary>
    internal bool TakeInstanceLock()
    {
        switch (_lock.TryTake(out var detail))
        {
            case InstanceLockOutcome.Taken:
                return true;
            case InstanceLockOutcome.HeldElsewhere:
                if (!AnotherInstanceRunning)
                    Log.Error("{0} ({1}); this one will not save any settings.", AnotherInstanceMessage, _files.Folder);
                AnotherInstanceRunning = true;
                return false;
            default:
                if (FolderProblem == null)
                    Log.Error("The data folder {0} cannot be used: {1}. The game runs on, but its settings may not be saved.",
                        _files.Folder, detail);
                FolderProblem = detail;
                return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        FinishBackgroundWrite();
        if (IsDirty && !IsReadOnly) TryWrite(Now());
        _disposed = true;
        _writer?.Dispose();
        _lock.Dispose();
    }

    private void TryWrite(double nowSeconds)
    {
        try
        {
            _format.Build(_order, _values);
            _files.Write(_format.Header, _format.Body, backUpCurrent: _liveFileGood);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed(ex, nowSeconds);
            return;
        }
        IsDirty = false;
        Succeeded();
    }

    private void Succeeded()
    {
        _liveFileGood = true;
        if (_failedWrites > 0)
            Log.Info("Saved the preferences to {0} after {1} failed attempts.", Path, _failedWrites);
        _failedWrites = 0;
    }

    private void Failed(Exception ex, double nowSeconds)
    {
        _failedWrites++;
        _nextAttemptAt = nowSeconds + RetryIntervalSeconds;
        // One line per run of failures; the values stay in memory and dirty for the next attempt.
        if (_failedWrites == 1)
            Log.Error("Could not save the preferences to {0}: {1} The settings are kept and saving is retried every {2} s.",
                Path, ex.Message, RetryIntervalSeconds);
        IsDirty = true;
    }

    private bool TryFind(string key, out PreferenceValue value)
    {
        if (key is not null) return _values.TryGetValue(key, out value);
        ReportNullKey();
        value = default;
        return false;
    }

    private void Put(string key, PreferenceValue value)
    {
        if (key is null)
        {
            ReportNullKey();
            return;
        }
        bool existed = _values.TryGetValue(key, out var old);
        // An unchanged value leaves the file alone: settings written every frame must not cost a disk write.
        if (existed && old.SameAs(value)) return;
        long newBytes = EntryBytes(key, value);
        long bytes = _bodyBytes - (existed ? _format.EntryBytes(key, old) : 0) + newBytes;
        if (bytes + PreferenceFormat.MaxHeaderBytes > PreferenceFiles.MaxFileBytes)
        {
            Log.Error("Preference \"{0}\" was not stored: with it the preferences file would take {1} bytes, more than the {2} it may hold; {3}.",
                Cut(key), bytes + PreferenceFormat.MaxHeaderBytes, PreferenceFiles.MaxFileBytes,
                existed ? "it keeps its previous value" : "it stays unset");
            return;
        }
        _bodyBytes = bytes;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out existed);
        if (existed)
        {
            if (slot.Type != value.Type && _reportedRetypes.Add((key, value.Type)))
                Log.Error("Preference \"{0}\" was stored as {1} and is now stored as {2}.", key,
                    PreferenceValue.TypeName(slot.Type), PreferenceValue.TypeName(value.Type));
        }
        else
        {
            _order.Add(key);
        }
        slot = value;
        IsDirty = true;
    }

    // Too long to be stored is too long to render: a line's bytes are at least its characters.
    private long EntryBytes(string key, in PreferenceValue value)
    {
        long chars = (long)key.Length + (value.String?.Length ?? 0);
        return chars > PreferenceFiles.MaxFileBytes ? chars : _format.EntryBytes(key, value);
    }

    private static string Cut(string text) => text.Length <= 60 ? text : string.Concat(text.AsSpan(0, 60), "…");

    private void ReportWrongType<T>(string key, PreferenceType stored, PreferenceType requested, T fallback)
    {
        // Once per key and type: the same wrong read in an Update must not flood the log.
        if (!_reportedWrongReads.Add((key, requested))) return;
        Log.Error("Preference \"{0}\" is stored as {1} but was read as {2}; using the fallback \"{3}\".", key,
            PreferenceValue.TypeName(stored), PreferenceValue.TypeName(requested), fallback);
    }

    private void ReportNullKey()
    {
        if (_reportedNullKey) return;
        _reportedNullKey = true;
        Log.Error("A preference was read or written with a null key; the read gave its fallback, the write was dropped.");
    }

    private double Now() => Stopwatch.GetElapsedTime(_epoch).TotalSeconds;
}
