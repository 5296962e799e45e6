using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>Stores on a temp folder, a quiet log, and disposal of whatever a test opened.</summary>
public abstract class StoreTestBase : IDisposable
{
    private readonly List<PreferenceStore> _stores = new();

    protected StoreTestBase()
    {
        Log.Reset();
        Log.ConsoleEnabled = false;
    }

    protected TempFolder Folder { get; } = new();

    /// <summary>A store on the test folder, loaded from disk like at boot.</summary>
    protected PreferenceStore Open(bool takeLock = false)
    {
        var store = new PreferenceStore(Folder.Prefs);
        _stores.Add(store);
        if (takeLock) store.TakeInstanceLock();
        store.Load();
        return store;
    }

    protected static List<LogEntry> Errors() => Log.RecentEntries.Where(e => e.Level == LogLevel.Error).ToList();

    public void Dispose()
    {
        foreach (var store in _stores) store.Dispose();
        Folder.Dispose();
    }
}
