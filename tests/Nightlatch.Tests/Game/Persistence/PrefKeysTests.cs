/*
 * Pins down the stored preference keys: their names, types, defaults and behaviour against a real
 * store. Registry is the expected table, written out by hand and compared with PrefKeys.All in
 * both directions. The other tests read, write and reload values through the typed prefs, using
 * the store of a host booted on a temporary folder. xUnit creates a new instance for each test
 * case, so each starts with its own host and folder, and Dispose takes them down again.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.Engine.Storage;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>The key registry: every stored key with its type, its read default, and whether it is tested first.</summary>
public sealed class PrefKeysTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder's path is ready when the
    /// host boots on it.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly EngineHost _host;

    public PrefKeysTests()
    {
        _host = EngineHost.Boot(new EngineOptions { DataPath = _folder.Path, LogToFile = false, LogToConsole = false });
    }

    private PreferenceStore Store => _host.Prefs;

    /// <summary>Key name, type, read default, tested first.</summary>
    public static TheoryData<string, PreferenceType, object, bool> Registry => new()
    {
        { "IsFirstTime", PreferenceType.Int, 0, false },
        { "SceneName", PreferenceType.String, "", false },
        { "LoadGame", PreferenceType.Int, 0, true },
        { "HasSaveGame", PreferenceType.Int, 0, true },
        { "ObjectiveNumber", PreferenceType.Int, 0, false },
        { "HammerPicked", PreferenceType.String, "false", false },
        { "WifeCutsceneTrigger", PreferenceType.String, "true", false },
        { "TutorialPlayed", PreferenceType.String, "false", false },
        { "Volume", PreferenceType.Float, 1f, true },
        { "Sensitivity", PreferenceType.Float, 10f, true },
        { "RespawnGraceSeconds", PreferenceType.Float, 5f, false },
        { "ShowCaptions", PreferenceType.Int, 1, false },
        { "CoinsAmount", PreferenceType.Int, 0, false },
        { "MY_REWARD_KEY", PreferenceType.Int, 0, false },
        { "PlayBtn", PreferenceType.String, "Hide", false },
        { "CurrentIndex", PreferenceType.Int, 0, false },
        { "privacyAccepted", PreferenceType.Int, 0, false },
        { "GDPR", PreferenceType.Int, 0, false },
        { "Accepted", PreferenceType.Int, 0, false },
        { "RemoveAds", PreferenceType.Int, 0, false },
        { "ShowRateUS", PreferenceType.Int, 0, true },
        { "Rated", PreferenceType.Int, 0, false },
        { "InterstitialLink", PreferenceType.String, "", false },
        { "SplashLinks", PreferenceType.String, "", false },
        { "BannerLink", PreferenceType.String, "", false },
        { "NumberOfBannerGamesVar", PreferenceType.String, "", false },
        { "NumberOfSplashGamesVar", PreferenceType.String, "", false },
        { "NumberOfInterstitialGamesVar", PreferenceType.String, "", false },
        { "BannerRefreshTime", PreferenceType.String, "", false },
        { "SplashRefreshTime", PreferenceType.String, "", false },
        { "CPF", PreferenceType.String, "", false },
        { "Repeat", PreferenceType.String, "", false },
    };

    [Theory]
    [MemberData(nameof(Registry))]
    public void Each_key_has_its_type_default_and_existence_test(string key, PreferenceType type, object defaultValue, bool testedFirst)
    {
        // Fails if the key is missing and also if it is registered twice, so the checks below
        // concern one definite entry.
        var pref = Assert.Single(PrefKeys.All, p => p.Key == key);
        Assert.Equal(type, pref.Type);
        Assert.Equal(defaultValue, pref.DefaultValue);
        Assert.Equal(testedFirst, pref.TestedFirst);
    }

    [Fact]
    public void All_holds_exactly_the_registry_once_each()
    {
        var expected = Registry.Select(row => (string)row[0]).ToList();
        // Compares in order, so a key added to PrefKeys.All needs its row at the same place in
        // Registry.
        Assert.Equal(expected, PrefKeys.All.Select(p => p.Key));
        // The five are LoadGame, HasSaveGame, Volume, Sensitivity and ShowRateUS.
        Assert.Equal(5, PrefKeys.All.Count(p => p.TestedFirst));
    }

    [Fact]
    public void Absent_keys_read_as_their_defaults_and_do_not_exist()
    {
        Assert.Equal("false", PrefKeys.TutorialPlayed.Get(Store));
        Assert.Equal("true", PrefKeys.WifeCutsceneTrigger.Get(Store));
        Assert.Equal("Hide", PrefKeys.PlayBtn.Get(Store));
        Assert.Equal(1f, PrefKeys.Volume.Get(Store));
        Assert.Equal(10f, PrefKeys.Sensitivity.Get(Store));
        // A default passed to Get replaces the registered one for that call alone: the next line
        // reads 0 again.
        Assert.Equal(PrefKeys.ObjectiveNumberDefaultAtObject301, PrefKeys.ObjectiveNumber.Get(Store, PrefKeys.ObjectiveNumberDefaultAtObject301));
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(Store));
        // Checked after the reads above, so a Get that stored its default would show up here and
        // in the count.
        Assert.All(PrefKeys.All, p => Assert.False(p.Exists(Store)));
        Assert.Equal(0, Store.Count); // reading never stores
    }

    [Fact]
    public void Every_key_round_trips_through_the_file_with_its_own_type()
    {
        foreach (var pref in PrefKeys.All)
        {
            switch (pref)
            {
                // 7, 0.25 and "set" are no key's default, so reading them back proves that they
                // were stored and not filled in.
                case IntPref i: i.Set(Store, 7); break;
                case FloatPref f: f.Set(Store, 0.25f); break;
                case StringPref s: s.Set(Store, "set"); break;
            }
        }
        Store.Save();

        // A second store on the same path starts without the first one's values, so what it
        // returns has come through the file. Load has to be called before anything is read.
        using var reloaded = new PreferenceStore(Store.Path);
        reloaded.Load();
        foreach (var pref in PrefKeys.All)
        {
            Assert.True(pref.Exists(reloaded), pref.Key);
            Assert.True(reloaded.TryGetType(pref.Key, out var type));
            Assert.Equal(pref.Type, type);
            object value = pref switch
            {
                IntPref i => i.Get(reloaded),
                FloatPref f => f.Get(reloaded),
                StringPref s => s.Get(reloaded),
                _ => throw new InvalidOperationException(),
            };
            // The cast gives the switch the type object, so each arm keeps its own type: an int
            // pref has to return the int 7, a float pref 0.25f.
            Assert.Equal(pref.Type switch { PreferenceType.Int => 7, PreferenceType.Float => 0.25f, _ => (object)"set" }, value);
        }
        Assert.DoesNotContain(Log.RecentEntries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Columns are family, name and default. The first two rows share the key "Hammer" but not the
    /// default: with nothing stored, one reads "UnUsed" and the other an empty string.
    /// </summary>
    public static TheoryData<string, string, string> Families => new()
    {
        { "item use", "Hammer", "UnUsed" },
        { "inventory slot", "Hammer", "" },
        { "hint unlock", "Hint3", "false" },
        { "skin unlock", "Skin2", "" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Scene_named_families_use_the_scene_name_and_their_default(string family, string name, string defaultValue)
    {
        // The last arm takes any label not listed, "skin unlock" included, so a new family needs
        // an arm of its own or it is tested as a skin.
        StringPref pref = family switch
        {
            "item use" => PrefKeys.ItemUse(name),
            "inventory slot" => PrefKeys.InventorySlot(name),
            "hint unlock" => PrefKeys.HintUnlock(name),
            _ => PrefKeys.SkinUnlock(name),
        };
        // The name is the key as it stands, without a prefix, so two families given the same name
        // use the same stored entry.
        Assert.Equal(name, pref.Key);
        Assert.Equal(PreferenceType.String, pref.Type);
        Assert.Equal(defaultValue, pref.Get(Store));
        Assert.False(pref.Exists(Store));

        pref.Set(Store, "true");
        Assert.True(pref.Exists(Store));
        // Reads the store by the bare name, past the pref, to show where the value really went.
        Assert.Equal("true", Store.GetString(name));
    }

    [Fact]
    public void Flags_compare_exactly_and_a_skin_is_locked_until_written_false()
    {
        // Follows one skin through three states: absent and "False" both fail the comparison, and
        // only the exact flag text passes.
        var skin = PrefKeys.SkinUnlock("GrannySkin1");
        Assert.False(skin.Is(Store, PrefFlags.False)); // absent: locked
        skin.Set(Store, "False");
        Assert.False(skin.Is(Store, PrefFlags.False));
        skin.Set(Store, PrefFlags.False);
        Assert.True(skin.Is(Store, PrefFlags.False));

        // An absent key is compared through its default. HammerPicked's is "false" and matches,
        // while the absent skin above has an empty default and does not.
        Assert.True(PrefKeys.HammerPicked.Is(Store, PrefFlags.False)); // absent reads its default
        PrefKeys.HammerPicked.Set(Store, "TRUE");
        Assert.False(PrefKeys.HammerPicked.Is(Store, PrefFlags.True));
    }

    [Fact]
    public void Adding_to_a_counter_starts_from_its_default()
    {
        // Add returns the new total and stores it: absent counts as 0, so 0 + 10000 gives 10000,
        // and 10000 - 500 gives 9500. A negative amount subtracts.
        Assert.Equal(10000, PrefKeys.CoinsAmount.Add(Store, 10000));
        Assert.Equal(9500, PrefKeys.CoinsAmount.Add(Store, -500));
        Assert.Equal(9500, Store.GetInt("CoinsAmount"));
    }

    public void Dispose()
    {
        // The host goes first because its data path is the folder; the other order would dispose
        // the folder under a live host.
        _host.Dispose();
        _folder.Dispose();
    }
}
