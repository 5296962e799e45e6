using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Scenes.House;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>On the stairs her feet stand on the treads, not in the air over one and sunk into the next.</summary>
public sealed class GrannyFeetTests
{
    [Fact]
    public void Standing_on_the_stairs_each_sole_rests_on_the_tread_under_it()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        granny.Agent!.Enabled = false;
        granny.Enabled = false;
        // Standing: her mind is off, so nothing else sets her speed.
        granny.GetComponent<Nightlatch.Engine.Animation.Animator>()!.SetFloat(Nightlatch.Game.Enemy.Enemy.MagnitudeParameter, 0f);
        var legs = new[] { granny.Transform.Find(GrannyBuilder.Paths.LegLeft)!, granny.Transform.Find(GrannyBuilder.Paths.LegRight)! };
        float worstRoot = 0f;
        // Up the flight in steps that are not whole treads, so her root's slope falls between them differently each time.
        for (float z = HouseLayout.StairsStartZ + 0.6f; z < HouseLayout.StairsEndZ - 0.5f; z += 0.37f)
        {
            Assert.True(game.Host.Navigation.SamplePosition(new Vector3(4.6f, z * 0.64f - 2.2f, z), out var on, 1.5f));
            GrannyPlay.Place(granny, on.Position.X, on.Position.Z, 0f, on.Position.Y);
            game.Frames(30);
            foreach (var leg in legs)
            {
                var sole = leg.TransformPoint(new Vector3(0f, -GrannyWalk.LegLength, 0f));
                Assert.True(game.Host.Physics.Raycast(sole + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var tread, 1f, GameLayers.Obstacles));
                Assert.True(MathF.Abs(sole.Y - tread.Point.Y) < 0.01f, $"at z {z:0.00} the {leg.Object.Name} sole is {(sole.Y - tread.Point.Y) * 100f:0.0} cm off its tread");
                worstRoot = MathF.Max(worstRoot, MathF.Abs(on.Position.Y - tread.Point.Y));
            }
        }
        // Without the placement the feet would follow her root's slope: off the treads by this much somewhere.
        Assert.True(worstRoot > 0.03f, $"her root never strayed from the treads ({worstRoot * 100f:0.0} cm): the test shows nothing");
    }
}
