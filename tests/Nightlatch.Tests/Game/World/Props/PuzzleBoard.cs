using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>
/// A board of <c>columns × rows</c> places, 0.3 m apart (neighbours 0.09 m² apart, diagonals 0.18 m²), hung on a
/// turned and raised parent so that world and local positions differ. Block i's home is place i; the gap's home is
/// the last place. Counts the solved events.
/// </summary>
internal sealed class PuzzleBoard
{
    public const float Spacing = 0.3f;

    private PuzzleBoard(Puzzle puzzle, PuzzleBlock[] blocks, PuzzleBlock gap, int columns)
    {
        Puzzle = puzzle; Blocks = blocks; Gap = gap; Columns = columns;
        puzzle.SolvedEvent.AddListener(() => Solved++);
    }

    public Puzzle Puzzle { get; }
    public PuzzleBlock[] Blocks { get; }
    public PuzzleBlock Gap { get; }
    public int Columns { get; }
    public int Solved { get; private set; }

    /// <summary>
    /// <paramref name="placeOf"/>[i] is the place that block i fills at the start; its last entry is the gap's place.
    /// </summary>
    public static PuzzleBoard Build(PropsWorld world, int columns, int[] placeOf, bool randomize = false)
    {
        var root = world.Create("Board", new Vector3(2f, 1.2f, 3f));
        root.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        var puzzle = root.AddComponent<Puzzle>(p => p.randomize = randomize);
        var blocks = new PuzzleBlock[placeOf.Length - 1];
        for (int i = 0; i < blocks.Length; i++) blocks[i] = Block(world, root, puzzle, "Block" + i, placeOf[i], columns);
        var gap = Block(world, root, puzzle, "Gap", placeOf[^1], columns);
        puzzle.blocks = blocks;
        puzzle.emptyPuzzle = gap;
        return new PuzzleBoard(puzzle, blocks, gap, columns);
    }

    /// <summary>Block i at place i, the gap last.</summary>
    public static int[] SolvedLayout(int places) => Enumerable.Range(0, places).ToArray();

    public static Vector3 Cell(int place, int columns) => new((place % columns) * Spacing, -(place / columns) * Spacing, 0f);

    /// <summary>Which block (or the gap, as the last index) fills each place now, read from positions alone.</summary>
    public int[] Occupants()
    {
        var all = Blocks.Append(Gap).ToArray();
        var occupants = new int[all.Length];
        Array.Fill(occupants, -1);
        for (int b = 0; b < all.Length; b++)
        {
            int place = PlaceAt(all[b].Transform.LocalPosition);
            Assert.True(place >= 0, $"{all[b].Name} is off the grid at {all[b].Transform.LocalPosition}");
            Assert.Equal(-1, occupants[place]);
            occupants[place] = b;
        }
        return occupants;
    }

    /// <summary>Every block and the gap sit on the place their id names.</summary>
    public void AssertIdsMatchPlaces()
    {
        var occupants = Occupants();
        for (int place = 0; place < occupants.Length; place++)
        {
            var piece = occupants[place] == Blocks.Length ? Gap : Blocks[occupants[place]];
            Assert.Equal(place, piece.ID);
        }
    }

    private int PlaceAt(Vector3 local)
    {
        for (int p = 0; p <= Blocks.Length; p++)
            if (Vector3.Distance(local, Cell(p, Columns)) < 1e-3f) return p;
        return -1;
    }

    private static PuzzleBlock Block(PropsWorld world, SceneObject root, Puzzle puzzle, string name, int place, int columns)
    {
        var o = world.Create(name, Cell(place, columns), root.Transform);
        return o.AddComponent<PuzzleBlock>(b => { b.puzzle = puzzle; b.ID = place; });
    }
}
