using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The items of the story, each behind the beat before it, and the crockery that makes a noise. The panel items
/// carry the saved ids the story knows them by (0–8); the plain ones get ids of their own from 20.
/// (The crowbar hangs in the well room's cage, the nursery key on the body in the attic.)
/// </summary>
public static class HouseItems
{
    public const int PlateId = 20, TutorialPlateId = 21, ScissorsId = 22, FirstCrockeryId = 23;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("Items");

        // The plate on the nightstand: dropped hard, it lures her away (the opening objective).
        var plate = Noisy(p, group, ItemIds.Plate, Bedroom.PlateSpot, 0f, PlateId);
        plate.GetComponent<CollideEvent>()!.PlateToDrop = true;

        // The practice plate of the tutorial: shown by the tutorial, silent to her.
        var practice = Add(p, group, ItemIds.TutorialPlate, Bedroom.PracticePlateSpot, 0f);
        PropKit.Saved(practice, TutorialPlateId, ObjectType.item);
        practice.Object.AddComponent<CollideEvent>(e => { e.collideSound = SoundLibrary.Get(SoundNames.PlateSmash); e.isTutorial = true; });
        practice.Object.SetActive(false);
        c.TutorialPlate = practice.Object;

        Lying(p, group, ItemIds.Hammer, Bathroom.HammerSpot + new Vector3(0f, -0.03f, 0f), 80f);
        var scissors = Lying(p, group, ItemIds.Scissors, new Vector3(9.2f, Kitchen.TableHeight + 0.01f, 7.6f), 30f);
        PropKit.Saved(scissors, ScissorsId, ObjectType.item);
        var safeFloor = new Vector3((Study.SafeMin.X + Study.SafeMax.X) * 0.5f, Study.SafeMin.Y + Study.SafeWall + 0.01f, Study.SafeMax.Z - 0.25f);
        Lying(p, group, ItemIds.CellarKey, safeFloor, 90f);
        Lying(p, group, ItemIds.BoltCutters, FurnaceRoom.BoltCuttersSpot, 0f);
        Add(p, group, ItemIds.Radio, Workshop.RadioSpot, 200f);
        Add(p, group, ItemIds.Fuse, Workshop.FuseSpot, 20f);
        Lying(p, group, ItemIds.Crank, Storeroom.CrankSpot, 0f);
        // Left in the cage, behind the boy: out of reach until the cage is open.
        Lying(p, group, ItemIds.PadlockKey, new Vector3(Nursery.CageMax.X - 0.25f, UpperFloor + 0.08f, Nursery.CageMax.Z - 0.2f), 40f);

        // Crockery that breaks loudly: on the kitchen table, the hall table, the front hall's console.
        int id = FirstCrockeryId;
        Noisy(p, group, ItemIds.Plate, new Vector3(9.95f, Kitchen.TableHeight + 0.01f, 7.05f), 0f, id++);
        Noisy(p, group, ItemIds.Plate, new Vector3(HallEast - Skin - 0.17f, 0.81f, 6.35f), 0f, id++);
        Noisy(p, group, ItemIds.Plate, new Vector3(1.6f, 0.81f, HallNorth + Skin + 0.18f), 0f, id++);
    }

    internal static Item Add(PropKit p, Transform group, int itemId, Vector3 at, float yaw, bool kinematic = false, Transform? parent = null)
    {
        var item = p.Items.Create(itemId, at, Euler.ToQuaternion(0f, yaw, 0f), parent ?? group, kinematic)!;
        p.Content.Items.Add(item);
        return item;
    }

    /// <summary>An item laid down flat: its grip axis along the ground, turned by <paramref name="yaw"/>.</summary>
    internal static Item Lying(PropKit p, Transform group, int itemId, Vector3 at, float yaw, bool kinematic = false, Transform? parent = null)
    {
        var item = p.Items.Create(itemId, at, Euler.ToQuaternion(-90f, yaw, 0f), parent ?? group, kinematic)!;
        p.Content.Items.Add(item);
        return item;
    }

    private static Item Noisy(PropKit p, Transform group, int itemId, Vector3 at, float yaw, int saveId)
    {
        var item = Add(p, group, itemId, at, yaw);
        PropKit.Saved(item, saveId, ObjectType.item);
        item.Object.AddComponent<CollideEvent>(e => e.collideSound = SoundLibrary.Get(SoundNames.PlateSmash));
        item.Object.AddComponent<EnemyCall>();
        return item;
    }
}
