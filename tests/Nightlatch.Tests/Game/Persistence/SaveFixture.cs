using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Props;
using Nightlatch.Tests.TestSupport;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Tests.Game.Persistence;

/// <summary>
/// A scene with one saved object of each kind and a save manager, registered after the second they wait. Built the
/// same way each time: <see cref="Continue"/> loads it again with "LoadGame" 1, as the menu's continue does.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    public const int ItemId = 1, DoorId = 2, SwitchId = 3, BlockId = 4, LockId = 5, TriggerId = 6;

    public const string SceneName = "SaveTest";

    /// <param name="itemSharesDoorId">The item carries the door's id, as the house's nursery key shares the cellar door's.</param>
    public SaveFixture(bool itemSharesDoorId = false)
    {
        _itemId = itemSharesDoorId ? DoorId : ItemId;
        Engine = new EngineFixture();
        Engine.Load(SceneName, Build);
        Engine.Step(ObjectSaveID.RegisterDelaySeconds + 0.1f);
    }

    private readonly int _itemId;

    public EngineFixture Engine { get; }
    public SaveGameManager Manager { get; private set; } = null!;
    public SceneObject Item { get; private set; } = null!;
    public Door Door { get; private set; } = null!;
    public SceneObject Switch { get; private set; } = null!;
    public PuzzleBlock Block { get; private set; } = null!;
    public Lock Lock { get; private set; } = null!;
    public TriggerEvents Trigger { get; private set; } = null!;
    public int RestoreEvents { get; private set; }
    public string SavePath => Manager.path;

    private void Build(Scene scene)
    {
        Manager = scene.CreateObject("Save").AddComponent<SaveGameManager>();
        Item = Saved(scene.CreateObject("Item"), _itemId, ObjectType.item);
        Item.Transform.Position = new Vector3(4f, 1f, -3f);
        var door = scene.CreateObject("Door");
        var swing = door.AddComponent<Animation>(a => a.PlayAutomatically = false);
        swing.AddClip(Clip("OpenA"));
        swing.AddClip(Clip("OpenB"));
        Door = door.AddComponent<Door>(d => { d.animationDoor = swing; d.openNameA = "OpenA"; d.openNameB = "OpenB"; d.locked = true; d.locksCount = 1; });
        Saved(door, DoorId, ObjectType.door);
        Switch = Saved(scene.CreateObject("Switch"), SwitchId, ObjectType.switchable);
        Block = scene.CreateObject("Block").AddComponent<PuzzleBlock>(b => b.ID = 8);
        Saved(Block.Object, BlockId, ObjectType.puzzle);
        var lockObject = scene.CreateObject("Lock");
        lockObject.Transform.Position = new Vector3(0f, 1.2f, 0f);
        lockObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f, 0.1f, 0.1f));
        lockObject.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        Lock = lockObject.AddComponent<Lock>(l => l.door = Door);
        Saved(lockObject, LockId, ObjectType.locks);
        Trigger = scene.CreateObject("Trigger").AddComponent<TriggerEvents>();
        Trigger.OnSaveEvent.AddListener(() => RestoreEvents++);
        Saved(Trigger.Object, TriggerId, ObjectType.triggerEvent);
    }

    private static SceneObject Saved(SceneObject obj, int id, ObjectType type)
    {
        obj.AddComponent<ObjectSaveID>(s => { s.objectID = id; s.objectType = type; });
        return obj;
    }

    // Long enough to be still playing when a test looks after the restore.
    private static AnimationClip Clip(string name) => new AnimationClip(name).Position("", (0f, Vector3.Zero), (5f, Vector3.Zero));

    /// <summary>The scene again, continued: built fresh, registered, and restored a second later.</summary>
    public void Continue(bool step = true)
    {
        PrefKeys.LoadGame.Set(Engine.Host.Prefs, 1);
        RestoreEvents = 0;
        Engine.Host.Scenes.LoadNow(SceneName);
        if (step) Engine.Step(ObjectSaveID.RegisterDelaySeconds + SaveGameManager.RestoreDelaySeconds + 0.1f);
    }

    public string FileText => File.ReadAllText(SavePath);

    public void Dispose() => Engine.Dispose();
}
