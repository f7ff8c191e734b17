namespace PuzzleRooms.Ball;

/// <summary>One swipe being worked out: balls front first, each ball's run, the stones it sets
/// sliding, then the goal.</summary>
sealed class BallSwipe
{
    public sealed class OutsideModel(string reason) : Exception(reason);

    sealed record BallRun(int Ball, int From, int Cells, bool Smashed, int Crumbles, List<(int Step, int Cell)> Exits);

    readonly BallState start;
    readonly BallBoard board;
    readonly Direction direction;
    readonly int dr, dc;
    readonly List<int> balls;
    readonly int[] stones;
    ulong lit, crumbled, cracked, broken;
    readonly List<BallGoals.StoneRest> rests = [];

    public BallSwipe(BallState state, Direction direction)
    {
        start = state;
        board = state.Board;
        this.direction = direction;
        (dr, dc) = direction.Delta();
        balls = [.. state.Balls];
        stones = [.. state.Stones];
        (lit, crumbled, cracked, broken) = (state.Lit, state.Crumbled, state.Cracked, state.Broken);
    }

    public SwipeResult Run()
    {
        var moving = Enumerable.Range(0, balls.Count).Where(i => Accepts(balls[i]))
            .OrderByDescending(i => dr * board.Row(balls[i]) + dc * board.Column(balls[i])).ToList();
        if (moving.Count == 0) return new SwipeResult(start, false, false, BallOutcome.Going);
        if (moving.Count > 1 && board.PortalsCarry) throw new OutsideModel("more than one ball moves with portals");
        var runs = moving.Select(RunBall).ToList();
        CheckTrailing(runs);

        bool smashed = start.Smashed || runs.Any(r => r.Smashed);
        var survivors = balls.Where((_, i) => !runs.Any(r => r.Ball == i && r.Smashed));
        var end = BallState.Create(board, survivors, stones, lit, crumbled, cracked, broken, smashed);
        bool moved = end.Key != start.Key;
        if (Solved(runs, end)) return new SwipeResult(end, true, moved, BallOutcome.Solved);
        bool failed = end.Balls.Count == 0 || (board.Kind == "SX" && smashed);
        return new SwipeResult(end, true, moved, failed ? BallOutcome.Failed : BallOutcome.Going);
    }

    bool Solved(List<BallRun> runs, BallState end)
    {
        if (board.HasEmblemGoal)
        {
            bool passes = BallGoals.EmblemTestPasses(board, start.Stones, rests, out bool sensitive);
            if (sensitive) throw new OutsideModel("a stone rests just as the emblem test reads the board");
            return passes;
        }
        if (board.Kind == "RL") return end.Balls.Count > 0 && BallGoals.TorchesSatisfied(board, end.Lit);
        if (start.Smashed) return false;
        if (runs.Count == 1) return !end.Smashed && BallGoals.TorchesSatisfied(board, end.Lit);
        // Several balls: the test runs at every ball's rest with the torches switched so far. Balls
        // share one speed until they stop, so by the time a ball has rolled n cells every other ball
        // has left at most its first n cells.
        foreach (int n in runs.Select(r => r.Cells).Distinct().Order())
        {
            if (runs.Any(r => r.Smashed && r.Cells < n)) return false;
            ulong l = start.Lit;
            foreach (var r in runs)
                foreach (var (step, cell) in r.Exits)
                    if (step < n) l ^= 1UL << cell;
            if (!BallGoals.TorchesSatisfied(board, l)) continue;
            if (runs.Any(r => r.Smashed && r.Cells == n)) throw new OutsideModel("a ball is smashed just as another one rests on a solved board");
            return true;
        }
        return false;
    }

    /// <summary>A ball right behind another turns up on the tile the front ball crumbles.</summary>
    void CheckTrailing(List<BallRun> runs)
    {
        foreach (var front in runs)
            if (front.Crumbles > 0 && runs.Any(r => Next(r.From) == front.From))
                throw new OutsideModel("a ball trails right behind a ball whose tiles crumble");
    }

