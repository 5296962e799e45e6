using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;
using Lock = Nightlatch.Game.World.Doors.Lock;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The locks of the story: the planks over the study door, the three on the front door, the fuse box that holds
/// the stair gate, the crank socket of the wife's door. (The officer's chain, the boy's cage and the rope are
/// built with their scenes.) Lock models face their local +Z, toward whoever opens them.
/// </summary>
public static class HouseLocks
{
    public const int StudyPlanksId = 201, FuseBoxId = 202, CrankSocketId = 203;
    public const int FrontPadlockId = 204, FrontChainId = 205, FrontPlanksId = 206;
    public const string FuseBoxClip = "FuseIn";
    public const string CrankClip = "CrankTurn";
    public const float PlankLean = 9f;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("Locks");
        var facingWest = Euler.ToQuaternion(0f, 270f, 0f);
        var facingSouth = Euler.ToQuaternion(0f, 180f, 0f);
        // Boards lean out at the top a little: pried off, they topple away from the door and lie flat, not stand in it.
        var leaningWest = Euler.ToQuaternion(PlankLean, 270f, 0f);
        var leaningSouth = Euler.ToQuaternion(PlankLean, 180f, 0f);

        float hallSide = FrontHallEast - Skin - 0.05f;
        c.StudyPlanks = Add(c, Falls(p.Locks.Planks("Planks", new Vector3(hallSide - 0.03f, 1.05f, StudyDoorZ), leaningWest, ItemIds.Hammer, c.StudyDoor, group)), StudyPlanksId);

        float inside = HouseNorth - Skin - 0.05f;
        c.FrontPlanks = Add(c, Falls(p.Locks.Planks("Planks", new Vector3(FrontDoorX, 0.75f, inside - 0.04f), leaningSouth, ItemIds.Crowbar, c.FrontDoor, group)), FrontPlanksId);
        c.FrontChain = Add(c, Falls(p.Locks.Chain("Chain", new Vector3(FrontDoorX, 1.35f, inside), facingSouth, ItemIds.BoltCutters, c.FrontDoor, group)), FrontChainId);
        c.FrontPadlock = Add(c, Falls(p.Locks.Padlock("Padlock", new Vector3(FrontDoorX + 0.3f, 1.3f, inside - 0.02f), facingSouth, ItemIds.PadlockKey, c.FrontDoor, group)), FrontPadlockId);

        c.FuseBox = FuseBox(p, group);
        c.CrankSocket = CrankSocket(p, group);
    }

    /// <summary>
    /// A lock across a doorway that falls when opened: it is shoved over toward whoever opened it, and once down it no
    /// longer stands in anyone's way or takes the ray (it stays a body that lies where it fell). Done again when a
    /// continued game replays its clip.
    /// </summary>
    internal static Lock Falls(Lock l)
    {
        var clip = l.lockAnimation?.GetClip(l.unlockAnim);
        if (clip == null) { HouseContent.Missing("the unlock clip of " + l.Name); return l; }
        var obj = l.Object;
        clip.Event(0f, () =>
        {
            var body = obj.GetComponent<Engine.Physics.Rigidbody>();
            if (body == null || body.IsKinematic) return;
            body.AddForce(obj.Transform.Forward * 0.8f, Engine.Physics.ForceMode.VelocityChange);
            body.AddTorque(obj.Transform.Right * 5f, Engine.Physics.ForceMode.VelocityChange);
        });
        clip.Event(clip.Length, () => SetLayer(obj.Transform, Engine.Core.Layers.IgnoreRaycast));
        return l;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    internal static Lock Add(HouseContent c, Lock l, int saveId)
    {
        PropKit.Saved(l, saveId, ObjectType.locks);
        c.Locks.Add(l);
        return l;
    }

    // On the hall wall beside the gate: its lid stands open on an empty socket; the fuse goes in, the lid shuts and
    // the little lamp on it comes on.
    private static Lock FuseBox(PropKit p, Transform group)
    {
        var m = p.Materials;
        var c = p.Content;
        float wall = HallWest + Skin;
        var centre = new Vector3(wall + 0.06f, 1.45f, 3.05f);
        var box = p.Usable(group, "Fuse Box", centre - new Vector3(0.06f, 0.2f, 0.15f), centre + new Vector3(0.06f, 0.2f, 0.15f));
        p.Part(box.Transform, "FuseBoxCase", new Vector3(-0.06f, -0.2f, -0.15f), new Vector3(0.06f, 0.2f, 0.15f), m.Iron);
        var lid = p.Kit.Scene.CreateObject("Lid", box.Transform);
        lid.Transform.LocalPosition = new Vector3(0.06f, 0f, -0.15f);
        lid.Transform.LocalEulerAngles = new Vector3(0f, 100f, 0f);
        p.Part(lid.Transform, "LidPlate", new Vector3(0f, -0.19f, 0f), new Vector3(0.01f, 0.19f, 0.3f), m.Rust);
        var lamp = p.Part(box.Transform, "FuseLamp", new Vector3(0.06f, 0.12f, 0.09f), new Vector3(0.075f, 0.16f, 0.13f), m.Embers);
        lamp.SetActive(false);
        var animation = box.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(new AnimationClip(FuseBoxClip)
            .Rotation("Lid", (0f, new Vector3(0f, 100f, 0f)), (0.5f, Vector3.Zero))
            .Active("FuseLamp", (0f, false), (0.5f, true)));
        c.StairGate!.locksCount++;
        var l = box.AddComponent<Lock>(k =>
        {
            k.door = c.StairGate;
            k.needItem = ItemIds.Fuse;
            k.removeAfterOpen = true;
            k.lockAnimation = animation;
            k.unlockAnim = FuseBoxClip;
            k.unlockSound = SoundLibrary.Get(SoundNames.DoorCreak);
        });
        return Add(c, l, FuseBoxId);
    }

    // Beside the latch of the handle-less door, on the landing side: a square socket the crank fits and turns.
    private static Lock CrankSocket(PropKit p, Transform group)
    {
        var m = p.Materials;
        var c = p.Content;
        var hole = HouseHoles.WifeDoor;
        var centre = new Vector3(hole.Line + Skin + 0.04f, hole.Bottom + 1.0f, hole.From - 0.2f);
        var socket = p.Usable(group, "Crank Socket", centre - new Vector3(0.04f, 0.1f, 0.1f), centre + new Vector3(0.04f, 0.1f, 0.1f));
        p.Part(socket.Transform, "SocketPlate", new Vector3(-0.04f, -0.1f, -0.1f), new Vector3(0.0f, 0.1f, 0.1f), m.Iron);
        var spindle = p.Kit.Scene.CreateObject("Spindle", socket.Transform);
        p.Part(spindle.Transform, "SpindleSquare", new Vector3(0f, -0.025f, -0.025f), new Vector3(0.04f, 0.025f, 0.025f), m.Rust);
        var animation = socket.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(new AnimationClip(CrankClip)
            .Rotation("Spindle", (0f, Vector3.Zero), (0.4f, new Vector3(120f, 0f, 0f)), (0.8f, new Vector3(240f, 0f, 0f)), (1.2f, new Vector3(359f, 0f, 0f))));
        c.WifeDoor!.locksCount++;
        var l = socket.AddComponent<Lock>(k =>
        {
            k.door = c.WifeDoor;
            k.needItem = ItemIds.Crank;
            k.removeAfterOpen = false;
            k.lockAnimation = animation;
            k.unlockAnim = CrankClip;
            k.unlockSound = SoundLibrary.Get(SoundNames.DoorCreak);
        });
        return Add(c, l, CrankSocketId);
    }
}
