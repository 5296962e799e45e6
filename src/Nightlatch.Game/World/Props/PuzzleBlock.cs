using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.World.Props;

/// <summary>One block of a sliding puzzle; its call event is bound to <see cref="PuzzleMoveBlock"/>.</summary>
public sealed class PuzzleBlock : Component
{
    public Puzzle? puzzle;

    /// <summary>The solution place this block fills now; swapped with the gap's on every move.</summary>
    public int ID;

    public void PuzzleMoveBlock()
    {
        if (puzzle == null) { Log.Error("PuzzleBlock on '{0}': it belongs to no puzzle.", Name); return; }
        puzzle.MovePuzzle(this);
    }
}
