using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Engine.Navigation;

/// <summary>What the walking agent can do: how wide and tall it is, what it climbs, and what the bake leaves out.</summary>
public sealed class NavBakeSettings
{
    /// <summary>The surface is kept this far from walls and drops.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    /// <summary>Free height needed above a surface.</summary>
    public float AgentHeight { get; set; } = 1.7f;
    /// <summary>Largest height difference between neighbouring cells that still connects them (stair risers).</summary>
    public float MaxStepHeight { get; set; } = 0.35f;
    /// <summary>Steepest top face, in degrees, that still counts as floor.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Width of a grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.2f;
    /// <summary>Connected pieces of surface smaller than this (m²) are dropped: table tops, shelves, the tops of low walls.</summary>
    public float MinRegionArea { get; set; } = 1f;
    /// <summary>Layers whose tops can be walked on; geometry on other layers still blocks.</summary>
    public int WalkableLayerMask { get; set; } = Layers.DefaultRaycastMask;
    /// <summary>Colliders for which this returns true are left out of the bake (doors the agent opens).</summary>
    public Func<Collider, bool>? Ignore { get; set; }
}
