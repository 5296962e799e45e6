using System.Numerics;
using Nightlatch.Game;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes.House.Props;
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

    /// <summary>
    /// Got into as a player would, looking down at it first: the eyes end up inside the bed's covers or under the
    /// chest's lid, clear of every solid part, with a clear look out along the view.
    /// </summary>
    [Fact]
    public void From_inside_every_hide_place_the_eyes_are_in_it_clear_of_its_walls_and_looking_out()
    {
        using var game = HouseGame.Playing();
        var physics = game.Host.Physics;
        var view = game.Player.cameraTransform.Find(Nightlatch.Game.Scenes.CameraClips.Bob)!;
        foreach (var p in game.House().HidePlaces)
        {
            game.Teleport(p.outPlace!.Position, p.outPlace.EulerAngles.Y + 180f);
            game.Player.cameraTransform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
            p.Interact();
            game.Step(2f);
            Assert.Same(p, game.Player.hidePlace);
            var eye = view.Position;
            string at = $"{p.Name} at {p.enterPlace!.Position}";

            if (p.hidePlaceType == HidePlace.HidePlaceType.chest)
            {
                var local = p.Transform.InverseTransformPoint(eye);
                const float wall = 0.05f, hw = HouseHidePlaces.ChestWidth / 2f;
                Assert.True(MathF.Abs(local.X) < hw - wall && local.Z > wall && local.Z < HouseHidePlaces.ChestWidth - wall
                    && local.Y > wall && local.Y < HouseHidePlaces.ChestHeight, $"{at}: the eyes are at {local} in the chest, not inside it");
            }
            else
            {
                var covers = p.GetComponent<Nightlatch.Engine.Physics.BoxCollider>()!;
                var local = p.Transform.InverseTransformPoint(eye);
                var half = covers.Size * 0.5f;
                Assert.True(MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z && MathF.Abs(local.Y) < half.Y,
                    $"{at}: the eyes are at {local} from the covers' middle, outside them");
                Assert.True(p.insideCover is { ActiveInHierarchy: true }, $"{at}: the covers are not drawn up");
            }
            // Clear of solids by more than the camera's near plane, so no wall is cut open in the picture.
            Assert.False(physics.CheckCapsule(eye, eye, 0.07f, GameLayers.Obstacles), $"{at}: the eyes are in a solid");
            Assert.False(physics.Raycast(eye, view.Forward, out var hit, 0.7f, GameLayers.Obstacles),
                $"{at}: the view looks into {hit.Collider?.Object.Name} {hit.Distance:0.00} m ahead");

            game.Press("Unhide");
            game.Step(2f);
            Assert.Null(game.Player.hidePlace);
            Assert.False(p.insideCover is { ActiveSelf: true }, $"{at}: the covers stay up after getting out");
        }
    }

    /// <summary>
    /// Got out after looking about inside as far as the place allows: the player stands looking straight ahead, with
    /// the whole look of standing play back. The chest's look out through its crack (tipped up) was kept after
    /// getting out, so the room stood tilted until the player looked it level themselves.
    /// </summary>
    [Fact]
    public void Out_of_every_hide_place_the_player_stands_looking_level_with_the_whole_look_back()
    {
        using var game = HouseGame.Playing();
        var player = game.Player;
        foreach (var p in game.House().HidePlaces)
        {
            string at = $"{p.Name} at {p.enterPlace!.Position}";
            game.Teleport(p.outPlace!.Position, p.outPlace.EulerAngles.Y + 180f);
            p.Interact();
            game.Step(1f);
            Look(game, up: true);
            Assert.Equal(p.clampCameraY.Y, player.AccumulatedPitch, 1);

            game.Press("Unhide");
            game.Step(0.5f);
            Assert.Null(player.hidePlace);
            Assert.True(MathF.Abs(Pitch(player)) < 0.5f, $"{at}: out of it the view is pitched {Pitch(player):0.#}°");
            Assert.Equal(0f, player.AccumulatedPitch, 1);
            Assert.Equal(PlayerController.StandingPitchLimits, player.clampXaxis);

            Look(game, up: true);
            Assert.Equal(PlayerController.StandingPitchLimits.Y, Pitch(player), 0);
            Look(game, up: false);
            Assert.Equal(PlayerController.StandingPitchLimits.X, Pitch(player), 0);
            player.ResetView();
        }
    }

    // A long look straight up or down, far past any limit.
    private static void Look(GameTestHost game, bool up)
    {
        for (int i = 0; i < 40; i++)
        {
            game.Input.AddMouseDelta(new Vector2(0f, up ? 300f : -300f));
            game.Frame();
        }
    }

    // Where the eyes' pivot points, degrees above the horizontal.
    private static float Pitch(PlayerController player)
        => MathF.Asin(Math.Clamp(player.cameraTransform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
