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
        // Positions are kept as their keys, decoded again when expanded: the search stays small for the collector.
        var states = new List<BallStateKey> { board.Start.Key };
        var from = new List<(int Parent, Direction Move)> { (-1, default) };
        var depth = new List<int> { 0 };
        var seen = new Dictionary<BallStateKey, int> { [board.Start.Key] = 0 };
        (int Parent, Direction Move, int Depth)? solved = null;
        for (int i = 0; i < states.Count; i++)
        {
            if (solved is { } s && !exhaustive && depth[i] >= s.Depth) break;
            var state = i == 0 ? board.Start : BallState.FromKey(board, states[i]);
            foreach (var d in Directions.All)
            {
                var r = BallRules.Swipe(state, d);
                if (r.Outcome == BallOutcome.Undefined)
                    return new BallSolveResult(null, [$"{r.Reason} (after {Describe(Path(from, i, d))})"], states.Count);
                if (!r.Counted) continue;
                if (r.Outcome == BallOutcome.Solved) { solved ??= (i, d, depth[i] + 1); continue; }
                if (r.Outcome == BallOutcome.Failed || seen.ContainsKey(r.State.Key)) continue;
                if (states.Count >= stateLimit)
                    return new BallSolveResult(null, [$"more than {stateLimit} positions"], states.Count);
                seen[r.State.Key] = states.Count;
                states.Add(r.State.Key);
                from.Add((i, d));
                depth.Add(depth[i] + 1);
            }
        }
        var solution = solved is { } f ? new BallSolution(Path(from, f.Parent, f.Move)) : null;
        return new BallSolveResult(solution, [], states.Count);
    }

    static List<Direction> Path(List<(int Parent, Direction Move)> from, int state, Direction last)
    {
        var moves = new List<Direction> { last };
        for (int i = state; from[i].Parent >= 0; i = from[i].Parent) moves.Add(from[i].Move);
        moves.Reverse();
        return moves;
    }

    static string Describe(List<Direction> moves) => string.Join(" ", moves);
}
