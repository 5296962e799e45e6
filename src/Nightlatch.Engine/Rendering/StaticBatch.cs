namespace Nightlatch.Engine.Rendering;

/// <summary>Static geometry of one material merged into world space: one draw call.</summary>
public sealed record StaticBatch(Material Material, Mesh Mesh);
