using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Physics;

// Placeholder: the physics subsystem replaces this file.
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(EngineHost host) { }
    internal void Step(float deltaTime) { }
    public void Dispose() { }
}
