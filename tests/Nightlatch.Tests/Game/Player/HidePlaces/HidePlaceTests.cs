/*
 * Puts a player into a chest and out again, and checks what HidePlace changes on the way in and
 * gives back on the way out: pose, movement lock, view limits, ray length, torch, lid and sounds.
 * Chest builds the hide place in front of the player and ties it to the interaction ray. Tests
 * about aiming and keys go through that ray with Aim and then Use or TapE, while the others call
 * Interact and ExitHidePlace directly. Entering stores the old ray length on the hide place, and
 * leaving reads it back, so the two calls depend on each other.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;
using Nightlatch.Game.World.Props;
using Nightlatch.Tests.Game.World.Interaction;
using HidePlace = Nightlatch.Game.Player.HidePlace;

namespace Nightlatch.Tests.Game.Player.HidePlaces;

/// <summary>Getting into a bed or chest through the interaction ray and out again with "Unhide".</summary>
public sealed class HidePlaceTests
{
    private const string LidOpen = "LidOpen";
    private const string LidClose = "LidClose";

    /// <summary>
    /// The inside pose sits slightly above the chest's own position and is turned by enterYaw,
    /// which the view limits are measured from. With furnished false the animation, the clip names
    /// and both sounds stay unset.
    /// </summary>
    private static HidePlace Chest(InteractionFixture f, float enterYaw = 90f, bool furnished = true)
    {
        var chest = f.Ahead("Chest", 1.4f, size: 0.8f);
        var enter = f.Scene.CreateObject("ChestInside");
        enter.Transform.SetPositionAndRotation(chest.Transform.Position + new Vector3(0f, 0.1f, 0f), Euler.ToQuaternion(0f, enterYaw, 0f));
        var exit = f.Scene.CreateObject("ChestOutside");
        // Facing the chest again, as from a bedside: the key that gets out must not get straight back in.
        exit.Transform.SetPositionAndRotation(InteractionFixture.Stand, Quaternion.Identity);

        Animation? lid = null;
        if (furnished)
        {
            // Both clips turn a child by the name "Lid", so it must exist under the object that
            // carries the Animation.
            f.Scene.CreateObject("Lid", chest.Transform);
            lid = chest.AddComponent<Animation>(a => a.PlayAutomatically = false);
            lid.AddClip(new AnimationClip(LidOpen).Rotation("Lid", (0f, Vector3.Zero), (0.4f, new Vector3(-80f, 0f, 0f))));
            lid.AddClip(new AnimationClip(LidClose).Rotation("Lid", (0f, new Vector3(-80f, 0f, 0f)), (0.4f, Vector3.Zero)));
        }
        var place = chest.AddComponent<HidePlace>(h =>
        {
            h.hidePlaceType = HidePlace.HidePlaceType.chest;
            h.enterPlace = enter.Transform;
            h.outPlace = exit.Transform;
            // The names cross over on the player: this left and right range ends up in clampYaxis,
            // turned by the inside pose's yaw, and clampCameraY ends up in clampXaxis unchanged.
            h.clampCameraX = new Vector2(-40f, 40f);
            h.clampCameraY = new Vector2(-20f, 30f);
            if (furnished)
            {
                h.hidePlaceAnimation = lid;
                h.hidePlaceHideAnimationName = LidOpen;
                h.hidePlaceUnhideAnimationName = LidClose;
                h.hideSound = InteractionFixture.Clip("ChestIn");
                h.unhideSound = InteractionFixture.Clip("ChestOut");
            }
        });
        // The link from the ray to the hide place: using the chest raises interactEvent, and that
        // calls Interact.
        chest.AddComponent<InteractCallEvent>().interactEvent.AddListener(place.Interact);
        return place;
    }

    /// <summary>
    /// Press and release get a frame each, so that a second tap is seen as a new press and not as
    /// the key still being held.
    /// </summary>
    private static void TapE(InteractionFixture f)
    {
        f.Game.Input.SetKey(Key.E, true);
        f.Game.Frame();
        f.Game.Input.SetKey(Key.E, false);
        f.Game.Frame();
    }

    private static UiButton TorchOffButton(InteractionFixture f) => f.Game.Control.torchDisable!.GetComponent<UiButton>()!;

    /// <summary>
    /// Follows one entry through the ray and checks each effect while the player is still inside.
    /// </summary>
    [Fact]
    public void Getting_in_takes_the_inside_pose_narrows_the_view_and_the_ray_and_puts_the_torch_out()
    {
        using var f = new InteractionFixture();
        var place = Chest(f);
        var player = f.Game.Player;
        f.Aim();
        f.Use();

        Assert.Same(place, player.hidePlace);
        Assert.True(player.lockedMovement);
        Assert.True(Vector3.Distance(place.enterPlace!.Position, player.Transform.Position) < 1e-3f);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
        Assert.True(player.clampByY);
        // The pose's yaw of 90 with the range of -40 to 40 around it gives 50 to 130.
        Assert.Equal(new Vector2(50f, 130f), player.clampYaxis);
        Assert.Equal(new Vector2(-20f, 30f), player.clampXaxis);
        Assert.Equal(HidePlace.HiddenRayDistance, f.Ray.rayDistance);
        // Interact has to note the old length before it shortens the ray, as this is the value the
        // exit restores.
        Assert.Equal(GameControll.RespawnRayDistance, place.previousRayDistance);
        Assert.False(f.Game.Control.torchLight!.ActiveSelf);
        Assert.True(f.Game.Control.torchDisable!.ActiveSelf);
        // The torch's off button is shown but cannot be pressed, so the player cannot switch the
        // light back on from inside.
        Assert.False(TorchOffButton(f).Interactable);
        Assert.True(place.hidePlaceAnimation!.IsPlayingClip(LidOpen));
        Assert.Equal(1, f.Game.Audio.Count("ChestIn", AudioPlayKind.AtPoint));
    }

    [Fact]
    public void The_e_key_gets_the_player_out_to_the_exit_pose_with_everything_given_back_and_does_not_climb_back_in()
    {
        using var f = new InteractionFixture();
        var place = Chest(f);
        var player = f.Game.Player;
        f.Aim();
        TapE(f);
        Assert.Same(place, player.hidePlace);

        // The same key now has the opposite effect, because the player is already in a hide place.
        TapE(f);
        Assert.Null(player.hidePlace);
        Assert.False(player.lockedMovement);
        // TapE runs its release frame after the exit, when movement is free again, so the position
        // is checked less strictly than on entry.
        Assert.True(Vector3.Distance(place.outPlace!.Position, player.Transform.Position) < 0.05f);
        // Yaw is read in 0..360, where a hair to the left of straight ahead is 359.99. Wrapped,
        // that becomes -0.01 and compares well with 0.
        Assert.Equal(0f, Euler.Wrap180(player.Transform.EulerAngles.Y), 1);
        Assert.False(player.clampByY);
        Assert.Equal(new Vector2(90f, 90f), player.clampYaxis);
        Assert.Equal(new Vector2(-90f, 90f), player.clampXaxis);
        Assert.Equal(GameControll.RespawnRayDistance, f.Ray.rayDistance);
        Assert.True(f.Game.Control.torchLight!.ActiveSelf);
        Assert.True(TorchOffButton(f).Interactable);
        Assert.True(place.hidePlaceAnimation!.IsPlayingClip(LidClose));
        Assert.Equal(1, f.Game.Audio.Count("ChestOut", AudioPlayKind.AtPoint));

        // The player now stands facing the chest within reach of the ray. The entry sound's count
        // of 1 also rules out a climb back in that was undone before the frames were over.
        f.Game.Frames(10);
        Assert.Null(player.hidePlace);
        Assert.Equal(1, f.Game.Audio.Count("ChestIn", AudioPlayKind.AtPoint));
    }

    /// <summary>
    /// In the last case a yaw of -10 reads as 350, so the limits are 350 - 40 = 310 and 350 + 40 =
    /// 390. The upper one is not wrapped to 30, which keeps the minimum below the maximum.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, 40f)]
    [InlineData(90f, 50f, 130f)]
    [InlineData(-10f, 310f, 390f)]   // the pose's yaw is read in 0..360
    public void The_yaw_limits_are_the_range_around_the_inside_pose(float enterYaw, float min, float max)
    {
        using var f = new InteractionFixture();
        var place = Chest(f, enterYaw);
        place.Interact();
        Assert.Equal(min, f.Game.Player.clampYaxis.X, 3);
        Assert.Equal(max, f.Game.Player.clampYaxis.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_granny_who_sees_the_player_go_in_remembers_the_hide_place(bool seen)
    {
        using var f = new InteractionFixture();
        var place = Chest(f);
        // Set right before Interact with no frame between them, so the enemy's own update has no
        // chance to change it.
        f.Game.Enemy.seePlayer = seen;
        place.Interact();
        if (seen) Assert.Same(place, f.Game.Enemy.playerHidePlace);
        else Assert.Null(f.Game.Enemy.playerHidePlace);
    }

    [Fact]
    public void A_hide_place_without_animation_or_sounds_is_used_silently()
    {
        using var f = new InteractionFixture();
        var place = Chest(f, furnished: false);
        // Counted first and compared afterwards, so sounds that were already played while the game
        // was set up do not matter.
        int before = f.Game.Audio.Events.Count(e => e.Kind == AudioPlayKind.AtPoint);
        place.Interact();
        f.Game.Frame();
        place.ExitHidePlace();
        f.Game.Frame();
        Assert.Null(f.Game.Player.hidePlace);
        Assert.Equal(before, f.Game.Audio.Events.Count(e => e.Kind == AudioPlayKind.AtPoint));
        Assert.Empty(f.Game.Errors);
    }

    /// <summary>
    /// After the first entry the ray already has its hidden length. If the second Interact stored
    /// that as the previous length, the exit would restore the short ray and leave the player with
    /// too little reach.
    /// </summary>
    [Fact]
    public void A_second_entry_while_inside_keeps_the_ray_length_to_restore()
    {
        using var f = new InteractionFixture();
        var place = Chest(f);
        place.Interact();
        f.Game.Frame();
        place.Interact();
        f.Game.Frame();
        place.ExitHidePlace();
        Assert.Equal(GameControll.RespawnRayDistance, f.Ray.rayDistance);
    }

    /// <summary>
    /// Both conditions are needed for a step: the place is marked as part of the tutorial and the
    /// tutorial has not been played. The second and third cases each take one of them away.
    /// </summary>
    [Theory]
    [InlineData("false", true, 1)]
    [InlineData("true", true, 0)]
    [InlineData("false", false, 0)]
    public void A_tutorial_hide_place_advances_the_tutorial_while_it_runs(string tutorialPlayed, bool isTutorial, int advances)
    {
        using var f = new InteractionFixture();
        var tutorial = Story.TutorialRig.At(f.Scene, TutorialManager.BedPanel);
        // The hide place gets to the tutorial through the controller, so it is linked before
        // Interact is called.
        GameController.Instance!.ref_TutorialManager = tutorial;
        f.Prefs.SetString("TutorialPlayed", tutorialPlayed);
        var place = Chest(f);
        place.isTutorial = isTutorial;
        place.Interact();
        // The rig starts at BedPanel, so the index shows how many steps were taken and not just
        // that it moved.
        Assert.Equal(TutorialManager.BedPanel + advances, tutorial.index);
    }

    [Fact]
    public void The_hide_place_finds_the_player_by_tag_when_created()
    {
        using var f = new InteractionFixture();
        // Chest never assigns player and no frame runs before the check, so the component must
        // have found it while being added.
        Assert.Same(f.Game.Player, Chest(f).player);
    }
}
