namespace Nightlatch.Game.Persistence;

/// <summary>
/// Every key the game keeps in the preference store, with its type and the value a read yields while it is absent.
/// All readers and writers go through these, so a key's name, type and default live in one place.
/// Keys whose name comes from scene data are made by the family methods at the end; callers cache the result.
/// </summary>
public static partial class PrefKeys
{
    // Game progress and the hand-over between the main menu and the gameplay scene.
    public static readonly IntPref IsFirstTime = new("IsFirstTime", 0);
    public static readonly StringPref SceneName = new("SceneName", "");
    public static readonly IntPref LoadGame = new("LoadGame", 0, testedFirst: true);
    public static readonly IntPref HasSaveGame = new("HasSaveGame", 0, testedFirst: true);
    /// <summary>The current objective row. Readers differ on absence: see <see cref="ObjectiveNumberDefaultAtObject301"/>.</summary>
    public static readonly IntPref ObjectiveNumber = new("ObjectiveNumber", 0);
    /// <summary>What the interaction ray's test at saved object 301 takes while "ObjectiveNumber" is absent.</summary>
    public const int ObjectiveNumberDefaultAtObject301 = 5;
    public static readonly StringPref HammerPicked = new("HammerPicked", PrefFlags.False);
    public static readonly StringPref WifeCutsceneTrigger = new("WifeCutsceneTrigger", PrefFlags.True);
    public static readonly StringPref TutorialPlayed = new("TutorialPlayed", PrefFlags.False);

    // Settings. Both are tested first: the defaults here are what the gameplay scene uses, without storing them,
    // when it is entered before the menu has stored its own starting values.
    public static readonly FloatPref Volume = new("Volume", 1f, testedFirst: true);
    public static readonly FloatPref Sensitivity = new("Sensitivity", 10f, testedFirst: true);
    /// <summary>What the main menu stores under "Volume" at start when the key is absent.</summary>
    public const float VolumeStoredByMenu = 1f;
    /// <summary>What the main menu stores under "Sensitivity" at start when the key is absent.</summary>
    public const float SensitivityStoredByMenu = 50f;
    /// <summary>Seconds after a respawn's wake-up in which the granny cannot seize the player.</summary>
    public static readonly FloatPref RespawnGraceSeconds = new("RespawnGraceSeconds", 5f);
    /// <summary>The films' captions: 1 shows them (the default), 0 hides them.</summary>
    public static readonly IntPref ShowCaptions = new("ShowCaptions", 1);

    // Front end.
    public static readonly IntPref CoinsAmount = new("CoinsAmount", 0);
    public static readonly IntPref MyRewardKey = new("MY_REWARD_KEY", 0);
    public static readonly StringPref PlayBtn = new("PlayBtn", PrefFlags.Hide);
    public static readonly IntPref CurrentIndex = new("CurrentIndex", 0);
    public static readonly IntPref PrivacyAccepted = new("privacyAccepted", 0);
    /// <summary>Written on acceptance of the privacy policy; nothing reads it.</summary>
    public static readonly IntPref Gdpr = new("GDPR", 0);
    public static readonly IntPref Accepted = new("Accepted", 0);

    // Advertising and cross-promotion.
    public static readonly IntPref RemoveAds = new("RemoveAds", 0);
    public static readonly IntPref ShowRateUS = new("ShowRateUS", 0, testedFirst: true);
    public static readonly IntPref Rated = new("Rated", 0);
    public static readonly StringPref InterstitialLink = new("InterstitialLink", "");
    public static readonly StringPref SplashLinks = new("SplashLinks", "");
    public static readonly StringPref BannerLink = new("BannerLink", "");
    // The feed reader's field defaults: a scene may rename them, with a StringPref of its own and the same default.
    public static readonly StringPref NumberOfBannerGamesVar = new("NumberOfBannerGamesVar", "");
    public static readonly StringPref NumberOfSplashGamesVar = new("NumberOfSplashGamesVar", "");
    public static readonly StringPref NumberOfInterstitialGamesVar = new("NumberOfInterstitialGamesVar", "");
    public static readonly StringPref BannerRefreshTime = new("BannerRefreshTime", "");
    public static readonly StringPref SplashRefreshTime = new("SplashRefreshTime", "");
    public static readonly StringPref Cpf = new("CPF", "");
    public static readonly StringPref Repeat = new("Repeat", "");

    /// <summary>Every fixed key above, in that order (the scene-named families are not in it).</summary>
    public static IReadOnlyList<PrefKey> All { get; } =
    [
        IsFirstTime, SceneName, LoadGame, HasSaveGame, ObjectiveNumber, HammerPicked, WifeCutsceneTrigger, TutorialPlayed,
        Volume, Sensitivity, RespawnGraceSeconds,
        ShowCaptions,
        CoinsAmount, MyRewardKey, PlayBtn, CurrentIndex, PrivacyAccepted, Gdpr, Accepted,
        RemoveAds, ShowRateUS, Rated, InterstitialLink, SplashLinks, BannerLink,
        NumberOfBannerGamesVar, NumberOfSplashGamesVar, NumberOfInterstitialGamesVar, BannerRefreshTime, SplashRefreshTime,
        Cpf, Repeat,
    ];

    // Families named by scene data.

    /// <summary>An item's use flag, keyed by its `itemName`: "Used" or "UnUsed".</summary>
    public static StringPref ItemUse(string itemName) => new(itemName, PrefFlags.UnUsed);

    /// <summary>An inventory slot flag, keyed by the `name` of an item database record: "true" once picked up.</summary>
    public static StringPref InventorySlot(string recordName) => new(recordName, "");

    /// <summary>A hint's unlock flag, keyed by a task row's `hintPref`: "true" once its video paid out.</summary>
    public static StringPref HintUnlock(string hintPref) => new(hintPref, PrefFlags.False);

    /// <summary>A skin's unlock flag, keyed by its `prefName`: unlocked exactly when it is "false".</summary>
    public static StringPref SkinUnlock(string prefName) => new(prefName, "");
}
