using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game;
using Nightlatch.Game.Player;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The places to hide, on every level: the player's own bed (the tutorial's), the wife's bed upstairs, an old chest
/// in the storeroom, a coal chest in the furnace room, and on the ground floor a chest in the living room, one in
/// the study, one in the kitchen and one in the front hall, and one more in the workshop. Beds hide the player under the covers; chests shut their lid.
/// </summary>
public static class HouseHidePlaces
{
    public const string ChestHide = "ChestHide";
    public const string ChestUnhide = "ChestUnhide";
    /// <summary>
    /// Tall enough to take a crouched player (1 m, 0.6 m round) without touching its sides, eyes under the lid: after
    /// every physics step the player's body is pushed out of anything solid it overlaps, hidden or not.
    /// </summary>
    public const float ChestHeight = 1.0f;
    public const float ChestWidth = 0.8f;
    /// <summary>
    /// What the ray finds on a bed or chest lies on the one layer the ray sees and the player's body passes through,
    /// so a player hidden in it is not shoved out of it.
    /// </summary>
    public const int UsableLayer = GameLayers.Enemy;
    private const float Feet = 0.02f;
    /// <summary>The granny's strike into a bed (any "HitID" but 0).</summary>
    public const int BedStrike = 1;
    public static readonly Vector2 BedYaw = new(-70f, 70f), BedPitch = new(-30f, 35f);
    public static readonly Vector2 ChestYaw = new(-25f, 25f), ChestPitch = new(-5f, 28f);

    public static void Build(PropKit p)
    {
        var group = p.Group("HidePlaces");
        var tutorialBed = Bed(p, group, "Bed", new Vector3(0.6f, 0f, 3.3f), 1.0f, BedroomNorth - Skin, new Vector3(1.55f, 0f, 3.3f), p.Materials.Blanket);
        tutorialBed.isTutorial = true;
        Bed(p, group, "Bed", new Vector3(2.0f, UpperFloor, 14.7f), 1.3f, HouseNorth - Skin, new Vector3(3.3f, UpperFloor, 14.4f), p.Materials.Sheet);
        Chest(p, group, "Chest", Frame.FacingSouth(8.65f, UpperFloor, Storeroom.Area.Z1 - Skin), p.Materials.DarkWood);
        Chest(p, group, "Chest", Frame.FacingNorth(6.0f, CellarFloor, Skin), p.Materials.RawPlanks);
        // The ground floor's chests, added after the others so the first four keep their places: one in the living
        // room between the window and the fireplace, one in the study beside the puzzle, where a player stands long,
        // one in the kitchen by the way in from the bathroom.
        Chest(p, group, "Chest", Frame.FacingEast(Skin, 0f, 7.75f), p.Materials.DarkWood);
        Chest(p, group, "Chest", Frame.FacingSouth(11.45f, 0f, HouseNorth - Skin), p.Materials.DarkWood);
        Chest(p, group, "Chest", Frame.FacingEast(HallEast + Skin, 0f, 6.1f), p.Materials.DarkWood);
        // And the front hall's west end, where a player chased round from the living room comes out; and the
        // workshop, a room with one way in at the far end of the cellar.
        Chest(p, group, "Chest", Frame.FacingEast(Skin, 0f, 12.9f), p.Materials.DarkWood);
        Chest(p, group, "Chest", Frame.FacingWest(CellarLayout.Workshop.X1 - Skin, CellarFloor, 1.5f), p.Materials.RawPlanks);
    }

    private const float Mattress = 0.55f;
    /// <summary>Eye height over the floor, lying under the covers: just above the blanket on the mattress.</summary>
    public const float BedEyeHeight = 0.66f;
    /// <summary>How far in from the bed's edge the eyes lie.</summary>
    private const float BedEyeInset = 0.3f;
    // The covers drawn up: a canopy over the head, its edge on the room side hanging to here, the rest to the blanket.
    private const float CoverTop = 0.8f, CoverEdge = 0.71f;
    /// <summary>How far the lid stays up while the player is inside, degrees: a crack to look out through.</summary>
    public const float LidAjar = 11f;
    /// <summary>Eye height over the chest's floor, under the lid's crack.</summary>
    private const float ChestEyeHeight = 0.97f;
    private const float ChestLookUp = 15f;

