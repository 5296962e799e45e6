using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The trapdoor over the attic stairs, shut until the wife has spoken. Opening it removes it (it is saved as a
/// switchable, so a continued game finds it gone) and leaves it lying open in the attic; the granny's walkable
/// surface is baked again so she can follow up.
/// </summary>
public static class AtticHatch
{
    public const int LidId = 605;

    public static void Build(PropKit p)
    {
        var m = p.Materials;
        var c = p.Content;
        var group = p.Group("AtticHatch");
        var hatch = UpperLayout.Hatch;
        float y0 = HouseLayout.UpperCeiling, y1 = y0 + HouseLayout.SlabThickness;
        var lid = p.Kit.Scene.CreateObject("HatchLid", group);
        lid.Transform.Position = new Vector3(hatch.CentreX, (y0 + y1) * 0.5f, hatch.CentreZ);
        var half = new Vector3((hatch.X1 - hatch.X0) * 0.5f, (y1 - y0) * 0.5f, (hatch.Z1 - hatch.Z0) * 0.5f);
        p.Part(lid.Transform, "HatchBoards", -half, half, m.RawPlanks, solid: true);
        p.Part(lid.Transform, "HatchBatten", new Vector3(-half.X, -half.Y - 0.03f, -0.6f), new Vector3(half.X, -half.Y, -0.5f), m.DarkWood);
        p.Part(lid.Transform, "HatchBatten", new Vector3(-half.X, -half.Y - 0.03f, 0.5f), new Vector3(half.X, -half.Y, 0.6f), m.DarkWood);
        p.Part(lid.Transform, "HatchRing", new Vector3(0.2f, -half.Y - 0.06f, -0.05f), new Vector3(0.28f, -half.Y - 0.03f, 0.05f), m.Iron);
        PropKit.Saved(lid, LidId, ObjectType.switchable);
        c.HatchLid = lid;

        // Thrown back onto the attic floor beside the hole once open.
        var open = p.Kit.Scene.CreateObject("HatchLidOpen", group);
        open.Transform.Position = new Vector3(hatch.X1 + half.X + 0.05f, HouseLayout.AtticFloor + half.Y, hatch.CentreZ);
        // Flat on the boards: something to see, nothing to trip on.
        p.Part(open.Transform, "HatchBoards", new Vector3(-half.X, -half.Y, -half.Z), new Vector3(half.X, -half.Y + 0.04f, half.Z), m.RawPlanks);
        open.SetActive(false);

        lid.AddComponent<OnGone>().Gone.AddListener(() =>
        {
            if (!open.IsDestroyed) open.SetActive(true);
            c.HatchOpened();
        });
    }
}
