namespace PuzzleRooms.Beam;

/// <summary>A solved light-beam room: the fewest drops, the solved board they lead to (the hint
/// file), and how many search nodes it took.</summary>
public sealed record BeamSolution(int Drops, BeamBoard Solved, IReadOnlyList<(int From, int To)> Plan, long Nodes);

/// <summary>Finds the fewest drops that solve a board. A solved board is a placement of the
/// movable stones, and its cost is what <see cref="BeamPlan"/> plays. The search deepens a cost
/// bound and, for each bound, decides cells only where a beam arrives, in the order beams meet
/// them: keep what starts there, leave it empty, or put a stone of some shape there. Cells no
/// final beam meets keep their start content, give up the stones taken elsewhere and take the
/// stones parked. A beam on a closed connector, a receiver that nothing can still reach, or more
/// stones still to put down than the bound leaves (the fewest any unlit receiver needs for a beam
/// to find it) ends a branch.</summary>
public sealed class BeamSolver
{
    readonly BeamBoard board;
    readonly int n, shapes;
    readonly int[] fixedMask;   // open sides of a fixed pipe; 0 for other fixed pieces
    readonly BeamElementKind?[] fixedKind;
    readonly int[] portalPartner, start, content, total, placed, inCount, outCount;
    readonly bool[] decided;
    readonly int[] shapeMask;
    readonly string[] shapeName;
    readonly List<int> changed = [];
    readonly int[] castStamp, reachStamp, lineStamp;
    /// <summary>The neighbouring cell per cell and side (-1 past the edge), and each source side's status.</summary>
    readonly int[] next, status;
    readonly int[] emitters, receivers;
    readonly int[] queue;
    /// <summary>Per entry side, every side some shape open there can send a beam on by.</summary>
    readonly int[] turnOut = new int[4];
    readonly int[] reachLevel, reachLevelStamp, levelNow, levelNext, arrivalStamp;
    int stamp, stamp2, stamp3;
    long nodes, budget;
    int bound, g;
    int[]? found;

    BeamSolver(BeamBoard board)
    {
        this.board = board;
        n = board.CellCount;
        fixedMask = new int[n]; fixedKind = new BeamElementKind?[n]; portalPartner = new int[n];
        start = new int[n]; content = new int[n]; decided = new bool[n];
        var names = new List<string>();
        var masks = new List<int>();
        for (int i = 0; i < n; i++)
        {
            start[i] = -1;
            var p = board.At(i);
            if (p is { Kind: BeamElementKind.Pipe, Movable: true })
            {
                int s = names.IndexOf(p.Name);
                if (s < 0) { s = names.Count; names.Add(p.Name); masks.Add(p.Shape!.Open); }
                start[i] = s;
            }
            else if (p != null) { fixedKind[i] = p.Kind; fixedMask[i] = p.Shape?.Open ?? 0; decided[i] = true; }
        }
        shapes = names.Count; shapeName = [.. names]; shapeMask = [.. masks];
        total = new int[shapes]; placed = new int[shapes]; inCount = new int[shapes]; outCount = new int[shapes];
        foreach (int s in start) if (s >= 0) total[s]++;
        var portals = board.Pieces.Where(p => p.Piece.Kind == BeamElementKind.Portal).Select(p => p.Cell).ToList();
        for (int i = 0; i < n; i++) portalPartner[i] = portals.LastOrDefault(c => c != i, -1);
        Array.Copy(start, content, n);
        castStamp = new int[n * 4]; reachStamp = new int[n * 4]; lineStamp = new int[n];
        next = new int[n * 4];
        status = new int[n * 4];
        for (int i = 0; i < n; i++)
            foreach (var side in BeamSides.All)
            {
                next[i * 4 + (int)side] = board.Next(i, side);
                status[i * 4 + (int)side] = fixedKind[i] == BeamElementKind.Source ? board.At(i)!.Status(side) : -1;
            }
        emitters = [.. Enumerable.Range(0, n * 4).Where(k => status[k] == BeamElement.Emitter)];
        receivers = [.. Enumerable.Range(0, n * 4).Where(k => status[k] == BeamElement.Receiver)];
        queue = new int[n * 4];
        foreach (var entry in BeamSides.All)
            foreach (int mask in shapeMask)
                if ((mask & entry.Bit()) != 0) turnOut[(int)entry] |= mask & ~entry.Bit();
        reachLevel = new int[n * 4]; reachLevelStamp = new int[n * 4]; arrivalStamp = new int[n * 4];
        levelNow = new int[n * 4]; levelNext = new int[n * 4];
    }

