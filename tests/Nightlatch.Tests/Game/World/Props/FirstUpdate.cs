using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>Runs an action in its first Update: what the scene looks like once the first frame's starts are done.</summary>
internal sealed class FirstUpdate : Component
{
    public Action? Action;

    protected internal override void Update()
    {
        Action?.Invoke();
        Action = null;
    }
}
