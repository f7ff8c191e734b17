namespace PuzzleRooms.Fifteen;

/// <summary>A swipe as the player makes it: on the piece on <paramref name="Cell"/>, toward <paramref name="Direction"/>.</summary>
public readonly record struct FifteenStep(int Cell, Direction Direction);

/// <summary>Finds a way from a board to its solved picture: a weighted best-first search over
/// single-piece slides with the pieces' distances home as the guide. Short, not shortest.
/// Runs of slides along one line become one chain swipe, as a player would make them.</summary>
public static class FifteenSolver
{
    const int Weight = 2;

    public static IReadOnlyList<FifteenStep> Solve(FifteenBoard start)
    {
        int smashed = Enumerable.Range(0, FifteenBoard.Cells).Except(start.Homes).Single();
        var open = new PriorityQueue<(ulong State, int Gap, int Cost), int>();
        var came = new Dictionary<ulong, (ulong From, int PieceCell)>();
        ulong first = Pack(start, smashed);
        came[first] = (first, -1);
        open.Enqueue((first, start.GapCell, 0), Weight * Distance(first, smashed));
        while (open.TryDequeue(out var node, out _))
        {
            if (Distance(node.State, smashed) == 0) return Steps(Path(came, node.State, first), start.GapCell);
            var (gr, gc) = FifteenBoard.CellOf(node.Gap);
            foreach (var d in Enum.GetValues<Direction>())
            {
                var (dr, dc) = d.Delta();
                if (!FifteenBoard.Contains(gr + dr, gc + dc)) continue;
                int piece = FifteenBoard.Index(gr + dr, gc + dc);
                ulong next = Swap(node.State, node.Gap, piece);
                if (came.ContainsKey(next)) continue;
                came[next] = (node.State, piece);
                open.Enqueue((next, piece, node.Cost + 1), node.Cost + 1 + Weight * Distance(next, smashed));
            }
        }
        throw new InvalidOperationException("the board cannot be solved:\n" + start);
    }

    static ulong Pack(FifteenBoard b, int smashed)
    {
        ulong s = 0;
        for (int i = 0; i < FifteenBoard.Cells; i++) s |= (ulong)(b[i] == FifteenBoard.Gap ? smashed : b[i]) << (4 * i);
        return s;
    }

    static int At(ulong s, int i) => (int)((s >> (4 * i)) & 0xF);

    static ulong Swap(ulong s, int a, int b)
    {
        ulong x = (ulong)(At(s, a) ^ At(s, b));
        return s ^ (x << (4 * a)) ^ (x << (4 * b));
    }

    static int Distance(ulong s, int smashed)
    {
        int sum = 0;
        for (int i = 0; i < FifteenBoard.Cells; i++)
        {
            int home = At(s, i);
            if (home == smashed) continue;
            sum += Math.Abs(home / 4 - i / 4) + Math.Abs(home % 4 - i % 4);
        }
        return sum;
    }

    /// <summary>The cells of the pieces slid into the gap, in order.</summary>
    static List<int> Path(Dictionary<ulong, (ulong From, int PieceCell)> came, ulong end, ulong first)
    {
        var cells = new List<int>();
        for (ulong s = end; s != first; s = came[s].From) cells.Add(came[s].PieceCell);
        cells.Reverse();
        return cells;
    }

    /// <summary>Slides of pieces into the gap, grouped into chain swipes along one line.</summary>
    static List<FifteenStep> Steps(List<int> slides, int gap)
    {
        var steps = new List<FifteenStep>();
        int i = 0;
        while (i < slides.Count)
        {
            var d = Toward(slides[i], gap);
            int j = i, last = gap;
            while (j < slides.Count && Toward(slides[j], last) == d) { last = slides[j]; j++; }
            steps.Add(new FifteenStep(last, d));
            gap = last;
            i = j;
        }
        return steps;
    }

    static Direction Toward(int from, int to) => (to - from) switch
    {
        1 => Direction.Right,
        -1 => Direction.Left,
        FifteenBoard.Size => Direction.Down,
        _ => Direction.Up
    };
}