    /// <summary>The fewest drops, or null when the board cannot be solved within
    /// <paramref name="maxDrops"/> drops or the search gives up after <paramref name="maxNodes"/> nodes.</summary>
    public static BeamSolution? Solve(BeamBoard board, int maxDrops = 16, long maxNodes = 5_000_000)
    {
        var solver = new BeamSolver(board) { budget = maxNodes };
        for (solver.bound = 0; solver.bound <= maxDrops && solver.nodes < maxNodes; solver.bound++)
        {
            solver.Search();
            if (solver.found != null) return solver.Solution();
        }
        return null;
    }

    /// <summary>Whether any placement solves the board, whatever it costs; null when the search
    /// gives up after <paramref name="maxNodes"/> nodes.</summary>
    public static bool? Solvable(BeamBoard board, long maxNodes = 5_000_000)
    {
        var solver = new BeamSolver(board) { budget = maxNodes, bound = int.MaxValue / 2 };
        solver.Search();
        return solver.found != null ? true : solver.nodes > maxNodes ? null : false;
    }

    BeamSolution Solution()
    {
        var cells = found!;
        var goal = new BeamElement?[n];
        var pool = Enumerable.Range(0, shapes).Select(_ => new Queue<BeamElement>()).ToArray();
        for (int i = 0; i < n; i++)
        {
            var p = board.At(i);
            if (start[i] < 0) goal[i] = p;
            else if (cells[i] == start[i]) goal[i] = p;
            else pool[start[i]].Enqueue(p!);
        }
        for (int i = 0; i < n; i++)
            if (cells[i] >= 0 && cells[i] != start[i]) goal[i] = pool[cells[i]].Dequeue();
        var solved = new BeamBoard(board.Rows, board.Columns, goal);
        var plan = BeamPlan.Drops(board, solved);
        if (!BeamLight.Of(solved).Solved || plan.Count != bound)
            throw new InvalidOperationException("the beam solver's placement does not check out");
        return new BeamSolution(bound, solved, plan, nodes);
    }

    void Search()
    {
        if (found != null || ++nodes > budget) return;
        int frontier = Light(out bool dead);
        if (dead || g + StonesStillNeeded() > bound) return;
        int spare = Spare();
        if (g + StonesOnTheWay(bound - g + spare) - spare > bound) return;
        if (frontier < 0) { Leaf(); return; }
        int was = start[frontier];
        decided[frontier] = true;
        // Keep what starts there, unless every stone of its shape is already placed elsewhere.
        if (was < 0) Search();
        else if (placed[was] < total[was])
        {
            placed[was]++;
            Search();
            placed[was]--;
        }
        // Or change it: empty it, or put a stone of another shape there.
        for (int y = -1; y < shapes && found == null; y++)
        {
            if (y == was || (y >= 0 && placed[y] == total[y])) continue;
            int cost = (was >= 0 && outCount[was] >= inCount[was] ? 1 : 0) + (y >= 0 && inCount[y] >= outCount[y] ? 1 : 0);
            if (g + cost > bound) continue;
            g += cost;
            if (was >= 0) outCount[was]++;
            if (y >= 0) { inCount[y]++; placed[y]++; }
            content[frontier] = y;
            changed.Add(frontier);
            Search();
            changed.RemoveAt(changed.Count - 1);
            content[frontier] = was;
            if (y >= 0) { inCount[y]--; placed[y]--; }
            if (was >= 0) outCount[was]--;
            g -= cost;
        }
        decided[frontier] = false;
    }

