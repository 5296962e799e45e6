using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Materials;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// What the house's moving parts are made with: the shell's kit, the door, item and lock builders, and the
/// <see cref="HouseContent"/> everything is registered in. Props hang under the kit's <see cref="HouseKit.Props"/>.
/// </summary>
public sealed class PropKit
{
    public PropKit(HouseKit kit)
    {
        Kit = kit;
        Content = kit.Props.Object.GetComponent<HouseContent>() ?? kit.Props.Object.AddComponent<HouseContent>();
        Items = new ItemFactory(kit.Scene);
        Locks = new LockBuilder(kit.Scene, Items);
        Doors = new DoorBuilder(kit.Scene, kit.Materials.DarkWood, kit.Materials.Metal);
    }

    public HouseKit Kit { get; }
    public HouseContent Content { get; }
    public HouseMaterials Materials => Kit.Materials;
    public FigureMaterials Figures { get; } = new();
    public ItemFactory Items { get; }
    public LockBuilder Locks { get; }
    public DoorBuilder Doors { get; }

    public Transform Group(string name) => Kit.PropGroup(name);

    /// <summary>Gives <paramref name="obj"/> its saved identity.</summary>
    public static T Saved<T>(T component, int id, ObjectType type) where T : Component
    {
        component.Object.AddComponent<ObjectSaveID>(s => { s.objectID = id; s.objectType = type; });
        return component;
    }

    public static SceneObject Saved(SceneObject obj, int id, ObjectType type)
    {
        obj.AddComponent<ObjectSaveID>(s => { s.objectID = id; s.objectType = type; });
        return obj;
    }

    /// <summary>An object the interaction ray can use: tag, layer, and a box collider between two world corners.</summary>
    public SceneObject Usable(Transform parent, string label, Vector3 min, Vector3 max)
    {
        var obj = Kit.Scene.CreateObject(label, parent);
        obj.Tag = Interactables.Tag;
        obj.Layer = Interactables.Layer;
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        obj.Transform.Position = (lo + hi) * 0.5f;
        obj.AddComponent<BoxCollider>(c => c.Size = hi - lo);
        return obj;
    }

    /// <summary>A use of <paramref name="obj"/> through the ray runs <paramref name="action"/>; the use prompt says <paramref name="prompt"/>.</summary>
    public static InteractCallEvent OnUse(SceneObject obj, Action action, string prompt = World.UsePrompt.DefaultCall)
    {
        var call = obj.GetComponent<InteractCallEvent>() ?? obj.AddComponent<InteractCallEvent>();
        call.interactEvent.AddListener(action);
        call.prompt = prompt;
        return call;
    }

    /// <summary>A moving (non-static) box drawn under <paramref name="parent"/>, in its local space.</summary>
    public SceneObject Part(Transform parent, string name, Vector3 localMin, Vector3 localMax, Material material, bool solid = false)
    {
        var obj = Kit.Scene.CreateObject(name, parent);
        var lo = Vector3.Min(localMin, localMax);
        var hi = Vector3.Max(localMin, localMax);
        obj.Transform.LocalPosition = (lo + hi) * 0.5f;
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(hi - lo); r.Material = material; });
        if (solid) obj.AddComponent<BoxCollider>(c => c.Size = hi - lo);
        return obj;
    }

    /// <summary>
    /// A moving box part like <see cref="Part"/> (its collider, when solid, is that box), drawn as the parts
    /// <paramref name="shape"/> builds in the same local space as the corners.
    /// </summary>
    public SceneObject Part(Transform parent, string name, Vector3 localMin, Vector3 localMax, Material material, bool solid, Action<Engine.Rendering.Parts.PartBuilder> shape)
    {
        var obj = Part(parent, name, localMin, localMax, material, solid);
        var centre = (Vector3.Min(localMin, localMax) + Vector3.Max(localMin, localMax)) * 0.5f;
        // The part's object sits at the box's centre: build round the origin.
        var p = new Engine.Rendering.Parts.PartBuilder { Place = Matrix4x4.CreateTranslation(-centre) };
        shape(p);
        if (!p.IsEmpty) obj.GetComponent<MeshRenderer>()!.Mesh = p.Build(name);
        return obj;
    }

    /// <summary>A collider with nothing drawn, in <paramref name="parent"/>'s space: it fills the gaps between bars.</summary>
    public SceneObject Guard(Transform parent, string name, Vector3 localMin, Vector3 localMax)
    {
        var obj = Kit.Scene.CreateObject(name, parent);
        var lo = Vector3.Min(localMin, localMax);
        var hi = Vector3.Max(localMin, localMax);
        obj.Transform.LocalPosition = (lo + hi) * 0.5f;
        obj.AddComponent<BoxCollider>(c => c.Size = hi - lo);
        return obj;
    }

    /// <summary>A moving mesh part at a local position and turn.</summary>
    public SceneObject Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 euler = default)
    {
        var obj = Kit.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = euler;
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return obj;
    }
}
