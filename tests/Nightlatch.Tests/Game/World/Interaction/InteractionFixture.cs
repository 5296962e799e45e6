using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Game;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>
/// The gameplay scene in normal play with the player moved onto a bare floor away from the house, looking along +Z,
/// and helpers to put things in front of the camera. The hand, the item database and the panel are the scene's own.
/// </summary>
public sealed class InteractionFixture : IDisposable
{
    public static readonly Vector3 Stand = new(60f, 0.92f, 60f);

    public InteractionFixture(Action<PreferenceStore>? prefs = null)
    {
        Game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            prefs?.Invoke(p);
        });
        Game.StartPlay();

        var floor = Scene.CreateObject("TestFloor");
        floor.Transform.Position = new Vector3(Stand.X, -0.5f, Stand.Z);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(12f, 1f, 12f));
        Game.Player.Transform.SetPositionAndRotation(Stand, Quaternion.Identity);
        Game.Player.cameraTransform.LocalRotation = Quaternion.Identity;

        Ray = Game.Find<Interact>();
        Inventory = Game.Player.GetComponent<Inventory>()!;
        Game.Frame();
    }

    public GameTestHost Game { get; }
    public Interact Ray { get; }
    public Inventory Inventory { get; }
    public Scene Scene => Game.Scene;
    public PreferenceStore Prefs => Game.Prefs;

    public InventoryPanel Panel => Ray.inventoryPanel!.GetComponent<InventoryPanel>()!;
    public SceneObject Slot(int id) => Panel.InventoryObject[id]!;
    public string SlotFlag(int id) => Inventory.database!.Items[id].name;
    public HintManager Hints => Game.Find<HintManager>();
    public bool Ticked(int row) => Hints.AllTaskContainer[row].taskText!.Transform.GetChild(0).Object.ActiveSelf;
    public int Objective => Prefs.GetInt("ObjectiveNumber");

    /// <summary>A box straight ahead of the camera, <paramref name="distance"/> metres away, tagged for the ray unless told otherwise.</summary>
    public SceneObject Ahead(string name, float distance = 1.5f, bool tagged = true, float size = 0.4f)
    {
        var eye = Ray.Transform.Position;
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = eye + Ray.Transform.Forward * distance;
        obj.Tag = tagged ? Interact.InteractableTag : "Untagged";
        obj.Layer = GameLayers.Interactable;
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, size, size));
        return obj;
    }

    public Item AheadItem(string name, int itemID, bool panelItem = false, int? savedID = null, float distance = 1.5f)
    {
        var obj = Ahead(name, distance);
        var item = obj.AddComponent<Item>(i => { i.itemID = itemID; i.itemName = name; i.adInInventory = panelItem; });
        if (savedID is int id) obj.AddComponent<ObjectSaveID>(s => { s.objectID = id; s.objectType = ObjectType.item; });
        return item;
    }

    /// <summary>Puts an item straight into the hand.</summary>
    public SceneObject Hold(string name, int itemID)
    {
        var obj = Scene.CreateObject(name);
        obj.AddComponent<Item>(i => { i.itemID = itemID; i.itemName = name; });
        Inventory.AddItem(itemID, obj);
        return obj;
    }

    public static AudioClip Clip(string name) => new(name, new float[64]);

    public void Aim() => Game.Frame();

    public void Use() => Game.Press("Interact");

    public void Dispose() => Game.Dispose();
}
