using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Props;

/// <summary>Objects that come on when this object is aimed at; the interaction ray calls it every such frame.</summary>
public sealed class ObjectsToEnable : Component
{
    public SceneObject?[] Objects = Array.Empty<SceneObject?>();

    public void EnableObjects()
    {
        if (Objects == null) return;
        for (int i = 0; i < Objects.Length; i++) Objects[i]?.SetActive(true);
    }
}
