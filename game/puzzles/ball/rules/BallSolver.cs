namespace PuzzleRooms.Ball;

/// <summary>A shortest solution: <see cref="Minimum"/> counted swipes, the header's line 6.</summary>
public sealed record BallSolution(IReadOnlyList<Direction> Moves)
{
    public int Minimum => Moves.Count;
    /// <summary>The hint file's lines: "120:0", "-120:0", "0:120", "0:-120".</summary>
    public IReadOnlyList<string> HintLines => Moves.Select(m => m.ToMoveLine().ToString()).ToList();
}

/// <summary>The solver's answer: a solution, or none (unsolvable), or refusals that say why the
/// game's outcome is not certain for this level. <see cref="States"/> counts the positions seen.</summary>
public sealed record BallSolveResult(BallSolution? Solution, IReadOnlyList<string> Refusals, int States)
{
    public bool Refused => Refusals.Count > 0;
    public bool Solvable => !Refused && Solution is not null;
}

/// <summary>Breadth-first search over swipes.</summary>
public static class BallSolver
{
    public const int DefaultStateLimit = 1_000_000;

    /// <summary>Finds a shortest solution (the earliest in Right, Left, Up, Down order among equals).
    /// With <paramref name="exhaustive"/> it also visits every position a player can reach, so a
    /// level is refused when any reachable swipe leaves the certain class; without it the search
    /// stops at the solution's depth (quicker, for screening generated levels).</summary>
    public static BallSolveResult Solve(BallBoard board, bool exhaustive = true, int stateLimit = DefaultStateLimit)
    {
        var refusals = board.Refusals();
        if (refusals.Count > 0) return new BallSolveResult(null, refusals, 0);
        // Positions are kept packed and loaded into one reused swipe as they are expanded: the
        // search allocates nothing per move. The ends of a few positions are looked up together,
        // in the order they were found, so the table's cache misses overlap.
        var swipe = new BallSwipe(board);
        using var positions = new BallPositions(board);
        positions.Add(board.Start.Position);
        var from = new List<int> { -1 }; // parent × 4 + the swipe's direction
        var ends = new int[BallPositions.StageCapacity];
        var fresh = new bool[ends.Length];
        int solved = -1, solvedDepth = 0, staged = 0;
        // Adds the staged ends; false when there are more positions than allowed.
        bool Commit()
        {
            positions.AddStaged(fresh.AsSpan(0, staged));
            for (int j = 0; j < staged; j++)
                if (fresh[j]) from.Add(ends[j]);
            staged = 0;
            return positions.Count <= stateLimit;
        }
        BallSolveResult TooMany() => new(null, [$"more than {stateLimit} positions"], stateLimit);
        for (int i = 0, depth = 0, layerEnd = 1; i < positions.Count; i++)
        {
            if (i == layerEnd) (depth, layerEnd) = (depth + 1, positions.Count);
            if (solved >= 0 && !exhaustive && depth >= solvedDepth) break;
            swipe.Load(positions[i]);
            for (int k = 0; k < Directions.All.Count; k++)
            {
                var d = Directions.All[k];
                var outcome = swipe.Run(d);
                if (outcome == BallOutcome.Undefined)
                    return Commit() ? new BallSolveResult(null, [$"{swipe.Reason} (after {Describe(Path(from, Step(i, d)))})"], positions.Count) : TooMany();
                if (!swipe.Counted) continue;
                if (outcome == BallOutcome.Solved)
                {
                    if (solved < 0) (solved, solvedDepth) = (Step(i, d), depth + 1);
                    continue;
                }
                if (outcome == BallOutcome.Failed) continue;
                positions.Stage(swipe.End);
                ends[staged++] = Step(i, d);
            }
            if ((staged + Directions.All.Count > ends.Length || i + 1 == layerEnd) && !Commit()) return TooMany();
        }
        var solution = solved >= 0 ? new BallSolution(Path(from, solved)) : null;
        return new BallSolveResult(solution, [], positions.Count);
    }

    static int Step(int parent, Direction move) => parent * 4 + (int)move;

    /// <summary>The swipes from the start through <paramref name="last"/>, a step as <see cref="Step"/> packs it.</summary>
    static List<Direction> Path(List<int> from, int last)
    {
        var moves = new List<Direction>();
        for (int step = last; step >= 0; step = from[step / 4]) moves.Add((Direction)(step % 4));
        moves.Reverse();
        return moves;
    }

    static string Describe(List<Direction> moves) => string.Join(" ", moves);
}
