/*
 * Damages preference files in many ways and checks what opening a store then does.
 * WriteGenerations makes a good live file and, if asked, a backup; PutDamage spoils one of them
 * and returns the bytes left there; Open loads the result. The tests then check the values, the
 * single logged error and, through AssertMovedAside, that the damaged bytes were kept under a
 * numbered name. A store refused the lock must instead leave the damaged file where it is.
 * WithHeader and Crc32Of build files whose checksum is right but whose content is not.
 */
using System.Globalization;
using System.Text;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>A damaged file is recognised, moved aside untouched, and the backup or the defaults take its place.</summary>
public sealed class PreferenceCorruptionTests : StoreTestBase
{
    /// <summary>Ways a file goes bad, each made from a good file's bytes.</summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "only a bom", "truncated to half", "truncated by one byte", "header only", "cut inside the header",
        "garbage bytes", "one byte flipped", "bad checksum", "extra line appended", "newer version",
        "invalid utf8 under a matching checksum", "malformed line under a matching checksum",
        "repeated key under a matching checksum", "wrong key count", "a folder in its place",
    };

    /// <summary>
    /// Returns the spoiled bytes and leaves the input array unchanged. The "a folder in its place"
    /// kind never gets here, because PutDamage handles it first; an unknown kind throws.
    /// </summary>
    private static byte[] Damage(string kind, byte[] good)
    {
        switch (kind)
        {
            case "empty": return [];
            case "only a bom": return [0xEF, 0xBB, 0xBF];
            case "truncated to half": return good[..(good.Length / 2)];
            case "truncated by one byte": return good[..^1];
            // Keeps the header with its newline, so the header is complete but the body it
            // describes is gone.
            case "header only": return good[..(Array.IndexOf(good, (byte)'\n') + 1)];
            // In a header like the one WithHeader builds, 20 bytes end inside the word
            // "preferences", before the version and the counts.
            case "cut inside the header": return good[..20];
            case "garbage bytes":
                // The fixed seed gives the same junk on each run, so a failure can be repeated.
                var random = new Random(7);
                var junk = new byte[good.Length];
                random.NextBytes(junk);
                return junk;
            case "one byte flipped":
                var flipped = (byte[])good.Clone();
                // Flips the lowest bit of the third byte from the end. The length stays right, so
                // the checksum has to catch it.
                flipped[^3] ^= 0x01;
                return flipped;
            case "bad checksum": return Replace(good, new System.Text.RegularExpressions.Regex("crc32=[0-9a-f]{8}"), "crc32=00000000");
            // The added line is well formed by itself, but the header's key count, byte count and
            // checksum no longer match the body.
            case "extra line appended": return [.. good, .. Encoding.UTF8.GetBytes("int Extra=1\n")];
            // The checksum covers the body alone, so this edit leaves it valid and the version is
            // the one thing to refuse.
            case "newer version": return Replace(good, new System.Text.RegularExpressions.Regex(" v1 "), " v2 ");
            // From here on WithHeader supplies a correct checksum and byte count, so the file
            // passes those checks and must be refused for what the body holds.
            case "invalid utf8 under a matching checksum": return WithHeader([.. "string K="u8, 0xFF, 0xFE, (byte)'\n'], keys: 1);
            case "malformed line under a matching checksum": return WithHeader("bogus line\n"u8.ToArray(), keys: 1);
            case "repeated key under a matching checksum": return WithHeader("int K=1\nint K=2\n"u8.ToArray(), keys: 2);
            // The body has one key and 8 bytes; the header says keys=2 bytes=8, so the key count
            // alone is wrong.
            case "wrong key count": return WithHeader("int K=1\n"u8.ToArray(), keys: 2);
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_used(string kind)
    {
        // The live file holds generation 2 and the backup generation 1, so reading 1 below proves
        // that the values came from the backup.
        WriteGenerations(older: 1, newer: 2);
        var damaged = PutDamage(kind, Folder.Prefs);

        var store = Open();

        Assert.Equal(1, store.GetInt("Generation"));
        Assert.Equal("older", store.GetString("Name"));
        AssertMovedAside(Folder.Prefs, damaged, 1);
        var error = Assert.Single(Errors());
        Assert.Contains("Preferences file " + Folder.Prefs + " is damaged (", error.Message, StringComparison.Ordinal);
        Assert.Contains("moved it to " + Folder.Prefs + ".corrupt-1", error.Message, StringComparison.Ordinal);
        Assert.EndsWith("restored the settings from the backup " + Folder.Backup + ".", error.Message, StringComparison.Ordinal);

        // The next write must not push the good backup out for the damaged file.
        var backup = File.ReadAllBytes(Folder.Backup);
        store.SetInt("Generation", 3);
        store.Save();
        Assert.Equal(backup, File.ReadAllBytes(Folder.Backup));
        Assert.Equal(3, Open().GetInt("Generation"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_without_a_backup_gives_the_defaults(string kind)
    {
        // With no older generation there is a single save, and so no backup to fall back on.
        WriteGenerations(older: null, newer: 2);
        var damaged = PutDamage(kind, Folder.Prefs);

        var store = Open();

        Assert.Equal(0, store.Count);
        // The 5 is the default passed in by this call, returned because the store is empty.
        Assert.Equal(5, store.GetInt("Generation", 5));
        AssertMovedAside(Folder.Prefs, damaged, 1);
        Assert.EndsWith("there is no backup, starting from the default settings.", Assert.Single(Errors()).Message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void Both_copies_damaged_both_are_kept_aside_and_the_defaults_apply()
    {
        WriteGenerations(older: 1, newer: 2);
        var live = PutDamage("truncated to half", Folder.Prefs);
        // The two files get different damage, so their bytes differ and each can be matched to its
        // own moved copy. Both end in 1 because numbering goes by file name.
        var backup = PutDamage("bad checksum", Folder.Backup);

        var store = Open();

        Assert.Equal(0, store.Count);
        AssertMovedAside(Folder.Prefs, live, 1);
        AssertMovedAside(Folder.Backup, backup, 1);
        var error = Assert.Single(Errors()).Message;
        Assert.Contains("the backup " + Folder.Backup + " is damaged too", error, StringComparison.Ordinal);
        Assert.EndsWith("starting from the default settings.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_already_moved_aside_are_never_overwritten()
    {
        File.WriteAllText(Folder.File("prefs.txt.corrupt-1"), "first");
        File.WriteAllText(Folder.File("prefs.txt.corrupt-2"), "second");
        WriteGenerations(older: null, newer: 2);
        var damaged = PutDamage("garbage bytes", Folder.Prefs);

        // The returned store is not needed: opening is what moves the damaged file. Numbers 1 and
        // 2 are taken, so it must go to 3.
        Open();

        Assert.Equal("first", File.ReadAllText(Folder.File("prefs.txt.corrupt-1")));
        Assert.Equal("second", File.ReadAllText(Folder.File("prefs.txt.corrupt-2")));
        AssertMovedAside(Folder.Prefs, damaged, 3);
    }

    [Fact]
    public void A_missing_live_file_with_a_damaged_backup_gives_the_defaults()
    {
        WriteGenerations(older: 1, newer: 2);
        // With the live file gone, the backup is the only file to move aside, and the error has to
        // say "missing" rather than "damaged" about the live one.
        File.Delete(Folder.Prefs);
        var backup = PutDamage("one byte flipped", Folder.Backup);

        Assert.Equal(0, Open().Count);
        AssertMovedAside(Folder.Backup, backup, 1);
        Assert.StartsWith("Preferences file " + Folder.Prefs + " is missing and the backup", Assert.Single(Errors()).Message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_only_store_leaves_a_damaged_file_in_place_and_reads_the_backup()
    {
        WriteGenerations(older: 1, newer: 2);
        var damaged = PutDamage("bad checksum", Folder.Prefs);
        // The owner takes the lock but never calls Load. Loading would let it move the damaged
        // file itself before the second store sees it.
        using var owner = new PreferenceStore(Folder.Prefs);
        Assert.True(owner.TakeInstanceLock());

        var store = Open(takeLock: true);

        Assert.True(store.AnotherInstanceRunning);
        Assert.Equal(1, store.GetInt("Generation"));
        Assert.Equal(damaged, File.ReadAllBytes(Folder.Prefs));
        Assert.DoesNotContain(Folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
        // The refused lock logs an error of its own, so this looks for a matching entry instead of
        // expecting just one.
        Assert.Contains(Errors(), e => e.Message.Contains("left it in place", StringComparison.Ordinal));
    }

    /// <summary>Writes generation <paramref name="older"/> (becomes the backup) and then <paramref name="newer"/>.</summary>
    private void WriteGenerations(int? older, int newer)
    {
        using var store = new PreferenceStore(Folder.Prefs);
        store.Load();
        // The first save creates the live file, and the save further down turns it into the
        // backup. With null that first save is skipped.
        if (older is int o)
        {
            store.SetInt("Generation", o);
            store.SetString("Name", "older");
            store.Save();
        }
        store.SetInt("Generation", newer);
        store.SetString("Name", "newer");
        store.SetFloat("Volume", 0.5f);
        store.Save();
        // Starts the log afresh after the setup, so the error counts in the tests concern the
        // damaged files. The console is switched off after the reset, not before.
        Log.Reset();
        Log.ConsoleEnabled = false;
    }

    /// <summary>
    /// The returned bytes are what AssertMovedAside later compares with the moved copy. For a
    /// folder there are none, and the array is empty.
    /// </summary>
    private byte[] PutDamage(string kind, string path)
    {
        if (kind == "a folder in its place")
        {
            // A directory cannot be created where a file of that name exists, so the file goes
            // first.
            File.Delete(path);
            Directory.CreateDirectory(path);
            return [];
        }
        var damaged = Damage(kind, File.ReadAllBytes(path));
        File.WriteAllBytes(path, damaged);
        return damaged;
    }

    private static void AssertMovedAside(string path, byte[] content, int number)
    {
        var aside = path + ".corrupt-" + number.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(aside)) return; // a folder in the file's place was moved aside whole
        Assert.True(File.Exists(aside), aside + " is missing");
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The original path may be absent or hold something else, but not the same bytes: the file
        // must have been moved, not copied.
        Assert.False(File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(content));
    }

    private static byte[] Replace(byte[] file, System.Text.RegularExpressions.Regex pattern, string replacement)
    {
        var text = Encoding.UTF8.GetString(file);
        // Changes the first match only. The assert after it stops a pattern that matches nothing
        // from passing a good file off as a damaged one.
        var changed = pattern.Replace(text, replacement, 1);
        Assert.NotEqual(text, changed);
        return Encoding.UTF8.GetBytes(changed);
    }

    /// <summary>
    /// Puts a version 1 header before the body, with byte count and checksum computed from the body
    /// alone. The key count is written as given and not checked, which lets a caller make it wrong.
    /// </summary>
    private static byte[] WithHeader(byte[] body, int keys)
    {
        uint crc = Crc32Of(body);
        // x8 pads the checksum to eight lowercase hex digits, the form the "bad checksum" pattern
        // looks for.
        var header = string.Format(CultureInfo.InvariantCulture, "# nightlatch preferences v1 keys={0} bytes={1} crc32={2:x8}\n",
            keys, body.Length, crc);
        return [.. Encoding.ASCII.GetBytes(header), .. body];
    }

    /// <summary>
    /// The common CRC-32, worked out bit by bit: start with all ones, end by inverting. The ASCII
    /// text "123456789" gives cbf43926, and empty data gives 0. It must agree with the engine's
    /// checksum, or the files from WithHeader would be refused for the wrong reason.
    /// </summary>
    private static uint Crc32Of(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            // Shifts out the lowest bit eight times, once for each bit of the byte, and mixes in
            // the polynomial when that bit was 1.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
