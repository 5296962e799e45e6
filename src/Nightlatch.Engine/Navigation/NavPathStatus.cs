namespace Nightlatch.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the mesh is not baked, or an end is too far from the walkable surface.</summary>
    Invalid,
    /// <summary>The path reaches the target.</summary>
    Complete,
    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
