using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The people of the story. The chained officer and the thing in the cage are there from the start and are saved
/// as switchables, so a beat that removes them stays done; the freed officer waits behind the workshop door from
/// the start, saved the same way, until he leaves. The calm boy and the wife are shown by their scenes.
/// </summary>
public static class HouseFigures
{
    public const int PoliceManId = 601, StandingManId = 602, KidId = 603, KidMonsterId = 604;
    public const string StandState = "Stand";
    public const string LeaveState = "Leave";
    public const float LeaveSeconds = 5f;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var f = p.Figures;
        var kit = new FigureKit(p);
        var group = p.Group("Figures");
        var officer = new FigureKit.Look(f.Uniform, f.Skin, f.Hair, f.Uniform);
        var boy = new FigureKit.Look(f.Pyjamas, f.PaleSkin, f.Hair, f.Pyjamas);

        // Chained in the nook of the furnace room, his wrist to the pipe; the chains clink where he sits.
        var seat = new Vector3(6.3f, CellarFloor, 8f - Skin - 0.35f);
        c.PoliceMan = kit.Sitting(group, "PoliceMan", seat, 180f, officer);
        var ring = c.PoliceMan.Transform.InverseTransformPoint(FurnaceRoom.PipeFoot + new Vector3(0f, 0.38f, -0.06f));
        kit.Link(c.PoliceMan.Transform, "Chain", ring, new Vector3(-0.3f, 0.85f, 0.15f), 0.012f, p.Materials.Iron);
        c.PoliceMan.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundLibrary.Get(SoundNames.AmbientChains);
            a.Loop = true;
            a.PlayOnAwake = true;
            a.SpatialBlend = 1f;
            a.MinDistance = 1f;
            a.MaxDistance = 9f;
            a.Volume = 0.7f;
        });
        c.PoliceMan.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.6f, 1.1f, 0.9f); b.Center = new Vector3(0f, 0.55f, 0.35f); });
        PropKit.Saved(c.PoliceMan, PoliceManId, ObjectType.switchable);

        // Freed, he waits just inside the workshop door; picking up his radio sends him away.
        var post = p.Kit.Point(group, "OfficerPost", Workshop.OfficerSpot, Workshop.OfficerYaw);
        c.StandingMan = kit.Standing(post, "StandingMan", Workshop.OfficerSpot, Workshop.OfficerYaw, 1.8f, officer);
        c.StandingMan.AddComponent<Animator>(a => a.Controller = OfficerController());
        c.StandingMan.AddComponent<CapsuleCollider>(b => { b.Radius = 0.3f; b.Height = 1.8f; b.Center = new Vector3(0f, 0.9f, 0f); });
        PropKit.Saved(c.StandingMan, StandingManId, ObjectType.switchable);

        // The boy in his cage: crouched, and over him the thing he is until his scene.
        var cage = new Vector3((Nursery.CageMin.X + Nursery.CageMax.X) * 0.5f, UpperFloor + 0.06f, Nursery.CageMin.Z + 0.7f);
        c.Kid = kit.Crouched(group, "Kid", cage, 180f, boy);
        PropKit.Saved(c.Kid, KidId, ObjectType.switchable);
        c.KidMonster = kit.Thing(group, "KidMonster", cage, 180f, f.Rags, f.Eyes);
        PropKit.Saved(c.KidMonster, KidMonsterId, ObjectType.switchable);
        // Calm, he runs down to the cellar and waits at the well room he opened for the player.
        c.KidMonster2 = kit.Standing(group, "Boy", new Vector3(8.1f, CellarFloor, 6.9f), 250f, 1.2f, boy);
        c.KidMonster2.SetActive(false);

        var wife = new FigureKit.Look(f.Nightgown, f.PaleSkin, f.Hair, f.Nightgown);
        c.Wife = kit.Standing(group, "Wife", WifeRoom.WindowSpot, 270f, 1.65f, wife, stoop: 6f);
        c.Wife.SetActive(false);
    }

    // Standing still until "IdleTrigger"; then he walks out through the door and on toward the stairs.
    private static AnimatorController OfficerController()
    {
        var controller = new AnimatorController("PoliceMan");
        controller.AddTrigger(Interact.PoliceLeaveTrigger);
        var stand = controller.AddState(StandState);
        var leave = controller.AddState(LeaveState, new AnimationClip("PoliceManLeave")
            .Position("", (0f, Vector3.Zero), (LeaveSeconds, new Vector3(0f, 0f, 3.6f))));
        controller.DefaultState = stand;
        controller.AddAnyStateTransition(leave).If(Interact.PoliceLeaveTrigger);
        return controller;
    }
}
