using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

// TEMPORARY STAND-IN until the scripted props land. Delete when merging the real ObjectsToEnable.
public sealed class ObjectsToEnable : Component
{
    public SceneObject?[] Objects = Array.Empty<SceneObject?>();

    public void EnableObjects()
    {
        for (int i = 0; i < Objects.Length; i++) Objects[i]?.SetActive(true);
    }
}
