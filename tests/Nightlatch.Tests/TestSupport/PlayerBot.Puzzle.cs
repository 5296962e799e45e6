using System.Numerics;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.TestSupport;

// The sliding puzzle: solved the shortest way, one use of a block at a time, from where the bot stands.
public sealed partial class PlayerBot
{
    // The board's rule for neighbours (Puzzle.AdjacentSquaredDistance).
    private const float AdjacentSquared = 0.1f;

    /// <summary>Solves the sliding puzzle on <paramref name="puzzleObject"/> by using its blocks through the ray.</summary>
    public void SolvePuzzle(string puzzleObject, float maxSeconds = 120f)
        => SolvePuzzle(Find(puzzleObject).GetComponent<Puzzle>() ?? throw Failure($"'{puzzleObject}' has no puzzle"), maxSeconds);

    public void SolvePuzzle(Puzzle puzzle, float maxSeconds = 120f)
    {
        string puzzleObject = puzzle.Name;
        Doing = $"solving the puzzle on '{puzzleObject}'";
        var moves = PlanPuzzle(puzzle);
        double until = Seconds + maxSeconds;
        foreach (var block in moves)
        {
            int before = block.ID;
            UseFromHere(block.Object);
            Wait(0.1f);
            if (block.ID == before) Fail($"the puzzle block '{block.Name}' did not move when used");
            if (Seconds > until) Fail($"the puzzle took more than {maxSeconds} s");
        }
        if (!puzzle.activated) Fail($"the puzzle on '{puzzleObject}' is not solved after {moves.Count} moves");
    }

    /// <summary>The blocks to use, in order, for the fewest moves from the board as it lies (a breadth-first search).</summary>
    public static List<PuzzleBlock> PlanPuzzle(Puzzle puzzle)
    {
        var gap = puzzle.emptyPuzzle ?? throw new InvalidOperationException("The puzzle has no gap.");
        // Everything that moves: the blocks and the gap. A place is named by the id of what sits on it.
        var pieces = new List<PuzzleBlock>(puzzle.blocks);
        if (!pieces.Contains(gap)) pieces.Add(gap);
        int n = pieces.Count;
        if (n > 15) throw new InvalidOperationException("The bot plans boards of up to 15 pieces.");
        var placeAt = new Vector3[n];
        foreach (var p in pieces)
        {
            if (p.ID < 0 || p.ID >= n) throw new InvalidOperationException($"Puzzle block '{p.Name}' has id {p.ID} outside the board.");
            placeAt[p.ID] = p.Transform.LocalPosition;
        }
        var neighbours = new List<int>[n];
        for (int a = 0; a < n; a++)
        {
            neighbours[a] = new List<int>(4);
            for (int b = 0; b < n; b++)
                if (a != b && Vector3.DistanceSquared(placeAt[a], placeAt[b]) < AdjacentSquared) neighbours[a].Add(b);
        }

        // State: for each place, which piece sits there, 4 bits a place.
        int gapPiece = pieces.IndexOf(gap);
        long start = 0;
        for (int i = 0; i < n; i++) start |= (long)i << (4 * pieces[i].ID);
        var solvedPieces = new int[puzzle.blocks.Length];
        for (int i = 0; i < solvedPieces.Length; i++) solvedPieces[i] = pieces.IndexOf(puzzle.blocks[i]);
        var parent = new Dictionary<long, (long from, int piece)> { [start] = (start, -1) };
        var queue = new Queue<long>();
        queue.Enqueue(start);
        long goal = -1;
        while (queue.Count > 0)
        {
            long s = queue.Dequeue();
            if (IsSolved(s, solvedPieces)) { goal = s; break; }
            int gapPlace = PlaceOf(s, gapPiece, n);
            foreach (int place in neighbours[gapPlace])
            {
                int piece = (int)((s >> (4 * place)) & 0xF);
                long t = s & ~(0xFL << (4 * place)) & ~(0xFL << (4 * gapPlace));
                t |= (long)gapPiece << (4 * place);
                t |= (long)piece << (4 * gapPlace);
                if (parent.ContainsKey(t)) continue;
                parent[t] = (s, piece);
                queue.Enqueue(t);
            }
        }
        if (goal < 0) throw new InvalidOperationException("The puzzle cannot be solved from this layout.");

        var moves = new List<PuzzleBlock>();
        for (long s = goal; parent[s].piece >= 0; s = parent[s].from) moves.Add(pieces[parent[s].piece]);
        moves.Reverse();
        return moves;
    }

    // Solved: block i on place i.
    private static bool IsSolved(long state, int[] solvedPieces)
    {
        for (int i = 0; i < solvedPieces.Length; i++)
            if ((int)((state >> (4 * i)) & 0xF) != solvedPieces[i]) return false;
        return true;
    }

    private static int PlaceOf(long state, int piece, int n)
    {
        for (int place = 0; place < n; place++)
            if ((int)((state >> (4 * place)) & 0xF) == piece) return place;
        return -1;
    }
}
