using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

// TEMPORARY STAND-IN until the scripted props land. Delete when merging the real CageMover.
public sealed class CageMover : Component
{
    public int moves;

    public void MoveCage() => moves++;
}
