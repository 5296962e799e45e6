using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The iron basket hanging from the pulley in the well room with the crowbar inside. Hanging, its sides are above
/// eye height and keep the crowbar out of reach; the winch on the south wall lowers it to the floor, where the player
/// reaches in over its rim. Once lowered it stays lowered: a marker saved as a switchable goes when it lands.
/// </summary>
public static class WellCage
{
    public const int LoweredMarkerId = 606;
    public const float Side = 0.75f;
    public const float Depth = 0.8f;
    /// <summary>Height of the basket's floor over the cellar floor while it hangs.</summary>
    public const float HangingBottom = 1.25f;
    public const float LowerSeconds = 3.5f;

    public static void Build(PropKit p)
    {
        var m = p.Materials;
        var group = p.Group("WellCage");
        var pulley = WellRoom.PulleyPoint;
        var hanging = new Vector3(pulley.X, CellarFloor + HangingBottom, pulley.Z);
        var lowered = new Vector3(pulley.X, CellarFloor + 0.02f, pulley.Z);

        var cage = p.Kit.Scene.CreateObject("HangingCage", group);
        cage.Transform.Position = hanging;
        float h = Side / 2f;
        p.Part(cage.Transform, "CageBase", new Vector3(-h, 0f, -h), new Vector3(h, 0.04f, h), m.Rust, solid: true);
        for (float u = -h; u <= h + 0.001f; u += 0.125f)
        {
            p.Part(cage.Transform, "CageBar", new Vector3(u - 0.012f, 0f, -h - 0.012f), new Vector3(u + 0.012f, Depth, -h + 0.012f), m.Iron);
            p.Part(cage.Transform, "CageBar", new Vector3(u - 0.012f, 0f, h - 0.012f), new Vector3(u + 0.012f, Depth, h + 0.012f), m.Iron);
            p.Part(cage.Transform, "CageBar", new Vector3(-h - 0.012f, 0f, u - 0.012f), new Vector3(-h + 0.012f, Depth, u + 0.012f), m.Iron);
            p.Part(cage.Transform, "CageBar", new Vector3(h - 0.012f, 0f, u - 0.012f), new Vector3(h + 0.012f, Depth, u + 0.012f), m.Iron);
        }
        p.Part(cage.Transform, "CageRim", new Vector3(-h - 0.02f, Depth - 0.03f, -h - 0.02f), new Vector3(h + 0.02f, Depth, h + 0.02f), m.Iron);
        // The bars let light through, not the ray: a plain collider inside each side.
        p.Guard(cage.Transform, "CageSide", new Vector3(-h, 0f, -h), new Vector3(h, Depth, -h + 0.02f));
        p.Guard(cage.Transform, "CageSide", new Vector3(-h, 0f, h - 0.02f), new Vector3(h, Depth, h));
        p.Guard(cage.Transform, "CageSide", new Vector3(-h, 0f, -h), new Vector3(-h + 0.02f, Depth, h));
        p.Guard(cage.Transform, "CageSide", new Vector3(h - 0.02f, 0f, -h), new Vector3(h, Depth, h));
        // Its own short chain to the pulley while it hangs; lowered, it lies slack on top.
        p.Part(cage.Transform, "CageChain", new Vector3(-0.012f, Depth, -0.012f), new Vector3(0.012f, pulley.Y - hanging.Y, 0.012f), m.Iron);

        var tween = cage.AddComponent<Tween>(t =>
        {
            t.Property = TweenProperty.Position;
            t.From = hanging;
            t.To = lowered;
            t.Duration = LowerSeconds;
            t.Ease = TweenEase.InOutSine;
            t.LoopCount = 1;
        });
        HouseItems.Lying(p, group, ItemIds.Crowbar, hanging + new Vector3(-0.25f, 0.06f, 0.25f), 315f, kinematic: true, parent: cage.Transform);

        var winch = p.Usable(group, "Winch", WellRoom.WinchSpot - new Vector3(0.25f, 0.2f, 0.1f), WellRoom.WinchSpot + new Vector3(0.25f, 0.2f, 0.16f));
        p.Part(winch.Transform, "WinchHandle", new Vector3(0.24f, -0.02f, 0.1f), new Vector3(0.27f, 0.2f, 0.13f), m.Iron);
        p.Part(winch.Transform, "WinchGrip", new Vector3(0.24f, 0.17f, 0.13f), new Vector3(0.27f, 0.2f, 0.25f), m.DarkWood);
        winch.AddComponent<CageMover>(w => w.cageBody = cage);

        // Lowered for good: the marker goes when the cage lands, and its going (now or on a continued game) puts the
        // cage on the floor.
        var marker = p.Kit.Scene.CreateObject("CageLowered", group);
        PropKit.Saved(marker, LoweredMarkerId, ObjectType.switchable);
        var gone = marker.AddComponent<OnGone>();
        gone.Gone.AddListener(() =>
        {
            if (cage.IsDestroyed) return;
            tween.Kill();
            // A continued game has already put the crowbar where it was saved, lying in the lowered cage: it stays there.
            var items = new List<Item>();
            cage.GetComponentsInChildren(items);
            var kept = new Vector3[items.Count];
            for (int i = 0; i < items.Count; i++) kept[i] = items[i].Transform.Position;
            cage.Transform.Position = lowered;
            for (int i = 0; i < items.Count; i++) items[i].Transform.Position = kept[i];
        });
        tween.Completed += () => { if (!marker.IsDestroyed) Component.Destroy(marker); };
    }
}
