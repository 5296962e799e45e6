/*
 * Runs the store with BackgroundWrites on, where FlushIfDirty hands the write over and
 * FinishBackgroundWrite waits for it. The tests pass the clock in as seconds, so the retry
 * interval is checked without sleeping. They cover changes made during a write, a failed write and
 * its retry, Save and Dispose overlapping a write, and the engine option that turns the mode on.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>
/// The desktop's flush on a worker: the same file, the same backup and the same retries as a write in the frame, and
/// never an older write landing over a newer one.
/// </summary>
public sealed class PreferenceBackgroundWriteTests : StoreTestBase
{
    [Fact]
    public void A_flush_hands_the_write_over_and_a_change_made_meanwhile_goes_in_the_next()
    {
        var store = Open();
        store.BackgroundWrites = true;
        store.SetInt("Counter", 1);
        store.FlushIfDirty(nowSeconds: 0.0);
        // The store counts as clean once the write is handed over, before it is known to have
        // finished. A failure has to make it dirty again.
        Assert.False(store.IsDirty);

        store.SetInt("Counter", 2);
        store.FlushIfDirty(nowSeconds: 0.1); // the first may still be writing: then this one waits its turn
        store.FinishBackgroundWrite();
        // Covers both timings: if the flush at 0.1 had to wait, this one writes the 2; if it went
        // through, there is nothing left to do.
        store.FlushIfDirty(nowSeconds: 0.2);
        store.FinishBackgroundWrite();

        Assert.False(store.IsDirty);
        Assert.Equal(2, Open().GetInt("Counter"));
        // Two completed writes leave the live file and one backup, with no temporary file behind.
        Assert.Equal(["prefs.txt", "prefs.txt.bak"], Folder.Names());
    }

    [Fact]
    public void A_failed_background_write_keeps_the_data_dirty_logs_once_and_retries_after_the_interval()
    {
        var store = Open();
        store.BackgroundWrites = true;
        // A directory at the temporary file's path makes the write fail until it is deleted.
        var blocker = Directory.CreateDirectory(Folder.File("prefs.txt.tmp"));
        store.SetInt("Counter", 7);
        store.FlushIfDirty(nowSeconds: 10.0);
        store.FinishBackgroundWrite();
        Assert.True(store.IsFailing);
        Assert.True(store.IsDirty);

        blocker.Delete();
        // The attempt at 10.0 failed, so 11.0 is too early even though the blocker is gone, and
        // 14.0 is late enough.
        store.FlushIfDirty(nowSeconds: 11.0); // within the interval: nothing is tried
        store.FinishBackgroundWrite();
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(Folder.Prefs));

        store.FlushIfDirty(nowSeconds: 14.0);
        store.FinishBackgroundWrite();
        Assert.False(store.IsFailing);
        Assert.Equal(7, Open().GetInt("Counter"));
        Assert.Single(Errors());
        // The count is 1 because the flush at 11.0 never became an attempt.
        Assert.Contains(Log.RecentEntries, e => e.Message.Contains("after 1 failed attempts", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_and_disposing_wait_for_the_write_in_flight_so_the_newest_values_win()
    {
        var store = Open();
        store.BackgroundWrites = true;
        store.SetInt("MY_REWARD_KEY", 50);
        store.FlushIfDirty(nowSeconds: 0.0);
        // The write of 50 may still be running when Save is called. If Save did not wait, the 50
        // could land after the 80.
        store.SetInt("MY_REWARD_KEY", 80);
        store.Save();
        Assert.Equal(80, Open().GetInt("MY_REWARD_KEY"));

        store.SetInt("MY_REWARD_KEY", 90);
        store.FlushIfDirty(nowSeconds: 1.0);
        // No flush follows the 95, so Dispose must wait for the 90 and then write the newer value
        // itself.
        store.SetInt("MY_REWARD_KEY", 95);
        store.Dispose();
        Assert.Equal(95, Open().GetInt("MY_REWARD_KEY"));
    }

    [Fact]
    public void The_engine_option_puts_the_flush_on_a_worker_and_the_values_reach_the_next_boot()
    {
        using var folder = new TempFolder();
        var options = new EngineOptions { DataPath = folder.Path, LogToFile = false, LogToConsole = false, BackgroundPreferenceWrites = true };
        using (var host = EngineHost.Boot(options))
        {
            Assert.True(host.Prefs.BackgroundWrites);
            host.Prefs.SetInt("ObjectiveNumber", 4);
            // One frame is enough to hand the change over. Disposing the host at the end of the
            // block completes the write before the next boot reads the file.
            host.Frame(1f / 60f);
            Assert.False(host.Prefs.IsDirty);
        }
        using (var host = EngineHost.Boot(options))
        {
            Assert.Equal(4, host.Prefs.GetInt("ObjectiveNumber"));
        }
    }
}
