using Nightlatch.Tests.Game.World.Props;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Route;

/// <summary>The bot's plan for the sliding puzzle: the fewest moves, each one a legal use of a block next to the gap.</summary>
public sealed class PuzzlePlanTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 8, 7 }, 1)]  // block 7 and the gap swapped
    [InlineData(new[] { 0, 1, 2, 3, 4, 8, 6, 7, 5 }, 1)]  // the gap on place 5, block 5 below it
    [InlineData(new[] { 0, 1, 2, 3, 7, 4, 6, 8, 5 }, 3)]  // three moves from solved
    public void Known_layouts_are_solved_in_their_fewest_moves(int[] layout, int fewest)
    {
        using var world = new PropsWorld();
        var board = PuzzleBoard.Build(world, 3, layout);
        world.Frames(1);

        var plan = PlayerBot.PlanPuzzle(board.Puzzle);
        foreach (var block in plan) block.PuzzleMoveBlock();

        Assert.Equal(fewest, plan.Count);
        Assert.True(board.Puzzle.activated);
        board.AssertIdsMatchPlaces();
    }

    [Fact]
    public void A_shuffled_board_is_solved_by_the_plan()
    {
        using var world = new PropsWorld();
        // A board laid out solved stays solved; one move off, it gets the full shuffle.
        var board = PuzzleBoard.Build(world, 3, [0, 1, 2, 3, 4, 5, 6, 8, 7], randomize: true);
        world.Frames(1);
        Assert.False(board.Puzzle.activated);

        var plan = PlayerBot.PlanPuzzle(board.Puzzle);
        foreach (var block in plan)
        {
            int before = block.ID;
            block.PuzzleMoveBlock();
            Assert.NotEqual(before, block.ID); // every planned move is legal
        }

        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, board.Solved);
        Assert.InRange(plan.Count, 1, 31); // no 3 × 3 board needs more
    }
}
