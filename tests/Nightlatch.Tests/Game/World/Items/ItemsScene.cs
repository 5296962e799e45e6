using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Items;

/// <summary>
/// A small room for the hand: the registry, a floor, a "player" with the item database, the inventory and the
/// hand positions under a camera, the drop button, the inventory panel, and every catalogue item lying on the floor
/// in a row along X. <see cref="Restart"/> builds the room again in the same engine, as continuing a game does.
/// </summary>
public sealed class ItemsScene : IDisposable
{
    public const string SceneName = "ItemsFixture";

    /// <param name="itemsFirst">Create the items before the panel, so that they start before it does.</param>
    public ItemsScene(Action<PreferenceStore>? prefs = null, bool itemsFirst = false)
    {
        _itemsFirst = itemsFirst;
        Game = new GameTestHost(prefs, scene: null);
        Game.Host.Scenes.Register(new DelegateSceneBuilder(SceneName, Build));
        Game.Host.Scenes.LoadNow(SceneName);
    }

    private readonly bool _itemsFirst;

    public GameTestHost Game { get; }
    public Inventory Inventory { get; private set; } = null!;
    public InventoryPanel Panel { get; private set; } = null!;
    public UiImage DropImage { get; private set; } = null!;
    public Dictionary<int, Item> Items { get; } = new();

    public Item this[int id] => Items[id];
    public Transform Hand(int index) => Inventory.handsPos[index];

    /// <summary>Builds the room again; what the preference store holds stays.</summary>
    public void Restart()
    {
        Items.Clear();
        Game.Host.Scenes.LoadNow(SceneName);
    }

    /// <summary>The item's slot flag set as a pick-up sets it, and its slot made usable.</summary>
    public void Found(int id)
    {
        Game.Prefs.SetString(ItemCatalogue.Find(id)!.SlotName, "true");
        Panel.EnableSlot(id);
    }

    public SceneObject Slot(int id) => Panel.InventoryObject[id];
    public UiButton SlotButton(int id) => Slot(id).GetComponent<UiButton>()!;
    public SceneObject SlotMark(int id) => Slot(id).Transform.GetChild(0).Object;
    public string SlotText(int id) => Slot(id).Transform.GetChild(1).Object.GetComponent<UiText>()!.Text;

    public void Dispose() => Game.Dispose();

    private void Build(Scene scene)
    {
        scene.CreateObject("GameController").AddComponent<GameController>();
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(30f, 0.2f, 30f));

        var player = scene.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, -3f);
        var database = player.AddComponent<ItemsDatabase>(ItemCatalogue.Fill);
        Inventory = player.AddComponent<Inventory>(i => i.database = database);
        var camera = scene.CreateObject("Camera", player.Transform);
        camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Inventory.handsPos = HandPositions.Build(camera.Transform);

        if (_itemsFirst) CreateItems(scene);
        var hud = new GameplayHud { Controls = UiKit.Canvas(scene, "ControlsCanvas", 0).Object.AddComponent<CanvasGroup>() };
        var drop = UiKit.IconButton(hud.Controls.Transform, "DropButton", "icon_drop", Vector2.One, new Vector2(-100f, 100f), 96f, () => { });
        DropImage = drop.GetComponent<UiImage>()!;
        Inventory.DropButton = DropImage;
        Panel = InventoryPanelBuilder.Build(scene, hud, Inventory);
        if (!_itemsFirst) CreateItems(scene);
        InventoryPanelBuilder.LinkSceneItems(scene, Panel);
    }

    private void CreateItems(Scene scene)
    {
        var factory = new ItemFactory(scene);
        float x = -5.5f;
        foreach (var entry in ItemCatalogue.All)
        {
            Items[entry.Id] = factory.Create(entry, new Vector3(x, 0.05f, 0f), Quaternion.Identity);
            x += 1f;
        }
    }
}
