using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Tests.Game.Control;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>A player who hides while she looks is followed to the hide place and pulled out; one who gets out in time is not.</summary>
public sealed class GrannyHidePlaceTests
{
    // She stands in the bedroom doorway looking in; the player is by the bed, seen but out of her reach.
    private static (GameTestHost game, HidePlace place, Transform enter) SeenByTheBed(HidePlace.HidePlaceType type = HidePlace.HidePlaceType.bed, int lives = 3)
    {
        var game = GrannyPlay.Playing(lives);
        var (place, enter) = GrannyPlay.Bed(game, type);
        GrannyPlay.Place(game.Player, 1.5f, 3.4f, 90f);
        GrannyPlay.Place(game.Enemy, 3.7f, 2.6f, -80f);
        game.Frame();
        Assert.True(game.Enemy.seePlayer);
        return (game, place, enter);
    }

    [Fact]
    public void Hiding_in_a_bed_while_seen_is_caught_there_with_the_bed_strike_and_costs_a_life()
    {
        var (game, place, enter) = SeenByTheBed();
        using var _ = game;
        var granny = game.Enemy;
        var player = game.Player;
        GrannyPlay.GetIn(player, place, enter);
        Assert.Same(place, granny.PlayerHidePlace);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);

        // She walks to her place at the bedside, turns to the bed and waits.
        Assert.True(game.StepUntil(() => granny.SearchState == 2, 6f), $"she never reached the bed; she is at {granny.Transform.Position}");
        Assert.False(granny.Agent!.Enabled);
        Assert.True(Euler.Angle(granny.Transform.Rotation, place.enemyPosition!.Rotation) < 0.01f);
        Assert.False(granny.seePlayer);
        game.Step(granny.wayPointWaitTime - 0.1f);
        Assert.Equal(0, granny.CatchPlayerState);
        Assert.False(player.locked);
        var leaveLine = player.Object.GetComponentInChildren<Nightlatch.Game.World.Interact>()!.hidePromptText!.Object;
        Assert.True(leaveLine.ActiveSelf);

        game.Step(0.2f);
        Assert.Equal(4, granny.CatchPlayerState);
        // Pulled out, the player cannot leave: the line saying how to goes with the button.
        game.Frame();
        Assert.False(leaveLine.ActiveSelf);
        var animator = granny.GetComponent<Animator>()!;
        Assert.Equal(place.enemyAnimationState, animator.GetInteger(Nightlatch.Game.Enemy.Enemy.HitIdParameter));
        Assert.Equal(GrannyAnimator.BedStrike, animator.GetCurrentStateName());
        Assert.True(player.locked);
        Assert.True(player.cameraAnimation!.IsPlayingClip(place.cameraAnimationName));
        GameStartTests.AssertNear(place.enemyPosition.Position, granny.Transform.Position);
        // She looks at the player in the bed; the player faces her.
        Assert.True(game.Find<IKControl>().ikActive);
        Assert.Equal(1f, animator.LookAtWeight);
        Assert.Equal(player.Transform.Position, animator.LookAtPosition);
        var toHer = granny.Transform.Position - player.Transform.Position;
        Assert.True(Euler.Angle(player.Transform.Forward, new Vector3(toHer.X, 0f, toHer.Z)) < 0.5f);

