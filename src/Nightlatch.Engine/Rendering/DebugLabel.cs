using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>A short text of the debug overlay, drawn on the screen where <see cref="Position"/> appears.</summary>
public readonly record struct DebugLabel(Vector3 Position, string Text, Vector3 Color);
