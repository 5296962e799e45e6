namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Static geometry of one material merged into world space: one draw call. <see cref="Props"/> chunks hold only
/// pieces smaller than a prop cell (furniture, trim): small and dense, they are culled by their cell and need no
/// depth pre-pass.
/// </summary>
public sealed record StaticBatch(Material Material, Mesh Mesh, bool Props = false);