        game.Step(GrannyClips.BedStrikeHitTime + 0.1f);
        Assert.Equal(1, game.Audio.Count(SoundNames.Hit, AudioPlayKind.AtPoint));
        // The bed catch's fade takes 4 seconds, then a life is spent and the player wakes at the spawn.
        Assert.True(game.StepUntil(() => game.Control.lifesCountScreen.Object.ActiveSelf, 8f));
        Assert.Equal(2, game.Control.lifeCount);
        Assert.True(GrannyPlay.UntilRespawnedOrOver(game, 10f));
        Assert.Null(player.hidePlace);
        GameStartTests.AssertNear(HouseLayout.PlayerSpawn, player.Transform.Position);
        Assert.False(game.Find<IKControl>().ikActive);
        Assert.True(granny.Agent.Enabled);
    }

    /// <summary>
    /// The way out is offered while she waits at the hide place and goes in the very frame she takes hold: drawn by
    /// the ray before her update, the line "E  Leave the hiding place" was left over her lunge for a frame.
    /// </summary>
    [Theory]
    [InlineData(HidePlace.HidePlaceType.bed)]
    [InlineData(HidePlace.HidePlaceType.chest)]
    public void The_way_out_is_offered_until_she_takes_hold_and_not_in_that_frame(HidePlace.HidePlaceType type)
    {
        var (game, place, enter) = SeenByTheBed(type);
        using var _ = game;
        var granny = game.Enemy;
        var player = game.Player;
        GrannyPlay.GetIn(player, place, enter);
        var leaveLine = player.Object.GetComponentInChildren<Nightlatch.Game.World.Interact>()!.hidePromptText!.Object;
        var leaveButton = player.imageExitHidePlace!.Object;

        Assert.True(game.StepUntil(() => granny.SearchState == 2, 6f));
        game.Frame();
        Assert.True(leaveLine.ActiveSelf && leaveButton.ActiveSelf, "the way out is not offered while she waits");

        Assert.True(game.StepUntil(() => player.locked, granny.wayPointWaitTime + 1f), "she never took hold");
        Assert.NotEqual(0, granny.CatchPlayerState);
        Assert.False(leaveLine.ActiveSelf, "the leave line is drawn as she takes hold");
        Assert.False(leaveButton.ActiveSelf, "the leave button is shown as she takes hold");
    }

    [Fact]
    public void Hiding_in_a_chest_while_seen_opens_the_lid_and_ends_in_the_standing_catch()
    {
        var (game, place, enter) = SeenByTheBed(HidePlace.HidePlaceType.chest);
        using var _ = game;
        var granny = game.Enemy;
        var lid = place.Object.AddComponent<Nightlatch.Engine.Animation.Animation>(a => a.PlayAutomatically = false);
        lid.AddClip(new AnimationClip("LidOpen").Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(-80f, 0f, 0f))));
        place.hidePlaceAnimation = lid;
        place.hidePlaceUnhideAnimationName = "LidOpen";
        GrannyPlay.GetIn(game.Player, place, enter);

        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 1, 6f + granny.wayPointWaitTime));
        Assert.True(lid.IsPlayingClip("LidOpen"));
        Assert.Equal(1, game.Audio.Count(SoundNames.CatchSting, AudioPlayKind.AtPoint));
        Assert.True(game.Player.locked);
        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 3f));
        Assert.Equal(GrannyAnimator.Strike, granny.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Fact]
    public void Getting_out_before_her_wait_ends_is_not_caught_and_she_stays_until_a_noise_calls_her()
    {
        var (game, place, enter) = SeenByTheBed();
        using var _ = game;
        var granny = game.Enemy;
        var player = game.Player;
        GrannyPlay.GetIn(player, place, enter);
        Assert.True(game.StepUntil(() => granny.SearchState == 2, 6f));
        // The chase is over, her wait at the bed is not.
        Assert.True(game.StepUntil(() => !granny.ChasePlayer, granny.lostTime));
        Assert.False(granny.Agent!.Enabled);

        // Out, and round behind her back while she faces the bed.
        place.ExitHidePlace();
        GrannyPlay.Place(player, 3.4f, 1.0f, 0f);
        player.locked = true;
        game.Step(granny.wayPointWaitTime);
        Assert.Equal(0, granny.CatchPlayerState);
        Assert.Null(granny.PlayerHidePlace);
        Assert.True(granny.Agent!.Enabled);
        Assert.False(granny.seePlayer);

        var stood = granny.Transform.Position;
        game.Step(10f);
        Assert.Equal(2, granny.SearchState);
        Assert.True(GrannyPlay.Flat(stood, granny.Transform.Position) < 0.05f, $"she walked off to {granny.Transform.Position}");

        granny.CallEnemy(new Vector3(6f, 0f, 10f));
        Assert.Equal(0, granny.SearchState);
        game.Step(1f);
        Assert.True(GrannyPlay.Flat(stood, granny.Transform.Position) > 1f);
    }

    [Fact]
    public void A_hidden_player_is_neither_seen_nor_heard_in_plain_view()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 5.5f, 6f, 180f);
        GrannyPlay.Place(player, 5.5f, 4f, 0f);
        GrannyPlay.OutOfSight(game);
        player.lockedMovement = true;
        player.playerMoving = true;
        game.Step(1f);
        Assert.False(granny.seePlayer);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
        Assert.Equal(0, granny.NoiseCount);

        player.hidePlace = null;
        game.Frame();
        Assert.True(granny.seePlayer);
    }

    [Fact]
    public void Hiding_unseen_leaves_her_nothing_to_check()
    {
        using var game = GrannyPlay.Playing();
        var (place, enter) = GrannyPlay.Bed(game);
        GrannyPlay.Place(game.Enemy, 10f, 8f, 90f);
        GrannyPlay.GetIn(game.Player, place, enter);
        game.Step(5f);
        Assert.Null(game.Enemy.PlayerHidePlace);
        Assert.NotEqual(2, game.Enemy.SearchState);
        Assert.Equal(0, game.Enemy.CatchPlayerState);
    }
}
