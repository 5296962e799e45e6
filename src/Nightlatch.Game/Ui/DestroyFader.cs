using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui;

/// <summary>Removes its own object at the end of a fade animation.</summary>
public sealed class DestroyFader : Component
{
    public void DestroyFadingObj() => Destroy(Object);
}