    // A bed against a north wall, foot to the south: the covers are what the ray finds. The player lies under the
    // covers at the edge toward the room and looks out from under them toward where they get out.
    private static HidePlace Bed(PropKit p, Transform group, string label, Vector3 middle, float width, float headZ, Vector3 beside, Engine.Rendering.Material cover)
    {
        float hw = width / 2f, floor = middle.Y;
        float side = beside.X >= middle.X ? 1f : -1f;
        float lookYaw = side > 0f ? 90f : 270f;
        var eye = new Vector3(middle.X + side * (hw - BedEyeInset), floor + BedEyeHeight, middle.Z);
        var covers = p.Usable(group, label, new Vector3(middle.X - hw - 0.02f, floor + 0.3f, headZ - 2.0f), new Vector3(middle.X + hw + 0.02f, floor + 0.68f, headZ - 0.12f));
        covers.Layer = UsableLayer;
        var place = covers.AddComponent<HidePlace>(h =>
        {
            h.hidePlaceType = HidePlace.HidePlaceType.bed;
            // Sat up under the covers on the mattress: the body clear of the bed's frame.
            h.enterPlace = p.Kit.Point(covers.Transform, "EnterPlace", middle + new Vector3(0f, Mattress + Feet + StandingCentre, 0f), lookYaw);
            h.outPlace = p.Kit.Point(covers.Transform, "OutPlace", beside + new Vector3(0f, StandingCentre, 0f), 90f);
            h.enemyPosition = p.Kit.Point(covers.Transform, "EnemyPosition", beside, 270f);
            h.enemyAnimationState = BedStrike;
            h.cameraAnimationName = CameraClips.BedHit;
            h.clampCameraX = BedYaw;
            h.clampCameraY = BedPitch;
            h.hideSound = SoundLibrary.Get(SoundNames.AmbientCreak);
            h.unhideSound = SoundLibrary.Get(SoundNames.AmbientCreak);
            h.viewPlace = p.Kit.Point(covers.Transform, "ViewPlace", eye, lookYaw);
            h.insideCover = Covers(p, group, middle, hw, side, cover);
        });
        PropKit.OnUse(covers, place.Interact, "Hide");
        p.Content.HidePlaces.Add(place);
        return place;
    }

    // The covers pulled up over the player's head: a canopy over the middle of the bed, closed at the wall side and the
    // two ends, its room-side edge hanging short of the mattress so the eyes see out under it. Drawn only, no collider;
    // built in world space under the hide places' group, which sits at the origin.
    private static SceneObject Covers(PropKit p, Transform group, Vector3 middle, float hw, float side, Engine.Rendering.Material cover)
    {
        float y0 = middle.Y + Mattress, top = middle.Y + CoverTop, edge = middle.Y + CoverEdge;
        float z0 = middle.Z - 0.7f, z1 = middle.Z + 0.6f;
        float near = middle.X + side * (hw + 0.02f), far = middle.X - side * (hw + 0.02f);
        var lo = new Vector3(MathF.Min(near, far), y0, z0);
        var hi = new Vector3(MathF.Max(near, far), top + 0.03f, z1);
        var obj = p.Part(group, "CoversDrawnUp", lo, hi, cover, solid: false, b =>
        {
            b.BevelBox(new Vector3(lo.X, top, z0), new Vector3(hi.X, top + 0.03f, z1), 0.012f);
            float nx0 = MathF.Min(near, near - side * 0.03f), nx1 = MathF.Max(near, near - side * 0.03f);
            b.BevelBox(new Vector3(nx0, edge, z0), new Vector3(nx1, top + 0.02f, z1), 0.01f);
            float fx0 = MathF.Min(far, far + side * 0.03f), fx1 = MathF.Max(far, far + side * 0.03f);
            b.BevelBox(new Vector3(fx0, y0, z0), new Vector3(fx1, top + 0.02f, z1), 0.01f);
            b.BevelBox(new Vector3(lo.X, y0, z0), new Vector3(hi.X, top + 0.02f, z0 + 0.03f), 0.01f);
            b.BevelBox(new Vector3(lo.X, y0, z1 - 0.03f), new Vector3(hi.X, top + 0.02f, z1), 0.01f);
        });
        obj.SetActive(false);
        return obj;
    }

