/*
 * Drives a store through clean, dirty and failing states and judges it by IsDirty, IsFailing, the
 * files in the folder and the log. Calling Open again builds a second store that loads from disk,
 * so it shows what was really written rather than what the first store holds in memory. Retry
 * timing is steered by passing nowSeconds, so no test has to sleep. The last test runs the same
 * cycle through EngineHost, where Frame does the flushing.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>When the store writes: only when something changed, crash-safely, and again later when a write failed.</summary>
public sealed class PreferenceFlushTests : StoreTestBase
{
    [Fact]
    public void Flushing_writes_only_what_changed_and_then_nothing_until_the_next_change()
    {
        var store = Open();
        // A store that was never changed must not even create the file.
        store.FlushIfDirty();
        Assert.False(File.Exists(Folder.Prefs));

        store.SetInt("Coins", 10);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);

        store.SetInt("Coins", 10); // unchanged
        Assert.False(store.IsDirty);
        // With the file gone, a needless write would show as the file coming back.
        File.Delete(Folder.Prefs);
        store.FlushIfDirty();
        Assert.False(File.Exists(Folder.Prefs));

        store.SetInt("Coins", 11);
        store.FlushIfDirty();
        Assert.Equal(11, Open().GetInt("Coins"));
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_the_backup_and_leaves_no_temp_file()
    {
        var store = Open();
        store.SetInt("Counter", 1);
        store.Save();
        // The first save has no earlier file to keep, so a backup appears only from the second
        // save on.
        Assert.False(File.Exists(Folder.Backup));
        store.SetInt("Counter", 2);
        store.Save();
        store.SetInt("Counter", 3);
        store.Save();

        Assert.Equal(["prefs.txt", "prefs.txt.bak"], Folder.Names());
        Assert.Equal(3, Open().GetInt("Counter"));
        // Three saves leave 3 in the main file and 2 in the backup, so removing the main file must
        // bring back 2.
        File.Delete(Folder.Prefs);
        Assert.Equal(2, Open().GetInt("Counter"));
        Assert.Contains(Log.RecentEntries, e => e.Level == LogLevel.Info && e.Message.Contains("restored the settings from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stale_temp_file_from_a_crash_is_ignored_and_replaced()
    {
        var store = Open();
        store.SetString("SceneName", "Gameplay");
        store.Save();
        File.WriteAllText(Folder.File("prefs.txt.tmp"), "half a file");

        var reopened = Open();
        Assert.Equal("Gameplay", reopened.GetString("SceneName"));
        // A change is needed here: it makes the store write, and that write has to get past the
        // leftover temp file.
        reopened.SetString("SceneName", "MainMenu");
        reopened.Save();
        Assert.Equal("MainMenu", Open().GetString("SceneName"));
        Assert.False(File.Exists(Folder.File("prefs.txt.tmp")));
    }

    [Fact]
    public void A_failed_write_keeps_the_data_dirty_logs_once_and_retries_no_sooner_than_the_interval()
    {
        var store = Open();
        store.SetInt("Counter", 1);
        store.Save();
        // A folder where the temp file must go makes every write fail, even for root.
        var blocker = Directory.CreateDirectory(Folder.File("prefs.txt.tmp"));

        store.SetInt("Counter", 2);
        store.FlushIfDirty(nowSeconds: 10.0);
        Assert.True(store.IsDirty);
        Assert.True(store.IsFailing);
        // 3.5 seconds have passed since each previous attempt, so both calls try again and fail,
        // making three failures with only one error logged.
        store.FlushIfDirty(nowSeconds: 13.5);
        store.FlushIfDirty(nowSeconds: 17.0);
        var failure = Assert.Single(Errors());
        Assert.Contains("Could not save the preferences to " + Folder.Prefs, failure.Message, StringComparison.Ordinal);

        // From here a write could succeed, so a store still dirty at 18.0 shows that no attempt
        // was made.
        blocker.Delete();
        store.FlushIfDirty(nowSeconds: 18.0); // within the interval after the attempt at 17.0
        Assert.True(store.IsDirty);
        // The failed writes never touched the main file, which still holds the value from before
        // the blocker.
        Assert.Equal(1, Open().GetInt("Counter"));

        // Three seconds after the attempt at 17.0 is long enough, while one second was not; the
        // wait must stay between those bounds for this test to hold.
        store.FlushIfDirty(nowSeconds: 20.0);
        Assert.False(store.IsDirty);
        Assert.False(store.IsFailing);
        Assert.Equal(2, Open().GetInt("Counter"));
        Assert.Contains(Log.RecentEntries, e => e.Message.Contains("after 3 failed attempts", StringComparison.Ordinal));
        // Recovery is logged too, but not as a second error.
        Assert.Single(Errors());
    }

    [Fact]
    public void Save_tries_at_once_even_while_retries_wait()
    {
        var store = Open();
        var blocker = Directory.CreateDirectory(Folder.File("prefs.txt.tmp"));
        store.SetInt("MY_REWARD_KEY", 50);
        store.FlushIfDirty(nowSeconds: 0.0);
        Assert.True(store.IsFailing);

        blocker.Delete();
        // Save takes no time argument and does not wait for the retry interval that the failure at
        // 0.0 started.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(50, Open().GetInt("MY_REWARD_KEY"));
    }

    [Fact]
    public void Disposing_a_dirty_store_writes_it()
    {
        var store = Open();
        store.SetString("TutorialPlayed", "true");
        // The base class disposes this store again after the test, so a second Dispose must be
        // harmless.
        store.Dispose();
        Assert.Equal("true", Open().GetString("TutorialPlayed"));
    }

    [Fact]
    public void The_clean_frame_path_and_reads_allocate_nothing()
    {
        var store = Open();
        store.SetInt("Coins", 3);
        store.SetFloat("Volume", 0.5f);
        store.SetString("PlayBtn", "Show");
        // Leaves the store clean, so the flushes in the loop take the path that has nothing to
        // write.
        store.FlushIfDirty();
        store.GetInt("Coins");

        // The counter covers this thread only, so allocations by tests on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = 0;
        for (int i = 0; i < 1000; i++)
        {
            store.FlushIfDirty();
            sum += store.GetInt("Coins") + (int)store.GetFloat("Volume") + store.GetString("PlayBtn").Length;
            sum += store.HasKey("Missing") ? 1 : 0;
            // Setting the value already stored must neither allocate nor mark the store dirty.
            store.SetInt("Coins", 3);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round adds 3 for Coins, 0 for 0.5 cut to an int, 4 for the length of "Show" and 0
        // for the missing key: 7 times 1000.
        Assert.Equal(7000, sum);
    }

    [Fact]
    public void The_engine_flushes_at_the_end_of_a_frame_and_reloads_on_the_next_boot()
    {
        using var folder = new TempFolder();
        var options = new EngineOptions { DataPath = folder.Path, LogToFile = false, LogToConsole = false };
        using (var host = EngineHost.Boot(options))
        {
            host.Prefs.SetInt("ObjectiveNumber", 4);
            Assert.True(host.Prefs.IsDirty);
            host.Frame(1f / 60f);
            // Checked before the host is disposed, so the write is owed to Frame and not to
            // shutdown.
            Assert.False(host.Prefs.IsDirty);
        }
        using (var host = EngineHost.Boot(options))
        {
            Assert.Equal(4, host.Prefs.GetInt("ObjectiveNumber"));
        }
    }
}
