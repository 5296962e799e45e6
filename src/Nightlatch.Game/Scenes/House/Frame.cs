using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;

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

    /// <summary>Local furniture space into the world, for <see cref="PartBuilder.Place"/>.</summary>
    public Matrix4x4 Place => PartBuilder.Turned(Origin, Turn);

    /// <summary>A solid box between two local corners, drawn with its edges bevelled a little: a lit edge reads as made.</summary>
    public SceneObject Solid(HouseKit kit, Transform parent, string name, Vector3 min, Vector3 max, Material material)
        => Solid(kit, parent, name, min, max, material, p => p.BevelBox(min, max, Bevel(min, max)));

    /// <summary>A solid box between two local corners (its collider), drawn as the parts <paramref name="shape"/> builds in local space.</summary>
    public SceneObject Solid(HouseKit kit, Transform parent, string name, Vector3 min, Vector3 max, Material material, Action<PartBuilder> shape)
    {
        var place = Place;
        return kit.Solid(parent, name, ToWorld(min), ToWorld(max), material, p => { p.Place = place; shape(p); });
    }

    /// <summary>Drawn-only parts in local space (see <see cref="HouseKit.Detail(Transform, string, Material, Action{PartBuilder})"/>).</summary>
    public SceneObject? Detail(HouseKit kit, Transform parent, string name, Material material, Action<PartBuilder> shape)
    {
        var place = Place;
        return kit.Detail(parent, name, material, p => { p.Place = place; shape(p); });
    }

    /// <summary>A bevel for a box: a centimetre, none on boards and slivers under 3 cm, whose edges the eye never finds.</summary>
    public static float Bevel(Vector3 min, Vector3 max)
    {
        var size = Vector3.Abs(max - min);
        float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return thinnest < 0.03f ? 0f : MathF.Min(0.012f, thinnest * 0.25f);
    }

    /// <summary>A box without collider between two local corners, its edges softened like <see cref="Solid(HouseKit, Transform, string, Vector3, Vector3, Material)"/>.</summary>
    public SceneObject Visual(HouseKit kit, Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var obj = kit.Visual(parent, name, ToWorld(min), ToWorld(max), material);
        var parts = new PartBuilder { Place = Place };
        parts.BevelBox(min, max, Bevel(min, max));
        obj.GetComponent<MeshRenderer>()!.Mesh = parts.Build(name);
        return obj;
    }
}
