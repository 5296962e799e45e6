using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Enemy;

// TEMPORARY STAND-IN until the noise sources land. Delete when merging the real EnemyCall.
public sealed class EnemyCall : Component
{
    public int calls;

    public void CallEnemy() => calls++;
}
