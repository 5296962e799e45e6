using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

// TEMPORARY STAND-IN until the scripted props land. Delete when merging the real InteractCallEvent.
public sealed class InteractCallEvent : Component
{
    public SceneEvent interactEvent = new(nameof(interactEvent));
}
