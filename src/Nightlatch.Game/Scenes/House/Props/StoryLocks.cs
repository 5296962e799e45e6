using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.World.Doors;
using Lock = Nightlatch.Game.World.Doors.Lock;
using Nightlatch.Game.World.Items;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The three locks the story turns on: the officer's chain (saved as 301, cut with the bolt cutters), the boy's cage
/// lock (302, broken with the hammer; its clip swings the cage door open and ends by hiding the lock), and the rope of
/// the body in the attic (cut with the scissors; the nursery key falls). Their clips run again when a continued game
/// restores them open, so what they open stays open.
/// </summary>
public static class StoryLocks
{
    public const int ChainLockId = 301, CageLockId = 302, RopeId = 207;
    public const string CageDoorName = "CageDoor";
    public const string RopeClip = "RopeCut";

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("StoryLocks");
        var facingSouth = Euler.ToQuaternion(0f, 180f, 0f);

        var chain = p.Locks.Padlock("Chain Lock", FurnaceRoom.PipeFoot + new Vector3(0f, 0.3f, -0.09f), facingSouth, ItemIds.BoltCutters, null, group);
        chain.removeAfterOpen = false;
        chain.playItemAnim = true;
        chain.itemAnimation = HandPositions.CutClip;
        c.ChainLock = HouseLocks.Add(c, chain, ChainLockId);

        c.CageLock = CageLock(p, group, facingSouth);
        c.Rope = Rope(p, group);
    }

    // The cage door: bars on a hinge at the cage's west post, a solid guard behind them while it is shut.
    private static Lock CageLock(PropKit p, Transform group, Quaternion facingSouth)
    {
        var m = p.Materials;
        var c = p.Content;
        var lo = Nursery.CageMin; var hi = Nursery.CageMax;
        var hinge = p.Kit.Scene.CreateObject(CageDoorName, group);
        hinge.Transform.Position = new Vector3(lo.X + 0.04f, lo.Y, lo.Z);
        float width = hi.X - lo.X - 0.08f, height = hi.Y - lo.Y - 0.02f;
        for (float x = 0.07f; x < width - 0.02f; x += Nursery.BarStep)
            p.Part(hinge.Transform, "CageDoorBar", new Vector3(x - 0.02f, 0.02f, -0.02f), new Vector3(x + 0.02f, height, 0.02f), m.Iron);
        p.Part(hinge.Transform, "CageDoorRail", new Vector3(0f, height - 0.05f, -0.025f), new Vector3(width, height, 0.025f), m.Iron);
        p.Part(hinge.Transform, "CageDoorRail", new Vector3(0f, 0.02f, -0.025f), new Vector3(width, 0.07f, 0.025f), m.Iron);
        p.Guard(hinge.Transform, "CageDoorGuard", new Vector3(0f, 0f, -0.02f), new Vector3(width, height, 0.02f));
        var swing = hinge.AddComponent<Tween>(t =>
        {
            t.Property = TweenProperty.Rotation;
            t.From = Vector3.Zero;
            t.To = new Vector3(0f, 105f, 0f);
            t.Duration = 0.9f;
            t.Ease = TweenEase.OutQuad;
            t.LoopCount = 1;
        });

        var l = p.Locks.Padlock("Cage Lock", new Vector3(hi.X - 0.1f, lo.Y + 0.7f, lo.Z - 0.05f), facingSouth, ItemIds.Hammer, null, group);
        l.removeAfterOpen = false;
        l.playItemAnim = true;
        l.itemAnimation = HandPositions.HitClip;
        var clip = l.lockAnimation!.GetClip(l.unlockAnim)!;
        // Broken open: the door swings out and the boy, calm now, is free (his film shows where he goes); then the lock is gone.
        clip.Event(clip.Length * 0.5f, swing.Play);
        clip.Event(clip.Length * 0.5f, () => { if (c.KidMonster2 is { IsDestroyed: false } boy) boy.SetActive(true); });
        LockBuilder.HideWhenOpened(l);
        return HouseLocks.Add(c, l, CageLockId);
    }

    // The body hangs under the ridge beam. Its key stays hidden until the rope is cut: it shares saved id 3 with the
    // cellar door, and an object that is not there when the game is continued is never read from the wrong record.
    private static Lock Rope(PropKit p, Transform group)
    {
        var c = p.Content;
        float feet = Attic.RopeTop.Y - LockBuilder.HangingBodyLength;
        var rope = p.Locks.HangingBody("Rope", Attic.RopeTop, 200f, ItemIds.Scissors, ItemIds.NurseryKey, group, feet - AtticFloor);
        var t = rope.Transform;
        var key = t.ChildCount > 2 ? t.GetChild(2).Object : null;
        if (key == null) HouseContent.Missing("the nursery key on the hanging body");
        else
        {
            key.SetActive(false);
            var item = key.GetComponent<Item>();
            if (item != null) c.Items.Add(item);
        }
        var animation = rope.Object.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(new AnimationClip(RopeClip).Event(0f, () => { if (key is { IsDestroyed: false }) key.SetActive(true); }));
        rope.lockAnimation = animation;
        rope.unlockAnim = RopeClip;
        return HouseLocks.Add(c, rope, RopeId);
    }
}
