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
        if (board.HasEmblemGoal) return EmblemsSatisfied(board, state.StoneCells);
        if (board.Kind == "SX") return !state.Smashed && TorchesSatisfied(board, state.Lit);
        return board.Kind == "RL" && state.Balls.Count > 0 && TorchesSatisfied(board, state.Lit);
    }

    /// <summary>Green and blue tiles lit, red and purple dark; any other colour is never satisfied.</summary>
    public static bool TorchesSatisfied(BallBoard board, ulong lit) =>
        !board.TorchNeverSatisfied && (lit & board.TorchesToLight) == board.TorchesToLight && (lit & board.TorchesToKeepDark) == 0;

    /// <summary>The stone stands on a tile of its emblem and colour.</summary>
    public static bool OnTarget(BallBoard board, int stone, int cell) => (board.Targets(stone) >> cell & 1) != 0;

    /// <summary>Every stone with an emblem stands on its target (and there is at least one).</summary>
    public static bool EmblemsSatisfied(BallBoard board, ReadOnlySpan<int> stoneCells)
    {
        bool any = false;
        for (int i = 0; i < stoneCells.Length; i++)
        {
            if (!board.NeedsTarget(i)) continue;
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
    public static bool EmblemTestPasses(BallBoard board, ReadOnlySpan<int> startCells, ReadOnlySpan<StoneRest> rests, out bool timingSensitive)
    {
        // A swipe rests a handful of stones: the scratch lives on the stack.
        const int OnStack = 64;
        Span<StoneRest> order = rests.Length <= OnStack ? stackalloc StoneRest[rests.Length] : new StoneRest[rests.Length];
        Span<int> records = startCells.Length <= OnStack ? stackalloc int[startCells.Length] : new int[startCells.Length];
        Span<double> reads = rests.Length < OnStack ? stackalloc double[rests.Length + 1] : new double[rests.Length + 1];
        rests.CopyTo(order);
        bool nominal = Simulate(board, startCells, order, records, reads, out int readCount);
        timingSensitive = false;
        foreach (double read in reads[..readCount])
            for (int i = 0; i < rests.Length && !timingSensitive; i++)
            {
                if (Math.Abs(rests[i].Time - read) >= TimingMargin) continue;
                foreach (double shift in (ReadOnlySpan<double>)[-TimingMargin, TimingMargin])
                {
                    rests.CopyTo(order);
                    order[i] = order[i] with { Time = read + shift };
                    if (Simulate(board, startCells, order, records, [], out _) != nominal) timingSensitive = true;
                }
            }
        return nominal;
    }

    /// <summary>Plays the rests in time order (equal times as they came), noting each read in
    /// <paramref name="reads"/> unless it is empty.</summary>
    static bool Simulate(BallBoard board, ReadOnlySpan<int> startCells, Span<StoneRest> rests, Span<int> records, Span<double> reads, out int readCount)
    {
        for (int i = 1; i < rests.Length; i++)
            for (int j = i; j > 0 && rests[j - 1].Time > rests[j].Time; j--)
                (rests[j - 1], rests[j]) = (rests[j], rests[j - 1]);
        startCells.CopyTo(records);
        readCount = 0;
        bool waiting = false;
        double requested = 0;
        foreach (var e in rests)
        {
            if (waiting && requested + EmblemTestDelay <= e.Time)
            {
                if (!reads.IsEmpty) reads[readCount++] = requested + EmblemTestDelay;
                waiting = false;
                if (EmblemsSatisfied(board, records)) return true;
            }
            records[e.Stone] = e.Cell;
            if (!waiting && OnTarget(board, e.Stone, e.Cell)) (waiting, requested) = (true, e.Time);
        }
        if (!waiting) return false;
        if (!reads.IsEmpty) reads[readCount++] = requested + EmblemTestDelay;
        return EmblemsSatisfied(board, records);
    }
}
