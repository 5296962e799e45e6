/*
 * Checks that one store at a time may write to a data folder, using two stores in this process and
 * then a separate writer process. A refused store still loads and accepts changes in memory, but
 * nothing it does may alter the files. The lock has to come free when its holder is disposed or
 * killed, and a leftover lock file must not count as held.
 */
using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>One process owns a data folder; a second one runs read-only and says so.</summary>
public sealed class InstanceLockTests : StoreTestBase
{
    [Fact]
    public void A_second_store_on_the_folder_is_refused_and_never_writes()
    {
        var first = Open(takeLock: true);
        first.SetInt("Coins", 1);
        first.Save();
        // The reference for the check at the end: the file must still hold exactly these bytes
        // after everything the second store tries.
        var onDisk = File.ReadAllBytes(Folder.Prefs);

        var second = Open(takeLock: true);
        Assert.False(first.AnotherInstanceRunning);
        Assert.True(second.AnotherInstanceRunning);
        Assert.True(second.IsReadOnly);
        Assert.Equal(1, second.GetInt("Coins"));

        second.SetInt("Coins", 999);
        Assert.Equal(999, second.GetInt("Coins")); // the game carries on in memory
        // Flushing, saving, asking for the lock again and disposing are all tried, since any of
        // them could reach the disk.
        second.FlushIfDirty();
        second.Save();
        Assert.False(second.TakeInstanceLock());
        second.Dispose();

        Assert.Equal(onDisk, File.ReadAllBytes(Folder.Prefs));
        // A second successful save would have made a backup, so its absence also shows that
        // nothing was written.
        Assert.False(File.Exists(Folder.Backup));
        var error = Assert.Single(Errors());
        Assert.Equal(PreferenceStore.AnotherInstanceMessage + " (" + Folder.Path + "); this one will not save any settings.",
            error.Message);
    }

    [Fact]
    public void The_lock_is_free_again_once_its_holder_is_disposed()
    {
        var first = Open(takeLock: true);
        first.Dispose();
        var next = Open(takeLock: true);
        Assert.False(next.AnotherInstanceRunning);
        next.SetInt("Coins", 2);
        next.Save();
        Assert.Equal(2, Open().GetInt("Coins"));
    }

    [Fact]
    public void A_lock_file_left_behind_does_not_block()
    {
        // The file exists with content but no process holds it, so its presence alone must not
        // refuse the lock.
        File.WriteAllText(Folder.File("nightlatch.lock"), "12345\n");
        var store = Open(takeLock: true);
        Assert.False(store.AnotherInstanceRunning);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_running_process_holds_the_folder_until_it_dies_and_readers_see_whole_snapshots_meanwhile()
    {
        using var writer = StoreWriterProcess.Start(Folder.Path);

        int last = -1;
        for (int i = 0; i < 40; i++)
        {
            using var reader = new PreferenceStore(Folder.Prefs);
            Assert.False(reader.TakeInstanceLock());
            Assert.True(reader.AnotherInstanceRunning);
            reader.Load();
            // The helper checks the stored values against one counter: at counter 5, the int for
            // index 3 must be 8 and the float 5.375. A mix of two writes would break that.
            int counter = KillTests.AssertWholeSnapshot(reader);
            Assert.True(counter >= last, $"counter went back from {last} to {counter}");
            last = counter;
        }
        Assert.True(last > 0);
        // The refused locks may log their message; any other error means a reader met a bad file.
        Assert.DoesNotContain(Errors(), e => !e.Message.StartsWith(PreferenceStore.AnotherInstanceMessage, StringComparison.Ordinal));

        // A killed process runs no clean-up of its own, so the lock must not depend on the holder
        // releasing it.
        writer.Kill();
        var after = Open(takeLock: true);
        Assert.False(after.AnotherInstanceRunning);
    }
}
