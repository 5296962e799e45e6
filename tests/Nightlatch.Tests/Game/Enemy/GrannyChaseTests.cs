using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Ui;
using Nightlatch.Tests.Game.Control;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Sight, the chase and the standing catch in the real house, with the player moved by its keys.</summary>
public sealed class GrannyChaseTests
{
    [Fact]
    public void A_player_who_walks_into_her_view_is_chased_seized_struck_and_respawned_with_a_life_fewer()
    {
        using var game = GrannyPlay.Playing(lives: 3);
        var granny = game.Enemy;
        var player = game.Player;
        var cues = game.Find<EnemyCues>();
        // She is on her way down the hallway toward a noise at its south end when the player steps out of the bedroom.
        GrannyPlay.Place(granny, 5.6f, 10f, 180f);
        granny.CallEnemy(new Vector3(5.6f, 0f, 1f));
        game.Step(1.5f);
        Assert.False(granny.seePlayer);

        bool seen = false;
        game.WalkTo(5.8f, HouseLayout.BedroomDoorZ, maxSeconds: 3f, eachFrame: () =>
        {
            if (!granny.seePlayer) return;
            seen = true;
            Assert.True(granny.ChasePlayer);
        });
        Assert.True(seen, "she never saw the player in the hallway");
        Assert.Equal(1, cues.Stings);
        Assert.Equal(1, game.Audio.Events.Count(e => e.ClipName == SoundNames.CatchSting && e.SourceName == "GrannyAlerts"));

        // The chase: she heads for where the player is, every frame, at her one speed.
        game.Frame();
        Assert.True(GrannyPlay.Flat(granny.Agent!.Destination, player.Transform.Position) < 0.3f);
        Assert.Equal(granny.walkSpeed, granny.Agent.Speed);

        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 8f), $"no strike; catch state {granny.CatchPlayerState}, she is at {granny.Transform.Position}");
        Assert.Equal(1, game.Audio.Count(SoundNames.CatchSting, AudioPlayKind.AtPoint));
        Assert.True(player.locked);
        Assert.False(granny.Agent.Enabled);
        // The turn ends with the player's camera on her head and both bodies facing each other.
        var camera = player.cameraTransform;
        Assert.True(Euler.Angle(camera.Forward, granny.head!.Position - camera.Position) < 0.5f);
        Assert.True(Euler.Angle(Flat(granny.Transform.Forward), Flat(player.Transform.Position - granny.Transform.Position)) < 0.5f);
        Assert.True(Euler.Angle(Flat(player.Transform.Forward), Flat(granny.Transform.Position - player.Transform.Position)) < 0.5f);

        // The strike lands at its clip's hit time: the hit and death sounds, the blood flash.
        var animator = granny.GetComponent<Animator>()!;
        game.Frame();
        Assert.Equal(GrannyAnimator.Strike, animator.GetCurrentStateName());
        Assert.Equal(0, game.Audio.Count(SoundNames.Hit, AudioPlayKind.AtPoint));
        game.Step(GrannyClips.StrikeHitTime + 0.1f);
        Assert.Equal(1, game.Audio.Count(SoundNames.Hit, AudioPlayKind.AtPoint));
        Assert.Equal(1, game.Audio.Count(SoundNames.Death, AudioPlayKind.AtPoint));
        Assert.True(game.Control.bloodScreen.IsPlayingClip(OverlayBuilder.BloodFade));
        Assert.True(player.cameraAnimation!.IsPlayingClip(CameraClips.Hit));

        // Fade, a life spent, the lives screen, the respawn.
        Assert.True(game.StepUntil(() => game.Control.lifesCountScreen.Object.ActiveSelf, 6f));
        Assert.Equal(2, game.Control.lifeCount);
        Assert.Equal("2", GameStartTests.LivesNumber(game.Control));
        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 0, GameControll.LivesScreenSeconds + 0.5f));
        GameStartTests.AssertNear(HouseLayout.PlayerSpawn, player.Transform.Position);
        Assert.True(granny.Agent.Enabled);
        // The catch is forgotten: she starts over from her spawn instead of hunting the player at the bed.
        Assert.False(granny.seePlayer);
        Assert.False(granny.ChasePlayer);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_respawn_she_forgets_the_catch_and_patrols_from_her_spawn(bool inBed)
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        if (inBed)
        {
            var (place, enter) = GrannyPlay.Bed(game);
            GrannyPlay.Place(player, 1.5f, 3.4f, 90f);
            GrannyPlay.Place(granny, 3.7f, 2.6f, -80f);
            game.Frame();
            Assert.True(granny.seePlayer);
            GrannyPlay.GetIn(player, place, enter);
            Assert.True(game.StepUntil(() => granny.CatchPlayerState == 4, 6f + granny.wayPointWaitTime));
        }
        else
        {
            GrannyPlay.Place(player, 5.5f, 5f, 0f);
            GrannyPlay.Place(granny, 5.5f, 9f, 180f);
            Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 6f));
        }
        var caughtAt = granny.Transform.Position;
        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 0, 14f));

        Assert.False(granny.seePlayer);
        Assert.False(granny.ChasePlayer);
        Assert.False(granny.SearchPlayerActive);
        Assert.Equal(0, granny.SearchState);
        Assert.Null(granny.PlayerHidePlace);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
        Assert.True(GrannyPlay.Flat(granny.Transform.Position, HouseLayout.EnemySpawn) < 0.3f);
        // Through the wake-up she stands at her spawn; then she walks a patrol, not back to where she caught the player.
        game.Frame();
        Assert.True(granny.IsHeld);
        Assert.True(game.StepUntil(() => !player.locked, GameControll.UnlockAfterRespawnSeconds + 0.1f));
        Assert.True(GrannyPlay.Flat(granny.Transform.Position, HouseLayout.EnemySpawn) < 0.3f);
        game.Step(1f);
        Assert.NotEqual(-1, granny.WayPointId);
        Assert.True(GrannyPlay.Flat(granny.Agent!.Destination, granny.wayPoints[granny.WayPointId].Position) < 0.3f,
            $"she heads for {granny.Agent.Destination}; she caught the player at {caughtAt}");
    }

    [Fact]
    public void Out_of_sight_she_chases_for_the_lost_time_then_searches_where_the_player_went_and_patrols_again()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        GrannyPlay.Place(player, 5.5f, 4f, 0f);
        GrannyPlay.Place(granny, 5.5f, 9f, 180f);
        game.Frame();
        Assert.True(granny.seePlayer);

        // The player slips into the bedroom and is gone from her view (in a hide place she never saw).
        GrannyPlay.Place(player, 1.2f, 0.8f, 0f);
        GrannyPlay.OutOfSight(game);
        player.locked = true;
        game.Frame();
        Assert.False(granny.seePlayer);
        Assert.True(granny.SearchPlayerActive);
        Assert.True(granny.ChasePlayer);

        game.Step(granny.lostTime - 0.1f);
        Assert.True(granny.ChasePlayer);
        Assert.True(GrannyPlay.Flat(granny.Agent!.Destination, player.Transform.Position) < 0.5f);
        Assert.True(game.StepUntil(() => !granny.ChasePlayer, 0.2f));
        Assert.True(GrannyPlay.Flat(granny.LastSawPoint, player.Transform.Position) < 0.3f, $"last point {granny.LastSawPoint}");

        // At the point she stops and looks around for the patrol time, then walks her patrol again.
        Assert.True(game.StepUntil(() => granny.SearchState == 1, 10f), $"she never reached the point; she is at {granny.Transform.Position}");
        Assert.True(GrannyPlay.Flat(granny.Transform.Position, player.Transform.Position) <= 2f);
        var animator = granny.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(Nightlatch.Game.Enemy.Enemy.PatrolParameter));
        game.Step(0.6f);
        Assert.Equal(GrannyAnimator.LookAround, animator.GetCurrentStateName());
        Assert.True(granny.Magnit < 0.05f);

        game.Step(granny.patrolTime - 0.6f + 0.1f);
        Assert.Equal(0, granny.SearchState);
        Assert.NotEqual(-1, granny.WayPointId);
        Assert.False(animator.GetBool(Nightlatch.Game.Enemy.Enemy.PatrolParameter));
        Assert.False(granny.SearchPlayerActive);
    }

    [Theory]
    [InlineData(5.5f, 4f, 180f, true)]    // straight ahead down the hallway
    [InlineData(5.5f, 4f, 0f, false)]     // behind her back
    [InlineData(6.8f, 9.2f, 180f, false)] // beside her, outside the field of view
    [InlineData(10f, 9.45f, 90f, true)]   // in the kitchen, through its doorway
    [InlineData(10f, 6.5f, 90f, false)]   // in the kitchen, behind the hallway wall
    public void She_sees_only_what_her_ray_reaches_and_her_head_faces(float x, float z, float grannyYaw, bool seen)
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 5.5f, 9f, grannyYaw);
        GrannyPlay.Place(game.Player, x, z, 0f);
        game.Player.locked = true;
        game.Frame();
        Assert.Equal(seen, granny.seePlayer);
        Assert.Equal(seen, granny.ChasePlayer);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
