/*
 * Calls the player's hooks for hiding, leg injury, being caught and footsteps directly, then
 * checks the state they leave: locks, crouch flag, capsule height, camera offset, icons, clips and
 * sounds. Each test starts from Playing, a game already in normal play, and disposes of it. Checks
 * made straight after a call require an immediate effect, while those after Step cover effects
 * that run on a timer. Hide takes 1 to enter and 0 to leave, and CatchPlayer takes a step number
 * plus a camera clip name that may be empty.
 */
using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Player;

/// <summary>What hide places, the catch and animation events do to the player.</summary>
public sealed class PlayerHooksTests
{
    /// <summary>
    /// Marking the tutorial as played before StartPlay takes the game straight to normal play,
    /// without the tutorial's placement of the player.
    /// </summary>
    private static GameTestHost Playing()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        return game;
    }

    [Fact]
    public void Hiding_crouches_at_once_and_locks_movement_leaving_stands_up_again()
    {
        using var game = Playing();
        var p = game.Player;
        p.Hide(1);
        Assert.True(p.imageExitHidePlace!.Object.ActiveSelf);
        Assert.True(p.lockedMovement);
        Assert.True(p.crouch);
        // No frame has run since Hide, so height and camera must jump to their crouched values and
        // not blend there as they do for the crouch button.
        Assert.Equal(p.crouchHeight, p.characterController.Height);
        Assert.Equal(new Vector3(0f, p.cameraCrouchOffset, 0f), p.cameraTransform.LocalPosition);
        // Speed and icons are left alone: the hide place is not a crouch.
        Assert.Equal(p.walkSpeed, p.MoveSpeed);
        Assert.True(p.imageStand!.Object.ActiveSelf);

        p.Hide(0);
        Assert.False(p.imageExitHidePlace.Object.ActiveSelf);
        Assert.False(p.lockedMovement);
        Assert.False(p.crouch);
        Assert.Equal(p.normalHeight, p.characterController.Height);
        Assert.Equal(new Vector3(0f, p.cameraNormalOffset, 0f), p.cameraTransform.LocalPosition);
        Assert.True(p.imageStand.Object.ActiveSelf);
        Assert.False(p.imageCrouch!.Object.ActiveSelf);
    }

    [Fact]
    public void The_unhide_button_lets_the_player_out_of_the_hide_place()
    {
        using var game = Playing();
        var p = game.Player;
        var place = game.Scene.CreateObject("Bed").AddComponent<HidePlace>();
        // The place and the player refer to each other, as leaving is started from the player's
        // input but involves both objects.
        place.player = p;
        p.hidePlace = place;
        p.Hide(1);
        game.Press("Unhide");
        Assert.Null(p.hidePlace);
        Assert.False(p.lockedMovement);
    }

    [Fact]
    public void Hiding_while_seen_tells_the_granny_where()
    {
        using var game = Playing();
        var place = game.Scene.CreateObject("Bed").AddComponent<HidePlace>();
        game.Player.hidePlace = place;
        // The unseen case comes first: it shows that hiding alone does not give the place away, so
        // the later match can only come from being seen.
        game.Enemy.seePlayer = false;
        game.Player.Hide(1);
        Assert.Null(game.Enemy.playerHidePlace);
        game.Player.Hide(0);
        // Assigned again so that the second hide has a place to report, whatever leaving did to
        // the reference.
        game.Player.hidePlace = place;
        game.Enemy.seePlayer = true;
        game.Player.Hide(1);
        Assert.Same(place, game.Enemy.playerHidePlace);
    }

    [Fact]
    public void Hiding_during_the_injury_cuts_it_short_and_leaves_the_blood_as_it_was()
    {
        using var game = Playing();
        var p = game.Player;
        p.PlayerLegsBreak();
        Assert.True(p.lockedMovement);
        game.Step(1f);
        p.Hide(1);
        // Runs past the moment the injury would have ended. The movement lock must survive, as it
        // now belongs to the hide place, and the blood must still be pulsing because the fade that
        // ends an injury was never reached.
        game.Step(p.legsFixTime + 1f);
        Assert.True(p.lockedMovement);
        Assert.True(game.Control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodPulsing));
    }

    [Fact]
    public void The_injury_ends_after_its_time_and_leaves_the_player_crouched()
    {
        using var game = Playing();
        var p = game.Player;
        // Counted beforehand, so the check is for exactly one new sound and does not depend on
        // what was played earlier.
        int sounds = game.Audio.Count(SoundNames.LegBreak, AudioPlayKind.OneShot);
        p.PlayerLegsBreak();
        Assert.Equal(sounds + 1, game.Audio.Count(SoundNames.LegBreak, AudioPlayKind.OneShot));
        Assert.True(p.crouch);
        Assert.Equal(p.crouchSpeed, p.MoveSpeed);
        Assert.True(p.imageCrouch!.Object.ActiveSelf);
        // Brackets the end of the injury: still locked 0.1 s before legsFixTime, free 0.1 s after
        // it. Changing either step moves the window.
        game.Step(p.legsFixTime - 0.1f);
        Assert.True(p.lockedMovement);
        game.Step(0.2f);
        Assert.False(p.lockedMovement);
        Assert.True(p.crouch);
        Assert.True(game.Control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodFade));
    }

    [Fact]
    public void Seized_stands_the_player_up_and_locks_everything()
    {
        using var game = Playing();
        var p = game.Player;
        p.Hide(1);
        // Starts from hiding, so this step has to undo the crouched height and camera at once,
        // with no frame to blend in.
        p.CatchPlayer(1, "");
        Assert.True(p.locked);
        Assert.False(p.crouch);
        Assert.Equal(p.normalHeight, p.characterController.Height);
        Assert.Equal(new Vector3(0f, p.cameraNormalOffset, 0f), p.cameraTransform.LocalPosition);
        Assert.Equal(p.walkSpeed, p.MoveSpeed);
        Assert.True(p.imageStand!.Object.ActiveSelf);
    }

    [Fact]
    public void Struck_in_a_bed_plays_the_bed_clip_and_keeps_the_hiding_height()
    {
        using var game = Playing();
        var p = game.Player;
        p.Hide(1);
        // The bed strike clears the crouch flag but keeps the low capsule, so flag and height
        // disagree on purpose here; do not derive one from the other.
        p.CatchPlayer(3, CameraClips.Hit);
        Assert.True(p.cameraAnimation!.IsPlayingClip(CameraClips.Hit));
        Assert.True(p.locked);
        Assert.False(p.crouch);
        Assert.Equal(p.crouchHeight, p.characterController.Height);
    }

    [Fact]
    public void An_unknown_catch_step_does_nothing()
    {
        using var game = Playing();
        game.Player.CatchPlayer(5, "");
        // Gives any delayed fade or lock time to show before their absence is checked.
        game.Step(5f);
        Assert.False(game.Player.locked);
        Assert.False(game.Control.fadeScreen.IsPlayingClip(OverlayBuilder.FadeIn));
    }

    /// <summary>
    /// The expected volumes come to about 0.417 upright and 0.2 crouched.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f / 6f)]
    [InlineData(true, 1.2f / 6f)]
    public void Footsteps_never_play_the_first_clip_and_sound_by_speed(bool crouched, float volume)
    {
        using var game = Playing();
        var p = game.Player;
        if (crouched) p.SetCrouch();
        // Dropping earlier events lets the total below be exactly the 200 calls made here.
        game.Audio.Clear();
        // Many calls, so that each allowed clip has ample chance to come up and a wrongly allowed
        // first clip would show itself.
        for (int i = 0; i < 200; i++) p.FootStepPlay();
        int total = 0;
        foreach (var e in game.Audio.Events)
        {
            if (e.Kind != AudioPlayKind.OneShot) continue;
            total++;
            Assert.NotEqual(p.footSteps[0].Name, e.ClipName);
        }
        Assert.Equal(200, total);
        Assert.Equal(volume, p.AS!.Volume, 4);
        // Every other clip comes up.
        for (int i = 1; i < p.footSteps.Count; i++) Assert.True(game.Audio.Played(p.footSteps[i].Name));
    }

    [Fact]
    public void A_single_footstep_clip_has_nothing_to_play()
    {
        using var game = Playing();
        var p = game.Player;
        // Only index 0 is left, the clip that footsteps leave out, so there is no candidate: the
        // call must play nothing and record one error.
        p.footSteps.RemoveRange(1, p.footSteps.Count - 1);
        game.Audio.Clear();
        p.FootStepPlay();
        Assert.Empty(game.Audio.Events);
        Assert.Single(game.Errors);
    }
}
