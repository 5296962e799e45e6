using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Control;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Tests.Game.World.Doors;

/// <summary>
/// A floor with one built door at the origin (side A toward -Z) and whatever else a test adds while the scene is
/// built: locks, a hanging body. Built through the engine's scene load, so components wake as in the game.
/// </summary>
public sealed class DoorScene : IDisposable
{
    public const string SceneName = "DoorFixture";

    public DoorScene(Action<DoorScene, Scene>? extra = null, Action<PreferenceStore>? prefs = null)
    {
        Game = new GameTestHost(prefs, scene: null);
        Game.Host.Scenes.Register(new DelegateSceneBuilder(SceneName, scene =>
        {
            scene.CreateObject("GameController").AddComponent<GameController>();
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 0.2f, 20f));
            Items = new ItemFactory(scene);
            Locks = new LockBuilder(scene, Items);
            Door = new DoorBuilder(scene, new Material("Wood"), new Material("Metal")).Build("TestDoor", "Door", Vector3.Zero, 0f);
            extra?.Invoke(this, scene);
        }));
        Game.Host.Scenes.LoadNow(SceneName);
    }

    public GameTestHost Game { get; }
    public Door Door { get; private set; } = null!;
    public ItemFactory Items { get; private set; } = null!;
    public LockBuilder Locks { get; private set; } = null!;

    public Transform Hinge => Door.Transform.Find(DoorBuilder.HingeName)!;
    public DoorSiders Side(int id)
    {
        var list = new List<DoorSiders>();
        Door.Object.GetComponentsInChildren(list);
        return list.Find(s => s.doorSideID == id)!;
    }

    /// <summary>Where the leaf's free edge is now, in world space.</summary>
    public Vector3 FreeEdge => Hinge.TransformPoint(new Vector3(DoorBuilder.Width, 1f, 0f));

    /// <summary>Steps until the door's clip has finished.</summary>
    public void Settle() => Assert.True(Game.StepUntil(() => !Door.animationDoor!.IsPlaying, 3f), "the door's clip never ended");

    public void Dispose() => Game.Dispose();
}
