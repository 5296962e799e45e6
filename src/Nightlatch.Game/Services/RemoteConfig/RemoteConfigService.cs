/*
 * Reads a configuration document, keeps it as the fetched set, and serves values from a separate
 * active set backed by defaults. A caller registers defaults, fetches, waits for the operation to
 * complete, then activates; until then GetValue ignores what was fetched. Answers travel through
 * the shared service queue, which also times the listening rounds. Those rounds use the same
 * FetchAsync as callers, so they count against the same throttle, and they report changes without
 * activating them.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Platform.Http;

namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>
/// Our remote configuration service. The document comes from "remote-config.json" in the data folder when a tester
/// puts one there, else from the address in the build settings (https, or http on loopback) through the engine's
/// downloads, with a small size cap and one deadline over the whole body. Values only take effect on activation.
/// At most <see cref="FetchesPerWindow"/> fetches in <see cref="ThrottleWindow"/>; more are refused as throttled.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfig
{
    public const string LocalFileName = "remote-config.json";
    public const int FetchesPerWindow = 5;
    public static readonly TimeSpan ThrottleWindow = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan FetchDeadline = TimeSpan.FromSeconds(10);
    /// <summary>How often a subscribed listener has the document read again.</summary>
    public const double ListenIntervalSeconds = 60;

    private readonly ServiceQueue _queue;
    private readonly Downloads _downloads;
    private readonly IClock _clock;
    /// <summary>
    /// Asked again at each read that finds no local file, so a changed address applies from the
    /// next fetch.
    /// </summary>
    private readonly Func<string> _address;
    private readonly string _localFile;
    private readonly Func<double> _configSeconds;
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// The last document read successfully, null until there is one. It is replaced whole and not
    /// edited, which lets Listen keep the old reference for comparison.
    /// </summary>
    private Dictionary<string, object>? _fetched;
    /// <summary>
    /// Start times of the fetches let through, oldest first, so the head decides when the throttle
    /// opens again.
    /// </summary>
    private readonly Queue<DateTime> _recentFetches = new();
    private DateTime _lastSuccess = DateTime.MinValue;
    private Action<ConfigUpdate>? _listeners;
    /// <summary>
    /// True while a listening round is scheduled or running; it keeps several subscribers on one
    /// chain of rounds.
    /// </summary>
    private bool _listening;

    public RemoteConfigService(ServiceQueue queue, Downloads downloads, IClock clock, Func<string> address, string dataFolder, Func<double> configSeconds)
    {
        _queue = queue;
        _downloads = downloads;
        _clock = clock;
        _address = address;
        _localFile = Path.Combine(dataFolder, LocalFileName);
        _configSeconds = configSeconds;
        Info = new ConfigInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    }

    public ConfigInfo Info { get; private set; }
    /// <summary>
    /// Counts reads actually started; answers from the cache and throttled refusals are left out.
    /// </summary>
    public int FetchCount { get; private set; }

    public event Action<ConfigUpdate>? OnConfigUpdateListener
    {
        add
        {
            _listeners += value;
            if (!_listening) { _listening = true; ScheduleListen(); }
        }
        // Removing the last listener cancels nothing here; the next round finds none and ends the
        // chain.
        remove => _listeners -= value;
    }

    public ServiceOperation SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var op = new ServiceOperation(_queue);
        _queue.Post(_configSeconds(), () =>
        {
            // Merges into the earlier defaults: a repeated key takes the new value, and keys not
            // named stay.
            foreach (var (key, value) in defaults) _defaults[key] = value;
            op.Complete();
        });
        return op;
    }

    public ServiceOperation FetchAsync(TimeSpan cacheExpiration)
    {
        var op = new ServiceOperation(_queue);
        var now = _clock.UtcNow;
        // A zero expiration skips the cache, which is how Listen forces a read. Age counts from
        // the last success, so a failed fetch does not renew it.
        if (cacheExpiration > TimeSpan.Zero && _fetched != null && now - _lastSuccess < cacheExpiration)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Success };
            op.Complete();
            return op;
        }
        while (_recentFetches.Count > 0 && now - _recentFetches.Peek() >= ThrottleWindow) _recentFetches.Dequeue();
        // Starts at 0, 10, 20, 30 and 40 seconds fill the window. A sixth at 50 is refused with an
        // end time of 60, when the oldest entry leaves the queue.
        if (_recentFetches.Count >= FetchesPerWindow)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = _recentFetches.Peek() + ThrottleWindow };
            op.Fail("throttled");
            return op;
        }
        // Recorded before the outcome is known, so failed reads use up the allowance as well.
        _recentFetches.Enqueue(now);
        FetchCount++;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        ReadDocument((values, error) =>
        {
            if (values == null)
            {
                // Offline is an ordinary state for a game: information, not an error; the manager carries on with its defaults.
                Log.Info("Remote configuration could not be read: {0}.", error);
                // The earlier document and FetchTime stay as they were, so a failed fetch loses no
                // values.
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                op.Fail(error ?? "unknown");
                return;
            }
            _fetched = values;
            _lastSuccess = _clock.UtcNow;
            // The failure reason of an earlier fetch is kept here, so read it only when the status
            // is Failure.
            Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = _lastSuccess };
            op.Complete();
        });
        return op;
    }

    public ServiceOperation ActivateAsync()
    {
        var op = new ServiceOperation(_queue);
        _queue.Post(_configSeconds(), () =>
        {
            // With nothing fetched yet the active set is left alone, and the operation still
            // completes.
            if (_fetched != null)
            {
                // Cleared first so that a key dropped from the document falls back to its default.
                _active.Clear();
                foreach (var (key, value) in _fetched) _active[key] = value;
            }
            op.Complete();
        });
        return op;
    }

    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var value)) return new ConfigValue(value, ValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out value)) return new ConfigValue(value, ValueSource.DefaultValue);
        return ConfigValue.Static;
    }

    private void ReadDocument(Action<Dictionary<string, object>?, string?> done)
    {
        if (File.Exists(_localFile))
        {
            string? text = null, error = null;
            try
            {
                // The size is checked before reading, so an oversized file is not loaded into
                // memory.
                var length = new FileInfo(_localFile).Length;
                if (length > ConfigDocument.MaxBytes) error = $"{LocalFileName} is larger than {ConfigDocument.MaxBytes / 1024} KiB";
                else text = File.ReadAllText(_localFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = LocalFileName + " cannot be read (" + ConfigDocument.Cut(e.Message) + ")";
            }
            // Arguments are evaluated left to right: ParseLogged sets error before it is passed as
            // the second argument. The parsing itself runs when the queue calls back.
            _queue.Post(0.05, () => done(text == null ? null : ParseLogged(text, out error), error));
            return;
        }
        string address = _address();
        if (string.IsNullOrWhiteSpace(address))
        {
            _queue.Post(0, () => done(null, "no address is set"));
            return;
        }
        _downloads.Start(address, asText: true, new DownloadLimits(ConfigDocument.MaxBytes, FetchDeadline), result =>
        {
            // The download hands back at the start of a frame; the service's answer goes through the queue like every other.
            if (!result.Succeeded || result.Text == null) _queue.Post(0, () => done(null, result.Error));
            else
            {
                var values = ParseLogged(result.Text, out string? error);
                _queue.Post(0, () => done(values, error));
            }
        });
    }

    /// <summary>
    /// Members of an unsupported kind are only logged; values is null only when the whole document
    /// is refused, and error then holds the reason.
    /// </summary>
    private static Dictionary<string, object>? ParseLogged(string text, out string? error)
    {
        var problems = new List<string>();
        var values = ConfigDocument.Parse(text, problems, out error);
        foreach (var problem in problems) Log.Info("Remote configuration document: {0}.", problem);
        return values;
    }

    private void ScheduleListen() => _queue.Post(ListenIntervalSeconds, Listen);

    private void Listen()
    {
        // Ends the chain and clears the flag, so a later subscription can start a new one.
        if (_listeners == null) { _listening = false; return; }
        // Taken before the fetch, because a success replaces the field.
        var before = _fetched;
        var op = FetchAsync(TimeSpan.Zero);
        op.ContinueOnMainThread(done =>
        {
            if (done.IsFaulted)
            {
                // Throttling is not a broken listener; the next round tries again.
                if (Info.LastFetchFailureReason != FetchFailureReason.Throttled) _listeners?.Invoke(new ConfigUpdate(Array.Empty<string>(), done.Error));
            }
            else if (_fetched != null)
            {
                var changed = ChangedKeys(before, _fetched);
                if (changed.Count > 0) _listeners?.Invoke(new ConfigUpdate(changed, null));
            }
            // Scheduled only once this fetch has ended, so rounds of this chain do not overlap.
            ScheduleListen();
        });
    }

    /// <summary>
    /// From {a: 1, b: 2} to {a: 1, c: 3} the result is c, then b: new or altered keys first,
    /// removed ones after. With no earlier document every key counts as changed. Values compare by
    /// type too, so 1 (long) and 1.0 (double) differ.
    /// </summary>
    private static List<string> ChangedKeys(Dictionary<string, object>? before, Dictionary<string, object> after)
    {
        var changed = new List<string>();
        foreach (var (key, value) in after)
            if (before == null || !before.TryGetValue(key, out var old) || !Equals(old, value)) changed.Add(key);
        if (before != null)
            foreach (var key in before.Keys)
                if (!after.ContainsKey(key)) changed.Add(key);
        return changed;
    }
}
