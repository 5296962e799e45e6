/*
 * Exercises the sliding puzzle: when the solved event fires, which moves are accepted and what
 * freezes the board. Most boards come from PuzzleBoard and are set up before the first frame,
 * because the puzzle shuffles and checks itself for a solved layout during that frame. After it,
 * moves go through PuzzleMoveBlock, which swaps a block with the gap in both position and id.
 * Occupants reads the layout from positions alone, and AssertIdsMatchPlaces confirms that the ids
 * agree with it. The two helpers at the end reduce the ids to a gap distance and a parity, which
 * together show whether a shuffle used only legal slides.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>The sliding puzzle: the start, legal moves, the solved event and the frozen board.</summary>
public sealed class PuzzleTests
{
    // Block 7 and the gap changed places: one move (block 7, to the gap's right) from solved.
    private static readonly int[] OneMoveLeft = [0, 1, 2, 3, 4, 5, 6, 8, 7];

    [Fact]
    public void A_board_laid_out_solved_fires_before_the_first_frame()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, PuzzleBoard.SolvedLayout(9));
        // The value -1 would survive if the probe never ran, so reading 1 later proves both that
        // it ran and that the event had already fired by the first Update.
        int solvedAtFirstUpdate = -1;
        world.Create("Probe").AddComponent<FirstUpdate>(p => p.Action = () => solvedAtFirstUpdate = board.Solved);

        Assert.Equal(0, board.Solved);
        world.Frames(1);

        Assert.Equal(1, solvedAtFirstUpdate);
        Assert.True(board.Puzzle.activated);
        world.Frames(10);
        Assert.Equal(1, board.Solved);
    }

    [Fact]
    public void An_unsolved_board_waits_and_the_move_that_solves_it_fires_once_then_freezes_the_board()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft);
        world.Frames(1);
        Assert.Equal(0, board.Solved);
        Assert.False(board.Puzzle.activated);

        var block7 = board.Blocks[7];
        // Vector3 is a value type, so these two keep the old places after the move has changed the
        // transforms.
        var gapWas = board.Gap.Transform.Position;
        var blockWas = block7.Transform.Position;
        // Block 7 goes from place 8 to 7 and the gap from 7 to 8. No frame runs before the
        // asserts, so the swap, the solved check and the event all have to happen inside this
        // call.
        block7.PuzzleMoveBlock();

        Assert.True(Vector3.Distance(gapWas, block7.Transform.Position) < 1e-4f, "the block went to where the gap was");
        Assert.True(Vector3.Distance(blockWas, board.Gap.Transform.Position) < 1e-4f, "the gap went to where the block was");
        board.AssertIdsMatchPlaces();
        Assert.Equal(1, board.Solved);
        Assert.True(board.Puzzle.activated);

        // Both neighbours of the gap now: neither may move, and the event stays fired once.
        var before = board.Occupants();
        block7.PuzzleMoveBlock();
        board.Blocks[5].PuzzleMoveBlock();
        Assert.Equal(before, board.Occupants());
        Assert.Equal(1, board.Solved);
    }

    /// <summary>
    /// The gap is at place 7, column 1 of row 2. Squared distances to it are 0.18 for blocks 3 and
    /// 5, 0.36 for block 1 (0.6 m straight up) and 0.45 for block 0, all beyond the limit of 0.1.
    /// </summary>
    [Theory]
    [InlineData(3)]   // diagonal to the gap
    [InlineData(5)]   // the other diagonal
    [InlineData(1)]   // two places above it
    [InlineData(0)]
    public void A_block_away_from_the_gap_does_not_move(int block)
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft);
        world.Frames(1);
        // Occupants fills a new array on each call, so this stays a snapshot to compare with after
        // the refused move.
        var before = board.Occupants();

        board.Blocks[block].PuzzleMoveBlock();

        Assert.Equal(before, board.Occupants());
        board.AssertIdsMatchPlaces();
        Assert.Equal(0, board.Solved);
        Assert.False(board.Puzzle.activated);
    }

    [Theory]
    [InlineData(0.3f, 0f, true)]        // 0.09 m²
    [InlineData(0f, 0.316f, true)]      // 0.09986 m²
    [InlineData(0f, 0.3163f, false)]    // 0.10005 m²
    [InlineData(0.3f, 0.3f, false)]     // a diagonal, 0.18 m²
    public void Blocks_count_as_next_to_the_gap_by_local_distance_squared_below_a_tenth(float x, float y, bool moves)
    {
        using var world = new PropsWorld();
        // Scaled up tenfold: in the world the block is three metres off, yet the board's own spacing decides.
        var root = world.Create("Board", new Vector3(1f, 1f, 1f));
        // With world distances even the 0.3 m block would be refused: 3 m squared is 9, while its
        // local value of 0.09 is under the limit.
        root.Transform.LocalScale = new Vector3(10f);
        var puzzle = root.AddComponent<Puzzle>();
        var gap = world.Create("Gap", Vector3.Zero, root.Transform).AddComponent<PuzzleBlock>(b => { b.puzzle = puzzle; b.ID = 0; });
        var block = world.Create("Block", new Vector3(x, y, 0f), root.Transform).AddComponent<PuzzleBlock>(b => { b.puzzle = puzzle; b.ID = 1; });
        puzzle.emptyPuzzle = gap;
        // The order of this array is the solved order. The block starts with id 1 at index 0, so
        // the board is unsolved; an accepted move swaps the ids to 0 and 1 and solves it, which is
        // why activated must equal moves below.
        puzzle.blocks = [block, gap];
        world.Frames(1);

        block.PuzzleMoveBlock();

        Assert.Equal(moves ? 0 : 1, block.ID);
        var expected = moves ? Vector3.Zero : new Vector3(x, y, 0f);
        Assert.True(Vector3.Distance(expected, block.Transform.LocalPosition) < 1e-4f, $"block at {block.Transform.LocalPosition}");
        Assert.Equal(moves, puzzle.activated);
    }

    [Fact]
    public void A_board_laid_out_solved_is_not_shuffled_and_fires_at_start_even_with_randomize()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, PuzzleBoard.SolvedLayout(9), randomize: true);
        world.Frames(1);
        // An unchanged layout with randomize on shows that a solved start bypasses the shuffle.
        Assert.Equal(PuzzleBoard.SolvedLayout(9), board.Occupants());
        Assert.Equal(1, board.Solved);
        Assert.True(board.Puzzle.activated);
    }

    [Fact]
    public void Randomize_shuffles_the_board_with_legal_moves_before_the_first_frame()
    {
        using var world = new PropsWorld();
        // Starts one move from solved, because a board laid out solved would not be shuffled at
        // all.
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft, randomize: true);
        world.Frames(1);

        board.AssertIdsMatchPlaces();
        Assert.NotEqual(PuzzleBoard.SolvedLayout(9), board.Occupants());
        Assert.False(board.Puzzle.CheckBlocks());
        Assert.Equal(0, board.Solved);
        Assert.False(board.Puzzle.activated);
        // Slides keep the board solvable: the permutation's parity follows the gap's distance from home.
        Assert.Equal(GapDistanceFromHome(board) % 2, PermutationParity(board));
    }

    [Fact]
    public void A_shuffle_that_ends_solved_fires_at_start()
    {
        // A row of three: slides can't reorder the two blocks, so a shuffle ends solved whenever the gap ends at home.
        int endedSolved = 0, endedUnsolved = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            // Each world is disposed at the end of its pass, so every seed works on a fresh board.
            using var world = new PropsWorld();
            // Block 0 is at place 1, block 1 at place 2 and the gap at place 0. Slides can only
            // lead to this layout, to the gap in the middle, or to the solved row with the gap
            // last.
            var board = PuzzleBoard.Build(world, 3, [1, 2, 0], randomize: true);
            // The seed has to be set before the first frame, since the shuffle draws its random
            // numbers there.
            GameRandom.Seed(seed);
            world.Frames(1);

            bool solved = board.Puzzle.CheckBlocks();
            Assert.Equal(solved ? 1 : 0, board.Solved);
            Assert.Equal(solved, board.Puzzle.activated);
            if (solved) endedSolved++; else endedUnsolved++;
        }
        // Without this check the loop could pass although one of the two outcomes had not come up
        // for any seed.
        Assert.True(endedSolved > 0 && endedUnsolved > 0, $"solved {endedSolved}, unsolved {endedUnsolved}: pick other seeds");
    }

    [Fact]
    public void LoadState_fires_the_solved_event_again_only_for_a_solved_board()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft);
        world.Frames(1);
        board.Puzzle.LoadState();
        Assert.Equal(0, board.Solved);

        board.Blocks[7].PuzzleMoveBlock();
        board.Puzzle.LoadState();
        // One event came from the solving move and one from LoadState, which repeats it even
        // though the board is already activated.
        Assert.Equal(2, board.Solved);
    }

    [Fact]
    public void A_use_through_the_call_event_moves_the_block()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft);
        var block7 = board.Blocks[7];
        var call = block7.Object.AddComponent<InteractCallEvent>();
        // The use travels from InteractCall through the event to the same PuzzleMoveBlock that the
        // other tests call directly, so the usual rules for a move apply.
        call.interactEvent.AddListener(block7.PuzzleMoveBlock);
        world.Frames(1);

        call.InteractCall();

        Assert.Equal(7, block7.ID);
        Assert.Equal(1, board.Solved);
    }

    [Fact]
    public void A_board_without_its_gap_reports_once_and_refuses_moves()
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, OneMoveLeft, randomize: true);
        // Taken away after the build but before the first frame, so the start, with its shuffle
        // requested, and both moves below all meet the missing gap. The PuzzleBoard keeps its own
        // reference, so Occupants still works.
        board.Puzzle.emptyPuzzle = null;
        world.Frames(1);
        var before = board.Occupants();

        board.Blocks[7].PuzzleMoveBlock();
        board.Blocks[7].PuzzleMoveBlock();

        Assert.Equal(before, board.Occupants());
        Assert.Single(world.Errors, e => e.Contains("emptyPuzzle", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the slides between the gap and its home, columns plus rows. With three columns, a gap
    /// at place 7 and home at 8 give |2 - 1| + |2 - 2| = 1.
    /// </summary>
    private static int GapDistanceFromHome(PuzzleBoard board)
    {
        int home = board.Blocks.Length, at = board.Gap.ID, c = board.Columns;
        return Math.Abs(home % c - at % c) + Math.Abs(home / c - at / c);
    }

    /// <summary>
    /// Gives 0 or 1 for an even or odd number of pairs in the wrong order. Ids 0 to 6, then 8, 7
    /// hold one such pair, so the result is 1. Each slide swaps the gap with one block, which flips
    /// this parity and changes the gap's distance by one, so the two stay equal modulo 2. Swapping
    /// two blocks directly would break that.
    /// </summary>
    private static int PermutationParity(PuzzleBoard board)
    {
        var ids = board.Blocks.Select(b => b.ID).Append(board.Gap.ID).ToArray();
        int inversions = 0;
        for (int i = 0; i < ids.Length; i++)
            for (int j = i + 1; j < ids.Length; j++)
                if (ids[i] > ids[j]) inversions++;
        return inversions % 2;
    }
}
