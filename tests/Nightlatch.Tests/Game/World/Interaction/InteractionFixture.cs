using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Ui;
using Nightlatch.Game;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Story;
using Nightlatch.Game.World;

namespace Nightlatch.Tests.Game.World.Interaction;

/// <summary>
/// The gameplay scene in normal play with the player moved onto a bare floor away from the house, looking along +Z,
/// an item database and an inventory panel of nine slots wired in, and helpers to put things in front of the camera.
/// </summary>
public sealed class InteractionFixture : IDisposable
{
    public static readonly Vector3 Stand = new(60f, 0.92f, 60f);
    public const int Slots = 9;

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
        Inventory.database = Scene.CreateObject("ItemsDatabase").AddComponent<ItemsDatabase>();
        var panel = Scene.CreateObject("InventoryPanel");
        var slots = panel.AddComponent<InventoryPanel>();
        slots.InventoryObject = new SceneObject?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            Inventory.database.Items.Add(new Database { name = "Slot" + i, id = i });
            var slot = Scene.CreateObject("Slot" + i, panel.Transform);
            slot.AddComponent<UiButton>(b => b.Interactable = false);
            Scene.CreateObject("Available", slot.Transform).SetActive(false);
            slots.InventoryObject[i] = slot;
        }
        Ray.inventoryPanel = panel;
        Game.Frame();
    }

    public GameTestHost Game { get; }
    public Interact Ray { get; }
    public Inventory Inventory { get; }
    public Scene Scene => Game.Scene;
    public PreferenceStore Prefs => Game.Prefs;

    public InventoryPanel Panel => Ray.inventoryPanel!.GetComponent<InventoryPanel>()!;
    public SceneObject Slot(int id) => Panel.InventoryObject[id]!;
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
