namespace PuzzleRooms.Ball;

/// <summary>The two goal predicates and the timing of the emblem test.</summary>
public static class BallGoals
{
    /// <summary>The emblem test reads the stone records this long after the first request.</summary>
    public const double EmblemTestDelay = 0.5;
    /// <summary>A stone resting this close to the read could fall on either side of it.</summary>
    public const double TimingMargin = 0.1;

    /// <summary>The goal of the board's kind in a state at rest: the torches of a sliding room with no
    /// ball smashed, the emblems of a pushing or "RL_01" room, the torches of an "RL_02" room with a ball left.</summary>
    public static bool Reached(BallState state)
    {
        var board = state.Board;
        if (board.HasEmblemGoal) return EmblemsSatisfied(board, state.Stones);
        if (board.Kind == "SX") return !state.Smashed && TorchesSatisfied(board, state.Lit);
        return board.Kind == "RL" && state.Balls.Count > 0 && TorchesSatisfied(board, state.Lit);
    }

    /// <summary>Green and blue tiles lit, red and purple dark; any other colour is never satisfied.</summary>
    public static bool TorchesSatisfied(BallBoard board, ulong lit)
    {
        for (int cell = 0; cell < board.CellCount; cell++)
        {
            if (!board.Painted(cell)) continue;
            bool on = (lit >> cell & 1) != 0;
            bool ok = board.PaintColourRaw(cell) switch { "cGreen" or "cBlue" => on, "cRed" or "cPurple" => !on, _ => false };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The stone stands on a tile of its emblem and colour.</summary>
    public static bool OnTarget(BallBoard board, int stone, int cell)
    {
        var s = board.Stones[stone];
        return s.NeedsTarget && Vocabulary.Matches(board.PaintName(cell), board.PaintColour(cell), s.Emblem, s.Colour);
    }

    /// <summary>Every stone with an emblem stands on its target (and there is at least one).</summary>
    public static bool EmblemsSatisfied(BallBoard board, IReadOnlyList<int> stoneCells)
    {
        bool any = false;
        for (int i = 0; i < stoneCells.Count; i++)
        {
            if (!board.Stones[i].NeedsTarget) continue;
            if (!OnTarget(board, i, stoneCells[i])) return false;
            any = true;
        }
        return any;
    }

    /// <summary>A stone came to rest on a cell at a time (seconds from the swipe).</summary>
    public readonly record struct StoneRest(double Time, int Stone, int Cell);

    /// <summary>Whether the game's emblem test declares the room solved during one swipe. A stone
    /// resting on a matching tile requests a test unless one is waiting; the test reads the stones'
    /// records, which change only at rest, half a second later. So a stone still sliding off its
    /// target at the read counts as on it. <paramref name="timingSensitive"/> is set when a rest
    /// within <see cref="TimingMargin"/> of a read could change the answer.</summary>
    public static bool EmblemTestPasses(BallBoard board, IReadOnlyList<int> startCells, IReadOnlyList<StoneRest> rests, out bool timingSensitive)
    {
        var reads = new List<double>();
        bool nominal = Simulate(board, startCells, rests, reads);
        timingSensitive = false;
        foreach (double read in reads)
            for (int i = 0; i < rests.Count && !timingSensitive; i++)
            {
                if (Math.Abs(rests[i].Time - read) >= TimingMargin) continue;
                foreach (double shift in new[] { -TimingMargin, TimingMargin })
                {
                    var moved = rests.ToArray();
                    moved[i] = moved[i] with { Time = read + shift };
                    if (Simulate(board, startCells, moved, null) != nominal) timingSensitive = true;
                }
            }
        return nominal;
    }

    static bool Simulate(BallBoard board, IReadOnlyList<int> startCells, IReadOnlyList<StoneRest> rests, List<double>? reads)
    {
        var records = startCells.ToArray();
        double? requested = null;
        bool Read()
        {
            reads?.Add(requested!.Value + EmblemTestDelay);
            requested = null;
            return EmblemsSatisfied(board, records);
        }
        foreach (var e in rests.OrderBy(r => r.Time))
        {
            if (requested is double t && t + EmblemTestDelay <= e.Time && Read()) return true;
            records[e.Stone] = e.Cell;
            if (requested is null && OnTarget(board, e.Stone, e.Cell)) requested = e.Time;
        }
        return requested is not null && Read();
    }
}
