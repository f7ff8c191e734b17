namespace PuzzleRooms.Crypt;

/// <summary>What a crypt stone is, as far as the rules care: its emblem and colour name.
/// All "Empty" stones share one kind, since their colour never decides anything.</summary>
public sealed record CryptStoneKind(string Emblem, string Colour)
{
    public const string EmptyEmblem = Vocabulary.EmptyEmblem;
    public bool NeedsTarget => Emblem != EmptyEmblem;
}

/// <summary>The fixed part of a crypt room: size, tile paints, fixed stones, and the stones'
/// start cells. The board edge is the wall. Cells are (row, column), 1-based.</summary>
public sealed class CryptBoard
{
    /// <summary>Kind ids are 5-bit numbers in the state key; 0 means no stone.</summary>
    public const int MaxKinds = 31;

    public int Rows { get; }
    public int Columns { get; }
    public int CellCount => Rows * Columns;
    /// <summary>Kind id k (1-based) is <c>Kinds[k - 1]</c>.</summary>
    public IReadOnlyList<CryptStoneKind> Kinds => kinds;
    public CryptState Start { get; }

    readonly bool[] fixedCells;
    readonly string[] paintNames, paintColours;
    readonly List<CryptStoneKind> kinds = [];
    /// <summary>Per direction, every line along it as cell indices, far end first.</summary>
    readonly int[][][] lines;

    CryptBoard(int rows, int columns, bool[] fixedCells, string[] paintNames, string[] paintColours, Func<CryptBoard, byte[]> start)
    {
        Rows = rows; Columns = columns;
        this.fixedCells = fixedCells; this.paintNames = paintNames; this.paintColours = paintColours;
        lines = [.. Enum.GetValues<Direction>().Select(LinesFor)];
        Start = new CryptState(this, start(this));
        EmptyKindId = (byte)(kinds.FindIndex(k => !k.NeedsTarget) + 1);
    }

    /// <summary>The kind id of "Empty" stones, or 0 when the room has none.</summary>
    internal byte EmptyKindId { get; }

    /// <summary>Reads a "CR" level. Unknown paints are no paint and unknown colour names count as
    /// "cWhite", as the room loader draws them; two pieces on one cell are a format error.</summary>
    public static CryptBoard FromLevel(LevelFile level)
    {
        if (level.Kind != "CR") throw new FormatException($"a \"{level.Kind}\" level is not a crypt level");
        int n = level.Rows * level.Columns;
        var fixedCells = new bool[n];
        var paintNames = Enumerable.Repeat("", n).ToArray();
        var paintColours = Enumerable.Repeat("cWhite", n).ToArray();
        var stones = new List<(int Index, string Emblem, string Colour)>();
        var taken = new bool[n];
        foreach (var c in level.Cells)
        {
            int i = ((int)c.Row - 1) * level.Columns + (int)c.Column - 1;
            paintNames[i] = Vocabulary.Paints.Contains(c.PaintName) ? c.PaintName : "";
            paintColours[i] = Colour(c.PaintColor);
            if (string.IsNullOrEmpty(c.StoneType)) continue;
            if (taken[i]) throw new FormatException($"two pieces on row {c.Row}, column {c.Column}");
            taken[i] = true;
            if (c.StoneType == "UnMovable") fixedCells[i] = true;
            else stones.Add((i, c.StonePaint ?? "", Colour(c.StoneColor)));
        }
        return new CryptBoard(level.Rows, level.Columns, fixedCells, paintNames, paintColours, board =>
        {
            var cells = new byte[n];
            foreach (var s in stones) cells[s.Index] = board.KindId(s.Emblem, s.Colour);
            return cells;
        });
    }

    /// <summary>A state of this board with the given stones on their cells (row, column, emblem, colour).</summary>
    public CryptState StateWith(IEnumerable<(int Row, int Column, string Emblem, string Colour)> stones)
    {
        var cells = new byte[CellCount];
        foreach (var (row, column, emblem, colour) in stones)
            if (Contains(row, column)) cells[Index(row, column)] = KindId(emblem, Colour(colour));
        return new CryptState(this, cells);
    }

    static string Colour(string? name) => Vocabulary.ColourOrWhite(name);

    byte KindId(string emblem, string colour)
    {
        var kind = new CryptStoneKind(emblem, emblem == CryptStoneKind.EmptyEmblem ? "" : colour);
        int i = kinds.IndexOf(kind);
        if (i >= 0) return (byte)(i + 1);
        if (kinds.Count == MaxKinds) throw new FormatException($"more than {MaxKinds} kinds of crypt stone");
        kinds.Add(kind);
        return (byte)kinds.Count;
    }

    public int Index(int row, int column) => (row - 1) * Columns + column - 1;
    public (int Row, int Column) CellOf(int index) => (index / Columns + 1, index % Columns + 1);
    public bool Contains(int row, int column) => row >= 1 && row <= Rows && column >= 1 && column <= Columns;

    public bool IsFixed(int row, int column) => fixedCells[Index(row, column)];
    internal bool IsFixed(int index) => fixedCells[index];
    public string PaintAt(int row, int column) => paintNames[Index(row, column)];
    public string PaintColourAt(int row, int column) => paintColours[Index(row, column)];

    /// <summary>A stone of this kind on this cell lights its torch: the cell is painted "p" + its
    /// emblem in its own colour. "Empty" stones (and unknown emblems) are never on target.</summary>
    public bool IsTarget(int row, int column, CryptStoneKind kind) =>
        Vocabulary.Matches(PaintAt(row, column), PaintColourAt(row, column), kind.Emblem, kind.Colour);

    internal int[][] Lines(Direction direction) => lines[(int)direction];

    int[][] LinesFor(Direction d) => d switch
    {
        Direction.Right => [.. Enumerable.Range(1, Rows).Select(r => Enumerable.Range(1, Columns).Reverse().Select(c => Index(r, c)).ToArray())],
        Direction.Left => [.. Enumerable.Range(1, Rows).Select(r => Enumerable.Range(1, Columns).Select(c => Index(r, c)).ToArray())],
        Direction.Up => [.. Enumerable.Range(1, Columns).Select(c => Enumerable.Range(1, Rows).Select(r => Index(r, c)).ToArray())],
        _ => [.. Enumerable.Range(1, Columns).Select(c => Enumerable.Range(1, Rows).Reverse().Select(r => Index(r, c)).ToArray())],
    };
}
