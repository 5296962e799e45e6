using System.Numerics;
using Nightlatch.Game;
using Nightlatch.Game.Player;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>The beds and chests: on every level, with poses the player and the granny can take.</summary>
public sealed class HouseHidePlaceTests
{
    [Fact]
    public void There_are_at_least_three_hide_places_on_three_levels()
    {
        using var game = HouseGame.Built();
        var places = game.House().HidePlaces;
        Assert.True(places.Count >= 3);
        var levels = places.Select(p => MathF.Round(p.enterPlace!.Position.Y / 2.9f)).Distinct().Count();
        Assert.True(levels >= 3, $"hide places on {levels} levels");
        Assert.Contains(places, p => p.hidePlaceType == HidePlace.HidePlaceType.bed && p.isTutorial);
        Assert.Contains(places, p => p.hidePlaceType == HidePlace.HidePlaceType.chest);
    }

    [Fact]
    public void Every_hide_place_has_its_poses_and_view_limits_and_chests_their_lid()
    {
        using var game = HouseGame.Built();
        var physics = game.Host.Physics;
        foreach (var p in game.House().HidePlaces)
        {
            Assert.NotNull(p.enterPlace);
            Assert.NotNull(p.GetComponent<InteractCallEvent>() ?? p.Object.GetComponentInChildren<InteractCallEvent>());
            Assert.True(p.clampCameraX.X < 0f && p.clampCameraX.Y > 0f, p.Name);
            Assert.True(p.clampCameraY.X < p.clampCameraY.Y, p.Name);
            // In: the crouched body fits, or every physics step would shove it out again.
            var inAt = p.enterPlace.Position - new Vector3(0f, 0.4f, 0f);
            Assert.False(physics.CheckCapsule(inAt - new Vector3(0f, 0.2f, 0f), inAt + new Vector3(0f, 0.2f, 0f), 0.29f, GameLayers.Obstacles), $"{p.Name}: the hidden body does not fit in it");
            // Out: standing free on a floor.
            var outAt = p.outPlace!.Position;
            Assert.True(physics.Raycast(outAt, -Vector3.UnitY, out var floor, 1.2f, GameLayers.Obstacles), $"{p.Name}: nothing under its out place");
            Assert.InRange(outAt.Y - floor.Point.Y, 0.85f, 0.97f);
            Assert.False(physics.CheckCapsule(outAt - new Vector3(0f, 0.55f, 0f), outAt + new Vector3(0f, 0.55f, 0f), 0.3f, GameLayers.Obstacles), $"{p.Name}: its out place is in the furniture");
            // Her place: on her surface, facing the hide place.
            Assert.True(game.Host.Navigation.SamplePosition(p.enemyPosition!.Position, out _, 0.4f), $"{p.Name}: she cannot stand at her place");
            var toPlace = p.enterPlace.Position - p.enemyPosition.Position;
            Assert.True(Vector3.Dot(Vector3.Normalize(toPlace with { Y = 0f }), p.enemyPosition.Forward) > 0.8f, $"{p.Name}: she does not face it");
            if (p.hidePlaceType == HidePlace.HidePlaceType.chest)
            {
                Assert.NotNull(p.hidePlaceAnimation);
                Assert.NotNull(p.hidePlaceAnimation!.GetClip(p.hidePlaceHideAnimationName));
                Assert.NotNull(p.hidePlaceAnimation.GetClip(p.hidePlaceUnhideAnimationName));
            }
            else
            {
                Assert.NotEqual(0, p.enemyAnimationState);
                Assert.False(string.IsNullOrEmpty(p.cameraAnimationName));
            }
        }
    }

    [Fact]
    public void The_cellar_chest_takes_the_player_in_with_its_lid_and_lets_them_out_in_front()
    {
        using var game = HouseGame.Playing();
        var chest = game.House().HidePlaces.Find(p => p.enterPlace!.Position.Y < -1f)!;
        game.Teleport(chest.outPlace!.Position, chest.outPlace.EulerAngles.Y);
        chest.Object.GetComponentInChildren<InteractCallEvent>()!.InteractCall();
        Assert.Same(chest, game.Player.hidePlace);
        Assert.True(chest.hidePlaceAnimation!.IsPlaying);
        game.Step(2f);
        Assert.True(Vector3.Distance(game.Player.Transform.Position, chest.enterPlace!.Position) < 0.05f);

        game.Press("Unhide");
        game.Step(0.5f);
        Assert.Null(game.Player.hidePlace);
        Assert.True(Vector3.Distance(game.Player.Transform.Position, chest.outPlace.Position) < 0.2f);
    }
}
