using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.World.Props;

/// <summary>
/// A sliding-block board. A block next to the gap swaps places (and ids) with it; the board is solved when every
/// block of <see cref="blocks"/> holds the id of its own index. Solving fires <see cref="SolvedEvent"/> once and
/// freezes the board.
/// </summary>
public sealed class Puzzle : Component
{
    private const int ShuffleMoves = 500;

    // Orthogonal neighbours on the board's spacing fall inside this, diagonal ones and anything further outside.
    private const double AdjacentSquaredDistance = 0.1;

    /// <summary>The gap of the board, itself a block with an id.</summary>
    public PuzzleBlock? emptyPuzzle;

    /// <summary>The blocks in solution order.</summary>
    public PuzzleBlock[] blocks = Array.Empty<PuzzleBlock>();

    public SceneEvent SolvedEvent = new(nameof(SolvedEvent));

    /// <summary>Shuffle the board before the first frame.</summary>
    public bool randomize;

    /// <summary>The board has been solved; moves are refused from then on.</summary>
    public bool activated;

    private bool _reportedBadBoard;

    protected override void Start()
    {
        // A board the scene lays out solved stays solved: the shuffle is for boards that start unsolved.
        if (randomize && BoardCanMove() && !CheckBlocks()) Shuffle();
        if (CheckBlocks()) Solve();
    }

    public void MovePuzzle(PuzzleBlock block)
    {
        if (block == null) { Log.Error("Puzzle on '{0}': asked to move no block.", Name); return; }
        if (!activated && BoardCanMove() && IsNextToGap(block)) Swap(block);
        if (!activated && CheckBlocks()) Solve();
    }

    /// <summary>True when every block holds the id of its own place; an empty board counts as solved.</summary>
    public bool CheckBlocks()
    {
        if (blocks == null) return true;
        for (int i = 0; i < blocks.Length; i++)
        {
            var b = blocks[i];
            if (b == null || b.ID != i) return false;
        }
        return true;
    }

    /// <summary>Fires <see cref="SolvedEvent"/> again for a board already solved; for a restore event to bind.</summary>
    public void LoadState()
    {
        if (activated) SolvedEvent.Invoke();
    }

    // Only legal moves, so the board stays solvable. A board laid out solved is shuffled too: asking for a shuffle
    // and getting an already solved, frozen board would open whatever the puzzle guards before the first frame.
    private void Shuffle()
    {
        for (int i = 0; i < ShuffleMoves; i++)
        {
            var block = blocks[GameRandom.Range(0, blocks.Length)];
            if (block != null && IsNextToGap(block)) Swap(block);
        }
    }

    private void Solve()
    {
        // Frozen before the listeners run, so one that uses a block cannot move the solved board.
        activated = true;
        SolvedEvent.Invoke();
    }

    /// <summary>Whether a use of <paramref name="block"/> would slide it: the board is unsolved and the block is next to the gap.</summary>
    public bool CanSlide(PuzzleBlock block) => !activated && emptyPuzzle != null && block != null && block != emptyPuzzle && IsNextToGap(block);

    private bool IsNextToGap(PuzzleBlock block)
    {
        float squared = System.Numerics.Vector3.DistanceSquared(block.Transform.LocalPosition, emptyPuzzle!.Transform.LocalPosition);
        return (double)squared < AdjacentSquaredDistance;
    }

    private void Swap(PuzzleBlock block)
    {
        var gap = emptyPuzzle!;
        var blockPosition = block.Transform.Position;
        (block.ID, gap.ID) = (gap.ID, block.ID);
        block.Transform.Position = gap.Transform.Position;
        gap.Transform.Position = blockPosition;
    }

    private bool BoardCanMove()
    {
        if (emptyPuzzle != null && blocks != null && blocks.Length > 0) return true;
        if (!_reportedBadBoard)
        {
            _reportedBadBoard = true;
            Log.Error("Puzzle on '{0}': the board needs emptyPuzzle and at least one block; its blocks cannot move.", Name);
        }
        return false;
    }
}
