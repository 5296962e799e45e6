using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Materials;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// Builds the house out of static boxes. Each box's mesh sits at its world place under an object at the origin,
/// so textures continue from one piece of a wall to the next.
/// </summary>
public sealed class HouseKit
{
    private readonly Scene _scene;

    public HouseKit(Scene scene, HouseMaterials materials)
    {
        _scene = scene;
        Materials = materials;
        Root = scene.CreateObject("House").Transform;
    }

    public HouseMaterials Materials { get; }
    public Transform Root { get; }

    /// <summary>A room or feature's own group under the house root.</summary>
    public Transform Group(string name) => _scene.CreateObject(name, Root).Transform;

    /// <summary>A solid static box between two corners.</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var obj = Visual(parent, name, min, max, material);
        var size = Vector3.Abs(max - min);
        obj.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = (min + max) * 0.5f; });
        return obj;
    }

    /// <summary>A static box without a collider (rugs, trim, things out of reach).</summary>
    public SceneObject Visual(Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var obj = _scene.CreateObject(name, parent);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(hi - lo, (lo + hi) * 0.5f);
            r.Material = material;
            r.IsStatic = true;
        });
        return obj;
    }

    /// <summary>A solid box of <paramref name="size"/> centred at <paramref name="position"/> and turned by Euler degrees.</summary>
    public SceneObject Turned(Transform parent, string name, Vector3 position, Vector3 eulerDegrees, Vector3 size, Material material, bool solid = true)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = eulerDegrees;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size);
            r.Material = material;
            r.IsStatic = true;
        });
        if (solid) obj.AddComponent<BoxCollider>(c => c.Size = size);
        return obj;
    }

    /// <summary>A wall running along X at <paramref name="z"/> from <paramref name="x0"/> to <paramref name="x1"/>, with holes.</summary>
    public void WallAlongX(Transform parent, string name, float z, float x0, float x1, float y0, float y1, Material material, params Opening[] openings)
    {
        float h = HouseLayout.WallThickness / 2f;
        foreach (var (a, b, lo, hi) in Pieces(x0, x1, y0, y1, openings))
            Solid(parent, name, new Vector3(a, lo, z - h), new Vector3(b, hi, z + h), material);
    }

    /// <summary>A wall running along Z at <paramref name="x"/> from <paramref name="z0"/> to <paramref name="z1"/>, with holes.</summary>
    public void WallAlongZ(Transform parent, string name, float x, float z0, float z1, float y0, float y1, Material material, params Opening[] openings)
    {
        float h = HouseLayout.WallThickness / 2f;
        foreach (var (a, b, lo, hi) in Pieces(z0, z1, y0, y1, openings))
            Solid(parent, name, new Vector3(x - h, lo, a), new Vector3(x + h, hi, b), material);
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>.</summary>
    public SceneObject Floor(Transform parent, string name, float x0, float z0, float x1, float z1, float top, Material material, float thickness = 0.2f)
        => Solid(parent, name, new Vector3(x0, top - thickness, z0), new Vector3(x1, top, z1), material);

    /// <summary>A ceiling slab whose underside is at <paramref name="underside"/>.</summary>
    public SceneObject Ceiling(Transform parent, string name, float x0, float z0, float x1, float z1, float underside, Material material)
        => Solid(parent, name, new Vector3(x0, underside, z0), new Vector3(x1, underside + HouseLayout.StoreyHeight - HouseLayout.CeilingHeight, z1), material);

    /// <summary>A dim light; bulbs and moonlight alike.</summary>
    public Light Lamp(Transform parent, string name, Vector3 position, Vector3 colour, float intensity, float range, float flicker = 0f)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = colour;
            l.Intensity = intensity;
            l.Range = range;
            l.Flicker = flicker;
        });
    }

    /// <summary>A hanging bulb: a cord, the glass and its light.</summary>
    public void HangingBulb(Transform parent, string name, Vector3 ceilingPoint, float intensity = 0.9f)
    {
        var glass = ceilingPoint - new Vector3(0f, 0.45f, 0f);
        Visual(parent, name + "Cord", ceilingPoint - new Vector3(0.01f, 0.4f, 0.01f), ceilingPoint + new Vector3(0.01f, 0f, 0.01f), Materials.DarkWood);
        Visual(parent, name + "Glass", glass - new Vector3(0.05f), glass + new Vector3(0.05f), Materials.Bulb);
        Lamp(parent, name + "Light", glass - new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.78f, 0.5f), intensity, 5.5f, 0.15f);
    }

    /// <summary>A window in an outer wall: a moonlit pane (solid, so nobody climbs out), its frame, and a cold light inside.</summary>
    public void Window(Transform parent, string name, Vector3 paneMin, Vector3 paneMax, Vector3 inward)
    {
        Solid(parent, name + "Pane", paneMin, paneMax, Materials.Moonlight);
        var centre = (paneMin + paneMax) * 0.5f;
        // A vertical bar across the middle of the pane, just inside it.
        var along = Vector3.One - Vector3.Abs(inward) - Vector3.UnitY;
        var barMin = centre - along * 0.03f + inward * 0.01f;
        var barMax = centre + along * 0.03f + inward * 0.04f;
        Visual(parent, name + "Mullion", barMin with { Y = paneMin.Y }, barMax with { Y = paneMax.Y }, Materials.DarkWood);
        Lamp(parent, name + "Moonlight", centre + inward * 0.6f, new Vector3(0.45f, 0.55f, 0.85f), 0.6f, 5f);
    }

    // Splits a wall into solid pieces around its openings. Openings may share a stretch of wall (a door above a door):
    // each stretch between opening edges is cut vertically around every opening that covers it.
    private static List<(float a, float b, float lo, float hi)> Pieces(float from, float to, float y0, float y1, Opening[] openings)
    {
        var edges = new List<float> { from, to };
        foreach (var o in openings) { edges.Add(Math.Clamp(o.From, from, to)); edges.Add(Math.Clamp(o.To, from, to)); }
        edges.Sort();
        var pieces = new List<(float, float, float, float)>();
        var holes = new List<(float lo, float hi)>();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float a = edges[i], b = edges[i + 1];
            if (b - a < 1e-4f) continue;
            float mid = (a + b) * 0.5f;
            holes.Clear();
            foreach (var o in openings)
                if (o.From < mid && mid < o.To) holes.Add((o.Bottom, o.Top));
            holes.Sort(static (p, q) => p.lo.CompareTo(q.lo));
            float y = y0;
            foreach (var (lo, hi) in holes)
            {
                if (lo > y) pieces.Add((a, b, y, MathF.Min(lo, y1)));
                y = MathF.Max(y, hi);
            }
            if (y < y1) pieces.Add((a, b, y, y1));
        }
        return pieces;
    }
}
