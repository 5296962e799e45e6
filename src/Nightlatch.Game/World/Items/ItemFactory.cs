using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Makes the pick-up objects of the catalogue: the model, a box collider around it, a rigid body that lets it
/// tumble and rest (or hang still, kinematic, until something frees it), the outline, the tag and layer the
/// interaction ray looks for, and for panel items their saved id. One factory per scene shares its materials among the items it makes.
/// </summary>
public sealed class ItemFactory
{
    private const float MinColliderThickness = 0.02f;
    private readonly Scene _scene;

    public ItemFactory(Scene scene)
    {
        _scene = scene;
    }

    public ItemMaterials Materials { get; } = new();

    /// <summary>Creates item <paramref name="id"/> of the catalogue; null (and a log line) for an id it does not list.</summary>
    public Item? Create(int id, Vector3 position, Quaternion rotation, Transform? parent = null, bool kinematic = false)
    {
        var entry = ItemCatalogue.Find(id);
        if (entry == null)
        {
            Log.Error("ItemFactory: the catalogue has no item {0}.", id);
            return null;
        }
        return Create(entry, position, rotation, parent, kinematic);
    }

    public Item Create(ItemEntry entry, Vector3 position, Quaternion rotation, Transform? parent = null, bool kinematic = false)
    {
        var obj = _scene.CreateObject(entry.DisplayName, parent);
        obj.Tag = Interactables.Tag;
        obj.Layer = Interactables.Layer;
        obj.Transform.SetPositionAndRotation(position, rotation);

        var kit = new ModelKit();
        entry.Model(kit, Materials);
        var (min, max) = kit.Build(obj.Transform, entry.ItemName);
        var size = Vector3.Max(max - min, new Vector3(MinColliderThickness));
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = (min + max) / 2f;
            c.Friction = 0.8f;
        });
        obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = entry.Mass;
            b.IsKinematic = kinematic;
            // Keys and plates are thin: swept, so a drop never tunnels through the floor.
            b.ContinuousCollision = true;
            b.AngularDrag = 0.3f;
        });
        obj.AddComponent<Highlight>();
        var landing = ItemLandingSounds.For(entry.ItemName);
        if (landing != null) obj.AddComponent<LandingSound>(l => l.landingSound = SoundLibrary.Get(landing));
        // Panel items are saved by the ids the story knows them by; the scene gives plain ones theirs if it keeps them.
        if (entry.SaveId >= 0) obj.AddComponent<ObjectSaveID>(s => { s.objectID = entry.SaveId; s.objectType = ObjectType.item; });
        return obj.AddComponent<Item>(i =>
        {
            i.itemID = entry.Id;
            i.itemName = entry.ItemName;
            i.pickupSound = SoundLibrary.Get(entry.PickupSound);
            i.adInInventory = entry.InPanel;
        });
    }
}
