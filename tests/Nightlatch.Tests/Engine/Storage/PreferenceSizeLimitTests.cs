using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>One limit for the file's size: what the store writes, the loader reads back; more is refused at the set.</summary>
public sealed class PreferenceSizeLimitTests : StoreTestBase
{
    [Fact]
    public void The_largest_value_the_store_takes_loads_back_and_one_character_more_is_refused()
    {
        var store = Open(takeLock: true);
        store.SetInt("Coins", 5);                       // "int Coins=5\n": 12 bytes
        // "string Big=" + value + "\n": 12 bytes around the value; room is kept for the longest header.
        int largest = (int)(PreferenceFiles.MaxFileBytes - PreferenceFormat.MaxHeaderBytes - 12 - 12);
        store.SetString("Big", new string('x', largest));
        Assert.Empty(Errors());

        store.SetString("Big", new string('y', largest + 1));
        var error = Assert.Single(Errors());
        Assert.Contains("Preference \"Big\" was not stored", error.Message);
        Assert.Contains("more than the 67108864 it may hold; it keeps its previous value", error.Message);
        Assert.Equal('x', store.GetString("Big")[0]);

        store.SetInt("Coins", 6);                       // the rest still saves
        store.Save();
        store.Dispose();
        Assert.True(new FileInfo(Folder.Prefs).Length <= PreferenceFiles.MaxFileBytes);

        var reopened = Open(takeLock: true);
        Assert.Equal(6, reopened.GetInt("Coins"));
        Assert.Equal(largest, reopened.GetString("Big").Length);
        Assert.Single(Errors());                        // not set aside as damaged
        Assert.DoesNotContain(Folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_key_too_large_to_store_stays_unset()
    {
        var store = Open();
        store.SetString("Huge", new string('z', (int)PreferenceFiles.MaxFileBytes));
        Assert.False(store.HasKey("Huge"));
        Assert.Contains("it stays unset", Assert.Single(Errors()).Message);
        Assert.False(store.IsDirty);
    }
}
