using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Lighting;
using Nightlatch.Game.Content.Materials;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// Builds the house out of static boxes. Each box's mesh sits at its world place under an object at the origin,
/// so textures continue from one piece of a wall to the next. Things that move (doors, items, figures) go under
/// <see cref="Props"/> instead, so everything under <see cref="Root"/> can be merged.
/// </summary>
public sealed partial class HouseKit
{
    private readonly Scene _scene;

    public HouseKit(Scene scene, HouseMaterials materials)
    {
        _scene = scene;
        Materials = materials;
        Root = scene.CreateObject("House").Transform;
        Props = scene.CreateObject("HouseProps").Transform;
    }

    public HouseMaterials Materials { get; }
    public Scene Scene => _scene;
    /// <summary>The still shell: walls, floors, furniture. Every renderer under it is static.</summary>
    public Transform Root { get; }
    /// <summary>What moves or changes: doors, items, locks, figures, trigger volumes, way points.</summary>
    public Transform Props { get; }

    /// <summary>A room or feature's own group under the house root.</summary>
    public Transform Group(string name) => _scene.CreateObject(name, Root).Transform;

    /// <summary>A group under <see cref="Props"/>.</summary>
    public Transform PropGroup(string name) => _scene.CreateObject(name, Props).Transform;

    /// <summary>An empty object: a pose or an anchor.</summary>
    public Transform Point(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var t = _scene.CreateObject(name, parent).Transform;
        t.SetPositionAndRotation(position, Engine.Mathematics.Euler.ToQuaternion(0f, yaw, 0f));
        return t;
    }

    /// <summary>A solid static box between two corners.</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var obj = Visual(parent, name, min, max, material);
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        obj.AddComponent<BoxCollider>(c => { c.Size = hi - lo; c.Center = (lo + hi) * 0.5f; });
        return obj;
    }

    /// <summary>A collider with nothing drawn: it keeps rays and bodies out where the drawn shape has gaps.</summary>
    public SceneObject Blocker(Transform parent, string name, Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var obj = _scene.CreateObject(name, parent);
        obj.AddComponent<BoxCollider>(c => { c.Size = hi - lo; c.Center = (lo + hi) * 0.5f; });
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

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/> and turned by Euler degrees.</summary>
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

    /// <summary>A standing cylinder on <paramref name="foot"/>, with a box collider around it.</summary>
    public SceneObject Column(Transform parent, string name, Vector3 foot, float radius, float height, Material material, int segments = 10)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = foot + new Vector3(0f, height * 0.5f, 0f);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Cylinder(radius, height, segments);
            r.Material = material;
            r.IsStatic = true;
        });
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(radius * 1.8f, height, radius * 1.8f));
        return obj;
    }

    /// <summary>
    /// A turned piece standing on <paramref name="foot"/> (a barrel, a post, a bucket) with the same box collider as
    /// <see cref="Column"/>: <paramref name="profile"/> is (radius, height) as fractions of <paramref name="radius"/> and
    /// <paramref name="height"/>, bottom first.
    /// </summary>
    public SceneObject Column(Transform parent, string name, Vector3 foot, float radius, float height, Material material, ReadOnlySpan<Vector2> profile, int segments = 10)
    {
        var obj = Column(parent, name, foot, radius, height, material, segments);
        var p = new Engine.Rendering.Parts.PartBuilder();
        Span<Vector2> scaled = stackalloc Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++) scaled[i] = new Vector2(profile[i].X * radius, profile[i].Y * height);
        p.Lathe(new Vector3(0f, -height * 0.5f, 0f), scaled, segments, standing: true);
        obj.GetComponent<MeshRenderer>()!.Mesh = p.Build(name);
        return obj;
    }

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

    /// <summary>A hanging bulb: a ceiling rose, the cord and lamp holder, the glass and its light, which flickers by <paramref name="flicker"/>.</summary>
    public void HangingBulb(Transform parent, string name, Vector3 ceilingPoint, float intensity = 0.9f, float range = 5.5f, float flicker = 0.15f)
    {
        var glass = ceilingPoint - new Vector3(0f, 0.45f, 0f);
        Visual(parent, name + "Cord", ceilingPoint - new Vector3(0.01f, 0.4f, 0.01f), ceilingPoint + new Vector3(0.01f, 0f, 0.01f), Materials.DarkWood)
            .GetComponent<MeshRenderer>()!.Mesh = Turned(name + "Cord", p =>
            {
                p.Lathe(ceilingPoint - new Vector3(0f, 0.025f, 0f), BulbRose, 8);
                p.Lathe(glass + new Vector3(0f, 0.035f, 0f), BulbCord, 4, standing: true);
                p.Lathe(glass + new Vector3(0f, 0.02f, 0f), BulbHolder, 6);
            });
        var bulb = Visual(parent, name + "Glass", glass - new Vector3(0.05f), glass + new Vector3(0.05f), Materials.Bulb);
        bulb.GetComponent<MeshRenderer>()!.Mesh = Turned(name + "Glass", p => p.Lathe(glass - new Vector3(0f, 0.07f, 0f), BulbGlass, 8));
        LampGlow.Follow(bulb, Lamp(parent, name + "Light", glass - new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.78f, 0.5f), intensity, range, flicker));
    }

    /// <summary>A candle's flame standing on <paramref name="wick"/>, burning with <paramref name="light"/>.</summary>
    public void CandleFlame(Transform parent, string name, Vector3 wick, Light light)
    {
        // Drawn only: nothing to bump into.
        var flame = Visual(parent, name + DetailSuffix, wick - new Vector3(0.012f, 0f, 0.012f), wick + new Vector3(0.012f, 0.05f, 0.012f), Materials.Embers);
        flame.GetComponent<MeshRenderer>()!.Mesh = Turned(name, p => p.Lathe(wick, CandleFlameShape, 6, standing: true));
        LampGlow.Follow(flame, light);
    }

    private static readonly Vector2[] BulbRose = { new(0.06f, 0f), new(0.05f, 0.018f), new(0.02f, 0.025f) };
    private static readonly Vector2[] BulbCord = { new(0.006f, 0f), new(0.006f, 0.4f) };
    private static readonly Vector2[] BulbHolder = { new(0.016f, 0f), new(0.018f, 0.035f), new(0f, 0.04f) };
    private static readonly Vector2[] CandleFlameShape = { new(0f, 0f), new(0.006f, 0.004f), new(0.009f, 0.016f), new(0.005f, 0.034f), new(0f, 0.05f) };
    private static readonly Vector2[] BulbGlass = { new(0f, 0f), new(0.02f, 0.008f), new(0.032f, 0.03f), new(0.03f, 0.055f), new(0.014f, 0.08f), new(0.014f, 0.09f), new(0f, 0.09f) };

    private static Mesh Turned(string name, Action<Engine.Rendering.Parts.PartBuilder> shape)
    {
        var p = new Engine.Rendering.Parts.PartBuilder();
        shape(p);
        return p.Build(name);
    }
}