    /// <summary>Follows the beams through decided cells. Returns the first undecided cell a beam
    /// meets, or -1; <paramref name="dead"/> when no completion can solve the board.</summary>
    int Light(out bool dead)
    {
        stamp++;
        int head = 0, tail = 0, frontier = -1;
        dead = false;
        foreach (int k in emitters) Push(k >> 2, (BeamSide)(k & 3));
        while (head < tail)
        {
            int code = queue[head++];
            var d = (BeamSide)(code & 3);
            int at = next[code];
            while (at >= 0 && decided[at] && fixedKind[at] == null && content[at] < 0) at = next[at * 4 + (int)d];
            if (at < 0) continue;
            if (!decided[at]) { if (frontier < 0) frontier = at; continue; }
            var entry = d.Opposite();
            switch (fixedKind[at])
            {
                case null:
                case BeamElementKind.Pipe:
                    int mask = fixedKind[at] == null ? shapeMask[content[at]] : fixedMask[at];
                    if ((mask & entry.Bit()) == 0) break;
                    foreach (var side in BeamSides.All)
                        if (side != entry && (mask & side.Bit()) != 0) Push(at, side);
                    break;
                case BeamElementKind.Portal:
                    if (portalPartner[at] >= 0) Push(portalPartner[at], d);
                    break;
                case BeamElementKind.Source:
                    reachStamp[at * 4 + (int)entry] = stamp;
                    if (status[at * 4 + (int)entry] == BeamElement.Closed) { dead = true; return -1; }
                    break;
            }
        }
        dead = ReceiverOutOfReach();
        return frontier;

        void Push(int cell, BeamSide side)
        {
            int code = cell * 4 + (int)side;
            if (castStamp[code] == stamp) return;
            castStamp[code] = stamp;
            queue[tail++] = code;
        }
    }

    /// <summary>A receiver not yet reached whose line of sight ends, through decided empty cells,
    /// at the edge or at a piece that can never send a beam back along it.</summary>
    bool ReceiverOutOfReach()
    {
        foreach (int k in receivers)
        {
            if (reachStamp[k] == stamp) continue;
            var side = (BeamSide)(k & 3);
            int at = next[k];
            while (at >= 0 && decided[at] && fixedKind[at] == null && content[at] < 0) at = next[at * 4 + (int)side];
            if (at < 0) return true;
            if (!decided[at]) continue;
            int back = (int)side.Opposite();
            bool canSend = fixedKind[at] switch
            {
                null => (shapeMask[content[at]] & (1 << back)) != 0,
                BeamElementKind.Pipe => (fixedMask[at] & (1 << back)) != 0,
                BeamElementKind.Portal => true,
                BeamElementKind.Source => status[at * 4 + back] == BeamElement.Emitter,
                _ => false,
            };
            if (!canSend) return true;
        }
        return false;
    }

    /// <summary>A lower bound on the drops still to come: receivers whose line of sight holds only
    /// free cells up to the edge or to a piece that cannot send a beam back along it each need a
    /// stone put on one of those cells; lines apart need stones apart. Stones already taken off a
    /// beam and not yet placed may go there at no cost.</summary>
    int StonesStillNeeded()
    {
        int need = 0;
        stamp2++;
        foreach (int k in receivers)
        {
            if (reachStamp[k] == stamp) continue;
            var side = (BeamSide)(k & 3);
            bool free = true, apart = true;
            int at = next[k];
            for (; at >= 0 && content[at] < 0 && fixedKind[at] == null; at = next[at * 4 + (int)side])
                if (lineStamp[at] == stamp2) apart = false;
            if (at >= 0)
            {
                int back = (int)side.Opposite();
                free = fixedKind[at] switch
                {
                    null => decided[at] && (shapeMask[content[at]] & (1 << back)) == 0,
                    BeamElementKind.Pipe => (fixedMask[at] & (1 << back)) == 0,
                    BeamElementKind.Blocker => true,
                    BeamElementKind.Source => status[at * 4 + back] != BeamElement.Emitter,
                    _ => false,
                };
            }
            if (!free || !apart) continue;
            for (at = next[k]; at >= 0 && content[at] < 0 && fixedKind[at] == null; at = next[at * 4 + (int)side]) lineStamp[at] = stamp2;
            need++;
        }
        return Math.Max(0, need - Spare());
    }

    /// <summary>Stones taken off a beam and not yet put down: each may go where a stone is needed
    /// at no further cost.</summary>
    int Spare()
    {
        int spare = 0;
        for (int y = 0; y < shapes; y++) spare += Math.Max(0, outCount[y] - inCount[y]);
        return spare;
    }

