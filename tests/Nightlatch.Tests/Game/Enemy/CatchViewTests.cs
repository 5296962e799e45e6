using System.Numerics;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>
/// The catch as the player sees it, played by her in the real house: in the open, pulled out of a chest against a
/// wall, struck under the covers of the player's bed, and on the stairs with her coming up from below.
/// </summary>
public sealed class CatchViewTests
{
    public enum Where { Hallway, Chest, Bed, Stairs }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static void Place(Nightlatch.Game.Enemy.Enemy her, Vector3 feet, Vector3 facing)
    {
        her.GetComponent<NavMeshAgent>()?.Warp(feet);
        her.Transform.SetPositionAndRotation(feet, Euler.LookRotation(Flat(facing)));
    }

    private static Vector3 FloorAt(GameTestHost game, float x, float fromY, float z)
    {
        Assert.True(game.Host.Physics.Raycast(new Vector3(x, fromY, z), -Vector3.UnitY, out var hit, 3f, GameLayers.Obstacles));
        return hit.Point;
    }

    // Sets the catch up; returns once she has the player or the time is up.
    private static void Start(GameTestHost game, Where where)
    {
        var her = game.Enemy;
        var player = game.Player;
        switch (where)
        {
            case Where.Hallway:
                game.Teleport(new Vector3(6.3f, 0.9f, 0.7f));
                Place(her, new Vector3(6.3f, 0f, 1.9f), -Vector3.UnitZ);
                break;
            case Where.Stairs:
                var up = FloorAt(game, 4.55f, 2.6f, 6.2f);
                var below = FloorAt(game, 4.55f, 1.9f, 5.1f);
                game.Teleport(up + new Vector3(0f, 0.9f, 0f), 180f);
                Place(her, below, up - below);
                break;
            case Where.Chest:
            case Where.Bed:
                // The living room's chest against the west wall, or the player's own bed: she sees the player get in
                // and comes for them.
                var chest = where == Where.Bed
                    ? game.House().HidePlaces.Find(p => p.isTutorial)!
                    : game.House().HidePlaces.Find(p => p.hidePlaceType == HidePlace.HidePlaceType.chest && MathF.Abs(p.enterPlace!.Position.Y - 1f) < 0.5f)!;
                var outAt = chest.outPlace!.Position;
                game.Teleport(outAt, chest.outPlace.EulerAngles.Y + 180f);
                Place(her, Flat(chest.enemyPosition!.Position) - Flat(chest.enemyPosition.Forward) * 1.6f, outAt - her.Transform.Position);
                her.Transform.Rotation = Euler.LookRotation(Flat(outAt - her.Transform.Position));
                Assert.True(game.StepUntil(() => her.seePlayer, 1f), "she does not see the player by the chest");
                chest.Interact();
                break;
        }
        Assert.True(game.StepUntil(() => her.CatchPlayerState is 1 or 2 or 4, 12f), $"{where}: she never seized the player");
    }

    [Theory]
    [InlineData(Where.Hallway)]
    [InlineData(Where.Chest)]
    [InlineData(Where.Bed)]
    [InlineData(Where.Stairs)]
    public void She_is_in_the_torchs_core_up_close_and_the_eyes_never_enter_her_or_a_wall(Where where)
    {
        using var game = HouseGame.Playing(granny: true);
        Start(game, where);
        var her = game.Enemy;
        var view = game.Player.cameraTransform.Find(CameraClips.Bob)!;
        var torch = game.Control.torchLight!;
        var beam = torch.GetComponent<Light>()!;
        float closest = float.MaxValue, worstBeam = 0f;
        string clip = where == Where.Bed ? CameraClips.BedHit : CameraClips.Hit;
        float hitTime = where == Where.Bed ? Nightlatch.Game.Enemy.GrannyClips.BedStrikeHitTime : Nightlatch.Game.Enemy.GrannyClips.StrikeHitTime;
        bool struck = false;
        for (int i = 0; i < 150; i++)   // the seize, the lunge, the blow, the shake and the fall, before the fade
        {
            game.Frame();
            var head = her.head!.Position;
            closest = MathF.Min(closest, Vector3.Distance(view.Position, head));
            Assert.False(game.Host.Physics.CheckCapsule(view.Position, view.Position, CameraClearance.Radius - 0.01f, GameLayers.Obstacles),
                $"{where}: frame {i} the eyes are in a wall at {view.Position}");
            bool striking = her.CatchPlayerState is 2 or 4;
            struck |= striking;
            // From the strike until the blow lands the view is held on her face: the beam's core must be on it.
            if (striking && game.Player.cameraAnimation![clip]!.Time < hitTime - 0.02f)
            {
                Assert.True(torch.ActiveInHierarchy, $"{where}: the torch is out as she strikes");
                worstBeam = MathF.Max(worstBeam, Euler.Angle(beam.Transform.Forward, head - beam.Transform.Position));
            }
        }
        Assert.True(struck, $"{where}: she never struck");
        Assert.True(closest > 0.3f, $"{where}: her head came within {closest:0.00} m of the eyes");
        Assert.True(worstBeam < beam.InnerSpotAngle * 0.5f, $"{where}: her face was {worstBeam:0.#}° off the beam's axis");
    }
}
