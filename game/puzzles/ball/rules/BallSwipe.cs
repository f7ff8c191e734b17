using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PuzzleRooms.Ball;

/// <summary>The grid rule of a swipe, worked out on buffers kept from swipe to swipe: balls front
/// first, each ball's run, the stones it sets sliding, then the goal. A position is loaded once
/// and any number of swipes are tried on it, so the solver's search allocates nothing per move.</summary>
sealed class BallSwipe
{
    public sealed class OutsideModel(string reason) : Exception(reason);

    /// <summary>One ball's run; the torches it switched are exits[ExitsFrom..ExitsTo).</summary>
    struct BallRun
    {
        public int Ball, From, Cells, Crumbles, ExitsFrom, ExitsTo;
        public bool Smashed;
    }

    readonly BallBoard board;
    // The position the swipes start from.
    readonly int[] startBalls, startStones;
    int startBallCount;
    ulong startLit, startCrumbled, startCracked, startBroken;
    bool startSmashed;
    // The swipe being worked out; after Run, its end.
    readonly int[] balls, stones;
    int ballCount;
    ulong lit, crumbled, cracked, broken;
    bool smashed;
    // Cells holding a ball or a stone, so most cells need no search of the pieces.
    ulong ballCells, stoneCells;
    Direction direction;
    readonly BallRun[] runs;
    int runCount;
    readonly List<(int Step, int Cell)> exits = [];
    readonly List<BallGoals.StoneRest> rests = [];

    public BallSwipe(BallBoard board)
    {
        this.board = board;
        int pieces = Math.Max(board.Start.Balls.Count, BallState.MaxPieces);
        (startBalls, balls, runs) = (new int[pieces], new int[pieces], new BallRun[pieces]);
        (startStones, stones) = (new int[board.Stones.Count], new int[board.Stones.Count]);
    }

    /// <summary>Some ball took the impulse: the move counter counts the swipe.</summary>
    public bool Counted { get; private set; }
    /// <summary>The end differs from the start.</summary>
    public bool Moved { get; private set; }
    /// <summary>Why the last swipe left the certain class.</summary>
    public string? Reason { get; private set; }
    /// <summary>The last swipe's end; the start when no ball took the impulse.</summary>
    public BallPosition End => new()
    {
        Balls = balls.AsSpan(0, ballCount), Stones = stones, Lit = lit, Crumbled = crumbled, Cracked = cracked, Broken = broken, Smashed = smashed,
    };

    /// <summary>Sets the position the next swipes start from; it is in order, as a state's is.</summary>
    public void Load(BallPosition position)
    {
        startBallCount = position.Balls.Length;
        Copy(position.Balls, startBalls);
        Copy(position.Stones, startStones);
        (startLit, startCrumbled, startCracked, startBroken, startSmashed) = (position.Lit, position.Crumbled, position.Cracked, position.Broken, position.Smashed);
    }

    /// <summary>The last swipe's end as a state.</summary>
    public BallState EndState() => new(board, balls[..ballCount], [.. stones], lit, crumbled, cracked, broken, smashed);

    /// <summary>Works out a swipe from the loaded position. Outside the class of levels where the
    /// physics is sure to agree the outcome is <see cref="BallOutcome.Undefined"/>, with a reason.</summary>
    public BallOutcome Run(Direction swipe)
    {
        direction = swipe;
        ballCount = startBallCount;
        Copy(startBalls.AsSpan(0, ballCount), balls);
        Copy(startStones, stones);
        (lit, crumbled, cracked, broken, smashed) = (startLit, startCrumbled, startCracked, startBroken, startSmashed);
        (Counted, Moved, Reason) = (false, false, null);
        exits.Clear();
        rests.Clear();
        MarkBalls();
        MarkStones();
        try { return Work(); }
        catch (OutsideModel e)
        {
            (Counted, Reason) = (true, e.Message);
            return BallOutcome.Undefined;
        }
    }

