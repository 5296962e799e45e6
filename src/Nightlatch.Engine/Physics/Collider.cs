using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Physics;

// Placeholder: the physics subsystem replaces this file.
public abstract class Collider : Component { }
