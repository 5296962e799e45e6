/*
 * Feeds fixed values into the "Mouse X" and "Mouse Y" virtual axes and checks how far the body and
 * camera turn, where the turn stops, and when the tutorial is told of it. Playing builds the game
 * and registers both axes; an axis keeps its value until the next Update, so a test sets it, steps
 * the time and sets it again. The expected angles follow from axis × sensitivity 10 × seconds.
 * Accumulated angles are signed, whereas Euler angles read back from transforms run from 0 to 360.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;

namespace Nightlatch.Tests.Game.Player;

public sealed class PlayerLookTests
{
    /// <summary>
    /// Returns the host for the caller to dispose of, with the two axes. "true" gives normal play;
    /// another value leads through the cutscene to the tutorial, where the manager has to be in
    /// place before OkObjective is called.
    /// </summary>
    private static (GameTestHost game, VirtualAxis x, VirtualAxis y) Playing(string tutorialPlayed = "true")
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", tutorialPlayed));
        if (tutorialPlayed == "true") game.StartPlay();
        else
        {
            // The tutorial placement needs a tutorial in the scene; without one the game goes on to normal play.
            game.Frame();
            game.SkipCutscene();
            var tutorial = game.Scene.CreateObject("Tutorial").AddComponent<TutorialManager>();
            GameController.Instance!.ref_TutorialManager = tutorial;
            game.Control.OkObjective();
        }
        return (game, game.Input.RegisterVirtualAxis("Mouse X"), game.Input.RegisterVirtualAxis("Mouse Y"));
    }

    [Fact]
    public void Yaw_is_the_axis_times_the_sensitivity_times_the_frame_time()
    {
        var (game, x, _) = Playing();
        using var _ = game;
        // The spawn may face any way, so the turn is measured from here and the sum is wrapped
        // before comparing.
        float start = game.Player.Transform.EulerAngles.Y;
        x.Update(9f);
        game.Step(1f);
        x.Update(0f);
        // 9 × 10 × 1 s
        Assert.Equal(Euler.Wrap360(start + 90f), game.Player.Transform.EulerAngles.Y, 2);
        Assert.Equal(90f, game.Player.AccumulatedYaw, 2);
    }

    /// <summary>
    /// An axis of 30 for one second asks for 300 degrees and is held at 90. Up is a negative
    /// rotation about X, so the camera reads 360 - 90 = 270; looking down it reads 90.
    /// </summary>
    [Theory]
    [InlineData(30f, 90f, 270f)]   // looking up: held straight up
    [InlineData(-30f, -90f, 90f)]  // looking down: held straight down
    public void Pitch_stops_exactly_at_the_limit(float axis, float accumulated, float cameraPitch)
    {
        var (game, _, y) = Playing();
        using var _g = game;
        y.Update(axis);
        game.Step(1f);
        Assert.Equal(accumulated, game.Player.AccumulatedPitch, 3);
        Assert.Equal(cameraPitch, game.Player.cameraTransform.LocalEulerAngles.X, 1);

        // Back the other way, the camera follows from the limit.
        y.Update(-axis / 10f);
        game.Step(1f);
        // For the upward case, -3 × 10 × 1 s takes 90 to 60 and the camera from 270 to 300. Had
        // the surplus of the 300 degrees been stored, the view would still be stuck at the limit.
        Assert.Equal(accumulated - axis, game.Player.AccumulatedPitch, 2);
        Assert.Equal(Euler.Wrap360(cameraPitch + axis), game.Player.cameraTransform.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void A_positive_pitch_looks_up()
    {
        var (game, _, y) = Playing();
        using var _g = game;
        // 2 × 10 × 0.5 s is 10 degrees, whose sine is about 0.17, hence the threshold of 0.1 on
        // the forward vector's height.
        y.Update(2f);
        game.Step(0.5f);
        var forward = game.Player.cameraTransform.Forward;
        Assert.True(forward.Y > 0.1f, $"forward {forward}");
    }

    [Fact]
    public void The_yaw_limit_holds_the_body_at_its_edges_of_the_accumulated_turn()
    {
        var (game, x, _) = Playing();
        using var _g = game;
        var player = game.Player;
        // Facing zero makes the body's own angle equal to the accumulated one, so both can be
        // checked against the same limits.
        player.Transform.Rotation = Quaternion.Identity;
        player.clampByY = true;
        player.clampYaxis = new Vector2(-30f, 30f);
        // Asks for 200 degrees and stops at 30; the way back then asks for 30 - 200 = -170 and
        // stops at -30, which the transform reads as 330.
        x.Update(20f);
        game.Step(1f);
        Assert.Equal(30f, player.AccumulatedYaw, 3);
        Assert.Equal(30f, player.Transform.EulerAngles.Y, 1);

        x.Update(-20f);
        game.Step(1f);
        Assert.Equal(-30f, player.AccumulatedYaw, 3);
        Assert.Equal(330f, player.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void While_locked_the_player_does_not_turn_and_while_movement_is_locked_it_still_does()
    {
        var (game, x, _) = Playing();
        using var _g = game;
        var player = game.Player;
        player.locked = true;
        x.Update(5f);
        game.Step(0.5f);
        Assert.Equal(0f, player.AccumulatedYaw);

        player.locked = false;
        player.lockedMovement = true;
        var before = player.Transform.Position;
        game.Input.SetKey(Key.W, true);
        game.Step(0.5f);
        // Only the second half second counts, 5 × 10 × 0.5 = 25: input given while locked is
        // dropped, not saved up.
        Assert.Equal(25f, player.AccumulatedYaw, 1);
        Assert.Equal(before, player.Transform.Position);
    }

    [Fact]
    public void The_tutorial_hears_of_the_first_look_and_the_first_walk_once_each()
    {
        var (game, x, _) = Playing(tutorialPlayed: "false");
        using var _g = game;
        var tutorial = (TutorialManager)GameController.Instance!.ref_TutorialManager!;

        x.Update(0.5f); // 0.5 × 10 / 60 per frame: below the threshold
        game.Step(0.5f);
        Assert.False(tutorial.rotated);
        // 10 × 10 / 60 is about 1.7 degrees in a single frame, enough to count as a look.
        x.Update(10f);
        game.Frame();
        Assert.True(tutorial.rotated);
        // Cleared by hand while the axis is still turning: if the player reported a second time,
        // the flag would come back on.
        tutorial.rotated = false;
        game.Step(0.5f);
        Assert.False(tutorial.rotated);

        x.Update(0f);
        game.Input.SetKey(Key.W, true);
        game.Frame();
        Assert.True(tutorial.joystickMoved);
        tutorial.joystickMoved = false;
        game.Step(0.5f);
        Assert.False(tutorial.joystickMoved);
    }

    [Fact]
    public void Once_the_tutorial_was_played_the_hooks_stay_silent()
    {
        var (game, x, _) = Playing(tutorialPlayed: "true");
        using var _g = game;
        var tutorial = game.Scene.CreateObject("Tutorial").AddComponent<TutorialManager>();
        GameController.Instance!.ref_TutorialManager = tutorial;
        // 5 degrees a frame and a held walk key are well beyond what sets both flags in the
        // tutorial run, so silence here comes from the stored preference.
        x.Update(30f);
        game.Input.SetKey(Key.W, true);
        game.Step(0.5f);
        Assert.False(tutorial.rotated);
        Assert.False(tutorial.joystickMoved);
    }
}
