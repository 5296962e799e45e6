/*
 * Plants bad values through the prefs callback, before the menu starts, then inspects the store
 * and the recent log entries instead of the settings screen. Each case also stores good
 * neighbours, so a repair that cleared or rewrote more than its own key would fail. Numbers and
 * choices come from the BadValues table, sizes have a theory of their own, and the last test is
 * the counterpart in which nothing may be touched or logged.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>
/// Hand-edited or damaged settings in the preference file: each is put right when the menu starts, with one log line
/// naming the key, and every other stored value survives.
/// </summary>
public sealed class SettingsBadValuesTests
{
    /// <summary>
    /// Numbers out of range go to the nearest limit: a field of view of 500 or infinity becomes
    /// 110, and 10 becomes 60. NaN and text have no nearest limit and fall back to a fixed value,
    /// 65 here. A whole number stored for a float setting is kept, so 90 reads as 90. Switches and
    /// choices are not clamped: InvertLookY 5 becomes 0, while ShowCaptions -1 becomes 1. The
    /// expected value is a float even for whole-number settings, so one comparison serves both.
    /// </summary>
    public static TheoryData<string, string, object, float> BadValues => new()
    {
        // key, stored as, stored value, what is read back afterwards
        { "FieldOfView", "float", 500f, 110f },
        { "FieldOfView", "float", 10f, 60f },
        { "FieldOfView", "float", float.NaN, 65f },
        { "FieldOfView", "float", float.PositiveInfinity, 110f },
        { "FieldOfView", "string", "wide", 65f },
        { "FieldOfView", "int", 90, 90f },
        { "Volume", "float", -0.5f, 0f },
        { "Volume", "float", 7f, 1f },
        { "Sensitivity", "float", 0f, 1f },
        { "Sensitivity", "string", "fast", 50f },
        { "VerticalSensitivityScale", "float", -3f, 0.25f },
        { "InvertLookY", "int", 5, 0f },
        { "InvertLookY", "float", 1f, 0f },
        { "ShowCaptions", "int", -1, 1f },
        { "HeadBob", "float", 3f, 1f },
        { "Gamma", "float", 0f, 0.6f },
        { "FilmGrain", "int", 7, 1f },
        { "VoiceVolume", "float", -1f, 0f },
        { "MuteOnFocusLoss", "int", 9, 1f },
        { "WindowMode", "int", 3, 0f },
        { "UiScale", "float", 5f, 1.5f },
        { "UiScale", "float", 0.1f, 0.75f },
        { "SoundCaptions", "int", 2, 0f },
        { "SoundIndicator", "string", "yes", 0f },
        { "Quality", "int", 3, 0f },
        { "Quality", "string", "ultra", 0f },
    };

    /// <summary>
    /// "12x5" has the right form but is too small, and a size followed by other text is refused as
    /// a whole. Null stands for a key stored with the wrong type.
    /// </summary>
    [Theory]
    [InlineData("WindowSize", "huge")]
    [InlineData("WindowSize", "12x5")]
    [InlineData("FullScreenResolution", "1920x1080; rm -rf /")]
    [InlineData("FullScreenResolution", null)]
    public void A_size_that_is_no_size_goes_back_to_the_size_opened_at_with_one_line(string key, string? stored)
    {
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.FieldOfView.Set(p, 80f);
            PrefKeys.WindowSize.Set(p, "1600x900");
            // Comes after the good WindowSize, so in the WindowSize cases the bad text replaces
            // it; in the others the good size stays as a neighbour to check.
            if (stored == null) p.SetInt(key, 1920); else p.SetString(key, stored);
        });
        // The fallback "unset" makes a removed key fail: the repair has to leave a string stored.
        Assert.Equal("", game.Prefs.GetString(key, "unset"));
        Assert.Single(Log.RecentEntries, e => e.Message.Contains($"Setting \"{key}\""));
        Assert.Equal(80f, PrefKeys.FieldOfView.Get(game.Prefs));
        if (key != "WindowSize") Assert.Equal("1600x900", PrefKeys.WindowSize.Get(game.Prefs));
        Assert.Equal(Nightlatch.Engine.Core.ScreenSize.None, game.Host.Screen.FullScreenSize);
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_put_right_with_one_line_and_nothing_else_is_lost(string key, string type, object stored, float expected)
    {
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.CoinsAmount.Set(p, 321);
            PrefKeys.MusicVolume.Set(p, 0.3f);
            if (key != "FieldOfView") PrefKeys.FieldOfView.Set(p, 80f);
            // The casts unbox, so the type column must match the literal exactly: 90 needs "int"
            // and 500f needs "float", or the cast throws. Any other type name stores a string.
            switch (type)
            {
                case "float": p.SetFloat(key, (float)stored); break;
                case "int": p.SetInt(key, (int)stored); break;
                default: p.SetString(key, (string)stored); break;
            }
        });

        Assert.True(game.Prefs.TryGetType(key, out var kind));
        // The repaired value may be held as a float or as a whole number, so it is read by the
        // type now in the store.
        float read = kind == PreferenceType.Float ? game.Prefs.GetFloat(key) : game.Prefs.GetInt(key);
        Assert.Equal(expected, read);
        // The quotes round the key matter: without them, a search for Sensitivity would also match
        // a line about VerticalSensitivityScale.
        Assert.Single(Log.RecentEntries, e => e.Message.Contains($"Setting \"{key}\""));

        Assert.Equal(321, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal(0.3f, PrefKeys.MusicVolume.Get(game.Prefs));
        if (key != "FieldOfView") Assert.Equal(80f, PrefKeys.FieldOfView.Get(game.Prefs));
    }

    [Fact]
    public void Good_and_absent_values_are_left_alone_without_a_line()
    {
        // 60 and 0 are the lowest values allowed for these two settings, so the limits themselves
        // must count as good.
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.FieldOfView.Set(p, 60f);
            PrefKeys.Volume.Set(p, 0f);
            PrefKeys.InvertLookX.Set(p, 1);
        });
        Assert.Equal(60f, PrefKeys.FieldOfView.Get(game.Prefs));
        Assert.Equal(0f, PrefKeys.Volume.Get(game.Prefs));
        Assert.Equal(1, PrefKeys.InvertLookX.Get(game.Prefs));
        // A key that was never stored must stay absent; starting the menu may not write its
        // default.
        Assert.False(PrefKeys.VerticalSensitivityScale.Exists(game.Prefs));
        Assert.DoesNotContain(Log.RecentEntries, e => e.Message.StartsWith("Setting \"", StringComparison.Ordinal));
    }
}
