namespace PuzzleRooms.Beam;

/// <summary>A light-beam board: which piece stands on which cell. Cells are (row, column),
/// 1-based; a board is a value, every move gives a new one.</summary>
public sealed class BeamBoard
{
    public int Rows { get; }
    public int Columns { get; }
    readonly BeamElement?[] cells;

    public BeamBoard(int rows, int columns, BeamElement?[] cells)
    {
        if (cells.Length != rows * columns) throw new ArgumentException("one entry per cell", nameof(cells));
        Rows = rows; Columns = columns; this.cells = cells;
    }

    public int CellCount => cells.Length;
    public int Index(int row, int column) => (row - 1) * Columns + column - 1;
    public (int Row, int Column) CellOf(int index) => (index / Columns + 1, index % Columns + 1);
    public bool Contains(int row, int column) => row >= 1 && row <= Rows && column >= 1 && column <= Columns;

    public BeamElement? At(int row, int column) => Contains(row, column) ? cells[Index(row, column)] : null;
    public BeamElement? At(int index) => cells[index];

    /// <summary>The neighbouring cell index on a side, or -1 past the board's edge.</summary>
    public int Next(int index, BeamSide side)
    {
        var (r, c) = CellOf(index);
        r += side.RowStep(); c += side.ColumnStep();
        return Contains(r, c) ? Index(r, c) : -1;
    }

    IReadOnlyList<(BeamElement Piece, int Cell)>? pieces;

    /// <summary>Every piece with its cell, in creation order (sorted once: the board is a value).</summary>
    public IReadOnlyList<(BeamElement Piece, int Cell)> Pieces => pieces ??= Ordered();

    (BeamElement Piece, int Cell)[] Ordered()
    {
        var list = new (BeamElement Piece, int Cell)[cells.Count(c => c != null)];
        for (int i = 0, n = 0; i < cells.Length; i++)
            if (cells[i] is { } piece) list[n++] = (piece, i);
        // A stable sort by creation order, as the board is made again on every relight.
        for (int i = 1; i < list.Length; i++)
            for (int j = i; j > 0 && list[j - 1].Piece.Order > list[j].Piece.Order; j--) (list[j - 1], list[j]) = (list[j], list[j - 1]);
        return list;
    }

    public BeamBoard With(int index, BeamElement? piece)
    {
        var copy = (BeamElement?[])cells.Clone();
        copy[index] = piece;
        return new BeamBoard(Rows, Columns, copy);
    }

    /// <summary>The same pieces on the same cells; the movable flags are compared too.</summary>
    public bool SamePlacement(BeamBoard other) =>
        other.Rows == Rows && other.Columns == Columns && cells.Zip(other.cells).All(p => p.First?.Name == p.Second?.Name);

    /// <summary>The board as text, one line per row: "." empty, "#" blocker, "O" portal, "S" and the
    /// connector statuses for a source, the shape's letters for a pipe stone ("LB"), with "!" when fixed.</summary>
    public string Dump() => string.Join("\n", Enumerable.Range(1, Rows).Select(r => string.Join(" ",
        Enumerable.Range(1, Columns).Select(c => At(r, c) switch
        {
            null => ".",
            { Kind: BeamElementKind.Blocker } => "#",
            { Kind: BeamElementKind.Portal } => "O",
            { Kind: BeamElementKind.Source } p => "S" + string.Concat(p.Connectors!),
            var p => p.Name[2..^2] + (p.Movable ? "" : "!"),
        }))));

    /// <summary>Every source's emitter on this side closed, as room 171 does while the room that
    /// opens that side is unsolved: it casts nothing and a beam on it fails the room.</summary>
    public BeamBoard WithEmittersClosed(BeamSide side) => new(Rows, Columns, [.. cells.Select(p =>
        p is { Kind: BeamElementKind.Source } && p.Status(side) == BeamElement.Emitter
            ? p with { Connectors = [.. BeamSides.All.Select(s => s == side ? BeamElement.Closed : p.Status(s))] } : p)]);

    /// <summary>Reads an "LB" level as the room builds it. Shape names outside the twelve and any
    /// other StoneType place nothing; a broken connector string or two pieces on one cell throw
    /// a <see cref="LevelFormatException"/> (its line counts the header, as the file does).</summary>
    public static BeamBoard FromLevel(LevelFile level)
    {
        var cells = new BeamElement?[level.Rows * level.Columns];
        int order = 0;
        for (int n = 0; n < level.Cells.Count; n++)
        {
            var c = level.Cells[n];
            int line = LevelFile.HeaderLines + n;
            var piece = Piece(c.StoneType, c.StoneColor, order, line);
            if (piece == null) continue;
            int i = ((int)c.Row - 1) * level.Columns + (int)c.Column - 1;
            if (cells[i] != null) throw new LevelFormatException(line, $"a second piece on row {Num.Text(c.Row)}, column {Num.Text(c.Column)}");
            cells[i] = piece;
            order++;
        }
        return new BeamBoard(level.Rows, level.Columns, cells);
    }

    static BeamElement? Piece(string? type, string? colour, int order, int line)
    {
        if (BeamShape.Named(type) is { } shape) return new BeamElement(BeamElementKind.Pipe, order, shape, colour == "True");
        return type switch
        {
            BeamElement.SourceName => new BeamElement(BeamElementKind.Source, order, Connectors: Connectors(colour ?? "", line)),
            BeamElement.PortalName => new BeamElement(BeamElementKind.Portal, order),
            BeamElement.BlockerName => new BeamElement(BeamElementKind.Blocker, order),
            _ => null,
        };
    }

    static int[] Connectors(string text, int line)
    {
        string[] parts = text.Split('x');
        var statuses = new int[4];
        for (int i = 0; i < 4; i++)
            if (i >= parts.Length || !Num.TryInt(parts[i], out statuses[i]) || statuses[i] < 0 || statuses[i] > 2)
                throw new LevelFormatException(line, $"\"{text}\" is not a connector string of four statuses 0, 1 or 2");
        return statuses;
    }

    /// <summary>The board as a level file: header, then one line per cell, row by row.</summary>
    public LevelFile ToLevel()
    {
        var lines = new List<Init.CellDataCrypt>();
        for (int i = 0; i < cells.Length; i++)
        {
            var (r, c) = CellOf(i);
            var p = cells[i];
            lines.Add(new Init.CellDataCrypt(0, c, r, "", "", p?.Name ?? "", p == null ? "" : "cWhite", p?.StoneColor ?? ""));
        }
        return new LevelFile { Kind = "LB", Rows = Rows, Columns = Columns, Minimum = "Y", SubKind = "X", Cells = lines };
    }
}
