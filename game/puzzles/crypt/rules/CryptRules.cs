namespace PuzzleRooms.Crypt;

/// <summary>One stone that changed cell in a swipe.</summary>
public sealed record CryptStep((int Row, int Column) From, (int Row, int Column) To);

/// <summary>The outcome of one swipe. A swipe that moved nothing is no move: not counted,
/// not logged, no goal test.</summary>
public sealed record CryptSwipe(Direction Direction, CryptState Before, CryptState After, IReadOnlyList<CryptStep> Moved)
{
    public bool Counts => Moved.Count > 0;
    /// <summary>The hint-file line: the moved stones' cells before the move.</summary>
    public MoveLine HintLine => new(Direction.Impulse(), [.. Moved.Select(m => m.From)]);
    /// <summary>The move-log line: the moved stones' cells after the move.</summary>
    public MoveLine LogLine => new(Direction.Impulse(), [.. Moved.Select(m => m.To)]);
}

/// <summary>The crypt's grid rule. A swipe slides every stone along the axis until the board edge,
/// a fixed stone or a stone that has itself stopped; so in each run of free cells between blocks
/// the stones keep their order and pack against the far end.</summary>
public static class CryptRules
{
    public static CryptSwipe Swipe(CryptState state, Direction direction) => Resolve(state, direction, null);

    /// <summary>Pushes only the stones on the given cells (the hint's and step-back's push); the
    /// other stones stand still and block like fixed stones.</summary>
    public static CryptSwipe Push(CryptState state, Direction direction, IEnumerable<(int Row, int Column)> cells)
    {
        var board = state.Board;
        var pushed = new bool[board.CellCount];
        foreach (var (r, c) in cells.Where(c => board.Contains(c.Row, c.Column))) pushed[board.Index(r, c)] = true;
        return Resolve(state, direction, pushed);
    }

    /// <summary>The goal: every stone that is not "Empty" stands on its target. The game tests it
    /// only after a counted move, so a room is never solved by its start position alone.</summary>
    public static bool IsSolved(CryptState state) =>
        state.Stones.All(s => !s.Kind.NeedsTarget || state.Board.IsTarget(s.Row, s.Column, s.Kind));

    static CryptSwipe Resolve(CryptState state, Direction direction, bool[]? pushed)
    {
        var board = state.Board;
        var moved = new List<CryptStep>();
        byte[] after = Tilt(state, direction, pushed, (from, to) => moved.Add(new(board.CellOf(from), board.CellOf(to))))
            ?? state.cells;
        moved.Sort((a, b) => a.From.CompareTo(b.From));
        return new CryptSwipe(direction, state, after == state.cells ? state : new CryptState(board, after), moved);
    }

    /// <summary>The cells after a swipe, or null when no stone changes cell.</summary>
    internal static byte[]? Tilt(CryptState state, Direction direction, bool[]? pushed = null, Action<int, int>? onMove = null)
    {
        var board = state.Board;
        byte[] src = state.cells;
        byte[]? dst = null;
        foreach (int[] line in board.Lines(direction))
        {
            int free = 0;
            for (int i = 0; i < line.Length; i++)
            {
                int cell = line[i];
                byte kind = src[cell];
                bool blocks = board.IsFixed(cell) || (kind != 0 && pushed != null && !pushed[cell]);
                if (blocks) { free = i + 1; continue; }
                if (kind == 0) continue;
                int target = line[free++];
                if (target == cell) continue;
                dst ??= (byte[])src.Clone();
                dst[cell] = 0;
                dst[target] = kind;
                onMove?.Invoke(cell, target);
            }
        }
        return dst;
    }
}
