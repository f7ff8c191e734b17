namespace PuzzleRooms.Ball;

/// <summary>The solver's identity of a state: bit sets and the packed piece cells.</summary>
public readonly record struct BallStateKey(UInt128 Pieces, ulong Lit, ulong Crumbled, ulong Cracked, ulong Broken, bool Smashed);

/// <summary>What changes while a ball room is played. Immutable; cells are 0-based indices
/// (row - 1) × columns + column - 1 of the board. Balls are kept sorted, and so are the cells of
/// identical stones, so that equal positions have equal keys.</summary>
public sealed class BallState
{
    public const int MaxPieces = 21;

    /// <summary>Ball cells, sorted. A smashed ball is gone.</summary>
    public IReadOnlyList<int> Balls { get; }
    /// <summary>Cell of each stone of <see cref="BallBoard.Stones"/>, in board order.</summary>
    public IReadOnlyList<int> Stones { get; }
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

    BallState(BallBoard board, int[] balls, int[] stones, ulong lit, ulong crumbled, ulong cracked, ulong broken, bool smashed)
    {
        Board = board; Balls = balls; Stones = stones; Lit = lit; Crumbled = crumbled; Cracked = cracked; Broken = broken; Smashed = smashed;
        UInt128 packed = 0;
        foreach (int c in balls) packed = (packed << 6) | (uint)(c + 1);
        packed <<= 6; // keeps a lost ball from looking like a shifted stone
        foreach (int c in stones) packed = (packed << 6) | (uint)(c + 1);
        Key = new BallStateKey(packed, lit, crumbled, cracked, broken, smashed);
    }

    /// <summary>The state a key stands for: the solver keeps only keys and decodes them as it expands them.</summary>
    internal static BallState FromKey(BallBoard board, BallStateKey key)
    {
        var packed = key.Pieces;
        var stones = new int[board.Stones.Count];
        for (int i = stones.Length - 1; i >= 0; i--, packed >>= 6) stones[i] = (int)(packed & 63) - 1;
        packed >>= 6;
        int count = 0;
        for (var rest = packed; rest != 0; rest >>= 6) count++;
        var balls = new int[count];
        for (int i = count - 1; i >= 0; i--, packed >>= 6) balls[i] = (int)(packed & 63) - 1;
        return new BallState(board, balls, stones, key.Lit, key.Crumbled, key.Cracked, key.Broken, key.Smashed);
    }

    internal static BallState Create(BallBoard board, IEnumerable<int> balls, int[] stones, ulong lit, ulong crumbled, ulong cracked, ulong broken, bool smashed)
    {
        var b = balls.ToArray();
        Array.Sort(b);
        var s = (int[])stones.Clone();
        for (int i = 0; i < s.Length;)
        {
            int j = i + 1;
            while (j < s.Length && board.Stones[j] == board.Stones[i]) j++;
            Array.Sort(s, i, j - i);
            i = j;
        }
        return new BallState(board, b, s, lit, crumbled, cracked, broken, smashed);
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
