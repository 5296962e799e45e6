/*
 * Checks that comfort and picture preferences change what the player sees, mostly by measuring it.
 * Playing starts a game past the tutorial with the given preferences; Sway then runs frames and
 * keeps the largest movement of the camera's "Bob" object, so that a setting can be compared at
 * full, half and off. The blood flash is measured in a like way, by its peak alpha. The quality
 * and gamma tests start from the menu instead, click through it, and check both the live setting
 * and the stored one.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The comfort and picture settings reaching the view: the sway, the strike, the blood flash and the gamma screen.</summary>
public sealed class ComfortAndPictureTests
{
    private static GameTestHost Playing(Action<Nightlatch.Engine.Storage.PreferenceStore> prefs)
    {
        // The caller's preferences are written last, so they win over the tutorial flag set here.
        var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); prefs(p); });
        game.StartPlay();
        return game;
    }

    /// <summary>How far the "Bob" object strays from level over <paramref name="seconds"/>: the largest offset and angle.</summary>
    private static (float metres, float degrees) Sway(GameTestHost game, float seconds, Action? each = null)
    {
        var bob = game.Object(CameraClips.Bob).Transform;
        float metres = 0f, degrees = 0f;
        for (int i = 0; i < (int)(seconds / GameTestHost.Dt); i++)
        {
            each?.Invoke();
            game.Frame();
            metres = MathF.Max(metres, bob.LocalPosition.Length());
            // W is the cosine of half the angle. Its sign is dropped because q and -q are the same
            // turn, and the clamp keeps a rounding excess over 1 from making Acos return NaN,
            // which Max would carry to the end. A W of 0.9999 gives about 1.6 degrees.
            float w = Math.Clamp(MathF.Abs(bob.LocalRotation.W), 0f, 1f);
            degrees = MathF.Max(degrees, 2f * MathF.Acos(w) * 180f / MathF.PI);
        }
        return (metres, degrees);
    }

    [Theory]
    [InlineData("HeadBob", "walk")]
    [InlineData("CameraShake", CameraClips.Hit)]
    [InlineData("CameraShake", Nightlatch.Game.Control.GameControll.WakeUpClip)]
    public void Off_keeps_the_view_level_and_half_halves_it(string key, string what)
    {
        var sways = new List<(float metres, float degrees)>();
        // Full strength comes first because it is the yardstick for half; each amount gets a fresh
        // game.
        foreach (float amount in new[] { 1f, 0.5f, 0f })
        {
            using var game = Playing(p => p.SetFloat(key, amount));
            if (what == "walk")
            {
                sways.Add(Sway(game, 2f, () => game.Input.SetKey(Key.W, true)));
            }
            else
            {
                // As in a catch: the player is held, so the walk and idle clips do not take the camera back.
                game.Player.locked = true;
                game.Player.cameraAnimation!.Play(what);
                sways.Add(Sway(game, 1.5f));
            }
        }
        Assert.True(sways[0].metres > 0.01f && sways[0].degrees > 0.3f, $"full: {sways[0]}");
        Assert.InRange(sways[1].metres, sways[0].metres * 0.4f, sways[0].metres * 0.6f);
        Assert.Equal(0f, sways[2].metres);
        Assert.Equal(0f, sways[2].degrees, 3);
    }

    [Theory]
    [InlineData(0, 0.65f, 1f)]
    [InlineData(1, 0f, FlashLimiter.MaxAlpha + 1e-4f)]
    public void Soften_flashes_keeps_the_blood_flash_faint(int photosensitive, float atLeast, float atMost)
    {
        using var game = Playing(p => PrefKeys.Photosensitive.Set(p, photosensitive));
        var blood = game.Object("BloodScreen").GetComponent<UiImage>()!;
        game.Control.ScreenBlood(0);
        float peak = 0f, firstFrame = 0f;
        for (int i = 0; i < 90; i++)
        {
            game.Frame();
            // The peak alone would pass a faint flash that appears at once, so the first frame is
            // kept apart: the softened flash has to start below 0.05.
            if (i == 0) firstFrame = blood.Alpha;
            peak = MathF.Max(peak, blood.Alpha);
        }
        Assert.InRange(peak, atLeast, atMost);
        if (photosensitive == 1) Assert.True(firstFrame < 0.05f, $"the softened flash jumped to {firstFrame} at once");
    }

    [Fact]
    public void The_quality_row_steps_low_medium_high_and_applies_and_stores_at_once()
    {
        using var game = MenuHost.Returning();
        Assert.Equal(0, LiveSettings.Quality);
        game.Click("SettingsButton");
        game.Frame();
        game.Click("PictureTab");
        string[] seen = new string[3];
        int[] live = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Three clicks from 0 go to 1, 2 and back to 0, so the wrap is covered. No frame is
            // run in between, so the click itself must apply the setting.
            game.Click(PrefKeys.Quality.Key + "Choice");
            live[i] = LiveSettings.Quality;
            seen[i] = SettingsCatalog.Quality.Describe(game.Prefs);
        }
        Assert.Equal(new[] { 1, 2, 0 }, live);
        Assert.Equal(new[] { "Medium", "High", "Low" }, seen);
        Assert.Equal(0, PrefKeys.Quality.Get(game.Prefs));
    }

    [Fact]
    public void The_gamma_screen_takes_the_view_with_its_pattern_and_done_goes_back()
    {
        using var game = MenuHost.Returning(p => PrefKeys.GammaCalibrated.Set(p, 0));
        Assert.True(game.Object("GammaOffer").ActiveInHierarchy);
        game.Click("GammaOfferButton");
        game.Frame();
        Assert.Equal(GammaScreenBuilder.CameraDepth, game.Host.Render.MainCamera!.Depth);
        Assert.False(game.Object("SettingsBox").ActiveInHierarchy);

        // The slider changes the live gamma at once; the stored value is checked only after Done.
        game.Find<GammaScreen>().Object.GetComponentInChildren<UiSlider>()!.Value = 1.4f;
        Assert.Equal(1.4f, LiveSettings.Gamma, 3);
        game.Click("GammaDoneButton");
        game.Frame();

        Assert.Equal(1, PrefKeys.GammaCalibrated.Get(game.Prefs));
        Assert.Equal(1.4f, PrefKeys.Gamma.Get(game.Prefs), 3);
        // The depth tells the cameras apart: leaving must hand the view back to another camera
        // than the gamma screen's.
        Assert.NotEqual(GammaScreenBuilder.CameraDepth, game.Host.Render.MainCamera!.Depth);
        Assert.True(game.Menu().mainMenu!.ActiveSelf);
        Assert.False(game.Object("GammaOffer").ActiveInHierarchy);
    }
}
