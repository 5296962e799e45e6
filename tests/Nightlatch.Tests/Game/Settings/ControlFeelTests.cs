using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The controls page's rows reaching the player: the two look speeds and the crouch as toggle or hold.</summary>
public sealed class ControlFeelTests
{
    private static GameTestHost Playing(Action<Nightlatch.Engine.Storage.PreferenceStore>? prefs = null)
    {
        var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); prefs?.Invoke(p); });
        game.StartPlay();
        game.Enemy.Enabled = false;
        return game;
    }

    private static (float Yaw, float Pitch) Turn(GameTestHost game)
    {
        float yaw = game.Player.AccumulatedYaw, pitch = game.Player.AccumulatedPitch;
        game.Input.AddMouseDelta(new Vector2(30f, 20f));
        game.Frame();
        return (game.Player.AccumulatedYaw - yaw, game.Player.AccumulatedPitch - pitch);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 4f)]
    public void Sideways_and_up_and_down_speeds_scale_the_look_apart(float sideways, float upDown)
    {
        using var plain = Playing();
        var baseline = Turn(plain);
        using var game = Playing(p =>
        {
            PrefKeys.HorizontalSensitivityScale.Set(p, sideways);
            PrefKeys.VerticalSensitivityScale.Set(p, upDown);
        });
        var turned = Turn(game);
        Assert.Equal(sideways, turned.Yaw / baseline.Yaw, 3);
        Assert.Equal(upDown, turned.Pitch / baseline.Pitch, 3);
    }

    [Theory]
    [InlineData(0, new[] { true, true, false }, new[] { true, false, false })]
    [InlineData(1, new[] { true, true, false }, new[] { true, true, false })]
    [InlineData(0, new[] { true, false, false }, new[] { true, true, true })]
    [InlineData(1, new[] { true, false, false }, new[] { true, false, false })]
    public void Crouch_toggles_on_a_press_or_follows_the_key_while_held(int mode, bool[] keyHeld, bool[] crouched)
    {
        // Each step: the crouch key held or not for a few frames, then whether the player is crouching.
        using var game = Playing(p => PrefKeys.CrouchMode.Set(p, mode));
        for (int i = 0; i < keyHeld.Length; i++)
        {
            game.Input.SetKey(Key.C, keyHeld[i]);
            game.Frames(4);
            Assert.True(crouched[i] == game.Player.crouch, $"step {i}");
            if (mode == 0 && keyHeld[i])
            {
                // A press toggles once, however long it is held: let go before the next step presses again.
                game.Input.SetKey(Key.C, false);
                game.Frame();
            }
        }
    }
}
