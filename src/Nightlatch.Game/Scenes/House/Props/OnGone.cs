using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// Marks a story beat by its own absence: the object is saved as a switchable, the beat destroys it, and a
/// continued game destroys it again because the file no longer lists it. Either way <see cref="Gone"/> fires,
/// so the beat's effect (a lowered cage, an opened hatch) is put back the same way. Not fired when the scene unloads.
/// </summary>
public sealed class OnGone : Component
{
    public readonly SceneEvent Gone = new(nameof(Gone));

    protected override void OnDestroy()
    {
        if (Object.Scene.IsUnloaded) return;
        Gone.Invoke();
    }
}
