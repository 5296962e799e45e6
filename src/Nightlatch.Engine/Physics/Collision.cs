namespace Nightlatch.Engine.Physics;

// Placeholder: the physics subsystem replaces this file.
public sealed class Collision { }
