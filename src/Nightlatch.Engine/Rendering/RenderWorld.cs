using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>What the renderer draws: the enabled renderers, lights and cameras, and the scene's atmosphere.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Occluder> _occluders = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Occluder> Occluders => _occluders;
    /// <summary>Grows when the set of occluders changes, so the renderer knows to read them again.</summary>
    public int OccluderVersion { get; private set; }
    /// <summary>Grows when the set of static renderers changes, so the renderer knows to merge them again.</summary>
    public int StaticVersion { get; private set; }

    public Vector3 AmbientColor { get; set; } = new(0.02f, 0.02f, 0.03f);
    public Vector3 FogColor { get; set; } = Vector3.Zero;
    /// <summary>Exponential fog density per metre.</summary>
    public float FogDensity { get; set; } = 0.08f;
    /// <summary>This frame's debug lines and labels, drawn over the 3D view.</summary>
    public DebugDraw Debug { get; } = new();

    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras) if (best == null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r) { _renderers.Add(r); if (r.IsStatic) StaticVersion++; }
    internal void Remove(MeshRenderer r) { if (_renderers.Remove(r) && r.IsStatic) StaticVersion++; }
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Occluder o) { _occluders.Add(o); OccluderVersion++; }
    internal void Remove(Occluder o) { if (_occluders.Remove(o)) OccluderVersion++; }
}
