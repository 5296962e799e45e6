using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Desktop.Rendering;

/// <summary>The GPU copy of an engine mesh (mirrored into Raylib's frame), with the bounds used for culling and outlines.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(SceneRenderer owner, Mesh source)
    {
        Owner = owner;
        Source = source;
    }

    public SceneRenderer Owner { get; }
    public Mesh Source { get; }
    public Raylib_cs.Mesh Handle;
    /// <summary>A static chunk of small pieces only (see <see cref="Nightlatch.Engine.Rendering.StaticBatch.Props"/>).</summary>
    public bool Props;
    public bool Uploaded;
    public int Version = -1;
    /// <summary>Local-space bounds of the engine mesh (not mirrored).</summary>
    public Vector3 BoundsMin, BoundsMax;
    public Vector3 Centre;
    public float Radius;
    public long LastUsedFrame;
    /// <summary>The loading scene it was uploaded ahead for: the switch to that scene keeps it.</summary>
    public Nightlatch.Engine.Scenes.Scene? PreparedFor;
    /// <summary>Mirrored positions or normals on their way to the GPU, for a dynamic mesh; sized once.</summary>
    public Vector3[] Scratch = Array.Empty<Vector3>();
}
