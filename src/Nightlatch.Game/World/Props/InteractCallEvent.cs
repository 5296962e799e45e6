using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

/// <summary>Turns a use through the interaction ray into a scene event (hide places, puzzle blocks, scripted props).</summary>
public sealed class InteractCallEvent : Component
{
    public SceneEvent interactEvent = new(nameof(interactEvent));

    public void InteractCall() => interactEvent.Invoke();
}
