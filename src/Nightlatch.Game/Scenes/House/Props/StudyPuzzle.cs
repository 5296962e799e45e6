using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The sliding puzzle on the study's north wall: a 3 × 3 board, eight tiles and the gap, laid out in a muddle and
/// shuffled further at the start.
/// Each tile shows its number as pips; in order, 1 to 8 run left to right and top to bottom with the gap last.
/// Solved, it opens the safe beneath it. The spacing keeps orthogonal neighbours inside the board's adjacency test
/// (0.26² = 0.068 &lt; 0.1) and diagonal ones outside it (2 × 0.068 = 0.135).
/// </summary>
public static class StudyPuzzle
{
    public const float Spacing = 0.26f;
    public const float TileSize = 0.24f;
    public const int Size = 3;
    public const int FirstBlockId = 401;

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var m = p.Materials;
        var board = p.Kit.Scene.CreateObject("SlidingPuzzle", p.Group("StudyPuzzle"));
        board.Transform.Position = Study.BoardCentre;
        var puzzle = board.AddComponent<Puzzle>(z => z.randomize = true);
        c.StudyPuzzle = puzzle;

        var blocks = new PuzzleBlock[Size * Size - 1];
        for (int i = 0; i < Size * Size; i++)
        {
            var local = Place(i);
            bool gap = i == Size * Size - 1;
            var tile = p.Kit.Scene.CreateObject(gap ? "Gap" : "Tile " + (i + 1), board.Transform);
            tile.Transform.LocalPosition = local;
            var block = tile.AddComponent<PuzzleBlock>(b => { b.puzzle = puzzle; b.ID = i; });
            PropKit.Saved(block, FirstBlockId + i, ObjectType.puzzle);
            if (gap) { puzzle.emptyPuzzle = block; continue; }

            tile.Tag = World.Items.Interactables.Tag;
            tile.Layer = World.Items.Interactables.Layer;
            tile.AddComponent<Engine.Physics.BoxCollider>(b => b.Size = new Vector3(TileSize, TileSize, 0.04f));
            tile.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(new Vector3(TileSize, TileSize, 0.04f)); r.Material = m.Porcelain; });
            Pips(p, tile.Transform, i + 1, m.Soot);
            PropKit.OnUse(tile, block.PuzzleMoveBlock, "Slide");
            blocks[i] = block;
        }
        puzzle.blocks = blocks;
        Scramble(puzzle);
        puzzle.SolvedEvent.AddListener(() => OpenSafe(c));
    }

    // The gap's walk that leaves the board in a muddle a few moves from solved; the shuffle at the start does the rest.
    // A board laid out solved would be taken as solved and never shuffled.
    private static readonly (int dx, int dy)[] ScrambleWalk =
    {
        (0, -1), (-1, 0), (0, -1), (-1, 0), (0, 1), (1, 0), (0, 1), (-1, 0), (0, -1), (1, 0), (1, 0), (0, -1), (-1, 0), (0, 1),
    };

    private static void Scramble(Puzzle puzzle)
    {
        var gap = puzzle.emptyPuzzle!;
        int gx = 2, gy = 2;
        foreach (var (dx, dy) in ScrambleWalk)
        {
            int nx = gx + dx, ny = gy + dy;
            var local = Place(ny * Size + nx);
            var block = Array.Find(puzzle.blocks, b => Vector3.DistanceSquared(b.Transform.LocalPosition, local) < 1e-4f)!;
            (block.ID, gap.ID) = (gap.ID, block.ID);
            (block.Transform.LocalPosition, gap.Transform.LocalPosition) = (gap.Transform.LocalPosition, block.Transform.LocalPosition);
            gx = nx; gy = ny;
        }
    }

    /// <summary>The local place of solution slot <paramref name="i"/>: rows from the top, columns from the west.</summary>
    public static Vector3 Place(int i) => new((i % Size - 1) * Spacing, (1 - i / Size) * Spacing, 0f);

    // The safe door swings out toward the room (its side B clip).
    private static void OpenSafe(HouseContent c)
    {
        var safe = c.SafeDoor;
        if (safe == null) { HouseContent.Missing("the safe door"); return; }
        safe.locksCount = 0;
        if (safe.state == World.Doors.Door.Closed) safe.InteractDoor(1);
    }

    // Dots on the tile's face toward the room (-Z), laid out like a die's but up to eight.
    private static void Pips(PropKit p, Transform tile, int count, Material ink)
    {
        const float step = 0.06f, pip = 0.03f;
        for (int k = 0; k < count; k++)
        {
            float x = (k % 3 - 1) * step, y = (1 - k / 3) * step;
            p.Part(tile, "Pip", new Vector3(x - pip / 2f, y - pip / 2f, -0.026f), new Vector3(x + pip / 2f, y + pip / 2f, -0.02f), ink);
        }
    }
}
