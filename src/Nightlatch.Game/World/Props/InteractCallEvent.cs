using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

/// <summary>Turns a use through the interaction ray into a scene event (hide places, puzzle blocks, scripted props).</summary>
public sealed class InteractCallEvent : Component
{
    public SceneEvent interactEvent = new(nameof(interactEvent));
    /// <summary>What the use prompt says a press will do ("Hide", "Slide").</summary>
    public string prompt = UsePrompt.DefaultCall;

    public void InteractCall() => interactEvent.Invoke();
}
