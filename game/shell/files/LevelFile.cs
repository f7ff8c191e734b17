namespace PuzzleRooms;

/// <summary>A level file: the 14-line header and one cell line per cell.</summary>
public sealed class LevelFile
{
    public const int HeaderLines = 14;
    public static readonly string Rule = new('=', 47);

    public string Kind { get; init; } = "";
    public int Rows { get; init; }
    public int Columns { get; init; }
    /// <summary>Line 6: the minimum number of moves ("Y" in light-beam levels, kept as text there).</summary>
    public string Minimum { get; init; } = "0";
    /// <summary>Line 7: the rolling sub-kind ("RL_01", "RL_02"), "0" or "X".</summary>
    public string SubKind { get; init; } = "0";
    public IReadOnlyList<Init.CellDataCrypt> Cells { get; init; } = [];

    public int MinimumMoves => Num.Int(Minimum);

    /// <summary>False where the level gives no minimum: the light beams' "Y" and the rooms without a level file.</summary>
    public bool HasMinimum => Num.TryInt(Minimum, out _);

    /// <summary>A room without a level file (the fifteen rooms, the final room): its kind and
    /// board size only, no cells and no minimum.</summary>
    public static LevelFile Fixed(string kind, int rows, int columns) => new() { Kind = kind, Rows = rows, Columns = columns, Minimum = "" };

    /// <summary>Reads a whole level. A bad header value, a cell line with a word its kind does not
    /// use, a second line for a cell or a NUL byte anywhere throws a
    /// <see cref="LevelFormatException"/> naming the line (0-based, as the header counts).</summary>
    public static LevelFile Parse(IReadOnlyList<string> lines)
    {
        if (lines.Count < HeaderLines)
            throw new LevelFormatException(lines.Count, $"the header has {lines.Count} of {HeaderLines} lines");
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Contains('\0')) throw new LevelFormatException(i, "a NUL byte");
        string kind = lines[0].Trim();
        if (!CellVocabulary.Kinds.Contains(kind)) throw new LevelFormatException(0, $"unknown kind \"{kind}\"");
        int rows = HeaderInt(lines, 1), columns = HeaderInt(lines, 2);
        if (rows < 1 || rows > 8 || columns < 1 || columns > 6)
            throw new LevelFormatException(1, $"a board of {rows} rows and {columns} columns does not fit 8 by 6");
        if (kind != "LB" && MinimumProblem(lines[6]) is { } problem) throw new LevelFormatException(6, problem);
        var cells = new List<Init.CellDataCrypt>();
        var cellLines = new List<int>();
        for (int i = HeaderLines; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            Init.CellDataCrypt cell;
            try { cell = LevelFiles.ConvertStringToData(lines[i]); }
            catch (FormatException e) { throw new LevelFormatException(i, e.Message); }
            if (cell.Row < 1 || cell.Row > rows || cell.Column < 1 || cell.Column > columns)
                throw new LevelFormatException(i, $"cell {Num.Text(cell.Column)},{Num.Text(cell.Row)} lies outside the board");
            if (cell.Type is not (0 or 1))
                throw new LevelFormatException(i, $"tile type {cell.Type} is not 0 or 1");
            cells.Add(cell);
            cellLines.Add(i);
        }
        var level = new LevelFile { Kind = kind, Rows = rows, Columns = columns, Minimum = lines[6].Trim(), SubKind = lines[7].Trim(), Cells = cells };
        return level.Fault(n => cellLines[n]) is { } fault ? throw fault : level;
    }

    /// <summary>Why a level built in memory (the editor's board for a test play) cannot be played;
    /// null when it can. A cell's line is the one the editor's save would give it.</summary>
    public string? Problem() => Fault(n => HeaderLines + n)?.Message;

    /// <summary>The first word of the level outside its kind's vocabulary, or a second line for a cell.</summary>
    LevelFormatException? Fault(Func<int, int> lineOf)
    {
        if (Kind == "RL" && !CellVocabulary.RollingTypes.Contains(SubKind))
            return new LevelFormatException(7, $"\"{SubKind}\" is no rolling type");
        var taken = new HashSet<(float, float)>();
        for (int n = 0; n < Cells.Count; n++)
        {
            var cell = Cells[n];
            if (CellVocabulary.Problem(Kind, cell) is { } problem) return new LevelFormatException(lineOf(n), problem);
            if (!taken.Add((cell.Row, cell.Column)))
                return new LevelFormatException(lineOf(n), $"a second line for row {Num.Text(cell.Row)}, column {Num.Text(cell.Column)}");
        }
        return null;
    }

    /// <summary>The one rule for line 6 of every kind but the light beams, for the reader and the
    /// editor's save alike: a whole number the three-digit move display shows. Null when it holds.</summary>
    public static string? MinimumProblem(string text) =>
        Num.TryInt(text, out int v) && v is >= 0 and <= 999 ? null : $"a minimum of {text.Trim()} moves is not a whole number from 0 to 999";

    static int HeaderInt(IReadOnlyList<string> lines, int index) =>
        Num.TryInt(lines[index], out int v) ? v : throw new LevelFormatException(index, $"\"{lines[index]}\" is not a whole number");

    /// <summary>The lines the editor's save writes: header, then the cells as given.</summary>
    public IReadOnlyList<string> ToLines()
    {
        var lines = new List<string> { Kind, Num.Text(Rows), Num.Text(Columns), "1", "0", "0", Minimum, SubKind, "0", "0", "0", "0", "0", Rule };
        foreach (var c in Cells) lines.Add(LevelFiles.ConvertDataToString(c));
        return lines;
    }

    public string ToText() => string.Join("\n", ToLines());
}

public sealed class LevelFormatException(int line, string message)
    : FormatException($"line {line}: {message}")
{
    public int Line { get; } = line;
}
