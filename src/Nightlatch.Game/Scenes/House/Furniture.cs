using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The house's furniture, built in each piece's own <see cref="Frame"/> (back edge at the origin, front toward +Z).</summary>
public static class Furniture
{
    /// <summary>A bed: frame, mattress, blanket, pillow and headboard against the wall at the frame's back.</summary>
    public static void Bed(HouseKit kit, Transform room, Frame f, float width = 1.0f, float length = 2.0f, Material? blanket = null)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "BedFrame", new(-hw, 0f, 0f), new(hw, 0.35f, length), m.DarkWood);
        f.Solid(kit, room, "Mattress", new(-hw + 0.02f, 0.35f, 0.02f), new(hw - 0.02f, 0.55f, length - 0.05f), m.Fabric);
        f.Visual(kit, room, "Blanket", new(-hw, 0.55f, 0.6f), new(hw, 0.6f, length), blanket ?? m.Blanket);
        f.Visual(kit, room, "Pillow", new(-hw + 0.15f, 0.55f, 0.1f), new(hw - 0.15f, 0.68f, 0.5f), m.Fabric);
        f.Solid(kit, room, "Headboard", new(-hw, 0f, 0f), new(hw, 1.1f, 0.08f), m.DarkWood);
        f.Solid(kit, room, "Footboard", new(-hw, 0f, length - 0.06f), new(hw, 0.75f, length), m.DarkWood);
    }

    /// <summary>A table on four legs, centred on <paramref name="centre"/> (x, floor, z).</summary>
    public static void Table(HouseKit kit, Transform room, Vector3 centre, Vector2 size, float height = 0.76f, Material? top = null)
    {
        var m = kit.Materials;
        var half = new Vector3(size.X / 2f, 0f, size.Y / 2f);
        kit.Solid(room, "TableTop", centre - half + new Vector3(0f, height - 0.05f, 0f), centre + half + new Vector3(0f, height, 0f), top ?? m.Planks);
        foreach (var (sx, sz) in Corners)
        {
            var leg = centre + new Vector3(sx * (half.X - 0.06f), 0f, sz * (half.Z - 0.06f));
            kit.Solid(room, "TableLeg", leg - new Vector3(0.035f, 0f, 0.035f), leg + new Vector3(0.035f, height - 0.05f, 0.035f), m.DarkWood);
        }
    }

    /// <summary>A chair whose back is at the frame's back edge.</summary>
    public static void Chair(HouseKit kit, Transform room, Frame f, Material? wood = null)
    {
        var w = wood ?? kit.Materials.DarkWood;
        f.Solid(kit, room, "ChairSeat", new(-0.22f, 0.42f, 0f), new(0.22f, 0.46f, 0.44f), w);
        f.Solid(kit, room, "ChairBack", new(-0.22f, 0.46f, 0f), new(0.22f, 0.95f, 0.04f), w);
        foreach (var (sx, sz) in Corners)
        {
            float x = sx * 0.19f, z = 0.22f + sz * 0.19f;
            f.Solid(kit, room, "ChairLeg", new(x - 0.02f, 0f, z - 0.02f), new(x + 0.02f, 0.42f, z + 0.02f), w);
        }
    }

    /// <summary>A tall cupboard with two doors and a cornice.</summary>
    public static void Wardrobe(HouseKit kit, Transform room, Frame f, float width = 1.2f, float depth = 0.57f, float height = 2.1f)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "Wardrobe", new(-hw, 0f, 0f), new(hw, height, depth), m.DarkWood);
        f.Solid(kit, room, "WardrobeCornice", new(-hw - 0.03f, height, 0f), new(hw + 0.03f, height + 0.08f, depth + 0.03f), m.DarkWood);
        f.Solid(kit, room, "WardrobeSeam", new(-0.01f, 0.1f, depth), new(0.01f, height - 0.1f, depth + 0.01f), m.Soot);
        f.Visual(kit, room, "WardrobeHandle", new(-0.08f, 1.0f, depth), new(-0.05f, 1.12f, depth + 0.03f), m.Metal);
        f.Visual(kit, room, "WardrobeHandle", new(0.05f, 1.0f, depth), new(0.08f, 1.12f, depth + 0.03f), m.Metal);
    }

    /// <summary>A low chest of drawers.</summary>
    public static void Dresser(HouseKit kit, Transform room, Frame f, float width = 0.9f, float height = 0.85f, float depth = 0.45f)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "Dresser", new(-hw, 0f, 0f), new(hw, height, depth), m.DarkWood);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.15f + i * (height - 0.2f) / 3f;
            f.Solid(kit, room, "DresserDrawer", new(-hw + 0.04f, y, depth), new(hw - 0.04f, y + (height - 0.3f) / 3f, depth + 0.015f), m.Planks);
            f.Visual(kit, room, "DresserHandle", new(-0.05f, y + 0.08f, depth + 0.015f), new(0.05f, y + 0.11f, depth + 0.035f), m.Metal);
        }
    }

    /// <summary>Open shelves: two uprights and <paramref name="boards"/> boards.</summary>
    public static void Shelves(HouseKit kit, Transform room, Frame f, float width, float depth = 0.4f, float height = 2.0f, int boards = 5, Material? wood = null)
    {
        var w = wood ?? kit.Materials.Planks;
        float hw = width / 2f;
        f.Solid(kit, room, "ShelfSide", new(-hw, 0f, 0f), new(-hw + 0.04f, height, depth), kit.Materials.DarkWood);
        f.Solid(kit, room, "ShelfSide", new(hw - 0.04f, 0f, 0f), new(hw, height, depth), kit.Materials.DarkWood);
        f.Solid(kit, room, "ShelfBack", new(-hw, 0f, 0f), new(hw, height, 0.02f), kit.Materials.DarkWood);
        for (int i = 0; i < boards; i++)
        {
            float y = 0.1f + i * (height - 0.15f) / Math.Max(1, boards - 1);
            f.Solid(kit, room, "Shelf", new(-hw + 0.04f, y - 0.03f, 0.02f), new(hw - 0.04f, y, depth), w);
        }
    }

    /// <summary>A bookcase: shelves filled with rows of books of uneven heights.</summary>
    public static void Bookcase(HouseKit kit, Transform room, Frame f, float width = 1.0f, float height = 2.0f)
    {
        Shelves(kit, room, f, width, 0.32f, height, 5, kit.Materials.DarkWood);
        float hw = width / 2f - 0.05f;
        for (int i = 0; i < 4; i++)
        {
            float y = 0.1f + i * (height - 0.15f) / 4f;
            float h = 0.24f + 0.04f * ((i * 7) % 3);
            f.Solid(kit, room, "Books", new(-hw, y, 0.03f), new(hw - 0.08f * (i % 2), y + h, 0.27f), kit.Materials.Books);
        }
    }

    /// <summary>A wooden crate.</summary>
    public static void Crate(HouseKit kit, Transform room, Vector3 foot, Vector3 size, Material? wood = null)
    {
        var half = new Vector3(size.X / 2f, 0f, size.Z / 2f);
        kit.Solid(room, "Crate", foot - half, foot + half + new Vector3(0f, size.Y, 0f), wood ?? kit.Materials.RawPlanks);
        kit.Solid(room, "CrateBand", foot - half - new Vector3(0.01f, -size.Y * 0.45f, 0.01f), foot + half + new Vector3(0.01f, size.Y * 0.55f, 0.01f), kit.Materials.DarkWood);
    }

    /// <summary>A sofa or armchair: seat, back and arms.</summary>
    public static void Sofa(HouseKit kit, Transform room, Frame f, float width)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "SofaBase", new(-hw, 0f, 0f), new(hw, 0.42f, 0.85f), m.Upholstery);
        f.Solid(kit, room, "SofaBack", new(-hw, 0.42f, 0f), new(hw, 0.9f, 0.22f), m.Upholstery);
        f.Solid(kit, room, "SofaArm", new(-hw, 0.42f, 0.22f), new(-hw + 0.16f, 0.62f, 0.85f), m.Upholstery);
        f.Solid(kit, room, "SofaArm", new(hw - 0.16f, 0.42f, 0.22f), new(hw, 0.62f, 0.85f), m.Upholstery);
    }

    /// <summary>A picture hanging on a wall: frame and canvas, flat against it.</summary>
    public static void Picture(HouseKit kit, Transform room, Frame f, float width, float height, float bottom)
    {
        var m = kit.Materials;
        float hw = width / 2f;
        f.Solid(kit, room, "PictureFrame", new(-hw, bottom, 0f), new(hw, bottom + height, 0.03f), m.DarkWood);
        f.Solid(kit, room, "Picture", new(-hw + 0.05f, bottom + 0.05f, 0.03f), new(hw - 0.05f, bottom + height - 0.05f, 0.035f), m.Soot);
    }

    private static readonly (float, float)[] Corners = { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) };
}
