using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>One line of the debug overlay, in world space; colour is linear RGB 0..1.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Vector3 Color);