    /// <summary>A lower bound on the stones still to be put down: for each receiver not yet reached,
    /// the fewest stones that bring a beam to it, when every undecided cell may keep its stone, lose
    /// it or take a stone of any shape, and decided cells stay as they are. The largest of these,
    /// or <paramref name="limit"/> + 1 when some receiver needs more.</summary>
    int StonesOnTheWay(int limit)
    {
        stamp3++;
        int waiting = 0;
        foreach (int k in receivers) if (reachStamp[k] != stamp) waiting++;
        if (waiting == 0) return 0;
        int[] now = levelNow, later = levelNext;
        int nowCount = 0, laterCount = 0, level = 0;
        foreach (int k in emitters) Reach(k, 0);
        for (; level <= limit; level++)
        {
            for (int q = 0; q < nowCount; q++)
            {
                int code = now[q];
                if (reachLevel[code] < level) continue;
                var d = (BeamSide)(code & 3);
                var entry = d.Opposite();
                for (int at = next[code]; at >= 0; at = next[at * 4 + (int)d])
                {
                    if (!decided[at])
                    {
                        // Keep its stone, take it away (the beam runs on) or put any shape here.
                        int y = content[at];
                        if (y >= 0 && (shapeMask[y] & entry.Bit()) != 0) Cast(at, shapeMask[y] & ~entry.Bit(), level);
                        Cast(at, turnOut[(int)entry], level + 1);
                        continue;
                    }
                    if (fixedKind[at] == null && content[at] < 0) continue;
                    switch (fixedKind[at])
                    {
                        case null:
                        case BeamElementKind.Pipe:
                            int mask = fixedKind[at] == null ? shapeMask[content[at]] : fixedMask[at];
                            if ((mask & entry.Bit()) != 0) Cast(at, mask & ~entry.Bit(), level);
                            break;
                        case BeamElementKind.Portal:
                            if (portalPartner[at] >= 0) Reach(portalPartner[at] * 4 + (int)d, level);
                            break;
                        case BeamElementKind.Source:
                            int side = at * 4 + (int)entry;
                            if (status[side] == BeamElement.Receiver && reachStamp[side] != stamp && arrivalStamp[side] != stamp3)
                            {
                                arrivalStamp[side] = stamp3;
                                if (--waiting == 0) return level;
                            }
                            break;
                    }
                    break;
                }
            }
            if (laterCount == 0) break;
            (now, later) = (later, now);
            nowCount = laterCount;
            laterCount = 0;
        }
        return limit + 1;

        void Cast(int cell, int sides, int at)
        {
            for (int side = 0; side < 4; side++)
                if ((sides & (1 << side)) != 0) Reach(cell * 4 + side, at);
        }

        void Reach(int code, int at)
        {
            if (reachLevelStamp[code] == stamp3 && reachLevel[code] <= at) return;
            reachLevelStamp[code] = stamp3;
            reachLevel[code] = at;
            if (at == level) now[nowCount++] = code;
            else later[laterCount++] = code;
        }
    }

    void Leaf()
    {
        foreach (int k in receivers) if (reachStamp[k] != stamp) return;
        if (g + Rings() > bound) return;
        // Stones taken come from cells no beam meets; stones put aside go to free cells no beam meets.
        var cells = (int[])content.Clone();
        for (int y = 0; y < shapes; y++)
        {
            for (int k = inCount[y] - outCount[y], i = 0; k > 0 && i < n; i++)
                if (!decided[i] && cells[i] == y) { cells[i] = -1; k--; }
        }
        for (int y = 0; y < shapes; y++)
        {
            int k = outCount[y] - inCount[y];
            for (int i = 0; k > 0 && i < n; i++)
                if (!decided[i] && start[i] < 0 && cells[i] < 0) { cells[i] = y; k--; }
            if (k > 0) return;
        }
        found = cells;
    }

    /// <summary>Rings of stones that only trade places among themselves, each a drop more.</summary>
    int Rings()
    {
        var parent = Enumerable.Range(0, shapes + 1).ToArray();
        int Root(int x) { while (parent[x] != x) x = parent[x] = parent[parent[x]]; return x; }
        var used = new bool[shapes + 1];
        int free = shapes;
        foreach (int c in changed)
        {
            int a = start[c] < 0 ? free : start[c], b = content[c] < 0 ? free : content[c];
            used[a] = used[b] = true;
            parent[Root(a)] = Root(b);
        }
        for (int y = 0; y < shapes; y++)
            if (inCount[y] != outCount[y]) parent[Root(y)] = Root(free);
        int rings = 0;
        for (int y = 0; y < shapes; y++)
            if (used[y] && Root(y) == y && Root(y) != Root(free)) rings++;
        return rings;
    }
}
