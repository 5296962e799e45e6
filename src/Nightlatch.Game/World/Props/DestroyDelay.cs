using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;

namespace Nightlatch.Game.World.Props;

/// <summary>Removes its object after <see cref="destroyDelay"/> seconds of game time; a pause holds the count.</summary>
public sealed class DestroyDelay : Component
{
    public float destroyDelay;

    protected override void Start()
    {
        if (!float.IsFinite(destroyDelay))
        {
            Log.Error("DestroyDelay on '{0}': {1} is not a number of seconds; destroying after none.", Name, destroyDelay);
            destroyDelay = 0f;
        }
        StartSequence(DestroyLater());
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.ForSeconds(destroyDelay);
        Destroy(Object);
    }
}
