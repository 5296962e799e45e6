using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// One piece of still geometry for the bake: an oriented box. <see cref="Walkable"/> boxes offer their top face as
/// floor; <see cref="Blocking"/> boxes take up space (walls, furniture, the underside of a floor above).
/// </summary>
public struct NavObstacle
{
    public Vector3 Center;
    public Vector3 HalfExtents;
    public Quaternion Rotation;
    public bool Walkable;
    public bool Blocking;
    public int Layer;
    /// <summary>The collider the box came from, if any; <see cref="NavBakeSettings.Ignore"/> is asked about it.</summary>
    public Collider? Source;

    public NavObstacle(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable = true, bool blocking = true)
    {
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
        Walkable = walkable;
        Blocking = blocking;
        Layer = Layers.Default;
        Source = null;
    }

    /// <summary>An axis-aligned box between two corners.</summary>
    public static NavObstacle FromMinMax(Vector3 min, Vector3 max, bool walkable = true, bool blocking = true)
        => new((min + max) * 0.5f, Vector3.Abs(max - min) * 0.5f, Quaternion.Identity, walkable, blocking);
}
