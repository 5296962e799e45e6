/*
 * Stores values through one PreferenceStore, saves, and reads them through a second one from Open,
 * so each round trip passes through the file's text and not just memory. Other tests stay on a
 * single store to pin down its rules for absent keys, wrong types and nulls, where a refused or
 * mismatched call logs an error and returns normally. Two tests look at or alter the raw bytes,
 * which fixes the file format: a header with key count, size and checksum, then one typed line per
 * key. Errors() reads the shared log, so each expected count covers everything the test did so
 * far.
 */
using System.Text;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Tests.Engine.Storage;

/// <summary>What goes in comes back out, through the file, for every type and for awkward text.</summary>
public sealed class PreferenceValueTests : StoreTestBase
{
    /// <summary>
    /// Each text clashes with the line format or with UTF-8. Line breaks would end an entry early,
    /// "=" divides key from value, a literal backslash followed by n must not turn into a newline,
    /// and lone surrogates have no valid UTF-8 form, so plain encoding would lose them. No text may
    /// equal "after" or "missing", which the test uses itself.
    /// </summary>
    public static TheoryData<string> AwkwardText => new()
    {
        "", "plain", " leading and trailing ", "line1\nline2", "\r\n", "\n", "a=b=c", "=", "\\", "\\n is not a newline",
        "\\u0041", "tab\there", "ключ и значение", "emoji 😀 pair", "lone high \uD800", "\uDC00 lone low", "nul \0 char",
        "del \u007F", "separators \u2028\u2029\u0085", "# nightlatch preferences v1 keys=0 bytes=0 crc32=00000000",
        "int Fake=1", "\uFEFFbom inside",
    };