    BallOutcome Work()
    {
        // The balls that take the impulse, front first; balls abreast keep their order.
        runCount = 0;
        for (int i = 0; i < ballCount; i++)
        {
            if (!Accepts(balls[i])) continue;
            int rank = board.Rank(balls[i], direction), at = runCount++;
            for (; at > 0 && board.Rank(balls[runs[at - 1].Ball], direction) < rank; at--) runs[at] = runs[at - 1];
            runs[at] = new BallRun { Ball = i };
        }
        if (runCount == 0) return BallOutcome.Going;
        Counted = true;
        if (runCount > 1 && board.PortalsCarry) throw new OutsideModel("more than one ball moves with portals");
        for (int i = 0; i < runCount; i++) RunBall(ref runs[i]);
        CheckTrailing();

        for (int i = 0; i < runCount; i++)
            if (runs[i].Smashed)
            {
                smashed = true;
                balls[runs[i].Ball] = -1;
            }
        int survivors = 0;
        for (int i = 0; i < ballCount; i++)
            if (balls[i] >= 0) balls[survivors++] = balls[i];
        ballCount = survivors;

        bool solved = Solved();
        BallState.Order(board, balls.AsSpan(0, ballCount), stones);
        Moved = ballCount != startBallCount || !balls.AsSpan(0, ballCount).SequenceEqual(startBalls.AsSpan(0, ballCount)) || !stones.AsSpan().SequenceEqual(startStones)
            || (lit, crumbled, cracked, broken, smashed) != (startLit, startCrumbled, startCracked, startBroken, startSmashed);
        if (solved) return BallOutcome.Solved;
        bool failed = ballCount == 0 || (board.Kind == "SX" && smashed);
        return failed ? BallOutcome.Failed : BallOutcome.Going;
    }

    bool Solved()
    {
        if (board.HasEmblemGoal)
        {
            bool passes = BallGoals.EmblemTestPasses(board, startStones, CollectionsMarshal.AsSpan(rests), out bool sensitive);
            if (sensitive) throw new OutsideModel("a stone rests just as the emblem test reads the board");
            return passes;
        }
        if (board.Kind == "RL") return ballCount > 0 && BallGoals.TorchesSatisfied(board, lit);
        if (startSmashed) return false;
        if (runCount == 1) return !smashed && BallGoals.TorchesSatisfied(board, lit);
        // Several balls: the test runs at every ball's rest with the torches switched so far. Balls
        // share one speed until they stop, so by the time a ball has rolled n cells every other ball
        // has left at most its first n cells.
        for (int n = NextRest(-1); n >= 0; n = NextRest(n))
        {
            ulong l = startLit;
            for (int i = 0; i < runCount; i++)
            {
                if (runs[i].Smashed && runs[i].Cells < n) return false;
                for (int e = runs[i].ExitsFrom; e < runs[i].ExitsTo; e++)
                    if (exits[e].Step < n) l ^= 1UL << exits[e].Cell;
            }
            if (!BallGoals.TorchesSatisfied(board, l)) continue;
            for (int i = 0; i < runCount; i++)
                if (runs[i].Smashed && runs[i].Cells == n) throw new OutsideModel("a ball is smashed just as another one rests on a solved board");
            return true;
        }
        return false;
    }

    /// <summary>The smallest run length above <paramref name="after"/>; -1 when there is none.</summary>
    int NextRest(int after)
    {
        int next = -1;
        for (int i = 0; i < runCount; i++)
            if (runs[i].Cells > after && (next < 0 || runs[i].Cells < next)) next = runs[i].Cells;
        return next;
    }

    /// <summary>A ball right behind another turns up on the tile the front ball crumbles.</summary>
    void CheckTrailing()
    {
        for (int f = 0; f < runCount; f++)
        {
            if (runs[f].Crumbles == 0) continue;
            for (int i = 0; i < runCount; i++)
                if (Next(runs[i].From) == runs[f].From) throw new OutsideModel("a ball trails right behind a ball whose tiles crumble");
        }
    }

