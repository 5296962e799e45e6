/*
 * Checks that a prop whose EnemyCall is added before any enemy exists still reports its own
 * position to the enemy created after it.
 */
using System.Numerics;
using Nightlatch.Game.Enemy;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Enemy;

public sealed class EnemyCallTests
{
    [Fact]
    public void A_noisy_prop_made_before_the_granny_still_calls_her()
    {
        using var fx = new EngineFixture(_ => { });
        // The house (and its props) is built before she is.
        var vase = fx.Create("Vase");
        vase.Transform.Position = new Vector3(2f, 0f, 3f);
        var call = vase.AddComponent<EnemyCall>();
        var granny = fx.Create("Granny");
        granny.Tag = "Enemy";
        var enemy = granny.AddComponent<Nightlatch.Game.Enemy.Enemy>();
        // Frames are stepped only once both objects exist, so the test covers creation order, not
        // an enemy arriving frames later.
        fx.Frames(1);

        call.CallEnemy();
        Assert.Equal(new Vector3(2f, 0f, 3f), enemy.LastSawPoint);
        Assert.Equal(1, enemy.NoiseCount);
        // Only errors mentioning EnemyCall fail the test; others are ignored.
        Assert.DoesNotContain(fx.Errors, e => e.Contains("EnemyCall", StringComparison.Ordinal));
    }
}
