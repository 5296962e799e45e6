namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>What one occlusion bake did, for the log and the bench.</summary>
/// <param name="Vertices">Vertices of the baked chunks, added ones included.</param>
/// <param name="Points">Points sampled: every vertex, plus the probes inside faces that decide the splits.</param>
/// <param name="Rays">Rays cast over all points.</param>
/// <param name="AddedTriangles">Triangles the splits added.</param>
/// <param name="TreeTriangles">Triangles in the ray tree (big ones cut up).</param>
/// <param name="TreeMilliseconds">Time to build the ray tree.</param>
/// <param name="SampleMilliseconds">Time spent casting the rays (the rest is the splitting).</param>
public readonly record struct OcclusionBakeStats(int Vertices, long Points, long Rays, int AddedTriangles, int TreeTriangles, double TreeMilliseconds, double SampleMilliseconds);
