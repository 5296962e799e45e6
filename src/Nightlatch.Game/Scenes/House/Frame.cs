using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// A piece of furniture's own axes: origin at the middle of its back edge on the floor, local +Z pointing away
/// from the wall it stands against, turned in quarter turns (1 = a quarter to the right: local +Z becomes world +X).
/// </summary>
public readonly record struct Frame(Vector3 Origin, int Turn)
{
    /// <summary>Standing against the south wall (facing north), the north wall (facing south), and so on.</summary>
    public static Frame FacingNorth(float x, float y, float z) => new(new Vector3(x, y, z), 0);
    public static Frame FacingEast(float x, float y, float z) => new(new Vector3(x, y, z), 1);
    public static Frame FacingSouth(float x, float y, float z) => new(new Vector3(x, y, z), 2);
    public static Frame FacingWest(float x, float y, float z) => new(new Vector3(x, y, z), 3);

    public Vector3 ToWorld(Vector3 local) => Origin + Rotate(local);

    /// <summary>Yaw in degrees of the frame's local +Z.</summary>
    public float Yaw => (Turn & 3) * 90f;

    public Vector3 Rotate(Vector3 v) => (Turn & 3) switch
    {
        1 => new Vector3(v.Z, v.Y, -v.X),
        2 => new Vector3(-v.X, v.Y, -v.Z),
        3 => new Vector3(-v.Z, v.Y, v.X),
        _ => v,
    };

    /// <summary>A solid box between two local corners.</summary>
    public SceneObject Solid(HouseKit kit, Transform parent, string name, Vector3 min, Vector3 max, Material material)
        => kit.Solid(parent, name, ToWorld(min), ToWorld(max), material);

    /// <summary>A box without collider between two local corners.</summary>
    public SceneObject Visual(HouseKit kit, Transform parent, string name, Vector3 min, Vector3 max, Material material)
        => kit.Visual(parent, name, ToWorld(min), ToWorld(max), material);
}
