using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;

namespace Nightlatch.Game.Scenes.House;

// Shaped pieces: the collider stays the plain box the house was laid out with (the AI, the route and the saves
// rely on it), and what is drawn is a mesh built from parts.
public sealed partial class HouseKit
{
    /// <summary>Names of drawn-only parts end with this, so the house's checks know they need no collider.</summary>
    public const string DetailSuffix = "Detail";

    /// <summary>A solid static box between two corners, drawn as <paramref name="shape"/> (in world space) instead of the box.</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 min, Vector3 max, Material material, Mesh shape)
    {
        var obj = Solid(parent, name, min, max, material);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        if (shape.Indices.Length >= 3) renderer.Mesh = shape;
        return obj;
    }

    /// <summary>A solid static box drawn as the parts <paramref name="shape"/> builds (in world space).</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 min, Vector3 max, Material material, Action<PartBuilder> shape)
    {
        var parts = new PartBuilder();
        shape(parts);
        return Solid(parent, name, min, max, material, parts.Build(name));
    }

    /// <summary>A drawn-only static mesh in world space: handles, mouldings, things on shelves, inside the colliders round them.</summary>
    public SceneObject Detail(Transform parent, string name, Mesh mesh, Material material)
    {
        if (!name.EndsWith(DetailSuffix, StringComparison.Ordinal)) name += DetailSuffix;
        var obj = _scene.CreateObject(name, parent);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
        return obj;
    }

    /// <summary>A drawn-only static mesh of the parts <paramref name="shape"/> builds; nothing is made when it builds none.</summary>
    public SceneObject? Detail(Transform parent, string name, Material material, Action<PartBuilder> shape)
    {
        var parts = new PartBuilder();
        shape(parts);
        return parts.IsEmpty ? null : Detail(parent, name, parts.Build(name), material);
    }
}
