using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// Hangs a door in every door hole of the house, plus the gate at the foot of the stairs. Side A of each door faces
/// its wall's -X or -Z side. All doors are saved; the cellar door under id 3, whose unlocking is an objective.
/// </summary>
public static class HouseDoors
{
    public const int CellarDoorId = Door.CellarDoorSaveId;
    public const int BedroomDoorId = 101, BathroomDoorId = 102, KitchenDoorId = 103, LivingDoorId = 104, FrontHallDoorId = 105;
    public const int StudyDoorId = 106, FrontDoorId = 107, WifeDoorId = 108, StoreroomDoorId = 109, NurseryDoorId = 110;
    public const int WorkshopDoorId = 111, WellDoorId = 112, StairGateId = 113, SafeDoorId = 114;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("Doors");
        // Turned round (flipped), a door hangs from its other jamb: its side A faces the wall's +X or +Z side then.
        Door Hang(WallHole hole, string label, int saveId, bool flip = false)
        {
            float yaw = (hole.AlongX ? 0f : 90f) + (flip ? 180f : 0f);
            var door = p.Doors.Build(hole.Name, label, hole.Point(hole.Bottom), yaw, group);
            PropKit.Saved(door, saveId, ObjectType.door);
            c.Doors.Add(door);
            return door;
        }

        // The doors of the rooms along the hallway stand ajar when the player wakes.
        // The bedroom's hangs from its south jamb and opens into the room, leaving the view along the hall clear.
        Ajar(Hang(HouseHoles.BedroomDoor, "Door", BedroomDoorId, flip: true), 0);
        Ajar(Hang(HouseHoles.BathroomDoor, "Bathroom Door", BathroomDoorId), 0);
        c.KitchenDoor = Ajar(Hang(HouseHoles.KitchenDoor, "Kitchen Door", KitchenDoorId), 0);
        Ajar(Hang(HouseHoles.LivingDoor, "Door", LivingDoorId), 1);
        // The front hall's hangs from its east jamb and rests open into the hall along the east side: from the west
        // jamb its leaf stood across the way to the front door and held a player against it.
        c.FrontHallDoor = Ajar(Hang(HouseHoles.FrontHallDoor, "Door", FrontHallDoorId, flip: true), 1);
        c.StudyDoor = Hang(HouseHoles.StudyDoor, "Study Door", StudyDoorId);
        c.FrontDoor = Hang(HouseHoles.FrontDoor, "Front Door", FrontDoorId);

        c.CellarDoor = Hang(HouseHoles.CellarDoor, "Cellar Door", CellarDoorId);
        c.CellarDoor.locked = true;
        c.CellarDoor.keyID = ItemIds.CellarKey;

        c.WifeDoor = Hang(HouseHoles.WifeDoor, "Door", WifeDoorId);
        // No handle on her side of the door: only a crank turns its latch.
        var handles = FindDeep(c.WifeDoor.Transform, "Handles");
        handles?.Object.SetActive(false);
        Ajar(Hang(HouseHoles.StoreroomDoor, "Door", StoreroomDoorId), 0);
        c.NurseryDoor = Hang(HouseHoles.NurseryDoor, "Nursery Door", NurseryDoorId);
        c.NurseryDoor.locked = true;
        c.NurseryDoor.keyID = ItemIds.NurseryKey;

        // Held shut by nothing the player can open: the officer forces the one, the boy opens the other.
        c.WorkshopDoor = Hang(HouseHoles.WorkshopDoor, "Door", WorkshopDoorId);
        c.WorkshopDoor.locksCount = 1;
        c.WellDoor = Hang(HouseHoles.WellDoor, "Door", WellDoorId);
        c.WellDoor.locksCount = 1;

        // The gate across the foot of the stairs, hinged on the wall side; its side A faces up the stairs, so used
        // from the hall it swings out into the hall, clear of the steps.
        var gateCentre = new Vector3((StairsWest + 0.06f + StairsEast - 0.1f) * 0.5f, 0f, Staircase.GateLine);
        c.StairGate = p.Doors.Build("StairGate", "Stair Gate", gateCentre, 180f, group);
        PropKit.Saved(c.StairGate, StairGateId, ObjectType.door);
        c.Doors.Add(c.StairGate);

