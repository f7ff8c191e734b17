namespace PuzzleRooms.Crypt;

/// <summary>A shortest solution: its length, its hint-file lines, and how many different
/// shortest move sequences exist.</summary>
public sealed record CryptSolution(int Moves, IReadOnlyList<Direction> Directions, IReadOnlyList<MoveLine> Lines, long ShortestCount, int StatesSeen);

public static class CryptSolver
{
    public const int DefaultMaxStates = 2_000_000;

    /// <summary>The minimum number of counted moves from the room's start, or null when no
    /// sequence of swipes solves it. Throws when the search passes <paramref name="maxStates"/>.</summary>
    public static CryptSolution? Solve(CryptBoard board, int maxStates = DefaultMaxStates) => Solve(board.Start, maxStates);

    public static CryptSolution? Solve(CryptState start, int maxStates = DefaultMaxStates)
    {
        var search = CryptSearch.Run(start, maxStates, CryptRules.IsSolved);
        if (!search.Complete)
            throw new InvalidOperationException($"the crypt search passed {maxStates} states without a solution");
        if (search.GoalDepth < 0) return null;
        var directions = search.PathTo(search.GoalParent);
        directions.Add(search.GoalDirection);
        return new CryptSolution(directions.Count, directions, Replay(start, directions), search.GoalPaths, search.Nodes.Count);
    }

    /// <summary>The hint-file lines of a sequence of swipes.</summary>
    public static IReadOnlyList<MoveLine> Replay(CryptState start, IEnumerable<Direction> directions)
    {
        var lines = new List<MoveLine>();
        var state = start;
        foreach (var d in directions)
        {
            var swipe = CryptRules.Swipe(state, d);
            lines.Add(swipe.HintLine);
            state = swipe.After;
        }
        return lines;
    }
}
