using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Puts a small procedural model together from boxes, cylinders and spheres, merged into one mesh per material,
/// and reports the bounds of the whole (for its collider).
/// </summary>
public sealed class ModelKit
{
    private readonly List<Material> _materials = new();
    private readonly List<List<(Mesh mesh, Matrix4x4 world)>> _parts = new();

    public ModelKit Box(Material material, Vector3 size, Vector3 centre, Vector3 euler = default)
        => Add(material, MeshFactory.Box(size, 0.25f), centre, euler);

    /// <summary>A cylinder along its local Y.</summary>
    public ModelKit Cylinder(Material material, float radius, float height, Vector3 centre, Vector3 euler = default, int segments = 10)
        => Add(material, MeshFactory.Cylinder(radius, height, segments), centre, euler);

    public ModelKit Sphere(Material material, float radius, Vector3 centre, int segments = 10)
        => Add(material, MeshFactory.Sphere(radius, segments), centre, default);

    public ModelKit Add(Material material, Mesh mesh, Vector3 centre, Vector3 euler)
    {
        int index = _materials.IndexOf(material);
        if (index < 0)
        {
            _materials.Add(material);
            _parts.Add(new List<(Mesh, Matrix4x4)>());
            index = _materials.Count - 1;
        }
        var world = Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(centre);
        _parts[index].Add((mesh, world));
        return this;
    }

    /// <summary>Creates one child with a renderer per material under <paramref name="parent"/>; returns the model's bounds.</summary>
    public (Vector3 min, Vector3 max) Build(Transform parent, string name)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var scene = parent.Object.Scene;
        for (int i = 0; i < _materials.Count; i++)
        {
            var mesh = MeshFactory.Merge(name + "_" + _materials[i].Name, _parts[i]);
            var (lo, hi) = mesh.Bounds();
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            var material = _materials[i];
            var child = scene.CreateObject(name + "Model" + i, parent);
            child.Layer = parent.Object.Layer;
            child.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        }
        if (_materials.Count == 0) return (Vector3.Zero, Vector3.Zero);
        return (min, max);
    }
}