    void RunBall(ref BallRun run)
    {
        int ball = run.Ball, from = balls[ball], cur = from, cells = 0, teleports = 0, pushed = -1, crumbles = 0, entered = 0;
        bool smashedHere = false;
        run.ExitsFrom = exits.Count;
        while (true)
        {
            int next = Next(cur);
            if (next < 0 || IsCrumbled(next)) break;
            var piece = PieceAt(next);
            if (piece == FixedPiece.Fixed) break;
            if (piece == FixedPiece.Star) { smashedHere = true; break; }
            if (piece == FixedPiece.Broken) { Hit(next); break; }
            pushed = StoneAt(next);
            if (pushed >= 0 || BallAt(next, ball)) break;
            crumbles += Leave(cur, cells);
            cells++;
            if (piece == FixedPiece.Portal && board.PortalsCarry)
            {
                int target = EnterPortal(next, ref entered);
                if (BallAt(target, ball)) throw new OutsideModel("a portal's partner is occupied");
                Leave(next, cells);
                cur = target;
                teleports++;
            }
            else cur = next;
        }
        balls[ball] = cur;
        MarkBalls();
        (run.From, run.Cells, run.Smashed, run.Crumbles, run.ExitsTo) = (from, cells, smashedHere, crumbles, exits.Count);
        if (pushed >= 0)
            Slide(pushed, BallTiming.BallTime(cells * BallTiming.Pitch + BallTiming.BallToStone) + teleports * BallTiming.Teleport);
    }

    /// <summary>A struck stone slides until something stops it; a resting stone it meets takes over.</summary>
    void Slide(int stone, double startTime)
    {
        int cur = stones[stone], cells = 0, teleports = 0, entered = 0, next;
        double gap;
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
                cur = EnterPortal(next, ref entered);
                if (BallAt(cur, -1)) throw new OutsideModel("a portal's partner is occupied");
                teleports++;
            }
            else cur = next;
        }
        stones[stone] = cur;
        MarkStones();
        double contact = startTime + (cells * BallTiming.Pitch + gap) / BallTiming.StoneSpeed + teleports * BallTiming.Teleport;
        rests.Add(new(contact + BallTiming.Frame, stone, cur));
        if (next >= 0 && StoneAt(next) is int other and >= 0 && other != stone) Slide(other, contact);
    }

    /// <summary>The partner of a portal; <paramref name="entered"/> holds the portals this run went through.</summary>
    int EnterPortal(int portal, ref int entered)
    {
        int bit = portal == board.Portals[0] ? 1 : 2;
        if ((entered & bit) != 0) throw new OutsideModel("a portal loop");
        entered |= bit;
        int target = board.OtherPortal(portal);
        if (StoneAt(target) >= 0) throw new OutsideModel("a portal's partner is occupied");
        return target;
    }

    /// <summary>A ball leaves a cell: its torch switches, and a plain rolling-room tile crumbles.</summary>
    int Leave(int cell, int step)
    {
        ulong bit = 1UL << cell;
        if (board.HasTorches && (board.PaintedCells & bit) != 0)
        {
            lit ^= bit;
            exits.Add((step, cell));
        }
        if (board.Crumbles && (board.CrumblyTiles & bit) != 0 && PieceAt(cell) == FixedPiece.None && (stoneCells & bit) == 0)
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Accepts(int ball)
    {
        int next = Next(ball);
        return next >= 0 && !IsCrumbled(next) && PieceAt(next) is FixedPiece.None or FixedPiece.Portal && StoneAt(next) < 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Next(int cell) => board.Next(cell, direction);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool IsCrumbled(int cell) => (crumbled >> cell & 1) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    FixedPiece PieceAt(int cell)
    {
        var p = board.Piece(cell);
        return p == FixedPiece.Broken && (broken >> cell & 1) != 0 ? FixedPiece.None : p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int StoneAt(int cell) => (stoneCells >> cell & 1) == 0 ? -1 : Array.IndexOf(stones, cell);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool BallAt(int cell, int except)
    {
        if ((ballCells >> cell & 1) == 0) return false;
        for (int i = 0; i < ballCount; i++)
            if (i != except && balls[i] == cell) return true;
        return false;
    }

    /// <summary>A copy of a handful of cells, too few to be worth a block copy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Copy(ReadOnlySpan<int> from, Span<int> to)
    {
        for (int i = 0; i < from.Length; i++) to[i] = from[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void MarkBalls()
    {
        ballCells = 0;
        for (int i = 0; i < ballCount; i++) ballCells |= 1UL << balls[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void MarkStones()
    {
        stoneCells = 0;
        foreach (int c in stones) stoneCells |= 1UL << c;
    }
}
