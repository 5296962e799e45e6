/*
 * Walks, drops and crouches the player and checks the capsule, camera, movement lock and injury
 * that follow. Most tests take a full game from Playing, place the player with Teleport or by
 * setting the position, and let WalkTo, Hold and Press act over simulated frames. The last one
 * builds a bare scene with a floor and a controller, so that nothing is overhead. Heights need
 * care: a transform's Y is the middle of the standing capsule, not the feet, so the layout's
 * StandingCentre is added to a floor's height.
 */
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Physics;
using Nightlatch.Game;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Ui;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Player;

/// <summary>Walking, crouching and falling in the real house, with the real character controller.</summary>
public sealed class PlayerMovementTests
{
    private static GameTestHost Playing()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        game.Enemy.Enabled = false; // the granny stays out of it: these tests are about the player
        return game;
    }

    /// <summary>
    /// Y is for the body's centre. The three frames let the controller settle on the floor, so that
    /// its grounded state is up to date for the caller.
    /// </summary>
    private static void Teleport(GameTestHost game, float x, float y, float z)
    {
        game.Player.Transform.Position = new Vector3(x, y, z);
        game.Frames(3);
    }

    [Fact]
    public void Dropping_through_the_broken_railing_hurts_the_legs_for_a_while()
    {
        using var game = Playing();
        var p = game.Player;
        Teleport(game, 6.5f, HouseLayout.StoreyHeight + HouseLayout.StandingCentre, 9.5f);
        Assert.True(p.characterController.IsGrounded);
        float fastest = 0f;
        // Downward speed is negative, so the minimum is the fastest fall. It is sampled each frame
        // because landing wipes it out.
        void Track() => fastest = MathF.Min(fastest, p.characterController.Velocity.Y);
        // The result is ignored, since this walk is meant to end in a fall and not at its target.
        // Tracking goes on in the wait below in case the fall outlasts the walk.
        game.WalkTo(6.5f, 7f, maxSeconds: 3f, eachFrame: Track);
        game.StepUntil(() => { Track(); return p.lockedMovement; }, 3f);

        Assert.True(fastest <= PlayerController.FallInjurySpeed, $"fastest fall {fastest}");
        // Between 0 and 1 the body's centre is at ground-floor level, so the player did land a
        // storey down.
        Assert.InRange(p.Transform.Position.Y, 0f, 1f);
        Assert.True(p.lockedMovement);
        Assert.True(p.crouch);
        Assert.Equal(p.crouchHeight, p.characterController.Height);
        Assert.True(game.Control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodPulsing) || game.Control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodFade));
        Assert.Equal(1, game.Audio.Count(SoundNames.LegBreak, AudioPlayKind.OneShot));

        var where = p.Transform.Position;
        game.Hold(Key.W, 1f);
        Assert.True(Vector3.Distance(where, p.Transform.Position) < 0.05f, "moved while injured");
        // Comes on top of the second already spent holding the key, so the injury is surely over;
        // the lock goes but the crouch stays.
        game.Step(p.legsFixTime);
        Assert.False(p.lockedMovement);
        Assert.True(p.crouch);
    }

    [Fact]
    public void Walking_down_the_stairs_is_no_fall()
    {
        using var game = Playing();
        var p = game.Player;
        // The gate at the foot of the stairs is held by the fuse box until the story opens it.
        HouseContent.ForceOpen(game.Find<HouseContent>().StairGate);
        Teleport(game, 4.6f, HouseLayout.StoreyHeight + HouseLayout.StandingCentre, 9f);
        Assert.True(game.WalkTo(4.6f, 2.8f, maxSeconds: 10f), $"stuck at {p.Transform.Position}");
        // Leaves time for an injury that would only show after the last step down.
        game.Step(0.5f);
        Assert.False(p.lockedMovement);
        Assert.Equal(0, game.Audio.Count(SoundNames.LegBreak, AudioPlayKind.OneShot));
    }

    [Fact]
    public void A_crouch_press_in_the_air_does_nothing()
    {
        using var game = Playing();
        var p = game.Player;
        // High in the stairwell, over the hallway floor.
        p.Transform.Position = new Vector3(6.2f, 4.5f, 5.5f);
        // The controller works out its grounded state as it moves, so a frame must pass after the
        // position is set.
        game.Frame();
        Assert.False(p.characterController.IsGrounded);
        game.Press("Crouch");
        Assert.False(p.crouch);
        game.StepUntil(() => p.characterController.IsGrounded, 3f);
    }

    [Fact]
    public void Crouching_blends_the_capsule_and_camera_down_with_the_feet_on_the_floor()
    {
        using var game = Playing();
        var p = game.Player;
        // Half the height is enough while standing, as the capsule is centred on the body; once
        // crouched, its centre offset has to be added too.
        float feet = p.Transform.Position.Y - p.characterController.Height / 2f;
        game.Press("Crouch");
        Assert.True(p.crouch);
        Assert.Equal(p.crouchSpeed, p.MoveSpeed);
        game.Step(1f);
        Assert.Equal(p.crouchHeight, p.characterController.Height, 2);
        // The centre drops by half the height lost, which keeps the feet in place. With heights of
        // 1.8 and 1.0, for example, it is -0.4, and the bottom is at -0.4 - 0.5 = -0.9, the same
        // as 1.8 / 2 below the body when standing.
        Assert.Equal(-(p.normalHeight - p.crouchHeight) / 2f, p.characterController.Center.Y, 2);
        Assert.Equal(p.cameraCrouchOffset, p.cameraTransform.LocalPosition.Y, 2);
        float crouchedFeet = p.Transform.Position.Y + p.characterController.Center.Y - p.characterController.Height / 2f;
        Assert.Equal(feet, crouchedFeet, 1);

        game.Press("Crouch");
        Assert.False(p.crouch);
        game.Step(1f);
        Assert.Equal(p.normalHeight, p.characterController.Height, 2);
        Assert.Equal(p.cameraNormalOffset, p.cameraTransform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Under_the_low_pantry_opening_the_player_cannot_stand_and_inside_can()
    {
        using var game = Playing();
        var p = game.Player;
        Teleport(game, 11.2f, HouseLayout.StandingCentre, HouseLayout.PantryOpeningZ);
        // Failure is the expected result: WalkTo returns false when the target is not reached in
        // time.
        Assert.False(game.WalkTo(12.8f, HouseLayout.PantryOpeningZ, maxSeconds: 2f), "walked upright through a 1.3 m opening");

        game.Press("Crouch");
        // Crouching blends over time, so the capsule needs these moments to become low enough
        // before it enters the opening.
        game.Step(0.6f);
        Assert.True(game.WalkTo(12.0f, HouseLayout.PantryOpeningZ, maxSeconds: 4f), $"stuck crouching at {p.Transform.Position}");
        // Confirms the cause first: there is less room here than a standing body needs, so the
        // press that follows must leave the player crouched.
        Assert.True(p.FreeHeight() < p.normalHeight);
        game.Press("Crouch");
        Assert.True(p.crouch);

        // Further in, beyond the low lintel, the same press works, so a refused stand-up is not
        // remembered.
        Assert.True(game.WalkTo(12.85f, HouseLayout.PantryOpeningZ, maxSeconds: 4f), $"stuck in the opening at {p.Transform.Position}");
        game.Press("Crouch");
        Assert.False(p.crouch);
    }

    /// <summary>
    /// FreeHeight gives 3 when nothing is overhead, and standing needs a height strictly below it:
    /// 1.8 fits, while 3 and 3.5 do not, even under an open sky.
    /// </summary>
    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(3f, true)]
    [InlineData(3.5f, true)]
    public void With_nothing_overhead_a_standing_height_of_3_or_more_can_never_stand(float normalHeight, bool staysCrouched)
    {
        using var fixture = new EngineFixture(scene =>
        {
            var floor = scene.CreateObject("Floor");
            // One unit thick and centred at -0.5, so its top is at zero. The body's centre at 0.92
            // then leaves a 1.8 capsule 0.02 above it.
            floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(20f, 1f, 20f); c.Center = new Vector3(0f, -0.5f, 0f); });
            var body = scene.CreateObject("Player");
            body.Layer = GameLayers.Player;
            body.Transform.Position = new Vector3(0f, 0.92f, 0f);
            body.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Radius = 0.3f; });
            var camera = scene.CreateObject("Camera", body.Transform);
            body.AddComponent<PlayerController>(p => { p.cameraTransform = camera.Transform; p.normalHeight = normalHeight; });
        });
        var player = fixture.Scene.Find("Player")!.GetComponent<PlayerController>()!;
        player.locked = true;
        player.SetCrouch();
        Assert.True(player.crouch);
        Assert.Equal(3f, player.FreeHeight());
        // The second call tries to stand up. It goes straight to the method, so neither the crouch
        // input nor the locked flag decides the outcome, only the free height.
        player.SetCrouch();
        Assert.Equal(staysCrouched, player.crouch);
    }
}