        // The doors the story opens with its keys stay shut to her until the player has unlocked them.
        foreach (var keyed in new[] { c.CellarDoor, c.NurseryDoor })
            keyed.Object.AddComponent<StoryKeyDoor>(s => s.door = keyed);

        // Doors held by locks or by the story's keys keep the granny's walkable surface out while they are held.
        foreach (var held in new[] { c.StudyDoor, c.FrontDoor, c.WifeDoor, c.WorkshopDoor, c.WellDoor, c.StairGate, c.CellarDoor, c.NurseryDoor })
            c.BlockWhileHeld(held, NavBlocker(p, group, held));

        c.SafeDoor = SafeDoor(p, group);
        PropKit.Saved(c.SafeDoor, SafeDoorId, ObjectType.door);
    }

    // A box in the door's opening that only the walkable surface sees: rays and the player pass it by (layer 2).
    private static SceneObject NavBlocker(PropKit p, Transform group, Door door)
    {
        var blocker = p.Kit.Scene.CreateObject(door.Name + "NavBlocker", group);
        blocker.Layer = Engine.Core.Layers.IgnoreRaycast;
        blocker.Transform.SetPositionAndRotation(door.Transform.Position + new Vector3(0f, DoorHeight / 2f, 0f), door.Transform.Rotation);
        blocker.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = new Vector3(DoorBuilder.Width, DoorHeight - 0.1f, 0.06f));
        return blocker;
    }

    private static Door Ajar(Door door, int side)
    {
        door.Object.AddComponent<StartOpen>(s => { s.door = door; s.side = side; });
        return door;
    }

    // The safe's door: a steel plate hinged at the safe's west edge, opened only by the solved puzzle.
    private static Door SafeDoor(PropKit p, Transform group)
    {
        var m = p.Materials;
        var lo = Study.SafeMin; var hi = Study.SafeMax;
        float w = hi.X - lo.X, h = hi.Y - lo.Y;
        var root = p.Kit.Scene.CreateObject("SafeDoor", group);
        root.Transform.Position = new Vector3(lo.X, lo.Y, lo.Z);
        var animation = root.AddComponent<Engine.Animation.Animation>(a => a.PlayAutomatically = false);
        DoorClips.AddTo(animation, DoorBuilder.HingeName);
        var hinge = p.Kit.Scene.CreateObject(DoorBuilder.HingeName, root.Transform);
        hinge.AddComponent<Engine.Physics.Rigidbody>(b => b.IsKinematic = true);
        p.Part(hinge.Transform, "SafePlate", new Vector3(0f, 0.01f, -0.05f), new Vector3(w, h - 0.01f, 0f), m.Iron, solid: true);
        p.Part(hinge.Transform, "SafeDial", new Vector3(w * 0.5f - 0.06f, h * 0.55f - 0.06f, -0.08f), new Vector3(w * 0.5f + 0.06f, h * 0.55f + 0.06f, -0.05f), m.Metal);
        p.Part(hinge.Transform, "SafeHandle", new Vector3(w - 0.14f, h * 0.3f, -0.09f), new Vector3(w - 0.1f, h * 0.45f, -0.05f), m.Metal);
        return root.AddComponent<Door>(d =>
        {
            d.animationDoor = animation;
            d.openNameA = DoorClips.OpenA;
            d.openNameB = DoorClips.OpenB;
            d.closeNameA = DoorClips.CloseA;
            d.closeNameB = DoorClips.CloseB;
            d.tryOpenName = DoorClips.TryOpen;
            d.openSound = SoundLibrary.Get(SoundNames.DoorCreak);
            d.closeSound = SoundLibrary.Get(SoundNames.DoorClose);
            d.tryOpenSound = SoundLibrary.Get(SoundNames.DoorRattle);
            d.locksCount = 1;
        });
    }

    internal static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Object.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
