using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Content.Lighting;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The volumes the player walks into: two once-only scares (the hallway door slamming behind the player in the
/// front hall; a scream and a flash of blood at the foot of the cellar stairs), the wife's trigger inside her room, and
/// the win beyond the front door. Also the living room's standard lamp, which lights up while it is looked at.
/// </summary>
public static class HouseTriggers
{
    public const int SlamTriggerId = 501, ScreamTriggerId = 502;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("Triggers");

        // A few steps into the front hall, the door behind the player bangs shut.
        var slam = Volume(p, group, "DoorSlamTrigger", new Vector3(4.2f, 0f, 13.2f), new Vector3(FrontHallEast - Skin, 2f, 15.2f));
        var slammer = slam.AddComponent<DoorSlam>(d => { d.door = c.FrontHallDoor; d.slamSound = SoundLibrary.Get(SoundNames.DoorClose); });
        var slamEvent = PropKit.Saved(slam.AddComponent<TriggerEvents>(), SlamTriggerId, ObjectType.triggerEvent);
        slamEvent.interactEvent.AddListener(slammer.Slam);

        var scream = Volume(p, group, "ScreamTrigger", new Vector3(StairsWest, CellarFloor, 2.2f), new Vector3(CellarLayout.StairsEast, CellarFloor + 2f, 3.3f));
        var screamer = scream.AddComponent<RotateObject>(r =>
        {
            r.horizontalSpeed = 0f;
            r.hitSound = SoundLibrary.Get(SoundNames.Hit);
            r.screamingSound = SoundLibrary.Get(SoundNames.Death);
        });
        // Only its scare is wanted, not the turning.
        screamer.Enabled = false;
        var screamEvent = PropKit.Saved(scream.AddComponent<TriggerEvents>(), ScreamTriggerId, ObjectType.triggerEvent);
        screamEvent.interactEvent.AddListener(screamer.EnableUI);
        screamEvent.interactEvent.AddListener(() => GameController.Instance?.ref_GameControll?.ScreenBlood(0));

        var wife = Volume(p, group, "WifeTrigger", new Vector3(1.2f, UpperFloor, 9.4f), new Vector3(HallWest - Skin - 0.2f, UpperFloor + 2f, 11.8f));
        wife.AddComponent<TriggerEnter>();

        var win = Volume(p, group, "WinTrigger", new Vector3(FrontDoorX - 1.4f, 0f, HouseNorth + 0.9f), new Vector3(FrontDoorX + 1.4f, 2.2f, HouseNorth + 2.4f));
        win.AddComponent<TriggerEvents>(t => t.isWinTrigger = true);

        Lamp(p, group);
    }

    private static SceneObject Volume(PropKit p, Transform group, string name, Vector3 min, Vector3 max)
    {
        var obj = p.Kit.Scene.CreateObject(name, group);
        obj.Layer = Layers.IgnoreRaycast;
        obj.Transform.Position = (min + max) * 0.5f;
        obj.AddComponent<BoxCollider>(b => { b.Size = max - min; b.IsTrigger = true; });
        return obj;
    }

    // The standard lamp's shade: looked at, its bulb comes on and stays on.
    private static void Lamp(PropKit p, Transform group)
    {
        var m = p.Materials;
        var foot = LivingRoom.LampFoot;
        var shade = p.Usable(group, "Lamp", foot + new Vector3(-0.22f, 1.4f, -0.22f), foot + new Vector3(0.22f, 1.75f, 0.22f));
        p.Part(shade.Transform, "LampShade", new Vector3(-0.2f, -0.17f, -0.2f), new Vector3(0.2f, 0.17f, 0.2f), m.Fabric);
        var lit = p.Kit.Scene.CreateObject("LampLit", shade.Transform);
        lit.Transform.LocalPosition = Vector3.Zero;
        var glow = p.Part(lit.Transform, "LampGlow", new Vector3(-0.205f, -0.17f, -0.205f), new Vector3(0.205f, 0.17f, 0.205f), m.Embers);
        LampGlow.Follow(glow, p.Kit.Lamp(lit.Transform, "LampLight", new Vector3(0f, -0.1f, 0f), new Vector3(1f, 0.72f, 0.42f), 0.7f, 5f, 0.2f));
        lit.SetActive(false);
        shade.AddComponent<ObjectsToEnable>(o => o.Objects = new SceneObject?[] { lit });
    }
}