    // A chest against a wall: body, and the lid on its hinge at the back, which the ray finds.
    // A chest side: its collider the whole slab, drawn as upright boards a hair apart.
    private static void Boarded(PropKit p, Transform t, Vector3 min, Vector3 max, Engine.Rendering.Material wood)
    {
        p.Part(t, "ChestSide", min, max, wood, solid: true, b =>
        {
            var size = max - min;
            bool alongX = size.X > size.Z;
            float length = alongX ? size.X : size.Z;
            int boards = Math.Max(1, (int)MathF.Round(length / 0.16f));
            float step = length / boards;
            for (int i = 0; i < boards; i++)
            {
                float a0 = i * step + 0.002f, a1 = (i + 1) * step - 0.002f;
                var lo = alongX ? new Vector3(min.X + a0, min.Y, min.Z) : new Vector3(min.X, min.Y, min.Z + a0);
                var hi = alongX ? new Vector3(min.X + a1, max.Y, max.Z) : new Vector3(max.X, max.Y, min.Z + a1);
                b.Box(lo, hi);
            }
        });
    }

    private static HidePlace Chest(PropKit p, Transform group, string label, Frame f, Engine.Rendering.Material wood)
    {
        var m = p.Materials;
        const float hw = ChestWidth / 2f, depth = ChestWidth, wall = 0.05f;
        var root = p.Kit.Scene.CreateObject(label, group);
        root.Transform.SetPositionAndRotation(f.Origin, Engine.Mathematics.Euler.ToQuaternion(0f, f.Yaw, 0f));
        var t = root.Transform;
        p.Part(t, "ChestFloor", new Vector3(-hw, 0f, 0f), new Vector3(hw, wall, depth), wood, solid: true);
        // Each side a row of bevelled boards, so the chest reads as made of planks.
        Boarded(p, t, new Vector3(-hw, 0f, 0f), new Vector3(-hw + wall, ChestHeight, depth), wood);
        Boarded(p, t, new Vector3(hw - wall, 0f, 0f), new Vector3(hw, ChestHeight, depth), wood);
        Boarded(p, t, new Vector3(-hw, 0f, 0f), new Vector3(hw, ChestHeight, wall), wood);
        Boarded(p, t, new Vector3(-hw, 0f, depth - wall), new Vector3(hw, ChestHeight, depth), wood);
        var bandMin = new Vector3(-hw - 0.01f, ChestHeight * 0.45f, -0.01f);
        var bandMax = new Vector3(hw + 0.01f, ChestHeight * 0.52f, depth + 0.01f);
        p.Part(t, "ChestBand", bandMin, bandMax, m.Rust, solid: false, b =>
        {
            // An iron band round the outside only, with corner plates.
            float y0 = bandMin.Y, y1 = bandMax.Y;
            b.Box(new(-hw - 0.01f, y0, -0.01f), new(hw + 0.01f, y1, 0f));
            b.Box(new(-hw - 0.01f, y0, depth), new(hw + 0.01f, y1, depth + 0.01f));
            b.Box(new(-hw - 0.01f, y0, 0f), new(-hw, y1, depth));
            b.Box(new(hw, y0, 0f), new(hw + 0.01f, y1, depth));
            foreach (float x in new[] { -hw - 0.012f, hw - 0.1f })
                foreach (float z in new[] { -0.012f, depth - 0.002f })
                    b.BevelBox(new(x, 0.02f, z), new(x + 0.112f, 0.14f, z + 0.014f), 0.003f);
        });

        // The lid swings on its hinge and is only seen; what the ray finds is a still box where the shut lid lies, so
        // nothing moving ever shoves the player lying inside.
        var hinge = p.Kit.Scene.CreateObject("Lid", t);
        hinge.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        p.Part(hinge.Transform, "LidBoards", new Vector3(-hw - 0.01f, 0f, 0f), new Vector3(hw + 0.01f, 0.06f, depth + 0.01f), wood, solid: false, b =>
        {
            const int boards = 5;
            float step = (depth + 0.01f) / boards;
            for (int i = 0; i < boards; i++)
                b.Box(new(-hw - 0.01f, 0f, i * step + 0.002f), new(hw + 0.01f, 0.05f, (i + 1) * step - 0.002f));
            b.BevelBox(new(-hw - 0.01f, 0.045f, 0.03f), new(-hw + 0.07f, 0.06f, depth - 0.02f), 0.004f);
            b.BevelBox(new(hw - 0.07f, 0.045f, 0.03f), new(hw + 0.01f, 0.06f, depth - 0.02f), 0.004f);
        });
        p.Part(hinge.Transform, "Hasp", new Vector3(-0.04f, -0.08f, depth + 0.01f), new Vector3(0.04f, 0.05f, depth + 0.02f), m.Iron);
        var top = p.Usable(t, label, f.ToWorld(new Vector3(-hw - 0.01f, ChestHeight, 0f)), f.ToWorld(new Vector3(hw + 0.01f, ChestHeight + 0.06f, depth + 0.01f)));
        top.Layer = UsableLayer;

        // Pulled down over the player, the lid rests on a crack they look out through; getting out (or being pulled
        // out) lifts it from there and shuts it.
        var open = new Vector3(-100f, 0f, 0f);
        var ajar = new Vector3(-LidAjar, 0f, 0f);
        var animation = root.AddComponent<Animation>(a => a.PlayAutomatically = false);
        animation.AddClip(new AnimationClip(ChestHide).Rotation("Lid", (0f, Vector3.Zero), (0.3f, open), (0.9f, open), (1.3f, ajar)));
        animation.AddClip(new AnimationClip(ChestUnhide).Rotation("Lid", (0f, ajar), (0.3f, open), (1.4f, open), (1.8f, Vector3.Zero)));

        var place = root.AddComponent<HidePlace>(h =>
        {
            h.hidePlaceType = HidePlace.HidePlaceType.chest;
            h.enterPlace = p.Kit.Point(t, "EnterPlace", f.ToWorld(new Vector3(0f, wall + Feet + StandingCentre, depth * 0.5f)), f.Yaw);
            h.outPlace = p.Kit.Point(t, "OutPlace", f.ToWorld(new Vector3(0f, StandingCentre, depth + 0.6f)), f.Yaw);
            h.enemyPosition = p.Kit.Point(t, "EnemyPosition", f.ToWorld(new Vector3(0f, 0f, depth + 0.65f)), f.Yaw + 180f);
            h.clampCameraX = ChestYaw;
            h.clampCameraY = ChestPitch;
            h.hidePlaceAnimation = animation;
            h.hidePlaceHideAnimationName = ChestHide;
            h.hidePlaceUnhideAnimationName = ChestUnhide;
            h.hideSound = SoundLibrary.Get(SoundNames.DoorCreak);
            h.unhideSound = SoundLibrary.Get(SoundNames.DoorCreak);
            // The eyes under the lid, a hand's width behind the front boards, just under their top: out through the crack.
            var view = p.Kit.Point(t, "ViewPlace", f.ToWorld(new Vector3(0f, ChestEyeHeight, depth * 0.78f)), f.Yaw);
            view.LocalRotation = Engine.Mathematics.Euler.ToQuaternion(-ChestLookUp, 0f, 0f);
            h.viewPlace = view;
        });
        PropKit.OnUse(top, place.Interact, "Hide");
        p.Content.HidePlaces.Add(place);
        return place;
    }
}
