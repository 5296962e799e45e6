using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>
/// A process killed at any moment of its writes leaves a whole, consistent store behind: never torn, never a mix of
/// two writes, and never older than what it had already finished writing.
/// </summary>
public sealed class KillTests : StoreTestBase
{
    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_snapshot()
    {
        var random = new Random(1234);
        int previous = 0, kills = 0;
        bool backupSeen = false;
        for (int round = 0; round < 30; round++)
        {
            using (var writer = StoreWriterProcess.Start(Folder.Path))
            {
                Assert.True(writer.StartCounter >= previous, $"round {round}: started from {writer.StartCounter} after {previous}");
                Thread.Sleep(random.Next(5, 81));
                Assert.False(writer.HasExited);
                writer.Kill();
                kills++;
            }

            Assert.DoesNotContain(Folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
            using var store = new PreferenceStore(Folder.Prefs);
            Assert.True(store.TakeInstanceLock(), $"round {round}: the dead writer's lock still blocks");
            store.Load();
            Assert.Empty(Errors());
            int counter = AssertWholeSnapshot(store);
            Assert.True(counter >= previous, $"round {round}: counter went back from {previous} to {counter}");
            // Once there has been a backup, a kill at any instant of a flush leaves one.
            if (backupSeen) Assert.True(File.Exists(Folder.Backup), $"round {round}: the backup is gone");
            backupSeen |= File.Exists(Folder.Backup);
            AssertBackupIsWholeAndNotNewer(counter);
            previous = counter;
        }
        Assert.Equal(30, kills);
        Assert.True(previous > 30, $"the writers got only to {previous}");
    }

    /// <summary>Every key the writer stores, all derived from the same counter; returns it.</summary>
    internal static int AssertWholeSnapshot(PreferenceStore store)
    {
        Assert.Equal(StoreWriterProcess.KeyCount, store.Count);
        int counter = store.GetInt("Counter", -1);
        Assert.True(counter > 0);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(counter + i, store.GetInt(StoreWriterProcess.IntKey(i), -1));
            Assert.Equal(counter + i * 0.125f, store.GetFloat(StoreWriterProcess.FloatKey(i), -1f));
            Assert.Equal(StoreWriterProcess.StringValue(counter, i), store.GetString(StoreWriterProcess.StringKey(i), "absent"));
        }
        return counter;
    }

    private void AssertBackupIsWholeAndNotNewer(int liveCounter)
    {
        if (!File.Exists(Folder.Backup)) return;
        var values = new Dictionary<string, PreferenceValue>();
        var order = new List<string>();
        Assert.True(PreferenceFormat.TryParse(File.ReadAllBytes(Folder.Backup), values, order, out var problem), problem);
        Assert.Equal(StoreWriterProcess.KeyCount, order.Count);
        Assert.True(values["Counter"].Int <= liveCounter);
    }
}
