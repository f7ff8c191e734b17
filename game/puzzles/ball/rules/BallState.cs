namespace PuzzleRooms.Ball;

/// <summary>A state's identity, which the game compares with the rule's end of each swipe: bit sets
/// and the packed cells of the balls and of the stones, each in a field of its own (a board has at
/// most 48 cells, so a cell + 1 takes 6 bits, and at most <see cref="BallState.MaxPieces"/> pieces fit 128).</summary>
public readonly record struct BallStateKey(UInt128 Balls, UInt128 Stones, ulong Lit, ulong Crumbled, ulong Cracked, ulong Broken, bool Smashed)
{
    internal static BallStateKey Of(BallPosition p) => new(Pack(p.Balls), Pack(p.Stones), p.Lit, p.Crumbled, p.Cracked, p.Broken, p.Smashed);

    static UInt128 Pack(ReadOnlySpan<int> cells)
    {
        UInt128 packed = 0;
        foreach (int c in cells) packed = (packed << 6) | (uint)(c + 1);
        return packed;
    }
}

/// <summary>What changes while a ball room is played. Immutable; cells are 0-based indices
/// (row - 1) × columns + column - 1 of the board. Balls are kept sorted, and so are the cells of
/// identical stones, so that equal positions have equal keys.</summary>
public sealed class BallState
{
    public const int MaxPieces = 21;

    readonly int[] balls, stones;

    /// <summary>Ball cells, sorted. A smashed ball is gone.</summary>
    public IReadOnlyList<int> Balls => balls;
    /// <summary>Cell of each stone of <see cref="BallBoard.Stones"/>, in board order.</summary>
    public IReadOnlyList<int> Stones => stones;
    internal ReadOnlySpan<int> StoneCells => stones;
    internal BallPosition Position => new() { Balls = balls, Stones = stones, Lit = Lit, Crumbled = Crumbled, Cracked = Cracked, Broken = Broken, Smashed = Smashed };
    /// <summary>Torch tiles that burn.</summary>
    public ulong Lit { get; }
    /// <summary>Plain rolling-room tiles turned to wall.</summary>
    public ulong Crumbled { get; }
    /// <summary>Breakable stones hit once.</summary>
    public ulong Cracked { get; }
    /// <summary>Breakable stones hit twice and gone.</summary>
    public ulong Broken { get; }
    /// <summary>A ball met a hazard; a sliding room stays failed until reload.</summary>
    public bool Smashed { get; }
    public BallStateKey Key { get; }
    public BallBoard Board { get; }

    /// <summary>Takes the arrays as they are: the caller has put them in order (<see cref="Order"/>).</summary>
    internal BallState(BallBoard board, int[] balls, int[] stones, ulong lit, ulong crumbled, ulong cracked, ulong broken, bool smashed)
    {
        Board = board; this.balls = balls; this.stones = stones; Lit = lit; Crumbled = crumbled; Cracked = cracked; Broken = broken; Smashed = smashed;
        Key = BallStateKey.Of(Position);
    }

    internal static BallState Create(BallBoard board, IEnumerable<int> balls, int[] stones, ulong lit, ulong crumbled, ulong cracked, ulong broken, bool smashed)
    {
        var b = balls.ToArray();
        var s = (int[])stones.Clone();
        Order(board, b, s);
        return new BallState(board, b, s, lit, crumbled, cracked, broken, smashed);
    }

    /// <summary>Sorts the balls, and the cells within each run of identical stones.</summary>
    internal static void Order(BallBoard board, Span<int> balls, Span<int> stones)
    {
        balls.Sort();
        for (int i = 0; i < stones.Length;)
        {
            int j = board.IdenticalEnd(i);
            stones[i..j].Sort();
            i = j;
        }
    }

    /// <summary>One line per row: "#" fixed, "*" star, "o" portal, "x"/"X" a breakable whole/cracked,
    /// "=" crumbled, "B" a ball, stones by emblem ("[Ci.R]", "[]" a plain push stone), torches "Ci.G" dark or "Ci.G!" lit.</summary>
    public string Dump() => BoardDump.Rows(Board.Rows, Board.Columns, (r, c) =>
    {
        int cell = Board.Cell(r, c);
        string token = Board.Piece(cell) switch
        {
            FixedPiece.Fixed => "#", FixedPiece.Star => "*", FixedPiece.Portal => "o",
            FixedPiece.Broken => Hits(cell) switch { 0 => "x", 1 => "X", _ => "" },
            _ => "",
        };
        if (IsCrumbled(cell)) token += "=";
        if (Board.Painted(cell)) token += BoardDump.Token(Board.PaintName(cell).TrimStart('p'), Board.PaintColourRaw(cell)) + (IsLit(cell) ? "!" : "");
        if (Balls.Contains(cell)) token += "B";
        for (int i = 0; i < Stones.Count; i++)
            if (Stones[i] == cell) token += "[" + BoardDump.Token(Board.Stones[i].Emblem, Board.Stones[i].Colour) + "]";
        return token.Length > 0 ? token : ".";
    });

    public bool IsLit(int cell) => (Lit >> cell & 1) != 0;
    public bool IsCrumbled(int cell) => (Crumbled >> cell & 1) != 0;
    /// <summary>Hits taken by the breakable stone on a cell: 0, 1, or 2 when it is gone.</summary>
    public int Hits(int cell) => (Broken >> cell & 1) != 0 ? 2 : (Cracked >> cell & 1) != 0 ? 1 : 0;
}
