using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>The answer of a navigation query: a point on the walkable surface and how far it is from the query.</summary>
public struct NavHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