    BallRun RunBall(int ball)
    {
        int from = balls[ball], cur = from, cells = 0, teleports = 0, pushed = -1, crumbles = 0;
        bool smashed = false;
        var exits = new List<(int, int)>();
        var entered = new HashSet<int>();
        while (true)
        {
            int next = Next(cur);
            if (next < 0 || IsCrumbled(next)) break;
            var piece = PieceAt(next);
            if (piece == FixedPiece.Fixed) break;
            if (piece == FixedPiece.Star) { smashed = true; break; }
            if (piece == FixedPiece.Broken) { Hit(next); break; }
            pushed = StoneAt(next);
            if (pushed >= 0 || BallAt(next, ball)) break;
            crumbles += Leave(cur, cells, exits);
            cells++;
            if (piece == FixedPiece.Portal && board.PortalsCarry)
            {
                int target = EnterPortal(next, entered);
                if (BallAt(target, ball)) throw new OutsideModel("a portal's partner is occupied");
                Leave(next, cells, exits);
                cur = target;
                teleports++;
            }
            else cur = next;
        }
        balls[ball] = cur;
        if (pushed >= 0)
            Slide(pushed, BallTiming.BallTime(cells * BallTiming.Pitch + BallTiming.BallToStone) + teleports * BallTiming.Teleport);
        return new BallRun(ball, from, cells, smashed, crumbles, exits);
    }

    /// <summary>A struck stone slides until something stops it; a resting stone it meets takes over.</summary>
    void Slide(int stone, double startTime)
    {
        int cur = stones[stone], cells = 0, teleports = 0, next;
        double gap;
        var entered = new HashSet<int>();
        while (true)
        {
            next = Next(cur);
            if (next < 0) { gap = BallTiming.StoneToWall; break; }
            if (IsCrumbled(next)) { gap = BallTiming.StoneToCrumbled; break; }
            var piece = PieceAt(next);
            if (piece is FixedPiece.Fixed or FixedPiece.Star) { gap = BallTiming.StoneToPiece; break; }
            if (piece == FixedPiece.Broken) { Hit(next); gap = BallTiming.StoneToPiece; break; }
            if (BallAt(next, -1)) throw new OutsideModel("a stone reaches a ball");
            if (StoneAt(next) >= 0) { gap = BallTiming.StoneToPiece; break; }
            cells++;
            if (piece == FixedPiece.Portal && board.PortalsCarry)
            {
                cur = EnterPortal(next, entered);
                if (BallAt(cur, -1)) throw new OutsideModel("a portal's partner is occupied");
                teleports++;
            }
            else cur = next;
        }
        stones[stone] = cur;
        double contact = startTime + (cells * BallTiming.Pitch + gap) / BallTiming.StoneSpeed + teleports * BallTiming.Teleport;
        rests.Add(new(contact + BallTiming.Frame, stone, cur));
        if (next >= 0 && StoneAt(next) is int other and >= 0 && other != stone) Slide(other, contact);
    }

    int EnterPortal(int portal, HashSet<int> entered)
    {
        if (!entered.Add(portal)) throw new OutsideModel("a portal loop");
        int target = board.OtherPortal(portal);
        if (StoneAt(target) >= 0) throw new OutsideModel("a portal's partner is occupied");
        return target;
    }

    /// <summary>A ball leaves a cell: its torch switches, and a plain rolling-room tile crumbles.</summary>
    int Leave(int cell, int step, List<(int, int)> exits)
    {
        ulong bit = 1UL << cell;
        if (board.HasTorches && board.Painted(cell)) { lit ^= bit; exits.Add((step, cell)); }
        if (board.Crumbles && !board.Painted(cell) && !board.Steel(cell) && PieceAt(cell) == FixedPiece.None && StoneAt(cell) < 0)
        {
            crumbled |= bit;
            return 1;
        }
        return 0;
    }

    void Hit(int cell)
    {
        ulong bit = 1UL << cell;
        if ((cracked & bit) != 0) { cracked &= ~bit; broken |= bit; }
        else cracked |= bit;
    }

    bool Accepts(int ball)
    {
        int next = Next(ball);
        return next >= 0 && !IsCrumbled(next) && PieceAt(next) is FixedPiece.None or FixedPiece.Portal && StoneAt(next) < 0;
    }

    int Next(int cell)
    {
        int r = cell / board.Columns + dr, c = cell % board.Columns + dc;
        return r < 0 || r >= board.Rows || c < 0 || c >= board.Columns ? -1 : r * board.Columns + c;
    }

    bool IsCrumbled(int cell) => (crumbled >> cell & 1) != 0;

    FixedPiece PieceAt(int cell)
    {
        var p = board.Piece(cell);
        return p == FixedPiece.Broken && (broken >> cell & 1) != 0 ? FixedPiece.None : p;
    }

    int StoneAt(int cell) => Array.IndexOf(stones, cell);

    bool BallAt(int cell, int except)
    {
        for (int i = 0; i < balls.Count; i++)
            if (i != except && balls[i] == cell) return true;
        return false;
    }
}