    [Theory]
    [MemberData(nameof(AwkwardText))]
    public void Any_text_round_trips_as_a_key_and_as_a_value(string text)
    {
        var writer = Open();
        writer.SetString(text, text);
        // A second entry shows whether badly escaped text spills over into the line that follows.
        writer.SetString("after", "the next line");
        writer.Save();

        var reader = Open();
        Assert.Equal(2, reader.Count);
        // The fallback differs from every text, so a lost key cannot pass as the empty string.
        Assert.Equal(text, reader.GetString(text, "missing"));
        Assert.Equal("the next line", reader.GetString("after"));
        Assert.Empty(Errors());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_round_trip(int value)
    {
        var writer = Open();
        writer.SetInt("n", value);
        writer.Save();
        // The fallback is none of the tested values; with the default of 0, a lost key would pass
        // for the case 0.
        Assert.Equal(value, Open().GetInt("n", 12345));
    }

    /// <summary>
    /// Covers both zeros, the largest, smallest normal and smallest subnormal magnitudes, and the
    /// non-finite values. 16777217 is 2^24 + 1, which a float cannot hold, so it is really tested
    /// as 16777216.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1f, 0.1f, 1f / 3f, 0.75f, -2.5e-7f, 123456.79f, 16777217f, float.MaxValue, float.MinValue, float.Epsilon,
        1.17549435E-38f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var writer = Open();
        writer.SetFloat("f", value);
        writer.Save();
        var read = Open().GetFloat("f", 42f);
        // Bits are compared because 0 and -0 count as equal as floats, which would hide a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Keys_come_back_in_the_order_they_were_first_stored_with_their_types()
    {
        var writer = Open();
        writer.SetString("b", "x");
        writer.SetInt("a", 1);
        writer.SetFloat("c", 2f);
        // Overwriting "b" changes its value but keeps its place, so it still comes first after the
        // reload.
        writer.SetString("b", "y");
        writer.Save();

        var reader = Open();
        Assert.Equal(["b", "a", "c"], reader.Keys);
        Assert.True(reader.TryGetType("c", out var type));
        Assert.Equal(Nightlatch.Engine.Storage.PreferenceType.Float, type);
        Assert.Equal("y", reader.GetString("b"));
    }

    [Fact]
    public void Absent_keys_give_the_fallback_or_the_store_default()
    {
        var store = Open();
        Assert.False(store.HasKey("Volume"));
        Assert.Equal(0, store.GetInt("Volume"));
        Assert.Equal(0f, store.GetFloat("Volume"));
        Assert.Equal("", store.GetString("Volume"));
        Assert.Equal(7, store.GetInt("Volume", 7));
        Assert.Equal(0.5f, store.GetFloat("Volume", 0.5f));
        Assert.Equal("Hide", store.GetString("Volume", "Hide"));

        // Storing the default value still counts as setting the key: the fallback of 1 must no
        // longer be used.
        store.SetFloat("Volume", 0f);
        Assert.True(store.HasKey("Volume"));
        Assert.Equal(0f, store.GetFloat("Volume", 1f));
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_wrong_type_read_gives_the_fallback_and_one_error_per_key_and_type()
    {
        var store = Open();
        store.SetFloat("Volume", 0.25f);
        store.SetInt("Coins", 5);

        // Thirty mismatched reads, as from code that polls each frame, may log only three errors:
        // one for each pair of key and requested type.
        for (int frame = 0; frame < 10; frame++)
        {
            Assert.Equal(3, store.GetInt("Volume", 3));
            Assert.Equal("dflt", store.GetString("Volume", "dflt"));
            // Even an int is not converted to float: Coins holds 5, yet the read gives the default
            // 0.
            Assert.Equal(0f, store.GetFloat("Coins"));
        }

        var errors = Errors();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Message.Contains("\"Volume\" is stored as float but was read as int", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Message.Contains("\"Volume\" is stored as float but was read as string", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Message.Contains("\"Coins\" is stored as int but was read as float", StringComparison.Ordinal));
        // Wrong reads leave the stored value and its type alone.
        Assert.Equal(0.25f, store.GetFloat("Volume"));
    }

    [Fact]
    public void Writing_a_key_with_another_type_replaces_it_and_says_so_once()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        // The key is a string by now, so this second write changes no type and logs nothing more.
        store.SetString("k", "two");
        store.Save();

        var reader = Open();
        Assert.Equal("two", reader.GetString("k"));
        Assert.Single(Errors(), e => e.Message.Contains("\"k\" was stored as int and is now stored as string", StringComparison.Ordinal));
    }

    [Fact]
    public void Null_keys_and_values_are_refused_without_throwing()
    {
        var store = Open();
        store.SetString("k", "kept");
        // A null value is refused rather than treated as a removal, so "kept" survives.
        store.SetString("k", null!);
        store.SetInt(null!, 1);
        // Reads with a null key fall back silently; the two errors counted below come from the two
        // refused sets.
        Assert.Equal(4, store.GetInt(null!, 4));
        Assert.False(store.HasKey(null!));
        Assert.Equal("kept", store.GetString("k"));
        Assert.Equal(1, store.Count);
        Assert.Equal(2, Errors().Count);
    }

    [Fact]
    public void The_file_is_readable_utf8_without_bom_with_one_typed_key_per_line()
    {
        var store = Open();
        store.SetInt("IsFirstTime", 1);
        store.SetFloat("Volume", 0.75f);
        store.SetString("SceneName", "Gameplay");
        store.SetString("Note", "two\nlines ü");
        store.Save();

        var bytes = File.ReadAllBytes(Folder.Prefs);
        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, bytes[0]);
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        Assert.StartsWith("# nightlatch preferences v1 keys=4 bytes=", lines[0], StringComparison.Ordinal);
        Assert.Matches(@" crc32=[0-9a-f]{8}$", lines[0]);
        // Entries follow the order of the sets. The line break in Note is written as a backslash
        // and n while ü stays as it is, and the last empty item comes from the newline that ends
        // the file.
        Assert.Equal(["int IsFirstTime=1", "float Volume=0.75", "string SceneName=Gameplay", @"string Note=two\nlines ü", ""],
            lines[1..]);
    }

    [Fact]
    public void A_byte_order_mark_before_the_header_is_accepted()
    {
        var writer = Open();
        writer.SetString("SceneName", "MainMenu");
        writer.Save();
        // The old bytes are read in full before the write truncates the file. The header's size
        // and checksum are not adjusted, so the loader must leave the mark out of both.
        File.WriteAllBytes(Folder.Prefs, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(Folder.Prefs)]);

        Assert.Equal("MainMenu", Open().GetString("SceneName"));
        Assert.Empty(Errors());
        Assert.DoesNotContain(Folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void Many_keys_of_every_type_survive_a_reload()
    {
        var writer = Open();
        for (int i = 0; i < 300; i++)
        {
            writer.SetInt("i" + i, i * 7919);
            writer.SetFloat("f" + i, i / 7f);
            // Lengths run from 0 to 299 while the letter cycles through a to z, so entry 0 is an
            // empty string and entry 27 is 27 times "b".
            writer.SetString("s" + i, new string((char)('a' + i % 26), i));
        }
        writer.Save();

        var reader = Open();
        // Three keys for each of 300 rounds. The count also catches a lost "s0", whose empty value
        // looks the same as an absent key.
        Assert.Equal(900, reader.Count);
        for (int i = 0; i < 300; i++)
        {
            Assert.Equal(i * 7919, reader.GetInt("i" + i));
            Assert.Equal(i / 7f, reader.GetFloat("f" + i));
            Assert.Equal(i, reader.GetString("s" + i).Length);
        }
        Assert.DoesNotContain(Log.RecentEntries, e => e.Level == LogLevel.Error);
    }
}
