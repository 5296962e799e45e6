using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Player;

/// <summary>What the player's camera and torch show: the beam on the aim point, a level wake-up.</summary>
public sealed class PlayerCameraTests
{
    private static Light Torch(GameTestHost game) => game.Control.torchLight!.GetComponent<Light>()!;
    private static Transform View(GameTestHost game) => game.Player.cameraTransform.Find(CameraClips.Bob)!;

    // The torch's inner cone, half angle: the full-strength core of the beam.
    private static float CoreHalfAngle(Light torch) => torch.InnerSpotAngle * 0.5f;

    [Fact]
    public void The_beam_turns_with_the_view_through_a_fast_turn_and_a_look_down()
    {
        using var game = HouseGame.Playing();
        var torch = Torch(game);
        var view = View(game);
        float worst = 0f, turned = 0f;
        float startYaw = game.Player.Transform.EulerAngles.Y;
        for (int i = 0; i < 90; i++)
        {
            // A flick of the mouse: several hundred degrees a second, then a look down.
            game.Input.AddMouseDelta(i < 60 ? new Vector2(90f, 0f) : new Vector2(0f, -8f));
            game.Frame();
            worst = MathF.Max(worst, Euler.Angle(torch.Transform.Forward, view.Forward));
            turned = MathF.Max(turned, MathF.Abs(Euler.Wrap180(game.Player.Transform.EulerAngles.Y - startYaw)));
        }
        Assert.True(turned > 60f, $"the turn only reached {turned:0.#}°");
        Assert.True(MathF.Abs(game.Player.AccumulatedPitch) > 10f, $"the look down only reached {game.Player.AccumulatedPitch:0.#}°");
        Assert.True(worst < 3f, $"the beam left the view's direction by {worst:0.##}°");
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.7f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    [InlineData(12f)]
    public void The_beams_core_lights_the_crosshairs_spot(float metres)
    {
        using var game = HouseGame.Playing();
        var torch = Torch(game);
        var view = View(game);
        var aimPoint = view.Position + view.Forward * metres;
        float off = Euler.Angle(torch.Transform.Forward, aimPoint - torch.Transform.Position);
        Assert.True(off < CoreHalfAngle(torch) * 0.8f, $"at {metres} m the aim point is {off:0.#}° off the beam's axis");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_catch_the_wake_up_stays_level_and_is_still_when_control_returns(bool inBed)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        using var _ = game;
        game.StartPlay();
        game.Enemy.Enabled = false; // the test plays her part
        var player = game.Player;
        var view = View(game);
        if (inBed)
        {
            // Under the covers, the eyes at the bed's edge, then struck there.
            var bed = game.House().HidePlaces.Find(h => h.isTutorial)!;
            bed.Interact();
            game.Step(1f);
            player.CatchPlayer(3, bed.cameraAnimationName);
        }
        else
        {
            player.Transform.Position = new Vector3(6f, HouseLayout.StandingCentre, 6f);
            player.CatchPlayer(1, "");
            player.CatchPlayer(2, "");
        }
        player.CatchPlayer(4, "");

        // Through the fade, the lives screen and the wake-up, frame by frame, until the player is let go.
        bool respawned = false;
        float worstRoll = 0f;
        for (int i = 0; i < 60 * 20 && player.locked; i++)
        {
            game.Frame();
            respawned |= player.cameraAnimation!.IsPlayingClip(GameControll.WakeUpClip);
            if (respawned) worstRoll = MathF.Max(worstRoll, Roll(view));
        }
        Assert.True(respawned, "no wake-up was played");
        Assert.False(player.locked, "control never came back");
        Assert.True(worstRoll < 1f, $"the wake-up rolled the view {worstRoll:0.#}°");
        // The moment control returns: level, looking straight ahead, the eyes over the body, nothing left of the clip.
        Assert.True(Euler.Angle(view.Up, Vector3.UnitY) < 0.5f, $"the view is tilted {Euler.Angle(view.Up, Vector3.UnitY):0.##}°");
        Assert.True(view.LocalPosition.Length() < 0.005f, $"the view is {view.LocalPosition.Length():0.###} m off its place");
        Assert.True(Vector3.Distance(player.cameraTransform.LocalPosition, new Vector3(0f, player.cameraNormalOffset, 0f)) < 0.01f,
            $"the eyes are at {player.cameraTransform.LocalPosition} over the body");
        Assert.Equal(0f, player.AccumulatedPitch, 2);
    }

    // How far the view's right-hand side dips out of the horizontal, degrees.
    private static float Roll(Transform view) => MathF.Abs(MathF.Asin(Math.Clamp(view.Right.Y, -1f, 1f)) * 180f / MathF.PI);
}
