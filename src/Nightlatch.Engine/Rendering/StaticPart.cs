using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// What the batcher needs of one still renderer, read off it on the main thread (its world matrix above all), so the
/// merge itself can run on a worker.
/// </summary>
public readonly record struct StaticPart(Mesh Mesh, Matrix4x4 World, Material Material);
